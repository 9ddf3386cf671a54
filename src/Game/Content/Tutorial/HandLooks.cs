using System.Numerics;
using Tarvane.Engine.Rendering;

namespace Tarvane.Game.Content.Tutorial;

/// <summary>
/// The lesson's demonstrating hand, a pale cartoon glove seen from the back with the index finger out: open (hovering,
/// finger straight) and pressing (finger bent onto the glass, a ripple under its tip). The tip of the index finger is
/// the sprite's origin, so the hand's position is the point it touches. World units; it is about 3 units tall.
/// </summary>
public static class HandLooks
{
    public const int SortingOrder = 60;

    public static readonly Color Skin = Color.FromHex(0xFFF4E6);
    public static readonly Color SkinShade = Color.FromHex(0xE9D3BC);
    public static readonly Color Rim = Color.FromHex(0x2A2233);
    public static readonly Color Ripple = Color.FromHex(0xFFFFFF, 150);

    public static Sprite Open() => Build("hand_open", fingerLength: 1.25f, pressed: false);

    public static Sprite Touch() => Build("hand_touch", fingerLength: 0.95f, pressed: true);

    private static Sprite Build(string name, float fingerLength, bool pressed)
    {
        var s = new Sprite(name);
        if (pressed)
        {
            // The ripple of the press, drawn first so the finger lies over it.
            s.Circle(Vector2.Zero, 0.55f, Ripple.WithAlpha(0.35f)).Circle(Vector2.Zero, 0.32f, Ripple.WithAlpha(0.5f));
        }
        // The palm sits below and to the right of the tip; the tip of the index finger is at the origin.
        var palm = new Vector2(0.45f, -fingerLength - 0.75f);
        s.Outline(0.07f, Rim)
            // index finger
            .Capsule(new Vector2(0.02f, -0.18f), new Vector2(0.12f, -fingerLength - 0.2f), 0.2f, Skin)
            // three folded fingers, knuckles forward
            .Capsule(palm + new Vector2(0.05f, 0.35f), palm + new Vector2(0.55f, 0.32f), 0.2f, SkinShade)
            .Capsule(palm + new Vector2(0.1f, 0.02f), palm + new Vector2(0.6f, 0.0f), 0.2f, SkinShade)
            .Capsule(palm + new Vector2(0.12f, -0.3f), palm + new Vector2(0.55f, -0.32f), 0.19f, SkinShade)
            // the back of the hand
            .Rect(palm + new Vector2(0.05f, -0.05f), new Vector2(0.95f, 1.05f), Skin, 0.32f)
            // thumb along the left side
            .Capsule(palm + new Vector2(-0.35f, -0.25f), palm + new Vector2(-0.55f, 0.35f), 0.17f, Skin)
            // cuff
            .Rect(palm + new Vector2(0.12f, -0.8f), new Vector2(0.9f, 0.4f), SkinShade, 0.12f)
            .Outline(0, Rim)
            // the index finger's nail and the knuckle crease
            .Capsule(new Vector2(0.03f, -0.2f), new Vector2(0.05f, -0.38f), 0.07f, SkinShade)
            .Line(palm + new Vector2(-0.2f, 0.3f), palm + new Vector2(0.25f, 0.3f), 0.04f, SkinShade);
        return s;
    }
}
