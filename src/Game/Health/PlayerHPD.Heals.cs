using Tarvane.Engine.Core;
using Tarvane.Game.Match;
using Tarvane.Game.State;
using Tarvane.Game.World;

namespace Tarvane.Game.Health;

// The heals: the apple bonus and the healing helmet.
public sealed partial class PlayerHPD
{
    /// <summary>Coins an apple pays instead when the figure is already at full health (single play).</summary>
    public const int FullHealthHealCoins = 5;

    /// <summary>
    /// An apple bonus was hit. Single play only: at full health it pays coins; otherwise the figure heals to full and
    /// the enemy projectiles stuck in it fall away.
    /// </summary>
    public void DoHeal()
    {
        if (isDead || use_in_two_players_mode) return;
        if (hp >= max_hp)
        {
            GameInventoryPanel.instance?.AddCoins(FullHealthHealCoins);
            return;
        }
        Heal();
    }

    /// <summary>
    /// A healing helmet was struck by a projectile moving at <paramref name="bullet_velocity_x"/> (units per second).
    /// Single play heals as an apple does. In the two-player mode only a wounded figure heals, and only from a
    /// projectile flying away from its own side: leftwards for player 1, rightwards for player 2.
    /// </summary>
    public void DoHeal(float bullet_velocity_x)
    {
        if (isDead) return;
        if (!use_in_two_players_mode)
        {
            DoHeal();
            return;
        }
        if (hp >= max_hp) return;
        bool first = PlayerNumber == 1;
        if ((bullet_velocity_x < 0 && first) || (bullet_velocity_x > 0 && !first)) Heal();
    }

    /// <summary>This figure's player in the two-player mode (1 left, any other value right); 0 without an input.</summary>
    public int PlayerNumber => player_weapon_controller_two_players?.player_number ?? 0;

    private void Heal()
    {
        if (heal_Particle != null) Instantiate(heal_Particle, Transform.Position);
        hp = max_hp;
        if (GlobalVariables.sound) Audio.PlayOneShot(heal_sound);
        foreach (var stuck in StuckEnemyProjectiles()) Destroy(stuck);
    }

    private List<GameObject> StuckEnemyProjectiles()
    {
        var found = new List<GameObject>();
        Collect(Transform, found);
        return found;
    }

    private static void Collect(Transform t, List<GameObject> found)
    {
        foreach (var child in t.Children)
        {
            if (child.GameObject.Tag == ObjectTags.EnemyArrow)
            {
                found.Add(child.GameObject);
                continue; // its own children go with it
            }
            Collect(child, found);
        }
    }
}
