using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Input;
using Tarvane.Game.Health;
using Tarvane.Game.TwoPlayers;

namespace Tarvane.Game.Tests.TwoPlayers;

/// <summary>The duel scene in the headless harness, with its pieces by name and drags in world points.</summary>
internal sealed class DuelField : IDisposable
{
    /// <summary>The scene after its first frame, so every piece has started.</summary>
    public DuelField()
    {
        H = new GameHarness("TwoPlayers");
        H.Frame();
    }

    public GameHarness H { get; }
    public Scene Scene => H.Scene;
    public GameObject Match => Scene.Find("GameController")!;
    public PlayerSpawner_TwoPlayers Spawner => Match.GetComponent<PlayerSpawner_TwoPlayers>()!;
    public Multi_Touch_System_K Touch => Match.GetComponent<Multi_Touch_System_K>()!;
    public BonusSpawner_TwoPlayers Bonuses => Scene.Find("BonusSpawner")!.GetComponent<BonusSpawner_TwoPlayers>()!;

    public GameObject Figure(int player) => (player == 1 ? Spawner.player_1_instance : Spawner.player_2_instance)!;
    public PlayerWeaponController_TwoPlayers Controller(int player) => Figure(player).GetComponent<PlayerWeaponController_TwoPlayers>()!;
    public PlayerAimingSpear_TwoPlayers Aiming(int player) => Figure(player).GetComponent<PlayerAimingSpear_TwoPlayers>()!;
    public PlayerHPD Health(int player) => Figure(player).GetComponent<PlayerHPD>()!;

    /// <summary>A mouse drag: press, <paramref name="holdFrames"/> frames of moving, release (no release with <paramref name="release"/> false).</summary>
    public void Drag(Vector2 start, Vector2 end, int holdFrames = 10, bool release = true)
    {
        H.Queue(InputEventKind.MouseDown, start);
        H.Frame();
        for (int i = 1; i <= holdFrames; i++)
        {
            H.Queue(InputEventKind.MouseMove, Vector2.Lerp(start, end, i / (float)holdFrames));
            H.Frame();
        }
        if (!release) return;
        H.Queue(InputEventKind.MouseUp, end);
        H.Frame();
    }

    public void Key(InputEventKind kind, string key) => H.QueueRaw(new InputEvent(kind, Key: key));

    /// <summary>Frames until a throw made now has left the hand (the throw clip's release) and flown a little.</summary>
    public void LetFly() => H.Frames(30);

    public void Dispose() => H.Dispose();
}
