using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Tweening;
using Tarvane.Game.Battle;
using Tarvane.Game.Shooters;

namespace Tarvane.Game.Match;

// The hand's demonstration: its tweens and delayed calls, and the player's first press that ends it.
public sealed partial class Tutorial
{
    public static readonly Vector2 HandEntry = new(0f, -2f);
    public const float HandEntrySeconds = 1f;
    public const float HandEntryDelay = 0.25f;
    public const float PressSeconds = 0.5f;
    public const float StepPause = 0.25f;
    public const float RepeatDelay = 2f;

    /// <summary>Starts one demonstration (stopping any still running, so one chain runs at a time).</summary>
    public void StartTutorial()
    {
        StopDemonstration();
        if (hand != null)
        {
            hand.SetActive(true);
            hand.Transform.Position = HandEntry;
            if (hand_spr_rnd != null) hand_spr_rnd.Sprite = hand_spr;
            Tween.Move(hand.Transform, pos + new Vector2(2f, 1f), HandEntrySeconds).SetEase(Ease.OutBack).SetDelay(HandEntryDelay)
                .OnComplete(ActivateHand);
        }
        SpawnEnemy();
        if (tutorial_text != null) tutorial_text.Text = "";
    }

    public void ActivateHand()
    {
        if (AimTips.instance != null) AimTips.instance.show_trajectory = true;
        if (hand is null) return;
        hand.Transform.Position = pos + new Vector2(2f, 1f);
        player_aiming?.Tutorial_GetMouseButtonDown(hand.Transform.Position);
        if (hand_spr_rnd != null) hand_spr_rnd.Sprite = touch_spr;
        Invoke(nameof(Move_16_9), PressSeconds);
    }

    public void Move_16_9()
    {
        is_hand_moving = true;
        if (hand is null) return;
        var t = hand.Transform;
        var left = new Vector2(pos.X - 5f, pos.Y);
        Tween.Move(t, left, 0.4f).SetEase(Ease.Linear).OnComplete(() =>
            Tween.Move(t, left + new Vector2(0, 3f), 0.35f).SetEase(Ease.Linear).SetDelay(StepPause).OnComplete(() =>
                Tween.Move(t, left + new Vector2(0, -3f), 0.4f).SetEase(Ease.Linear).SetDelay(StepPause).OnComplete(() =>
                    Tween.Move(t, left + new Vector2(0, -test), 0.4f).SetEase(Ease.Linear).SetDelay(StepPause).OnComplete(() =>
                        Invoke(nameof(ReleaseHand), StepPause)))));
    }

    public void ReleaseHand()
    {
        is_hand_moving = false;
        if (hand_spr_rnd != null) hand_spr_rnd.Sprite = hand_spr;
        player_aiming?.Tutorial_GetMouseButtonUp();
        Invoke(nameof(StartTutorial), RepeatDelay);
    }

    /// <summary>The player's press: once allowed, it ends the demonstration for good and starts their turn.</summary>
    public void HideHand()
    {
        if (!is_player_can_touch_screen) return;
        if (!is_player_learn_to_shoot) DeleteArrows();
        is_player_learn_to_shoot = true;
        if (AimTips.instance != null)
        {
            AimTips.instance.show_trajectory = false;
            AimTips.instance.DeactivateTrajectoryPoints();
        }
        StopDemonstration();
        hand?.SetActive(false);
        SpawnEnemy();
    }

    /// <summary>
    /// Stops every part of a demonstration: the hand's moves (stopped, never completed, so no move starts the next
    /// and no last move schedules the release) and every pending call of the chain, the release included, so a
    /// press in the last moments of a drag fires no arrow of the hand's during the player's turn.
    /// </summary>
    private void StopDemonstration()
    {
        if (hand != null) Tween.Kill(hand.Transform);
        CancelInvoke(nameof(ActivateHand));
        CancelInvoke(nameof(Move_16_9));
        CancelInvoke(nameof(ReleaseHand));
        CancelInvoke(nameof(StartTutorial));
        is_hand_moving = false;
        player_aiming?.Tutorial_CancelHand();
    }

    /// <summary>Clears the hand's arrows still in the air; they go silently (they are no miss of the player's).</summary>
    public void DeleteArrows()
    {
        foreach (var obj in Scene.FindGameObjectsWithTag(World.ObjectTags.Arrow))
        {
            if (obj.Name == "blade") continue;
            var shot = obj.GetComponent<TutorialArrowController>();
            if (shot is null || !shot.isFollowTrajectory) continue;
            shot.reports_miss = false;
            Destroy(obj);
        }
    }
}
