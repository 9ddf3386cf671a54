using Tarvane.Engine.Core;

namespace Tarvane.Game.Services;

/// <summary>
/// Stops the game while the window is away and brings back exactly the time scale that held when it left: a paused
/// match stays paused behind its panel, slow motion stays slow. The scale is read at the end of the frame the focus went,
/// after the frame's own handlers (a match pauses itself then). If something else changed the scale while the window was
/// away (a video's answer), that change stands. The background music hears of both.
/// </summary>
public sealed class FocusTimeKeeper : Behaviour
{
    /// <summary>True from a focus loss to the next gain.</summary>
    public bool away;

    /// <summary>The time scale to bring back when the focus returns.</summary>
    public float scaleWhenLeft = 1f;

    protected override void LateUpdate()
    {
        if (Input.FocusLost && !away)
        {
            away = true;
            scaleWhenLeft = Time.TimeScale;
            Time.TimeScale = 0f;
            TellMusic(false);
        }
        if (Input.FocusGained && away)
        {
            away = false;
            if (Time.TimeScale == 0f) Time.TimeScale = scaleWhenLeft;
            TellMusic(true);
        }
    }

    // The music pauses while the window is away and resumes (if it is on) when it returns.
    private void TellMusic(bool hasFocus)
    {
        var music = Settings.BackgroundMusic.Instance;
        if (music.IsAlive() && music!.Host == Host) music.OnBackroundSoundChange(hasFocus);
    }
}
