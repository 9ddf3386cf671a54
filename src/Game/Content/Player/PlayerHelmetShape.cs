namespace Tarvane.Game.Content.Player;

/// <summary>The outline of a player's helmet: at play size a head is a few dozen pixels, so the outline tells most.</summary>
public enum PlayerHelmetShape
{
    /// <summary>A round iron cap with a nasal guard.</summary>
    Cap,
    /// <summary>A tall pointed helm.</summary>
    Spike,
    /// <summary>A dome with a wide brim all round.</summary>
    Kettle,
    /// <summary>A closed flat-topped helm down over the chin, with an eye slit.</summary>
    Great,
    /// <summary>A crown of points on a band.</summary>
    Crown,
    /// <summary>A soft cloth hood with a hanging tip.</summary>
    Hood,
    /// <summary>A rounded helm with a tall comb from brow to nape.</summary>
    Comb,
}
