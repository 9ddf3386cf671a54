using System.Globalization;
using Tarvane.Engine.Core;
using Tarvane.Engine.UI;
using Tarvane.Game.State;

namespace Tarvane.Game.Menu;

/// <summary>
/// The lifetime statistics on the menu, written once before the first frame from <see cref="Player_statistics"/> (loaded
/// by the scene's <see cref="LoadInventory"/>, which starts before it). The panel does not refresh while it stays open.
/// </summary>
public sealed class MainMenuStatistics : Behaviour
{
    public const string BestScorePrefix = "最高分: ";

    public UiText? best_score;
    public UiText? best_score_2;
    public UiText? headshots;
    public UiText? headshots_combo;
    public UiText? apples;
    public UiText? arrows;
    public UiText? accuracy;
    public UiText? kills;
    public UiText? deaths;
    public UiText? money_earned;

    protected override void Start() => SetStatisticValues();

    /// <summary>Writes every text; numbers as bare decimals.</summary>
    public void SetStatisticValues()
    {
        string best = BestScorePrefix + Number(Player_statistics.best_score);
        Set(best_score, best);
        Set(best_score_2, best);
        Set(headshots, Number(Player_statistics.total_headshots_count));
        Set(headshots_combo, Number(Player_statistics.total_headshots_combo));
        Set(apples, Number(Player_statistics.total_apples_count));
        Set(arrows, Number(Player_statistics.total_arrows_count));
        Set(accuracy, Number(Player_statistics.total_accuracy) + "%");
        Set(kills, Number(Player_statistics.total_kills));
        Set(deaths, Number(Player_statistics.total_deaths));
        Set(money_earned, Number(Player_statistics.total_money_earned));
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Set(UiText? text, string value)
    {
        if (text != null) text.Text = value;
    }
}
