using Tarvane.Engine.Core;
using Tarvane.Game.Enemies;

namespace Tarvane.Game.Content.Enemies;

/// <summary>
/// How one enemy kind joins a template: <see cref="AddBehaviour"/> puts the kind's behaviour on the root before the
/// figure is built; <see cref="Rig"/>, when set, runs once the figure and its gear stand, and hands the behaviour
/// the parts, gear and tuning it works with (its hands, its bow, its animations, its shot timing).
/// </summary>
public sealed record EnemyKindRow(
    Func<GameObject, IEnemyKind> AddBehaviour,
    Action<IEnemyKind, EnemyFigure.Parts, EnemyTuning>? Rig = null);
