using System.Numerics;
using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Engine.Input;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Health;
using Tarvane.Game.Match;

namespace Tarvane.Game.Shooters;

/// <summary>
/// The simpler spear thrower's input: one finger, followed by its id, or the left mouse button drags the aim of
/// <see cref="PlayerAimingSpear_0"/>, and letting go throws. A drag belongs to the pointer that began it. No input is
/// read while the game is paused or once the figure is dead (its own <see cref="KillPlayer"/>, or its health
/// reporting death); a drag let go meanwhile is over without a throw, and a cancelled press throws nothing.
/// </summary>
public sealed class PlayerWeaponController_0 : Behaviour
{
    private enum DragSource { None, Touch, Mouse }

    public AudioClip[] launching_arrow_sound = Array.Empty<AudioClip>();
    public Animator? anim;
    public Transform? r_arm_part;
    public Transform? body;
    public Transform? head;
    public GameObject? spear;
    public bool isAiming;
    public Vector2 pos1;
    public Vector2 pos2;
    public PlayerAimingSpear_0? player_aiming_spear;
    public int f_id = -1;
    private bool can_change_weapon_type = true;
    private DragSource _source;
    private PlayerHPD? _health;
    private bool _dead;

    protected override void Start()
    {
        player_aiming_spear = GetComponent<PlayerAimingSpear_0>();
        _health = GetComponent<PlayerHPD>();
        player_aiming_spear?.Init();
    }

    protected override void Update()
    {
        if (!_dead && _health is { isDead: true }) KillPlayer();
        if (_dead || !can_change_weapon_type) return;
        if (Time.TimeScale == 0f || PauseGame.instance is { isPaused: true })
        {
            DropReleasedDrag();
            return;
        }
        TouchControl();
        MouseControl();
    }

    public void TouchControl()
    {
        if (_source == DragSource.Mouse) return;
        if (_source == DragSource.Touch && !HasFinger(f_id, liveOnly: false))
        {
            EndDrag(); // the finger vanished without a release of its own
            return;
        }
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (_source == DragSource.None && touch.Phase == TouchPhase.Began && !Input.IsPointerOverUi(touch.FingerId))
            {
                f_id = touch.FingerId;
                _source = DragSource.Touch;
                isAiming = true;
                pos1 = pos2 = ToWorld(touch.Position);
                player_aiming_spear?.RotateAimingBlog(pos1, pos1);
            }
            else if (_source == DragSource.Touch && touch.FingerId == f_id)
            {
                if (touch.Phase is TouchPhase.Moved or TouchPhase.Stationary)
                {
                    pos2 = ToWorld(touch.Position);
                    player_aiming_spear?.RotateAimingBlog(pos1, pos2);
                }
                else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                {
                    EndDrag();
                    if (touch.Phase == TouchPhase.Ended) player_aiming_spear?.LaunchSpear();
                }
            }
        }
    }

    public void MouseControl()
    {
        if (_source == DragSource.Touch) return;
        if (Input.GetMouseButtonDown(0) && _source == DragSource.None && !Input.IsPointerOverUi())
        {
            _source = DragSource.Mouse;
            isAiming = true;
            pos1 = pos2 = ToWorld(Input.MousePosition);
            player_aiming_spear?.RotateAimingBlog(pos1, pos1);
        }
        if (_source != DragSource.Mouse) return;
        if (Input.GetMouseButton(0))
        {
            pos2 = ToWorld(Input.MousePosition);
            player_aiming_spear?.RotateAimingBlog(pos1, pos2);
        }
        else
        {
            // Up throws; a button gone without an up (the window lost the focus) ends the drag without a throw.
            bool released = Input.GetMouseButtonUp(0);
            EndDrag();
            if (released) player_aiming_spear?.LaunchSpear();
        }
    }

    public void PlayLaunchingArrowSound()
    {
        var clip = SoundChoice.Pick(Random, launching_arrow_sound);
        if (clip != null) Audio.PlayOneShot(clip);
    }

    /// <summary>For good: no input from now on, the hand spear drops and the thrower never re-arms.</summary>
    public void KillPlayer()
    {
        if (_dead) return;
        _dead = true;
        EndDrag();
        if (anim != null) anim.Enabled = false; // no throw event can fire after the death
        player_aiming_spear?.KillPlayer();
    }

    private void EndDrag()
    {
        isAiming = false;
        _source = DragSource.None;
        f_id = -1;
    }

    private void DropReleasedDrag()
    {
        if (_source == DragSource.Mouse && !Input.GetMouseButton(0)) EndDrag();
        else if (_source == DragSource.Touch && !HasFinger(f_id, liveOnly: true)) EndDrag();
    }

    private bool HasFinger(int fingerId, bool liveOnly)
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (t.FingerId == fingerId) return !liveOnly || t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
        }
        return false;
    }

    private Vector2 ToWorld(Vector2 screen) => Scene.MainCamera?.ScreenToWorld(screen) ?? screen;
}
