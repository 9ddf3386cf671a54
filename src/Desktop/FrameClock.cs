using Tarvane.Engine.Timing;

namespace Tarvane.Desktop;

/// <summary>
/// Tells the window loop how many fixed 1/60 s frames real time owes. When the machine falls behind it catches up at
/// most <see cref="MaxCatchUpFrames"/> frames in one go and forgets the rest, so a stall (a dragged window, a debugger)
/// slows the game down instead of sending it into a spiral of ever longer catch-ups.
/// </summary>
public sealed class FrameClock
{
    public const int MaxCatchUpFrames = 4;

    private double _lastSeconds;
    private double _owedSeconds;
    private bool _started;

    /// <summary>Takes the real time now (seconds from any fixed origin) and returns the frames to run, 0 to <see cref="MaxCatchUpFrames"/>.
    /// The first call starts the clock and owes one frame, so the first picture is never empty.</summary>
    public int Advance(double nowSeconds)
    {
        if (!_started)
        {
            _started = true;
            _lastSeconds = nowSeconds;
            return 1;
        }
        double elapsed = Math.Max(0, nowSeconds - _lastSeconds);
        _lastSeconds = nowSeconds;
        _owedSeconds += elapsed;
        int frames = (int)Math.Floor(_owedSeconds / GameTime.FrameSeconds + 1e-6);
        if (frames > MaxCatchUpFrames)
        {
            _owedSeconds = 0;
            return MaxCatchUpFrames;
        }
        _owedSeconds = Math.Max(0, _owedSeconds - frames * (double)GameTime.FrameSeconds);
        return frames;
    }
}
