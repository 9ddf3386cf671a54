using Tarvane.Engine.Core;
using Tarvane.Engine.Tweening;
using Tarvane.Game.Health;
using Tarvane.Game.Match;

namespace Tarvane.Game.Enemies;

// The approach and the swings. One chain of swings at most: every start of the attack cancels the chain before it
// schedules its own, and a swing due while frozen lets the chain lapse (the thaw starts the approach, which ends in
// a fresh attack at once when the swordsman already stands at its target).
public sealed partial class SwordsmanMove
{
    /// <summary>World units right of the player's x (at the swordsman's start) where the approach ends.</summary>
    public const float TargetOffsetX = 3f;

    /// <summary>Seconds between swings.</summary>
    public const float SwingSeconds = 1f;

    /// <summary>Seconds from a broken shield to the run.</summary>
    public const float RunAfterBreakSeconds = 0.4f;

    /// <summary>With the player dead, the swordsman walks on to this x in <see cref="WalkOffSeconds"/>.</summary>
    public const float WalkOffX = -29.5f;
    public const float WalkOffSeconds = 2f;

    public const string WalkTrigger = "walk";
    public const string RunTrigger = "run";
    public const string BreakShieldTrigger = "break_shield";
    public const string WithShieldBool = "with_shield";
    public static readonly string[] AttackTriggers = { "attack_1", "attack_2" };
    public static readonly string[] ShieldAttackTriggers = { "attack_with_shield_1", "attack_with_shield_2" };

    public void Walk()
    {
        if (is_dead || is_frozen || !_engaged) return;
        hp?.anim?.SetTrigger(WalkTrigger);
        MoveToTarget(walk_speed);
    }

    public void Run()
    {
        if (is_dead || is_frozen || !_engaged) return;
        hp?.anim?.SetTrigger(RunTrigger);
        MoveToTarget(run_speed);
    }

    /// <summary>The end of the approach: the first swing, and the chain of the next ones.</summary>
    public void StartAttack()
    {
        if (is_dead || is_frozen || !_engaged) return;
        if (PlayerIsDead())
        {
            // No one left to strike: it walks on past the player and off to the left.
            StopMove();
            hp?.anim?.SetTrigger(with_shield ? WalkTrigger : RunTrigger);
            Tween.MoveX(Transform, WalkOffX, WalkOffSeconds).SetEase(Ease.Linear).OnComplete(Attack);
            return;
        }
        Shout();
        ActivateSwordCollider();
        Swing();
        CancelInvoke(nameof(RepeatAttack));
        Invoke(nameof(RepeatAttack), SwingSeconds);
    }

    public void ActivateSwordCollider()
    {
        if (sword_capsule_coll_2d.IsAlive()) sword_capsule_coll_2d!.Enabled = true;
    }

    public void Attack() => hp?.anim?.SetTrigger(AttackTriggers[Random.Value > 0.5f ? 0 : 1]);

    public void Attack_with_shield() => hp?.anim?.SetTrigger(ShieldAttackTriggers[Random.Value > 0.5f ? 0 : 1]);

    /// <summary>The next swing of the chain; frozen or dead, neither a shout nor a swing, and the chain ends.</summary>
    public void RepeatAttack()
    {
        if (PlayerIsDead() || is_frozen || is_dead) return;
        Shout();
        Swing();
        Invoke(nameof(RepeatAttack), SwingSeconds);
    }

    /// <summary>Called by the shield when it breaks or burns: the swordsman runs from where it stands.</summary>
    public void BreakShield()
    {
        if (!with_shield) return;
        with_shield = false;
        StopMove();
        hp?.anim?.SetBool(WithShieldBool, false);
        if (is_frozen) return; // it runs when it thaws
        hp?.anim?.SetTrigger(BreakShieldTrigger);
        CancelInvoke(nameof(Run));
        Invoke(nameof(Run), RunAfterBreakSeconds);
    }

    public void StopMove() => Tween.Kill(Transform);

    /// <summary>Moves to the target at <paramref name="speed"/> units per second. One already there, or pushed past it,
    /// has no way to go: it attacks from where it stands.</summary>
    private void MoveToTarget(float speed)
    {
        StopMove();
        float seconds = (Transform.Position.X - target_pos_x) / speed;
        if (!(seconds > 0f))
        {
            StartAttack();
            return;
        }
        Tween.MoveX(Transform, target_pos_x, seconds).SetEase(Ease.Linear).OnComplete(StartAttack);
    }

    private void Swing()
    {
        if (with_shield) Attack_with_shield();
        else Attack();
    }

    private void Shout()
    {
        if (SoundChoice.Pick(Random, attack_sounds) is { } clip) Audio.PlayOneShot(clip);
    }

    private static bool PlayerIsDead() => SingleGameController_1.instance?.isPlayerDead == true;
}
