namespace Tarvane.Game.Enemies;

/// <summary>
/// What an enemy's health and death ask of its kind's own behaviour (the archer's aim, the swordsman's walk, the
/// mage's spells), found once on the enemy's root. Every member has a harmless default, so a kind implements only
/// what it has, and a new kind needs no change in health or death.
/// </summary>
public interface IEnemyKind
{
    /// <summary>A hit on the living enemy, before its damage is taken off.</summary>
    void Hit() { }

    /// <summary>The enemy turned to ice: it stops acting until <see cref="UnFreeze"/>.</summary>
    void Freeze() { }

    /// <summary>The ice is gone and the enemy lives: it acts again.</summary>
    void UnFreeze() { }

    /// <summary>The enemy died: it stops for good.</summary>
    void KillEnemy() { }

    /// <summary>True when the kind plays its own death clip; otherwise the animator is switched off at the death so
    /// that it never holds the falling body.</summary>
    bool AnimatesDeath => false;

    /// <summary>True when the kind carries an apple that falls free at its death.</summary>
    bool DropsApple => false;

    /// <summary>False for a kind whose departure the spawner must not count as a death (it has its own timer).</summary>
    bool RaisesDeadEvent => true;
}
