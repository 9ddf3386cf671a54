using Tarvane.Engine.Core;
using Tarvane.Game.State;

namespace Tarvane.Game.Match;

/// <summary>
/// The single-play match controller: whether the player is dead and whether the game is over. A death becomes the
/// game-over screen a second later. <see cref="isPlayerDead"/> stops input, spawning and enemy attacks.
/// </summary>
public sealed class SingleGameController_1 : SceneSingleton<SingleGameController_1>
{
    /// <summary>Game time from the death to the game-over screen.</summary>
    public const float GameOverDelaySeconds = 1f;

    public bool isPlayerDead;

    /// <summary>True from the game-over screen until a continue.</summary>
    public bool isGameOver;

    /// <summary>The match's own UI, hidden while the game-over screen shows.</summary>
    public GameObject? Canvas;
    public GameObject? Skills_Canvas;
    public GameObject? PausePanel;
    public GameObject? ScoreText;

    /// <summary>The current player figure; a continue replaces it. Enemies take their target from it.</summary>
    public GameObject? player;

    public bool is_helmet_on_player;

    /// <summary>Set while the gold-bonus helmet is worn: apples turn golden and pay coins.</summary>
    public bool use_helmet_with_gold_bonus;

    /// <summary>Extra coins per killed enemy: 1 while the gold-bonus helmet is worn, else 0.</summary>
    public int gold_bonus_count;

    /// <summary>The first enemy of the match has been removed (the spawner sets it, restarting the aim's death count).</summary>
    public bool firs_enemy_was_killed;

    protected override void Start()
    {
        GlobalVariables.is_exit_or_reload = false;
        Player_statistics.ResetStatistics();
    }

    /// <summary>The player's figure died: input, spawning and enemy attacks stop; the game-over screen follows.</summary>
    public void PlayerDead()
    {
        // A second death report while the first is still pending (two hits in one frame) must not show the
        // game-over screen twice, which would save the match's coins and count the death twice.
        if (isPlayerDead) return;
        isPlayerDead = true;
        Invoke(nameof(GameOver), GameOverDelaySeconds);
    }

    /// <summary>Shows the game-over screen: the score's panel, the match's UI hidden, the coins saved.</summary>
    public void GameOver()
    {
        if (isGameOver || !isPlayerDead) return;
        isGameOver = true;
        ScoreController.instance?.ShowGameOverCanvas();
        SetMatchUi(false);
        var wallet = GameInventoryPanel.instance;
        if (wallet.IsAlive())
        {
            wallet!.Hide();
            wallet.SaveInventory();
        }
        if (!firs_enemy_was_killed) GlobalVariables.deaths_from_first_enemy_count += 1;
    }

    /// <summary>Hides or brings back the match's own UI (the continue brings it back).</summary>
    public void SetMatchUi(bool active)
    {
        Canvas?.SetActive(active);
        Skills_Canvas?.SetActive(active);
        PausePanel?.SetActive(active);
        ScoreText?.SetActive(active);
    }
}
