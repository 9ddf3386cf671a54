using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.UI;
using Tarvane.Game.Battle;
using Tarvane.Game.Content.Effects;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Content.Hud;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Content.Tutorial;
using Tarvane.Game.Enemies;
using Tarvane.Game.Match;
using Tarvane.Game.State;
using Tarvane.Game.World;

namespace Tarvane.Game.Scenes;

/// <summary>
/// The tutorial: level1's battlefield with the bow figure as the scene's player, the hint (made before the lesson, so
/// its per-frame clean-up runs first), the frozen archer's template, the hand, the lesson's texts and a skip button.
/// </summary>
public static class TutorialScene
{
    public const string Name = "Tutorial";

    public static void Build(Scene scene)
    {
        GameSettingsLoad.LoadOnce();

        FieldCamera.Build(scene);

        Landscape.Build(scene);
        AimTipLooks.Build(scene);
        EffectTemplates.CreateEffectsObject(scene);
        EnemyFieldEdges.Build(scene);

        var match = scene.CreateObject("GameController");
        var controller = match.AddComponent<SingleGameController_1>();
        var player = scene.Instantiate(TutorialFigureWithAlignment, Level1Scene.PlayerStart);
        controller.player = player;

        var canvas = UiFactory.CreateCanvas(scene, "Canvas");
        controller.Canvas = canvas.GameObject;
        var texts = TutorialPanelLooks.Build(canvas.GameObject);

        var lesson = scene.CreateObject("Tutorial").AddComponent(new Tutorial
        {
            player_aiming = player.GetComponent<Shooters.TutoriaPlayerAiming>(),
            hand_spr = TutorialTemplates.HandOpen,
            touch_spr = TutorialTemplates.HandTouch,
            enemy_prefab = EnemyTemplates.Create(EnemyTemplates.Archer),
            how_to_play_text = texts.HowToPlay,
            tutorial_text = texts.Lesson,
            enemy_text = texts.Enemy,
        });
        var hand = TutorialTemplates.CreateHand(scene);
        lesson.hand = hand;
        lesson.hand_spr_rnd = hand.GetComponent<Engine.Rendering.SpriteRenderer>();
        texts.Skip.AddListener(lesson.Skip);
    }

    /// <summary>The bow figure standing where single play's figure stands on this screen.</summary>
    private static readonly Prefab TutorialFigureWithAlignment = new(TutorialTemplates.FigureName, root =>
    {
        TutorialTemplates.BuildFigure(root);
        root.AddComponent<PlayerAlignment>();
    });
}
