using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Game.Health;

namespace Tarvane.Game.TwoPlayers;

// The end of the duel: the slow motion, or a short wait while the survivor's lingering state plays out, then the result.
public sealed partial class PlayerSpawner_TwoPlayers
{
    public const float SlowTimeScale = 0.3f;

    /// <summary>Seconds of game time before the result: after the slow motion, or while the survivor is poisoned,
    /// frozen or burning on the last heart.</summary>
    public const float SlowdownSeconds = 1f;
    public const float PoisonedWait = 1.2f;
    public const float FrozenWait = 2f;
    public const float OnFireWait = 2.2f;

    /// <summary>World units above the winner where the winner's effect appears.</summary>
    public static readonly Vector2 WinnerEffectOffset = new(0, 8f);

    /// <summary>
    /// Player <paramref name="outPlayer"/> has just gone out; the other decides how the match ends. A survivor on the
    /// last heart who is poisoned or burning may yet live: the result waits for the state to play out, and only the
    /// survivor's real death within that wait counts them out. Only a frozen survivor with no hit points left (who
    /// dies when the ice breaks) is counted out in advance.
    /// </summary>
    public void SlowdownDown(int outPlayer)
    {
        Log.Info("SlowdownDown");
        is_game_over = true;
        bonus_spawner?.DestroyHeart();
        multi_touch_system?.CancelAll();

        bool otherIs2 = outPlayer == 1;
        int otherHearts = otherIs2 ? player_2_hearts_count : player_1_hearts_count;
        var other = (otherIs2 ? player_2_instance : player_1_instance)?.GetComponent<PlayerHPD>();
        float wait = otherHearts == 1 && other != null && !other.isDead ? LingeringWait(other, otherIs2) : 0f;
        if (wait > 0)
        {
            Invoke(nameof(ShowGameOverPanel), wait);
            return;
        }
        Log.Info("时间缩放");
        Time.TimeScale = SlowTimeScale;
        Invoke(nameof(ShowGameOverPanel), SlowdownSeconds);
    }

    /// <summary>Seconds to wait for a survivor dying from a lingering state, or 0 when the survivor is well.</summary>
    private float LingeringWait(PlayerHPD survivor, bool survivorIs2)
    {
        string? line = survivor.current_state switch
        {
            FigureHealth.states.poisoned => "poisoned",
            FigureHealth.states.frozen when survivor.hp <= 0 => "frozen",
            FigureHealth.states.on_fire => "on_fire",
            _ => null,
        };
        if (line is null) return 0f;
        if (survivorIs2)
        {
            Log.Info("player_2_hearts_count == 1");
            Log.Info(line);
        }
        if (survivor.current_state == FigureHealth.states.frozen)
        {
            // Frozen with nothing left: the shattering is certain, so the survivor is out already.
            if (survivorIs2) is_player_2_dead = true;
            else is_player_1_dead = true;
            return FrozenWait;
        }
        return survivor.current_state == FigureHealth.states.poisoned ? PoisonedWait : OnFireWait;
    }

    public void ShowGameOverPanel()
    {
        Time.TimeScale = 1f;
        GameObject? winner = null;
        if (is_player_1_dead && !is_player_2_dead)
        {
            player_2_win_text?.SetActive(true);
            winner = player_2_instance;
        }
        else if (!is_player_1_dead && is_player_2_dead)
        {
            player_1_win_text?.SetActive(true);
            winner = player_1_instance;
        }
        else
        {
            nobody_wins?.SetActive(true);
        }
        // A winner whose figure has already been removed (died with hearts left) gets no effect: there is no place for it.
        if (winner.IsAlive() && winner_particle != null)
            Instantiate(winner_particle, winner!.Transform.Position + WinnerEffectOffset, Transform.Rotation);
        panel?.SetActive(false);
        pause_game?.SetActive(false);
        game_over?.SetActive(true);
        ResultShown = true;
    }
}
