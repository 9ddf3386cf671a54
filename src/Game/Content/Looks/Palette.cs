using Tarvane.Engine.Rendering;

namespace Tarvane.Game.Content.Looks;

/// <summary>
/// Every colour the game draws with. Figures are near-black silhouettes with a faint rim light against a vivid sky;
/// colour is kept for what matters: metals, wood, spear heads, elements, blood, coins and the UI.
/// </summary>
public static class Palette
{
    // Sky, from the zenith down to the haze at the horizon.
    public static readonly Color SkyTop = Color.FromHex(0x2E3F8F);
    public static readonly Color SkyMiddle = Color.FromHex(0x8F5FA8);
    public static readonly Color SkyHorizon = Color.FromHex(0xF6A26B);
    public static readonly Color Sun = Color.FromHex(0xFFE6B0);
    public static readonly Color SunGlow = Color.FromHex(0xFFD08A, 70);

    // Hill ranges, far to near, fading into the haze.
    public static readonly Color HillsFar = Color.FromHex(0xC97D8E);
    public static readonly Color HillsMiddle = Color.FromHex(0x8C557F);
    public static readonly Color HillsNear = Color.FromHex(0x4E3461);

    public static readonly Color Ground = Color.FromHex(0x1C1826);
    public static readonly Color GroundEdge = Color.FromHex(0x3A2E4A);
    public static readonly Color GroundGrass = Color.FromHex(0x2A2238);
    public static readonly Color Dust = Color.FromHex(0xB9939F);

    // Figures.
    public static readonly Color Silhouette = Color.FromHex(0x101219);
    public static readonly Color SilhouetteRim = Color.FromHex(0x474C66);
    public static readonly Color SilhouetteShade = Color.FromHex(0x1A1D28);

    // Weapons.
    public static readonly Color Wood = Color.FromHex(0x6E4A2C);
    public static readonly Color WoodDark = Color.FromHex(0x4A3019);
    public static readonly Color Steel = Color.FromHex(0xC8D0DC);
    public static readonly Color SteelShine = Color.FromHex(0xF4F7FB);
    public static readonly Color SteelDark = Color.FromHex(0x7D8796);
    public static readonly Color Gold = Color.FromHex(0xF2C14E);
    public static readonly Color GoldDark = Color.FromHex(0xB5832A);

    // Elements and effects.
    public static readonly Color Fire = Color.FromHex(0xFF7A1A);
    public static readonly Color FireCore = Color.FromHex(0xFFE27A);
    public static readonly Color Ice = Color.FromHex(0x9FE6FF);
    public static readonly Color Poison = Color.FromHex(0x8CE63C);
    public static readonly Color Lightning = Color.FromHex(0xB8A6FF);
    public static readonly Color Blood = Color.FromHex(0xB3122A);
}
