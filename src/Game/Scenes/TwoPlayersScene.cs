using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Battle;
using Tarvane.Game.Content.Effects;
using Tarvane.Game.Content.Hud;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Content.TwoPlayers;
using Tarvane.Game.Health;
using Tarvane.Game.Match;
using Tarvane.Game.State;
using Tarvane.Game.TwoPlayers;

namespace Tarvane.Game.Scenes;

/// <summary>The duel on one machine: two figures face each other across the field, each with a row of hearts.</summary>
public static class TwoPlayersScene
{
    public const string Name = "TwoPlayers";

    /// <summary>Hearts each player starts with.</summary>
    public const int StartHearts = 3;

    /// <summary>Seconds from a death to the respawn.</summary>
    public const float SpawnDelay = 2f;

    public static void Build(Scene scene)
    {
        // Opened directly, the duel still wears what the shop chose: the goods are read before the figures exist,
        // since a figure takes its helmet the moment it is made.
        GameSettingsLoad.LoadOnce();
        LoadInventory.LoadPlayerGoods();

        FieldCamera.Build(scene);
        Landscape.Build(scene);

        var effects = EffectTemplates.CreateEffectsObject(scene).GetComponent<Effects>()!;
        effects.poison_bullets = DuelTemplates.PoisonBurst;
        scene.CreateObject("CurrentWeapon").AddComponent<CurrentWeapon>();
        LinkWeapons(scene);

        var player1 = scene.Instantiate(DuelFigures.Player1, DuelFigures.Player1Start);
        var player2 = scene.Instantiate(DuelFigures.Player2, DuelFigures.Player2Start);

        var match = scene.CreateObject("GameController");
        var pause = match.AddComponent<PauseGame>();
        var touch = match.AddComponent(new Multi_Touch_System_K
        {
            Player_1 = player1.GetComponent<PlayerWeaponController_TwoPlayers>(),
            Player_2 = player2.GetComponent<PlayerWeaponController_TwoPlayers>(),
        });
        var spawner = match.AddComponent(new PlayerSpawner_TwoPlayers
        {
            player_1_instance = player1,
            player_2_instance = player2,
            player_1_prefab = DuelFigures.Player1,
            player_2_prefab = DuelFigures.Player2,
            player_1_hearts_count = StartHearts,
            player_2_hearts_count = StartHearts,
            multi_touch_system = touch,
            spawn_particles = EffectTemplates.Sparks,
            spawn_delay = SpawnDelay,
            winner_particle = DuelTemplates.WinnerBurst,
        });
        touch.player_spawner = spawner;
        var bonuses = scene.CreateObject("BonusSpawner").AddComponent(new BonusSpawner_TwoPlayers
        {
            player_spawner = spawner,
            heart_bonus = DuelTemplates.HeartBonus,
        });
        spawner.bonus_spawner = bonuses;

        var canvas = UiFactory.CreateCanvas(scene, FloatingTextController.CanvasName);
        var panel = UiFactory.CreateRect(canvas.GameObject, "Panel", Vector2Zero);
        panel.Stretch();
        spawner.panel = panel.GameObject;
        DuelHearts.Build(panel.GameObject, spawner);
        DuelPanels.BuildControlsCard(panel.GameObject, spawner);
        DuelPanels.BuildPause(scene, panel.GameObject, pause);
        spawner.pause_game = pause.pause_button;
        DuelPanels.BuildResult(scene, spawner, pause);
    }

    private static readonly System.Numerics.Vector2 Vector2Zero = System.Numerics.Vector2.Zero;

    /// <summary>The two players' weapon records, made before the figures so that each figure links to its own.</summary>
    private static void LinkWeapons(Scene scene)
    {
        var obj = scene.CreateObject("LinkingScriptForWeapons");
        var link = obj.AddComponent<LinkingScriptForWeapons>();
        link.CurrentWeapon_TwoPlayers_1 = Record(scene, "CurrentWeapon_TwoPlayers_1");
        link.CurrentWeapon_TwoPlayers_2 = Record(scene, "CurrentWeapon_TwoPlayers_2");
    }

    private static CurrentWeapon_TwoPlayers Record(Scene scene, string name)
    {
        var obj = scene.CreateObject(name);
        var weapons = obj.AddComponent<PlayerWeapons_TwoPlayers>();
        return obj.AddComponent(new CurrentWeapon_TwoPlayers { player_weapons = weapons });
    }
}
