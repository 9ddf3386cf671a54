using Tarvane.Engine.Core;
using Tarvane.Game.Enemies;

namespace Tarvane.Game.Content.Enemies;

/// <summary>
/// How one enemy kind joins a template: <see cref="AddBehaviour"/> puts the kind's behaviour on the root before the
/// figure is built; <see cref="WireParts"/>, when set, hands it the built parts it holds on to.
/// </summary>
public sealed record EnemyKindRow(
    Func<GameObject, IEnemyKind> AddBehaviour,
    Action<IEnemyKind, EnemyFigure.Parts>? WireParts = null);
