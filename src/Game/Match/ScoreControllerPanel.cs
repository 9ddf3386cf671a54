using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Tweening;
using Tarvane.Engine.UI;
using Tarvane.Game.State;

namespace Tarvane.Game.Match;

/// <summary>The game-over panel's moving parts: the new-best badge, the continue offer and the doubling.</summary>
public sealed partial class ScoreController
{
    public static readonly Vector2 ShareShown = new(-120, -120);
    public static readonly Vector2 ShareHidden = new(200, 0);
    public static readonly Vector2 ContinueShown = new(100, 0);
    public static readonly Vector2 ContinueHidden = new(-200, 0);
    public static readonly Vector2 MoneyRewarded = new(-12, -77);
    public const float SlideSeconds = 0.5f;

    /// <summary>The new-best badge grows in and the share element slides in.</summary>
    public void ShowShareButton()
    {
        if (share_right != null) Tween.AnchoredPosition(share_right, ShareShown, SlideSeconds).SetEase(Ease.OutBounce);
        if (new_high_score != null) Tween.Scale(new_high_score.Transform, 1f, SlideSeconds).SetEase(Ease.OutBounce);
    }

    public void HideShareButton()
    {
        if (share_right != null) Stop(share_right).AnchoredPosition = ShareHidden;
        if (new_high_score != null) Stop(new_high_score).LocalScale = Vector2.Zero;
    }

    /// <summary>The continue offer slides in with its price, next to the stored balance.</summary>
    public void ShowContinueButton()
    {
        SetText(continue_money_count_text, Number(continue_money_count));
        if (continue_button != null) Tween.AnchoredPosition(continue_button, ContinueShown, SlideSeconds).SetEase(Ease.OutBounce);
        if (total_money_count != null)
        {
            total_money_count.GameObject.SetActive(true);
            Tween.Scale(total_money_count.Transform, 1f, SlideSeconds).SetEase(Ease.OutBounce);
        }
        SetText(total_money_count_text, Number(PlayerInventory.money_count));
    }

    public void HideContinueButton()
    {
        if (continue_button != null) Stop(continue_button).AnchoredPosition = ContinueHidden;
        if (Rewarted_button_20_coins != null) Stop(Rewarted_button_20_coins).LocalScale = Vector2.Zero;
        if (rewarted_button != null) Stop(rewarted_button).LocalScale = Vector2.Zero;
    }

    public void HideTotalMoneyCount() => total_money_count?.GameObject.SetActive(false);

    /// <summary>The doubling button: the match's coins are doubled once per panel, and the coin block moves up and grows.</summary>
    public void GiveRewardToPlayer()
    {
        Log.Info("GiveRewardToPlayer");
        // The wallet doubles each coin once, so a second press (or two in one frame) pays nothing more.
        if (GameInventoryPanel.instance.IsAlive()) GameInventoryPanel.instance!.DoubleCoins();
        if (rewarted_button != null) Tween.Scale(rewarted_button.Transform, 0f, 0.1f).SetEase(Ease.InBounce);
        // The balance beside an offer already made has just grown: show what the continue can now be paid from.
        if (total_money_count.IsAlive() && total_money_count!.GameObject.ActiveSelf)
            SetText(total_money_count_text, Number(PlayerInventory.money_count));
        if (money == null)
        {
            SetText(money_count_text, Number(MatchCoins()));
            return;
        }
        var block = money;
        Tween.AnchoredPosition(block, MoneyRewarded, SlideSeconds).SetEase(Ease.OutBounce).OnComplete(() =>
        {
            Tween.Scale(block.Transform, 1.2f, SlideSeconds).SetEase(Ease.OutBounce);
            SetText(money_count_text, Number(MatchCoins()));
        });
    }

    // A part set at once must not be moved back by a slide still running on it.
    private static UiRect Stop(UiRect rect)
    {
        Tween.Kill(rect);
        Tween.Kill(rect.Transform);
        return rect;
    }
}
