using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.Tweening;
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Looks;
using Tarvane.Game.Startup;

namespace Tarvane.Game.Scenes;

/// <summary>
/// The start-up screen: the emblem, the game's name drawn large, and a loading bar that fills over the start-up wait
/// on real time; <see cref="Init_Controller"/> opens the menu when it is full.
/// </summary>
public static class InitScene
{
    public const string Name = SceneNames.Startup;
    public const string Title = "The Tarvane";
    public const string Hint = "正在加载…";
    public static readonly Vector2 BarSize = new(420f, 18f);

    public static void Build(Scene scene)
    {
        StartupBackdrop.Build(scene);
        Content.ArcherDuel.ArcherDuelBackdrop.Build(scene);
        var canvas = UiFactory.CreateCanvas(scene, "Canvas");
        var dim = UiFactory.CreateShading(canvas.GameObject, "Dim");
        dim.Color = new Color(10, 12, 30, 70);
        dim.RaycastTarget = false;

        var emblem = UiFactory.CreateImage(canvas.GameObject, "Emblem", new Vector2(260f, 260f), Color.Clear, new Vector2(0f, 120f));
        emblem.RaycastTarget = false;
        emblem.CustomDraw = (backend, rect) => TitleEmblem.Draw(backend, rect.Position, MathF.Min(rect.Size.X, rect.Size.Y));

        var title = UiFactory.CreateText(canvas.GameObject, "Title", Title, 96f, Palette.SteelShine, new Vector2(900f, 130f), new Vector2(0f, -80f));
        title.Outline = true;
        title.OutlineColor = new Color(30, 20, 50, 230);

        var track = UiFactory.CreateImage(canvas.GameObject, "LoadingTrack", BarSize, new Color(20, 16, 40, 150), new Vector2(0f, -200f));
        track.CornerRadius = BarSize.Y / 2f;
        track.RaycastTarget = false;
        var bar = UiFactory.CreateImage(track.GameObject, "LoadingBar", BarSize, Palette.Gold);
        bar.GradientBottom = Palette.GoldDark;
        bar.CornerRadius = BarSize.Y / 2f;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;
        UiFactory.CreateText(canvas.GameObject, "Hint", Hint, 28f, Palette.SteelShine, position: new Vector2(0f, -240f));

        scene.CreateObject("Init_Controller").AddComponent<Init_Controller>();
        // The bar fills on the same real-time clock as the wait, so it is full as the menu opens.
        Tween.Fill(bar, 1f, Init_Controller.WaitSeconds).SetEase(Ease.Linear).SetUnscaled();
    }
}
