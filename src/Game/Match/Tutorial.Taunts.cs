/*
 * Turns the player's hits and misses into text, with message_id deciding which taunt a miss
 * brings. A wounding hit sets message_id and each counted miss raises it by one. A shown taunt
 * also restarts player_missed_timer, which Update runs down; until it falls below zero, further
 * misses are neither answered nor counted.
 */
using Tarvane.Engine.Core;
using Tarvane.Engine.Tweening;
using Tarvane.Game.Health;

namespace Tarvane.Game.Match;

// What the archer says: "终结他!" after a wounding hit, taunts after the player's misses.
public sealed partial class Tutorial
{
    public const float TauntPopSeconds = 0.2f;

    /// <summary>Set by a hit that wounded: the next miss is silent, the four after it get the late taunts.</summary>
    public const int AfterHitMessageId = 10;

    public void PlayerHitEnemy()
    {
        if (!is_player_learn_to_shoot || tutorial_completed) return;
        var hp = enemy_instance.IsAlive() ? enemy_instance!.GetComponent<E_hp>() : null;
        if (hp is null || hp.hp <= 0) return;
        SetText(tutorial_text, TutorialTexts.FinishHim);
        message_id = AfterHitMessageId;
    }

    public void PlayerMiss()
    {
        if (player_missed_timer >= 0 || !is_player_learn_to_shoot || tutorial_completed) return;
        if (message_id <= 9) ShowRandomeMessage();
        message_id += 1;
        // After a hit, 10 becomes 11 and stays silent; the next miss reaches 12 and speaks. One
        // miss never taunts twice, as 9 only becomes 10.
        if (message_id >= TutorialTexts.FirstLateTaunt) ShowRandomeMessage();
    }

    public void ShowRandomeMessage()
    {
        player_missed_timer = TauntSeconds;
        if (enemy_text is null) return;
        string text = TutorialTexts.Taunts[Random.Range(0, TutorialTexts.Taunts.Length)];
        int late = message_id - TutorialTexts.FirstLateTaunt;
        // message_id 12 to 15 picks entries 0 to 3; 16 gives 4, past the end, so the random taunt
        // stands.
        if (late >= 0 && late < TutorialTexts.LateTaunts.Length) text = TutorialTexts.LateTaunts[late];
        enemy_text.Text = text;
        Tween.Kill(enemy_text.Transform);
        Tween.Scale(enemy_text.Transform, 1f, TauntPopSeconds).SetEase(Ease.OutBack);
        // A hide still pending from the previous taunt would blank this one early.
        CancelInvoke(nameof(HideTutorialText));
        Invoke(nameof(HideTutorialText), TauntSeconds);
    }

    public void HideTutorialText()
    {
        if (enemy_text is null) return;
        enemy_text.Text = "";
        Tween.Scale(enemy_text.Transform, 0f, TauntPopSeconds).SetEase(Ease.InBack);
    }
}
