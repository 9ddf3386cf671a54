namespace Tarvane.Engine.Rendering;

/// <summary>A value at a time of a clip (seconds); <paramref name="Interpolation"/> shapes the way to the next key.</summary>
public readonly record struct AnimationKey(float Time, float Value, KeyInterpolation Interpolation);
