using System.Numerics;
using System.Text.Json;
using Tarvane.Engine.Core;
using Tarvane.Engine.UI;

namespace Tarvane.Desktop.Dump;

/// <summary>
/// What a UI object shows to a player now: the window rectangle it covers, and whether a click at its centre would
/// click its button (an active, interactable button of this object, with no other pointer-catching UI on top).
/// </summary>
internal static class UiState
{
    /// <summary>Writes <c>screenRect</c> and <c>clickable</c> for an object laid out as UI; nothing for others.</summary>
    public static void Write(Utf8JsonWriter w, GameObject obj)
    {
        var rectOf = obj.GetComponent<UiRect>();
        if (rectOf is null || rectOf.IsDestroyed) return;
        var rect = rectOf.ScreenRect;
        w.WriteStartArray("screenRect");
        JsonValues.WriteNumber(w, rect.X);
        JsonValues.WriteNumber(w, rect.Y);
        JsonValues.WriteNumber(w, rect.Width);
        JsonValues.WriteNumber(w, rect.Height);
        w.WriteEndArray();
        w.WriteBoolean("clickable", IsClickable(obj, rect));
    }

    private static bool IsClickable(GameObject obj, Rect rect)
    {
        var button = obj.GetComponent<UiButton>();
        if (button is null || button.IsDestroyed || !button.IsActiveAndEnabled || !button.Interactable) return false;
        // The pointer's convention: window pixels with the origin at the bottom left.
        var centre = new Vector2(rect.Center.X, obj.Scene.Host.ScreenSize.Y - rect.Center.Y);
        return ButtonOwning(UiLayer.Raycast(obj.Scene, centre)) == button;
    }

    /// <summary>The nearest active button at or above the graphic: the one a press on the graphic goes to.</summary>
    private static UiButton? ButtonOwning(UiGraphic? graphic)
    {
        for (var t = graphic?.Transform; t != null; t = t.Parent)
        {
            var button = t.GameObject.GetComponent<UiButton>();
            if (button != null && button.IsActiveAndEnabled) return button;
        }
        return null;
    }
}
