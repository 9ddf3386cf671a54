using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Match;

namespace Tarvane.Game.Content.Tutorial;

/// <summary>
/// The lesson's texts on its canvas: the instruction on a rounded banner across the top, the coaching line under it
/// ("终结他!"), the archer's speech bubble text (placed over the archer by the lesson) and the skip button in the
/// top-right corner.
/// </summary>
public static class TutorialPanelLooks
{
    public static readonly Vector2 BannerSize = new(860f, 88f);
    public static readonly Vector2 SkipSize = new(180f, 80f);

    public readonly record struct Texts(UiText HowToPlay, UiText Lesson, UiText Enemy, UiButton Skip);

    public static Texts Build(GameObject canvas)
    {
        var banner = UiFactory.CreateImage(canvas, "Banner", BannerSize, new Color(22, 26, 48, 170));
        banner.CornerRadius = 30f;
        banner.Shadow = true;
        banner.ShadowColor = new Color(8, 10, 24, 110);
        banner.ShadowOffset = new Vector2(0, 6);
        banner.ShadowSoftness = 16f;
        banner.GetComponent<UiRect>()!.Anchor(new Vector2(0.5f, 1f), new Vector2(0, -24f), BannerSize);
        var howToPlay = UiFactory.CreateText(banner.GameObject, "how_to_play_text", TutorialTexts.Watch, 40f, Color.White, BannerSize - new Vector2(40, 10));
        howToPlay.Outline = true;
        howToPlay.ShrinkToFit = true;

        var lesson = UiFactory.CreateText(canvas, "tutorial_text", "", 64f, new Color(255, 214, 90), new Vector2(700f, 90f));
        lesson.Outline = true;
        lesson.OutlineColor = new Color(90, 20, 20, 230);
        lesson.GetComponent<UiRect>()!.Anchor(new Vector2(0.5f, 1f), new Vector2(0, -140f), new Vector2(700f, 90f));

        var enemy = UiFactory.CreateText(canvas, "enemy_text", "", 46f, Color.White, new Vector2(420f, 70f));
        enemy.Outline = true;
        enemy.OutlineColor = new Color(140, 24, 30, 230);

        var skip = UiFactory.CreateButton(canvas, "Skip", TutorialTexts.SkipLabel, SkipSize,
            top: new Color(96, 140, 214), bottom: new Color(58, 96, 170));
        skip.GetComponent<UiRect>()!.Anchor(new Vector2(1f, 1f), new Vector2(-24f, -22f), SkipSize);
        return new Texts(howToPlay, lesson, enemy, skip);
    }
}
