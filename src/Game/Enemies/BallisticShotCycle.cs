using System.Collections;
using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Timing;
using Tarvane.Game.State;

namespace Tarvane.Game.Enemies;

/// <summary>
/// The aim-and-release cycle the archer and the spearman share: a wait, a fresh ballistic solution, a swing to it
/// over <see cref="SwingSeconds"/>, a hold of <see cref="HoldSeconds"/>, then the owner's release method. The delayed
/// calls and the swing belong to the owner, so they stop with it; the owner keeps its own checks (dead, frozen,
/// holding fire) and its own way of letting go.
/// </summary>
/// <param name="owner">The shooter; the calls by name go to its <paramref name="aimMethod"/> and <paramref name="releaseMethod"/>.</param>
public sealed class BallisticShotCycle(Behaviour owner, string aimMethod, string releaseMethod, float swingSeconds, float holdSeconds)
{
    private float _previousAngle;
    private float _startTime;
    private Routine? _swing;

    /// <summary>Seconds of the swing to the new angle, and from its end to the release.</summary>
    public float SwingSeconds { get; } = swingSeconds;
    public float HoldSeconds { get; } = holdSeconds;

    /// <summary>Degrees of the current shot, and its signed launch speed (units per second).</summary>
    public float Angle { get; set; }
    public float Power { get; private set; }

    /// <summary>The pose's draw at the end of the swing, world units: the launch speed ÷ 6, at most 6.</summary>
    public float Distance { get; private set; }

    /// <summary>Seconds: the shot's timing value, which selects its error band.</summary>
    public float TimeBetweenShots { get; set; }

    /// <summary>True from the moment an aim is scheduled until the shot is let go or the cycle is dropped.</summary>
    public bool UnderWay { get; set; }

    /// <summary>Draws the timing value and schedules the aim after 1 to 2 s, unless a cycle is under way.</summary>
    public void Schedule(float minShotDelay, float maxShotDelay)
    {
        if (UnderWay) return;
        UnderWay = true;
        TimeBetweenShots = owner.Random.Range(minShotDelay, maxShotDelay);
        owner.Invoke(aimMethod, owner.Random.Range(BallisticAim.WaitMin, BallisticAim.WaitMax));
    }

    /// <summary>Solves a fresh shot from the owner's root at <paramref name="target"/> and starts the swing to it.
    /// <paramref name="pose"/> gets the angle of the moment (degrees) and the part of the swing done (0 to 1);
    /// when <paramref name="stopped"/> holds as the swing would begin, the cycle ends instead.</summary>
    public void Aim(Transform target, Func<bool> stopped, Action<float, float> pose)
    {
        _previousAngle = Angle;
        var s = owner.Transform.Position;
        var t = target.Position;
        Angle = BallisticAim.ChooseAngle(owner.Random, s, t, GlobalVariables.deaths_from_first_enemy_count);
        Power = BallisticAim.Power(s, t, Angle);
        Distance = MathF.Min(Power / 6f, 6f);
        _startTime = owner.Time.Time;
        _swing = owner.StartCoroutine(Swing(stopped, pose));
    }

    private IEnumerator Swing(Func<bool> stopped, Action<float, float> pose)
    {
        if (stopped())
        {
            UnderWay = false;
            yield break;
        }
        while (true)
        {
            float s = (owner.Time.Time - _startTime) / SwingSeconds;
            float k = Math.Clamp(s, 0f, 1f);
            pose(_previousAngle + (Angle - _previousAngle) * k, k);
            if (s > 1f) break;
            yield return null;
        }
        _swing = null;
        owner.Invoke(releaseMethod, HoldSeconds);
    }

    /// <summary>Launches <paramref name="shot"/>, just made at <paramref name="from"/>: the speed is solved again from
    /// there, the owner's random error added, and one of <paramref name="sounds"/> played.</summary>
    public void Loose(GameObject shot, System.Numerics.Vector2 from, Transform? target, Func<float> powerOffset, AudioClip[] sounds)
    {
        Power = BallisticAim.PowerFrom(from, target, Angle, Power) + powerOffset();
        shot.GetComponent<Rigidbody2D>()?.AddForce(BallisticAim.LaunchForce(Power, Angle));
        // Drawn with sound off too, so the sound setting never changes the battle.
        if (Health.SoundChoice.Pick(owner.Random, sounds) is { } shotSound) owner.Audio.PlayOneShot(shotSound);
    }

    /// <summary>Drops the cycle for good: the aim no longer comes and a swing under way stops.</summary>
    public void Stop()
    {
        owner.CancelInvoke(aimMethod);
        owner.StopCoroutine(_swing);
        _swing = null;
        UnderWay = false;
    }

    /// <summary>Lets a held piece fall on its own with the velocity of the hand that held it, and removes it after
    /// <paramref name="lieSeconds"/>.</summary>
    public void Drop(GameObject? held, Transform? hand, float lieSeconds)
    {
        if (!held.IsAlive()) return;
        held!.Transform.SetParent(null, true);
        var body = held.GetComponent<Rigidbody2D>();
        if (body != null)
        {
            body.BodyType = RigidbodyType2D.Dynamic;
            body.Velocity = hand?.GameObject.GetComponent<Rigidbody2D>()?.Velocity ?? default;
        }
        var collider = held.GetComponent<Collider2D>();
        if (collider != null) collider.Enabled = true;
        owner.Destroy(held, lieSeconds);
    }
}
