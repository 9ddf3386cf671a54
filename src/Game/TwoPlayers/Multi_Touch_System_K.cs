using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Input;
using Tarvane.Game.Match;

namespace Tarvane.Game.TwoPlayers;

/// <summary>
/// The duel's input: every finger (touches, the mouse, the keyboard players' and the gamepad players' virtual
/// fingers) is handed to the player on whose half it was pressed, left of the world's x = 0 player 1, right of it
/// player 2, at most one finger per player at a time (a further finger on a taken half is ignored).
/// </summary>
/// <remarks>
/// A finger stays with the half it was pressed on until it lets go: its release goes to that player and no other.
/// A release pulled back from the press (further out towards the player's own edge) throws; any other release — a
/// tap, a drag pushed forward — closes the drag without a throw, as do a cancelled finger, a lost focus and a finger
/// that vanished while input was not read (paused). A press over the UI (the pause button) aims nothing. Nothing is
/// read while paused or once the match is decided.
/// </remarks>
public sealed class Multi_Touch_System_K : Behaviour
{
    // Player 1's finger: its press and current world points; player 2's likewise.
    private Vector2 pos1, pos2, pos3, pos4;
    private int fid1 = PointerIds.None, fid2 = PointerIds.None;

    public PlayerWeaponController_TwoPlayers? Player_1;
    public PlayerWeaponController_TwoPlayers? Player_2;
    public PlayerSpawner_TwoPlayers? player_spawner;

    private readonly MousePointer _mouse = new();
    private readonly KeyboardFinger[] _keyboards = { KeyboardFinger.Player1(), KeyboardFinger.Player2() };
    private readonly GamepadFinger[] _pads = { new(0), new(1) };
    private readonly List<Pointer> _pointers = new();

    /// <summary>The finger following player 1 (2), or −1.</summary>
    public int Player1Finger => fid1;
    public int Player2Finger => fid2;

    protected override void Start()
    {
        fid1 = PointerIds.None;
        fid2 = PointerIds.None;
    }

    protected override void Update()
    {
        // The devices are read every frame, paused or not, so a key or button let go meanwhile is not pressed later.
        GatherPointers();
        if (Input.FocusLost) CancelAll();
        bool paused = PauseGame.instance != null && PauseGame.instance.isPaused;
        bool decided = player_spawner != null && player_spawner.is_game_over;
        if (paused || decided) return;
        foreach (var p in _pointers) Dispatch(p);
        // A followed finger that is gone without a release (lifted while paused) closes its drag.
        if (fid1 != PointerIds.None && !Seen(fid1)) Close(1);
        if (fid2 != PointerIds.None && !Seen(fid2)) Close(2);
    }

    /// <summary>Closes both drags without a throw (the match is decided, the window lost focus).</summary>
    public void CancelAll()
    {
        if (fid1 != PointerIds.None) Close(1);
        if (fid2 != PointerIds.None) Close(2);
    }

    private void Dispatch(in Pointer p)
    {
        if (p.Phase == TouchPhase.Began)
        {
            Press(p);
            return;
        }
        int side = p.Id == fid1 ? 1 : p.Id == fid2 ? 2 : 0;
        if (side == 0) return;
        var at = ToWorld(p.Screen);
        if (side == 1) pos2 = at;
        else pos4 = at;
        switch (p.Phase)
        {
            case TouchPhase.Moved or TouchPhase.Stationary:
                if (side == 1 && pos1.X > pos2.X) Player_1?.TouchMove(pos1, pos2);
                else if (side == 2 && pos3.X < pos4.X) Player_2?.TouchMove(pos3, pos4);
                break;
            case TouchPhase.Ended:
                bool pulledBack = side == 1 ? pos1.X > pos2.X : pos3.X < pos4.X;
                var who = side == 1 ? Player_1 : Player_2;
                Forget(side);
                if (pulledBack) who?.TouchEnd();
                else who?.CancelTouch();
                break;
            case TouchPhase.Canceled:
                Close(side);
                break;
        }
    }

    private void Press(in Pointer p)
    {
        if (p.UiPointerId is { } uiId && Input.IsPointerOverUi(uiId)) return;
        var at = ToWorld(p.Screen);
        if (at.X < 0 && fid1 == PointerIds.None)
        {
            fid1 = p.Id;
            pos1 = pos2 = at;
            Player_1?.TouchStart();
        }
        else if (at.X > 0 && fid2 == PointerIds.None)
        {
            fid2 = p.Id;
            pos3 = pos4 = at;
            Player_2?.TouchStart();
        }
    }

    private void Close(int side)
    {
        var who = side == 1 ? Player_1 : Player_2;
        Forget(side);
        who?.CancelTouch();
    }

    private void Forget(int side)
    {
        if (side == 1) fid1 = PointerIds.None;
        else fid2 = PointerIds.None;
    }

    private bool Seen(int id)
    {
        foreach (var p in _pointers)
            if (p.Id == id) return true;
        return false;
    }

    private void GatherPointers()
    {
        _pointers.Clear();
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            _pointers.Add(new Pointer(t.FingerId, t.Position, t.Phase, t.FingerId));
        }
        if (_mouse.Read(Input, out var m)) _pointers.Add(m);
        var size = Host.ScreenSize;
        foreach (var k in _keyboards)
            if (k.Read(Input, size, Time.UnscaledDeltaTime, out var kp)) _pointers.Add(kp);
        foreach (var g in _pads)
            if (g.Read(Input, size, out var gp)) _pointers.Add(gp);
    }

    private Vector2 ToWorld(Vector2 screen)
    {
        var cam = Scene.MainCamera;
        return cam != null ? cam.ScreenToWorld(screen) : screen;
    }
}
