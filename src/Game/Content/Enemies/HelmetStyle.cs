namespace Tarvane.Game.Content.Enemies;

/// <summary>The shapes an enemy's helmet comes in, each with its own outline so that the variants tell apart at a glance.</summary>
public enum HelmetStyle
{
    /// <summary>A round iron cap with a brow band and a nose guard; the face below the brow is bare.</summary>
    IronCap,

    /// <summary>A tall pointed helm of riveted plates with gilt bands, a red tassel and a cheek guard.</summary>
    Spangenhelm,

    /// <summary>A closed, dark great helm with an eye slit and two horns: it covers the whole face.</summary>
    GreatHelm,

    /// <summary>A low dome with a wide brim, a soldier's hat of steel.</summary>
    KettleHat,
}
