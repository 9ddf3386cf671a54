using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Battle;
using Tarvane.Game.Content.Effects;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Enemies;
using Tarvane.Game.Content.Hud;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Content.Player;
using Tarvane.Game.Content.Skills;
using Tarvane.Game.Content.Spears;
using Tarvane.Game.Health;
using Tarvane.Game.Match;
using Tarvane.Game.State;
using Tarvane.Game.World;

using Tarvane.Game.Content.Platform;
using Tarvane.Game.Services.Platform;

namespace Tarvane.Game.Scenes;

/// <summary>Single play: the battlefield, the camera, the player's figure on the left and the match's switches.</summary>
public static class Level1Scene
{
    public const string Name = "level1";

    /// <summary>Where the scene puts the figure before it is aligned to the screen edge (narrow screens keep it).</summary>
    public static readonly Vector2 PlayerStart = new(-14.5f, -9.74f);

    public static void Build(Scene scene)
    {
        // A match started directly plays as one started from the menu.
        GameSettingsLoad.LoadOnce();

        FieldCamera.Build(scene);

        Landscape.Build(scene);
        AimTipLooks.Build(scene);

        var match = scene.CreateObject("GameController");
        var controller = match.AddComponent<SingleGameController_1>();
        var pause = match.AddComponent<PauseGame>();
        match.AddComponent<ScoreController>();
        match.AddComponent<LoadInventory>();

        var equipment = match.AddComponent(new PlayerEquipment
        {
            spears = SpearTemplates.ById.Select(SpearTemplates.ShaftLook).ToArray(),
            spears_blade = SpearTemplates.ById.Select(SpearTemplates.BladeLook).ToArray(),
        });

        var player = scene.Instantiate(SkillShields.Figure, PlayerStart);
        ContinueButton.WireEquipment(player, equipment);
        controller.player = player;

        var spawner = PlaceEnemies(scene, player);
        match.AddComponent(new ContinueButton
        {
            player = player, player_instace = SkillShields.Figure, enemy_spawner = spawner, player_equipment = equipment,
            spawn_particles = EffectTemplates.Sparks,
        });

        // The UI canvas with the coin counter and its wallet. Made after "GameController", so that the stored coins
        // are loaded before the wallet checks them at its start.
        var canvas = UiFactory.CreateCanvas(scene, FloatingTextController.CanvasName);
        // After "GameController" too: the snow asks which helmet the loaded inventory holds.
        Content.Backgrounds.SnowLooks.Build(scene);
        var score = match.GetComponent<ScoreController>()!;
        GameOverPanelLooks.Build(scene, canvas.GameObject, score).AddListener(pause.Reload);
        score.leader_board = match.AddComponent<Leaderboard>().IncludeScoreInLeaderboard;
        ShareLooks.Build(scene, score);
        score.continue_button!.GetComponent<UiButton>()!.AddListener(match.GetComponent<ContinueButton>()!.ContinueGame);
        HudCoinCounter.Build(canvas.GameObject);
        controller.Canvas = canvas.GameObject;
        var skills = SkillButtonsLooks.Build(canvas.GameObject);
        ContinueButton.WireSkills(player, skills);
        match.GetComponent<ContinueButton>()!.player_skills = skills;
        controller.Skills_Canvas = skills.GameObject;
        PausePanelLooks.Build(scene, canvas.GameObject, pause);
        controller.PausePanel = pause.pause_button;
    }

    /// <summary>The hit effects, the elemental settings, the field's edges and the enemy spawner.</summary>
    private static EnemySpawner PlaceEnemies(Scene scene, GameObject player)
    {
        EffectTemplates.CreateEffectsObject(scene);
        scene.CreateObject("CurrentWeapon").AddComponent<CurrentWeapon>();
        EnemyFieldEdges.Build(scene);
        return Level1Enemies.Build(scene, player);
    }
}
