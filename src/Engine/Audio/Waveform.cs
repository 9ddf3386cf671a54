namespace Tarvane.Engine.Audio;

/// <summary>Shapes of a synthesiser's oscillator. Square and saw are band-limited at their jumps, so high notes do not alias.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
}
