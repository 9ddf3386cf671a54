using System.Numerics;
using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Engine.Input;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Match;
using Tarvane.Game.State;

namespace Tarvane.Game.Battle;

/// <summary>
/// Turns a finger drag or a left-button mouse drag on the single-player figure into aiming commands for
/// <see cref="PlayerAimingSpear"/>; also the figure's frozen switch and its launch sound.
/// </summary>
/// <remarks>
/// Each drag belongs to the pointer that started it. The touch handler only ends a drag that a finger began, and
/// the mouse handler only feeds a drag that the mouse began, so a mouse drag is not cancelled by "no touches this
/// frame", and no pointer is handled twice in a frame (the hold timers would run at double speed).
/// A drag follows its own finger id (ids are not indices: a second finger changes nothing). A drag whose button or
/// finger is up is over whatever the gates say, so a release while frozen or paused is never continued by a later
/// press. A release throws only a drag that moved away from its start (a tap, or a press and release in one frame,
/// would throw with the last drag's power); a cancelled touch or button (the window lost focus) throws nothing.
/// </remarks>
public sealed class PlayerWeaponController : Behaviour
{
    private enum DragSource { None, Touch, Mouse }

    public AudioClip[] launching_arrow_sound = Array.Empty<AudioClip>();
    public Animator? anim;

    // Figure parts wired with the template; the aiming component uses its own references.
    public Transform? body;
    public Transform? head;
    public GameObject? arrow;
    public GameObject? spear;

    public bool is_frozen;

    private bool isAiming;
    private Vector2 pos1;
    private Vector2 pos2;
    private PlayerAimingSpear? player_aiming_spear;
    private int f_id = -1;
    private Vector3 screen;
    private DragSource _source;
    private bool _dragMoved;

    internal bool IsAimingForTests => isAiming;

    protected override void Start()
    {
        player_aiming_spear = GetComponent<PlayerAimingSpear>();
        player_aiming_spear?.Init();
    }

    protected override void Update()
    {
        bool gated = (PauseGame.instance != null && PauseGame.instance.isPaused) || is_frozen
            || (SingleGameController_1.instance != null && SingleGameController_1.instance.isPlayerDead);
        if (gated)
        {
            DropReleasedDrag();
            return;
        }
        bool touchHandled = TouchControl();
        if (!touchHandled) MouseControl();
    }

    /// <summary>Follows one finger. Returns true when a finger drag was handled this frame.</summary>
    public bool TouchControl()
    {
        if (Input.TouchCount <= 0)
        {
            f_id = -1;
            if (_source == DragSource.Touch) EndDrag();
            return false;
        }

        bool handled = false;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (f_id == -1 || !HasTouch(f_id, liveOnly: false)) f_id = touch.FingerId;

            if (touch.Phase == TouchPhase.Began && touch.FingerId == f_id && !Input.IsPointerOverUi(touch.FingerId)
                && _source != DragSource.Mouse)
            {
                isAiming = true;
                _source = DragSource.Touch;
                pos1 = ToWorld(touch.Position);
                pos2 = pos1;
                _dragMoved = false;
                player_aiming_spear?.PowerArrorTimer();
                handled = true;
            }
            else if (touch.Phase is TouchPhase.Moved or TouchPhase.Stationary && isAiming && _source == DragSource.Touch
                     && touch.FingerId == f_id)
            {
                Aim(ToWorld(touch.Position));
                handled = true;
            }
            else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled && isAiming && _source == DragSource.Touch
                     && touch.FingerId == f_id)
            {
                bool throws = touch.Phase == TouchPhase.Ended && _dragMoved;
                EndDrag();
                f_id = -1;
                if (throws) player_aiming_spear?.LaunchSpear();
                handled = true;
            }
        }
        return handled;
    }

    /// <summary>Follows the left mouse button.</summary>
    public void MouseControl()
    {
        if (Input.GetMouseButtonDown(0) && _source != DragSource.Touch && !Input.IsPointerOverUi())
        {
            Log.Debug("000");
            isAiming = true;
            _source = DragSource.Mouse;
            pos1 = ToWorld(Input.MousePosition);
            _dragMoved = false;
        }
        if (Input.GetMouseButton(0) && isAiming && _source == DragSource.Mouse)
        {
            Log.Debug("111");
            Aim(ToWorld(Input.MousePosition));
        }
        if (Input.GetMouseButtonUp(0) && isAiming && _source == DragSource.Mouse)
        {
            Log.Debug("222");
            bool throws = _dragMoved;
            EndDrag();
            if (throws) player_aiming_spear?.LaunchSpear();
        }
        // Let go without a release of its own (cancelled when the window lost focus): over, without a throw.
        if (!Input.GetMouseButton(0) && !Input.GetMouseButtonUp(0) && isAiming && _source == DragSource.Mouse) EndDrag();
    }

    private void Aim(Vector2 current)
    {
        pos2 = current;
        if (pos2 != pos1) _dragMoved = true;
        player_aiming_spear?.RotateAimingBlog(pos1, pos2);
        player_aiming_spear?.PowerArrorTimer();
    }

    private void EndDrag()
    {
        isAiming = false;
        _source = DragSource.None;
        _dragMoved = false;
    }

    /// <summary>While input is not read, a drag whose button or finger has let go is over, without a throw.</summary>
    private void DropReleasedDrag()
    {
        if (!isAiming) return;
        if (_source == DragSource.Mouse && !Input.GetMouseButton(0)) EndDrag();
        else if (_source == DragSource.Touch && !HasTouch(f_id, liveOnly: true))
        {
            EndDrag();
            f_id = -1;
        }
    }

    private bool HasTouch(int fingerId, bool liveOnly)
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (t.FingerId != fingerId) continue;
            return !liveOnly || t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
        }
        return false;
    }

    public void Freeze()
    {
        is_frozen = true;
        if (anim != null && anim.GameObject.ActiveInHierarchy && anim.Enabled) anim.Speed = 0;
    }

    public void UnFreeze()
    {
        is_frozen = false;
        if (anim != null && anim.GameObject.ActiveInHierarchy && anim.Enabled) anim.Speed = 1;
        else if (anim != null) anim.Enabled = false;
        player_aiming_spear?.ShowSpearAfterFreeze();
    }

    public bool isFrozen() => is_frozen;

    public void PlayLaunchingArrowSound()
    {
        var clip = Health.SoundChoice.Pick(Random, launching_arrow_sound);
        if (clip != null) Audio.PlayOneShot(clip);
    }

    public void KillPlayer()
    {
        if (anim != null) anim.Enabled = false;
        player_aiming_spear?.KillPlayer();
    }

    private Vector2 ToWorld(Vector2 screenPoint)
    {
        var cam = Scene.MainCamera;
        var world = cam != null ? cam.ScreenToWorld(screenPoint) : screenPoint;
        screen = new Vector3(world, 0);
        return new Vector2(screen.X, screen.Y);
    }
}
