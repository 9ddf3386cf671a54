using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Store;
using Tarvane.Game.Battle;
using Tarvane.Game.Health;
using Tarvane.Game.Match;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Health;

/// <summary>
/// The single-play scene with a test-only enemy shooter on the enemies' side: the player's figure, the hit effects
/// and sounds, the match controller, the canvas and the wallet, all as the game builds them. Resets the static
/// records before and after.
/// </summary>
internal sealed class PlayerRange : IDisposable
{
    public PlayerRange(int seed = 1, Action<IKeyValueStore>? stored = null, int width = 1280, int height = 720)
    {
        Reset();
        Game = new GameHarness(seed: seed, stored: stored, width: width, height: height);
        Shooter = Scene.CreateObject("TestShooter", new Vector2(14f, -4f)).AddComponent<PlayerRangeShooter>();
        Game.Frames(2);
    }

    public GameHarness Game { get; }
    public Scene Scene => Game.Scene;
    public PlayerRangeShooter Shooter { get; }

    public GameObject Player => Game.Player;
    public PlayerHPD Hp => Player.GetComponent<PlayerHPD>()!;
    public P_Dead Death => Player.GetComponent<P_Dead>()!;
    public GameInventoryPanel Wallet => GameInventoryPanel.instance!;

    public GameObject Part(string name) => FindIn(Player.Transform, name) ?? throw new InvalidOperationException("no part " + name);
    public PlayerCriticalPointD Point(string name) => Part(name).GetComponent<PlayerCriticalPointD>()!;
    public Rigidbody2D BodyOf(string name) => Part(name).GetComponent<Rigidbody2D>()!;
    public Vector2 Centre(string name) => PlayerRangeShooter.Centre(Player, name);

    /// <summary>Fires a straight enemy projectile at a part and runs until it has struck something (or fails loudly).</summary>
    public ArrowControllerD HitPart(string name, int damageType = 0, float damage = 2f, bool isSpear = false)
    {
        var arrow = Shooter.Fire(Centre(name), damageType, damage, isSpear);
        float hp = Hp.hp;
        // A piercing projectile never sticks: its hit shows in the hit points. (While a state takes hit points every
        // frame, wait for the projectile to stick instead.)
        Game.Until(() => !arrow.IsAlive() || arrow.isStack || Hp.hp != hp, 120, "the projectile to strike " + name);
        return arrow;
    }

    public void Frames(int n) => Game.Frames(n);

    public void Seconds(float seconds) => Game.Frames((int)MathF.Ceiling(seconds * 60f));

    public static void Reset()
    {
        GameStatics.Reset();
        FloatingTextController.ResetForTests();
    }

    public void Dispose()
    {
        Game.Dispose();
        Reset();
    }

    private static GameObject? FindIn(Transform t, string name)
    {
        foreach (var child in t.Children)
        {
            if (child.GameObject.Name == name) return child.GameObject;
            var deeper = FindIn(child, name);
            if (deeper != null) return deeper;
        }
        return null;
    }
}
