using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Resources;
using Tarvane.Engine.UI;
using Tarvane.Game.Content;

namespace Tarvane.Game.Health;

/// <summary>
/// Places short-lived texts on the scene's UI canvas (the object named "Canvas"): over a world position, seen through
/// the main camera (the view from behind included; the texts themselves are never mirrored), or at the place the
/// money template gives. The templates are loaded once per process; the canvas is looked up again whenever the one
/// held is gone or belongs to another scene, so a scene change never leaves texts pointed at a dead canvas.
/// Each call takes the scene the text belongs to; without a canvas it creates nothing and returns null.
/// </summary>
public static class FloatingTextController
{
    public const string CanvasName = "Canvas";

    public static Prefab? popupText;
    public static Prefab? popup_headshot_2;
    public static Prefab? popup_money;
    public static Prefab? popup_text;

    /// <summary>The UI root of the scene that asked last; may be stale until the next call looks again.</summary>
    public static GameObject? canvas;

    /// <summary>Loads the four templates, unless the first is loaded already (a second call does nothing).</summary>
    public static void Initialize(ResourceRegistry resources)
    {
        if (popupText != null) return;
        popupText = resources.Load<Prefab>(ResourcePaths.PopupTextParent);
        popup_headshot_2 = resources.Load<Prefab>(ResourcePaths.PopupHeadShot);
        popup_money = resources.Load<Prefab>(ResourcePaths.PopupMoney);
        popup_text = resources.Load<Prefab>(ResourcePaths.PopupText);
    }

    /// <summary>Takes the scene's "Canvas" as the UI root.</summary>
    public static void GetCanvas(Scene scene) => canvas = scene.Find(CanvasName);

    /// <summary>A text over a world position (world units), e.g. "+1" over a killed enemy.</summary>
    public static GameObject? CreateFloatingText(Scene scene, string text, Vector2 pos) => AtWorld(scene, popupText, text, pos);

    /// <summary>A text over a transform's world position.</summary>
    public static GameObject? CreateFloatingText(Scene scene, string text, Transform location) =>
        AtWorld(scene, popupText, text, location.Position);

    public static GameObject? CreateFloatingHeadshot(Scene scene, string text, Vector2 pos) => AtWorld(scene, popup_headshot_2, text, pos);

    public static GameObject? FloatingText(Scene scene, string text, Vector2 pos) => AtWorld(scene, popup_text, text, pos);

    /// <summary>The wallet's "+N": on the canvas where the money template places itself (beside the coin counter).</summary>
    public static GameObject? FloatingMoneyText(Scene scene, string text)
    {
        var root = CanvasOf(scene);
        if (root is null || popup_money is null) return null;
        var popup = scene.Instantiate(popup_money, root.Transform);
        popup.GetComponent<FloatingText>()?.SetText(text);
        return popup;
    }

    /// <summary>Forgets the templates and the canvas (tests load them afresh).</summary>
    internal static void ResetForTests()
    {
        popupText = popup_headshot_2 = popup_money = popup_text = null;
        canvas = null;
    }

    private static GameObject? AtWorld(Scene scene, Prefab? template, string text, Vector2 pos)
    {
        var root = CanvasOf(scene);
        var camera = scene.MainCamera;
        if (root is null || template is null || camera is null) return null;
        var popup = scene.Instantiate(template, root.Transform);
        popup.GetComponent<UiRect>()?.SetScreenPosition(camera.WorldToScreen(pos));
        popup.GetComponent<FloatingText>()?.SetText(text);
        return popup;
    }

    private static GameObject? CanvasOf(Scene scene)
    {
        Initialize(scene.Host.Resources);
        if (!canvas.IsAlive() || canvas!.IsDestroyPending || canvas.Scene != scene) GetCanvas(scene);
        return canvas;
    }
}
