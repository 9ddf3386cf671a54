namespace Tarvane.Engine.Physics;

/// <summary>Layer mask constants. A mask has bit <c>1 &lt;&lt; layer</c> set for every layer it takes in.</summary>
public static class Layers
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>Number of layers (indices 0..31).</summary>
    public const int Count = 32;
}
