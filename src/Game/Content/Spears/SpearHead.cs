namespace Tarvane.Game.Content.Spears;

/// <summary>The outline of a spear's head: with the colours, what tells one spear from another in flight.</summary>
public enum SpearHead
{
    /// <summary>The plain leaf-shaped head.</summary>
    Leaf,
    /// <summary>A wide triangle.</summary>
    Broad,
    /// <summary>An arrowhead with two barbs swept back.</summary>
    Barbed,
    /// <summary>A long thin point.</summary>
    Needle,
    /// <summary>A leaf with two lugs across its socket.</summary>
    Winged,
    /// <summary>A point with a hook curving back from one side.</summary>
    Hooked,
    /// <summary>A wavy blade like a tongue of flame.</summary>
    Flame,
}
