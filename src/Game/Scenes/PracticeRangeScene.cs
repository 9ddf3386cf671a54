using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Battle;
using Tarvane.Game.Content.Hud;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Content.Shooters;
using Tarvane.Game.Shooters;
using Tarvane.Game.State;
using Tarvane.Game.World;

namespace Tarvane.Game.Scenes;

/// <summary>
/// The practice range, reached from the menu's play panel: the bow shooter where single play's figure stands, straw
/// targets near, far and high that count their hits, the aiming hint, a hit counter, a line of help and a back button.
/// Nothing here scores, pays or is stored.
/// </summary>
public static class PracticeRangeScene
{
    public const string Name = "PracticeRange";
    public const string HelpText = "按住拉弓，松开射箭";
    public const string BackLabel = "返回";
    public static readonly Vector2 BackSize = new(180f, 80f);

    /// <summary>Where the targets stand (feet on the ground) and how high each boss is, world units.</summary>
    public static readonly (Vector2 Foot, float Height)[] Targets =
    {
        (new Vector2(-2f, Landscape.GroundTop), RangeTemplates.TargetHeight),
        (new Vector2(8f, Landscape.GroundTop), RangeTemplates.TargetHeight),
        (new Vector2(14f, Landscape.GroundTop), 9f),
        (new Vector2(21f, Landscape.GroundTop), RangeTemplates.TargetHeight),
    };

    public static void Build(Scene scene)
    {
        GameSettingsLoad.LoadOnce();
        FieldCamera.Build(scene);
        Landscape.Build(scene);
        AimTipLooks.Build(scene);
        scene.Instantiate(RangeTemplates.Shooter, Level1Scene.PlayerStart);

        var canvas = UiFactory.CreateCanvas(scene, "Canvas").GameObject;
        var counter = UiFactory.CreateText(canvas, "Hits", StrawTarget.CounterText(0), 48f, Palette.Gold, new Vector2(400f, 70f));
        counter.Outline = true;
        counter.GetComponent<UiRect>()!.Anchor(new Vector2(0.5f, 1f), new Vector2(0, -40f), new Vector2(400f, 70f));
        var help = UiFactory.CreateText(canvas, "Help", HelpText, 34f, Color.White, new Vector2(700f, 60f));
        help.Outline = true;
        help.GetComponent<UiRect>()!.Anchor(new Vector2(0.5f, 1f), new Vector2(0, -110f), new Vector2(700f, 60f));
        for (int i = 0; i < Targets.Length; i++)
            RangeTemplates.CreateTarget(scene, "Target" + (i + 1), Targets[i].Foot, Targets[i].Height).counter = counter;

        var exit = scene.CreateObject("PracticeRange").AddComponent<PracticeRangeExit>();
        var back = UiFactory.CreateButton(canvas, "Back", BackLabel, BackSize, top: new Color(96, 140, 214), bottom: new Color(58, 96, 170));
        back.GetComponent<UiRect>()!.Anchor(new Vector2(0f, 1f), new Vector2(24f, -22f), BackSize);
        back.AddListener(exit.Leave);
    }
}
