using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Game.Battle;
using Tarvane.Game.Enemies;
using Tarvane.Game.State;

namespace Tarvane.Game.Match;

/// <summary>
/// The continue offer of a lost match. A press pays the price and brings the match's UI back at once; 0.2 s later
/// the dead figure is replaced by a new one, wired to the equipment and the spawner; 0.4 s after the press
/// <see cref="OnDestroyEnemies"/> burns every living enemy and time returns to normal speed.
/// </summary>
public sealed partial class ContinueButton : Behaviour
{
    public const float RecreateDelaySeconds = 0.2f;
    public const float KillEnemiesDelaySeconds = 0.4f;

    /// <summary>Where the new figure is made, before its alignment moves it to the side it plays from.</summary>
    public static readonly Vector2 RecreatePosition = new(-14.5f, -9.74f);

    public delegate void DestroyEnemies();

    /// <summary>Every living enemy is subscribed while its death component is enabled.</summary>
    public static event DestroyEnemies? OnDestroyEnemies;

    public GameObject? player;
    public Prefab? player_instace;
    public EnemySpawner? enemy_spawner;
    public PlayerEquipment? player_equipment;
    public Prefab? spawn_particles;

    // Set from the paid press until the purge: a second press of the same offer (two in one frame) is refused.
    private bool _continuing;

    /// <summary>True from a paid press until the enemies are purged.</summary>
    public bool IsContinuing => _continuing;

    /// <summary>Drops every subscriber (<see cref="State.StaticRecords.ResetForTests"/>).</summary>
    internal static void ClearSubscribers() => OnDestroyEnemies = null;

    internal static int OnDestroyEnemiesSubscriberCountForTests => OnDestroyEnemies?.GetInvocationList().Length ?? 0;

    /// <summary>The continue button: pays and continues if the balance covers the price; else nothing happens.</summary>
    public void ContinueGame()
    {
        var match = SingleGameController_1.instance;
        var wallet = GameInventoryPanel.instance;
        var score = ScoreController.instance;
        // Only a game over offers a continue, and only one per offer: a second press would pay twice and make two figures.
        if (_continuing || match is null || !match.isGameOver || wallet is null || score is null) return;
        int price = score.continue_money_count;
        if (PlayerInventory.money_count < price) return;
        _continuing = true;
        wallet.SpendMoneyToContinueGame(price);
        ChangeCanvas();
        Invoke(nameof(RecreatePlayer), RecreateDelaySeconds);
        Invoke(nameof(KillAllEnemies), KillEnemiesDelaySeconds);
    }

    /// <summary>The game-over screen gives way to the match's UI.</summary>
    public void ChangeCanvas()
    {
        SingleGameController_1.instance?.SetMatchUi(true);
        GameInventoryPanel.instance?.Show();
        ScoreController.instance?.HideGameOverCanvas();
    }

    /// <summary>Delayed call "RecreatePlayer": the dead figure goes, a new one arrives where the first stood.</summary>
    public void RecreatePlayer()
    {
        var match = SingleGameController_1.instance;
        var dead = player.IsAlive() ? player : match?.player;
        if (dead.IsAlive()) Destroy(dead);
        if (match != null)
        {
            match.isPlayerDead = false;
            match.isGameOver = false;
        }
        if (player_instace is null) return;

        var figure = Instantiate(player_instace, RecreatePosition, Transform.Rotation);
        // The figure stands where the scene's first figure stood: its alignment is part of the figure.
        if (figure.GetComponent<PlayerAlignment>() is null) figure.AddComponent<PlayerAlignment>();
        if (spawn_particles != null) Instantiate(spawn_particles, figure.Transform.Position);
        if (!GlobalVariables.player_potision) figure.Transform.Rotation = 0f;
        player = figure;
        if (match != null) match.player = figure;
        enemy_spawner?.ContinueSpawnAfterResurrectPlayer(figure);
        RelinkSkills(figure);

        var equipment = player_equipment ?? PlayerEquipment.instance;
        if (equipment.IsAlive())
        {
            WireEquipment(figure, equipment!);
            equipment!.Init();
        }
    }

    /// <summary>Delayed call "KillAllEnemies": burns every living enemy and puts time back to normal speed.</summary>
    public void KillAllEnemies()
    {
        _continuing = false;
        OnDestroyEnemies?.Invoke();
        Time.TimeScale = 1f;
    }

    /// <summary>Normal speed again (for the scene's own use).</summary>
    public void RestoreTime() => Time.TimeScale = 1f;
}
