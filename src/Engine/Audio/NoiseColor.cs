namespace Tarvane.Engine.Audio;

/// <summary>Spectra of noise: white is flat, pink falls 3 dB an octave (wind, rushing air), brown 6 dB (rumble).</summary>
public enum NoiseColor
{
    White,
    Pink,
    Brown,
}
