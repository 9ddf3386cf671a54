using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;

namespace Tarvane.Game.Skills;

/// <summary>The bow shield's and the flying shield's balls' flash: opaque for 0.2 s when struck, then back to their glow.</summary>
internal static class ShieldFlash
{
    public const float Seconds = 0.2f;

    /// <summary>The resting alpha of a flashing shield, 0..255.</summary>
    public const byte RestingAlpha = 168;

    public static void Flash(Behaviour owner, SpriteRenderer? look, string callName, Action back)
    {
        if (look is null) return;
        look.Color = Color.White;
        owner.CancelInvoke(callName);
        owner.Invoke(callName, back, Seconds);
    }

    public static void Rest(SpriteRenderer? look)
    {
        if (look != null) look.Color = Color.White.WithAlpha(RestingAlpha / 255f);
    }
}
