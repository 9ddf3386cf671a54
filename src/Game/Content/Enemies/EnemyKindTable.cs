using Tarvane.Engine.Physics;
using Tarvane.Game.Enemies;
using Tarvane.Game.Health;

namespace Tarvane.Game.Content.Enemies;

/// <summary>
/// The kind → template table: for each enemy kind, the row that builds its part of a template. Adding a kind is
/// one row in <see cref="Default"/>; nothing in health or death changes.
/// </summary>
public sealed class EnemyKindTable
{
    public static readonly EnemyKindTable Default = new(new Dictionary<E_hp.types_of_enemies, EnemyKindRow>
    {
        [E_hp.types_of_enemies.archer] = new(root => root.AddComponent(new EnemyAimingD()), RigArcher),
        [E_hp.types_of_enemies.swordsman] = new(root => root.AddComponent(new SwordsmanMove()), RigSwordsman),
        [E_hp.types_of_enemies.spearman] = new(root => root.AddComponent(new EnemySpearmanAiming()), RigSpearman),
        [E_hp.types_of_enemies.mage] = MageTemplates.Row(MageTemplates.Plain),
    });

    private readonly IReadOnlyDictionary<E_hp.types_of_enemies, EnemyKindRow> _rows;

    private EnemyKindTable(IReadOnlyDictionary<E_hp.types_of_enemies, EnemyKindRow> rows) => _rows = rows;

    /// <summary>The row of <paramref name="kind"/>; a kind without one is refused, naming it.</summary>
    public EnemyKindRow this[E_hp.types_of_enemies kind] =>
        _rows.TryGetValue(kind, out var row) ? row : throw new KeyNotFoundException($"No enemy kind row for '{kind}'.");

    /// <summary>A copy of this table with <paramref name="row"/> for <paramref name="kind"/> added or replaced.</summary>
    public EnemyKindTable With(E_hp.types_of_enemies kind, EnemyKindRow row) =>
        new(new Dictionary<E_hp.types_of_enemies, EnemyKindRow>(_rows) { [kind] = row });

    /// <summary>An archer with a bow draws and shoots it.</summary>
    private static void RigArcher(IEnemyKind kind, EnemyFigure.Parts parts, EnemyTuning tuning)
    {
        if (parts.Bow != null) ShooterRigs.Archer(parts, (EnemyAimingD)kind, parts.Bow, tuning);
    }

    private static void RigSpearman(IEnemyKind kind, EnemyFigure.Parts parts, EnemyTuning tuning) =>
        ShooterRigs.Spearman(parts, (EnemySpearmanAiming)kind, tuning);

    /// <summary>The swordsman's sword, animator, shouts and speeds.</summary>
    private static void RigSwordsman(IEnemyKind kind, EnemyFigure.Parts parts, EnemyTuning tuning) =>
        SwordsmanGear.Rig(parts, (SwordsmanMove)kind, tuning);
}
