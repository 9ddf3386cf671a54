namespace Tarvane.Engine.Audio;

/// <summary>Level 0..1 across a window of samples: linear ramps of the given lengths at its two ends, 1 between.</summary>
internal readonly struct WindowRamp(int count, int rampIn, int rampOut)
{
    public float At(int i)
    {
        float level = 1f;
        if (i < rampIn) level = i / (float)rampIn;
        int fromEnd = count - 1 - i;
        if (fromEnd < rampOut) level = MathF.Min(level, fromEnd / (float)rampOut);
        return level;
    }
}
