namespace Tarvane.Game.Content.Music;

/// <summary>One note of the piece: a MIDI pitch (69 = A4, 440 Hz) from <see cref="Start"/> for <see cref="Length"/>,
/// both in eighths of a bar; <see cref="Level"/> scales the instrument's own loudness.</summary>
public readonly record struct MusicNote(int Pitch, float Start, float Length, float Level = 1f)
{
    /// <summary>The pitch in hertz, equal temperament on A4 = 440 Hz.</summary>
    public float Hertz => 440f * MathF.Pow(2f, (Pitch - 69) / 12f);
}
