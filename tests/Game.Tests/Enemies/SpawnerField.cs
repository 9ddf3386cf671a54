using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Game.Enemies;
using Tarvane.Game.Health;
using Tarvane.Game.Match;
using Tarvane.Game.State;
using Tarvane.Game.Tests.Health;

namespace Tarvane.Game.Tests.Enemies;

/// <summary>
/// A scene with only the match controller, the score and an enemy spawner whose fifteen templates are bare objects
/// named after their spawner fields, so a test reads the schedule from the names and places of what appears.
/// Removing an enemy is done by hand, as the death event would.
/// </summary>
internal sealed class SpawnerField : IDisposable
{
    public const string SceneName = "spawner_field";

    public static readonly string[] TemplateNames =
    {
        "archer", "archer_with_helmet", "archer_with_apple", "archer_with_helmet_2", "archer_with_helmet_3",
        "spearman", "spearman_with_helmet",
        "swordsman", "swordsman_with_shield", "swordsman_with_shield_in_helmet", "swordsman_with_metal_shield",
        "mage", "mage_wist_shield", "mage_teleport", "mage_two_fireballs",
    };

    private readonly HashSet<GameObject> _seen = new();

    /// <param name="totalKills">The lifetime kills the match starts with.</param>
    public SpawnerField(int seed = 1, int totalKills = 0, int width = 1280, int height = 720)
    {
        EnemyField.ResetStatics();
        GlobalVariables.tutorial_is_completed = true;
        Game = new GameHarness(seed: seed, width: width, height: height);
        Player_statistics.total_kills = totalKills;
        Game.Host.RegisterScene(SceneName, scene =>
        {
            var match = scene.CreateObject("GameController");
            match.AddComponent<SingleGameController_1>();
            match.AddComponent<ScoreController>();
            var spawner = new EnemySpawner { player_hp = PlayerHp };
            foreach (var name in TemplateNames)
                typeof(EnemySpawner).GetField(name)!.SetValue(spawner, new Prefab(name, _ => { }));
            scene.CreateObject("EnemySpawner").AddComponent(spawner);
        });
        Game.Host.LoadSceneNow(SceneName);
        Game.Frame();
    }

    public GameHarness Game { get; }
    public Scene Scene => Game.Scene;
    public EnemySpawner Spawner => Scene.FindObjectOfType<EnemySpawner>()!;
    public SingleGameController_1 Match => SingleGameController_1.instance!;

    /// <summary>The player's health the spawner reads (full unless a test hurts it).</summary>
    public PlayerHPD PlayerHp { get; } = new() { max_hp = 5f };

    /// <summary>The enemies on the field, oldest first.</summary>
    public List<GameObject> Enemies() =>
        Scene.Objects.Where(o => o.IsAlive() && !o.IsDestroyPending && Array.IndexOf(TemplateNames, o.Name) >= 0).ToList();

    /// <summary>Enemies that appeared since the last call, oldest first.</summary>
    public List<GameObject> New()
    {
        var fresh = Enemies().Where(o => _seen.Add(o)).ToList();
        return fresh;
    }

    /// <summary>An enemy's remains leave: it goes, and the death event reaches the spawner.</summary>
    public void Remove(GameObject enemy)
    {
        Scene.Destroy(enemy);
        Spawner.SpawnNextEnemy();
    }

    public void Frames(int n) => Game.Frames(n);

    public static bool IsSwordsman(GameObject o) => o.Name.StartsWith("swordsman", StringComparison.Ordinal);

    public static bool IsMage(GameObject o) => o.Name.StartsWith("mage", StringComparison.Ordinal);

    public Vector2 At(GameObject o) => o.Transform.Position;

    public void Dispose()
    {
        Game.Dispose();
        EnemyField.ResetStatics();
    }
}
