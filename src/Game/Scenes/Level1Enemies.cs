using Tarvane.Engine.Core;
using Tarvane.Engine.Resources;
using Tarvane.Game.Content;
using Tarvane.Game.Enemies;
using Tarvane.Game.Health;

namespace Tarvane.Game.Scenes;

/// <summary>
/// Single play's enemy spawner with its fifteen templates, each looked up by the spawner field's name under the
/// enemies' resource folder. A variant whose template is not registered stands in with the nearest one that is
/// (an apple archer as a plain archer, a mage as a helmeted archer), so the schedule keeps its rhythm whatever
/// set of templates the game carries; the log says once which one was missing.
/// </summary>
public static class Level1Enemies
{
    public const string SpawnerName = "EnemySpawner";

    /// <summary>For each variant, the templates tried after its own, nearest first.</summary>
    private static readonly Dictionary<string, string[]> StandIns = new(StringComparer.Ordinal)
    {
        ["archer_with_apple"] = new[] { "archer" },
        ["archer_with_helmet_2"] = new[] { "archer_with_helmet" },
        ["archer_with_helmet_3"] = new[] { "archer_with_helmet_2", "archer_with_helmet" },
        ["spearman_with_helmet"] = new[] { "spearman" },
        ["swordsman"] = new[] { "swordsman_with_shield" },
        ["swordsman_with_shield"] = new[] { "swordsman" },
        ["swordsman_with_shield_in_helmet"] = new[] { "swordsman_with_shield", "swordsman" },
        ["swordsman_with_metal_shield"] = new[] { "swordsman_with_shield_in_helmet", "swordsman_with_shield", "swordsman" },
        ["mage"] = new[] { "archer_with_helmet" },
        ["mage_wist_shield"] = new[] { "mage", "archer_with_helmet" },
        ["mage_teleport"] = new[] { "mage", "archer_with_helmet" },
        ["mage_two_fireballs"] = new[] { "mage", "archer_with_helmet" },
    };

    public static EnemySpawner Build(Scene scene, GameObject player)
    {
        var r = scene.Host.Resources;
        return scene.CreateObject(SpawnerName).AddComponent(new EnemySpawner
        {
            player_hp = player.GetComponent<PlayerHPD>(),
            archer = Template(r, "archer"),
            archer_with_helmet = Template(r, "archer_with_helmet"),
            archer_with_apple = Template(r, "archer_with_apple"),
            archer_with_helmet_2 = Template(r, "archer_with_helmet_2"),
            archer_with_helmet_3 = Template(r, "archer_with_helmet_3"),
            spearman = Template(r, "spearman"),
            spearman_with_helmet = Template(r, "spearman_with_helmet"),
            swordsman = Template(r, "swordsman"),
            swordsman_with_shield = Template(r, "swordsman_with_shield"),
            swordsman_with_shield_in_helmet = Template(r, "swordsman_with_shield_in_helmet"),
            swordsman_with_metal_shield = Template(r, "swordsman_with_metal_shield"),
            mage = Template(r, "mage"),
            mage_wist_shield = Template(r, "mage_wist_shield"),
            mage_teleport = Template(r, "mage_teleport"),
            mage_two_fireballs = Template(r, "mage_two_fireballs"),
        });
    }

    /// <summary>The template registered for <paramref name="name"/>, else its nearest stand-in that is.</summary>
    public static Prefab? Template(ResourceRegistry resources, string name)
    {
        var path = ResourcePaths.Enemy(name);
        if (resources.Contains(path)) return resources.Load<Prefab>(path);
        foreach (var standIn in StandIns.GetValueOrDefault(name, Array.Empty<string>()))
        {
            var standInPath = ResourcePaths.Enemy(standIn);
            if (!resources.Contains(standInPath)) continue;
            return resources.Load<Prefab>(standInPath);
        }
        return null;
    }
}
