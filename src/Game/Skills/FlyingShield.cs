using Tarvane.Engine.Core;
using Tarvane.Engine.Tweening;

namespace Tarvane.Game.Skills;

/// <summary>
/// The holder of the flying shield's balls: always up, turning about the figure at <see cref="rotation_speed"/>
/// degrees per second (the sign is the direction). A direction change reverses it and speeds it up by
/// <see cref="accelerate_rate"/> for <see cref="accelerate_duraction"/> seconds; the next change is allowed after
/// <see cref="reload_time"/> seconds. All of it runs on game time, the clock the skill button's fill runs on, so a
/// pause stops the reload and the fill together. Direction changes come only from <see cref="PlayerSkills"/>.
/// </summary>
public sealed class FlyingShield : Behaviour
{
    public float rotation_speed = 240f;
    public float accelerate_rate = 2.5f;
    public float accelerate_duraction = 1f;
    public float reload_time = 4f;
    public bool is_active;

    private TweenHandle? _slowDown;
    private TweenHandle? _reload;

    protected override void Start() => is_active = true;

    protected override void Update() => Transform.LocalRotation += rotation_speed * Time.DeltaTime;

    /// <summary>Reverses and speeds up the balls, when a change is allowed; true when it happened.</summary>
    public bool ChangeDirection()
    {
        if (!is_active) return false;
        is_active = false;
        rotation_speed = -rotation_speed;
        AccelerateRotation();
        return true;
    }

    private void AccelerateRotation()
    {
        // A change never overlaps another (the reload is longer than the burst), but a burst cut short must not
        // leave the speed multiplied.
        if (_slowDown is { IsActive: true }) _slowDown.Kill(complete: true);
        rotation_speed *= accelerate_rate;
        _slowDown = Tween.DelayedCall(this, accelerate_duraction, () => rotation_speed /= accelerate_rate);
        _reload?.Kill();
        _reload = Tween.DelayedCall(this, reload_time, () => is_active = true);
    }

    /// <summary>Shortens the reload by a second (never below the burst); the reflecting form does not use it.</summary>
    public void MakeReflecting() => reload_time = MathF.Max(accelerate_duraction, reload_time - 1f);
}
