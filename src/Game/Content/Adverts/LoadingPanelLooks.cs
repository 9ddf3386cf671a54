using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Content.Looks;

namespace Tarvane.Game.Content.Adverts;

/// <summary>
/// The loading panel: the sky's gradient over the whole window, a card with the game's name, a spinner turning on real
/// time (it turns while the game stands still) and "加载中". While it shows it takes every click and the back key.
/// </summary>
public static class LoadingPanelLooks
{
    public const string CanvasName = "LoadingCanvas";
    public const string PanelName = "Loading1";
    public const int SpinnerDots = 10;

    /// <summary>Turns of the spinner per real second.</summary>
    public const float SpinnerTurnsPerSecond = 0.8f;

    public static GameObject Build(GameObject owner)
    {
        var canvas = AdvertLooks.ChildCanvas(owner, CanvasName, AdvertLooks.LoadingOrder);
        var root = UiFactory.CreateRect(canvas.GameObject, PanelName, Vector2.Zero);
        root.Stretch();
        var panel = root.GameObject;
        canvas.BackKeyHandler = () => panel.ActiveInHierarchy;

        var sky = panel.AddComponent<UiImage>();
        sky.CornerRadius = 0f;
        sky.Color = Palette.SkyTop;
        sky.GradientBottom = Palette.SkyHorizon;

        var card = UiFactory.CreatePanel(panel, "Card", new Vector2(520f, 300f));
        var title = UiFactory.CreateText(card.GameObject, "Title", "The Tarvane", 48f, UiStyle.TitleColor, new Vector2(460f, 70f), new Vector2(0f, 86f));
        title.ShrinkToFit = true;
        var spinner = UiFactory.CreateImage(card.GameObject, "Spinner", new Vector2(96f, 96f), new Color(0, 0, 0, 0), new Vector2(0f, -10f));
        spinner.RaycastTarget = false;
        var host = owner.Scene.Host;
        spinner.CustomDraw = (backend, rect) => DrawSpinner(backend, rect, host.Time.UnscaledTime);
        UiFactory.CreateText(card.GameObject, "Label", "加载中…", 32f, UiStyle.TextColor, new Vector2(400f, 50f), new Vector2(0f, -100f));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A ring of dots, the head bright and the tail fading, turned by real time.</summary>
    public static void DrawSpinner(IRenderBackend backend, Rect rect, float realSeconds)
    {
        var center = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        float radius = MathF.Min(rect.Width, rect.Height) * 0.38f;
        float dot = radius * 0.22f;
        float head = realSeconds * SpinnerTurnsPerSecond * SpinnerDots;
        for (int i = 0; i < SpinnerDots; i++)
        {
            float angle = MathF.Tau * i / SpinnerDots;
            var at = center + new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * radius;
            float behind = ((head - i) % SpinnerDots + SpinnerDots) % SpinnerDots;
            float strength = 1f - behind / SpinnerDots;
            backend.FillCircle(at, dot * (0.6f + 0.4f * strength), new Color(232, 98, 86, (byte)(60 + 195 * strength)));
        }
    }
}
