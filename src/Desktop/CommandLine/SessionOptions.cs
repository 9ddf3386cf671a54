using System.Numerics;

namespace Tarvane.Desktop.CommandLine;

/// <summary>What one run of the game was asked to do: the parsed command line.</summary>
public sealed record SessionOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>The scene to open; null means the game's default scene.</summary>
    public string? Scene { get; init; }

    public int Seed { get; init; }

    /// <summary>Quit after this many 1/60 s frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Window size in pixels, and the screen size when headless.</summary>
    public Vector2 Size { get; init; } = new(DefaultWidth, DefaultHeight);

    public bool Headless { get; init; }

    /// <summary>The data folder; null means the user's per-application data folder.</summary>
    public string? DataDirectory { get; init; }

    public string? ScreenshotPath { get; init; }
    public string? InputPath { get; init; }
    public string? RecordPath { get; init; }
    public string? DumpPath { get; init; }
    public bool ShowHelp { get; init; }

    /// <summary>Edge smoothing in the window: "on", "off" or "auto"; null leaves it to the stored setting.</summary>
    public string? Msaa { get; init; }

    /// <summary>The flags file's address to store (it holds for later starts too); "" clears it; null leaves it.</summary>
    public string? FlagsUrl { get; init; }

    /// <summary>Log lines on standard error as well as in the log file (tests turn it off).</summary>
    public bool LogToConsole { get; init; } = true;
}
