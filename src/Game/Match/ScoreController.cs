using System.Globalization;
using Tarvane.Engine.Core;
using Tarvane.Engine.Store;
using Tarvane.Engine.UI;
using Tarvane.Game.State;

namespace Tarvane.Game.Match;

/// <summary>
/// The single-play score: enemies killed in this match, the best score, and the game-over panel with the match's
/// statistics, the new-best badge, the continue offer and the doubling. The score and the best score are split
/// integers (two halves whose sum is the value; additions change the first half only), and the best score is stored
/// as its two halves under "b_qar" and "b_qar_k".
/// </summary>
public sealed partial class ScoreController : SceneSingleton<ScoreController>
{
    public const string BestScorePrefix = "最高分: ";
    public const string NewBestScorePrefix = "最高分 ";

    /// <summary>The panel's root; inactive during play.</summary>
    public GameObject? GameOverCanvas;

    public UiText? score_text_in_game;
    public UiText? score_text_in_game_over_panel;
    public UiText? best_score_text;
    public UiText? headshots_count_text;
    public UiText? shot_down_apples_count_text;
    public UiText? released_arrows_count_text;
    public UiText? money_count_text;
    public UiText? accuracy_text;

    private const int HalvesSeed = 0x5C0;

    private int qar;
    public int qar_k;
    public int b_qar;
    public int b_qar_k;

    /// <summary>The leaderboard's "include this score" (the best score's two halves); none while no leaderboard exists.</summary>
    public Action<int, int>? leader_board;

    public GameObject? share_button;
    public UiRect? share_right;
    public UiRect? new_high_score;
    public UiRect? money;
    public UiRect? rewarted_button;
    public UiRect? Rewarted_button_20_coins;
    public UiRect? continue_button;
    public UiText? continue_money_count_text;

    /// <summary>The continue's price in coins, worked out each time the panel opens.</summary>
    public int continue_money_count;

    private bool is_continue_button_was_used;

    public UiRect? total_money_count;
    public UiText? total_money_count_text;

    /// <summary>The score: the sum of the two halves.</summary>
    public int Score => unchecked(qar + qar_k);

    /// <summary>The best score: the sum of the two halves.</summary>
    public int BestScore => unchecked(b_qar + b_qar_k);

    /// <summary>True while the game-over panel shows.</summary>
    public bool IsGameOverCanvasShown => GameOverCanvas.IsAlive() && GameOverCanvas!.ActiveSelf;

    /// <summary>The continue has been offered in this match (never cleared: one offer per match).</summary>
    public bool ContinueOffered => is_continue_button_was_used;

    /// <summary>The first half of the score (the one additions change).</summary>
    public int ScoreFirstHalf => qar;

    protected override void Start()
    {
        GameOverCanvas?.SetActive(false);
        // The halves only hide the score; drawn from a stream of their own so the battle's random sequence (and so every
        // enemy's choices) stays what it was without a score.
        qar = new Engine.Timing.GameRandom(unchecked(HalvesSeed + Time.FrameCount)).Range(-100, -10);
        qar_k = -qar;
        LoadBestScore();
        SetText(best_score_text, BestScorePrefix + Number(BestScore));
        UpdateScoreCount();
    }

    // A store without the split keys takes the old single best score once, in one batch, so a kill midway leaves
    // either the old key or the new pair.
    private void LoadBestScore()
    {
        if (!PlayerPrefs.HasKey(StoreKeys.BestScoreHigh))
        {
            if (PlayerPrefs.HasKey(StoreKeys.BestScore))
            {
                int old = PlayerPrefs.GetInt(StoreKeys.BestScore);
                PlayerPrefs.Apply(new StoreBatch().SetInt(StoreKeys.BestScoreHigh, old).SetInt(StoreKeys.BestScoreLow, 0)
                    .DeleteKey(StoreKeys.BestScore));
                leader_board?.Invoke(old, 0);
            }
            else
            {
                PlayerPrefs.Apply(new StoreBatch().SetInt(StoreKeys.BestScoreHigh, 0).SetInt(StoreKeys.BestScoreLow, 0));
            }
        }
        b_qar = PlayerPrefs.GetInt(StoreKeys.BestScoreHigh);
        b_qar_k = PlayerPrefs.GetInt(StoreKeys.BestScoreLow);
    }

    /// <summary>One point per killed enemy outside the tutorial.</summary>
    public void AddPoint() => AddPoint(1);

    public void AddPoint(int count)
    {
        qar = unchecked(qar + count);
        UpdateScoreCount();
    }

    /// <summary>The in-game score text: the bare number.</summary>
    public void UpdateScoreCount() => SetText(score_text_in_game, Number(Score));

    /// <summary>Game over: opens the panel, updates the best score and the statistics, and offers the continue once.</summary>
    public void ShowGameOverCanvas()
    {
        GameOverCanvas?.SetActive(true);
        SetText(score_text_in_game_over_panel, BestScorePrefix + Number(Score));
        UptadeBestScore();
        ShowMiniStatistic();
        if (Score > 10 && !is_continue_button_was_used)
        {
            is_continue_button_was_used = true;
            Invoke(nameof(ShowContinueButton), 1f);
        }
    }

    /// <summary>A continue went through: the panel closes and its animated parts go back to their hidden places.</summary>
    public void HideGameOverCanvas()
    {
        GameOverCanvas?.SetActive(false);
        HideShareButton();
        HideContinueButton();
        HideTotalMoneyCount();
    }

    /// <summary>The continue's price (the match's coins × 1.5, truncated), then the best score if this match beat it.</summary>
    public void UptadeBestScore()
    {
        continue_money_count = (int)(MatchCoins() * 1.5f);
        if (BestScore >= Score) return;
        b_qar = qar;
        b_qar_k = qar_k;
        PlayerPrefs.Apply(new StoreBatch().SetInt(StoreKeys.BestScoreHigh, b_qar).SetInt(StoreKeys.BestScoreLow, b_qar_k));
        SetText(best_score_text, NewBestScorePrefix + Number(BestScore));
        leader_board?.Invoke(b_qar, b_qar_k);
        share_button?.SetActive(false);
        Invoke(nameof(ShowShareButton), 1f);
    }

    /// <summary>The statistics block, then the match's share of the lifetime totals.</summary>
    public void ShowMiniStatistic()
    {
        SetText(headshots_count_text, "x " + Number(Player_statistics.headshots_count));
        SetText(shot_down_apples_count_text, "x " + Number(Player_statistics.apples_count));
        SetText(released_arrows_count_text, "x " + Number(Player_statistics.arrows_count));
        SetText(money_count_text, Number(MatchCoins()));
        SetText(accuracy_text, " " + Number(Player_statistics.GetAccuracy()) + "%");
        // Only the coins this match has not yet put into the totals: after a continue the first panel's coins are
        // in them already, and a doubling adds its own.
        int unsaved = GameInventoryPanel.instance.IsAlive() ? GameInventoryPanel.instance!.UnsavedCoins : 0;
        Player_statistics.SetTotalValues(unsaved, BestScore);
    }

    private static int MatchCoins() =>
        GameInventoryPanel.instance.IsAlive() ? GameInventoryPanel.instance!.MatchCoins : 0;

    internal static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(UiText? text, string value)
    {
        if (text != null) text.Text = value;
    }
}
