using System.Numerics;
using Tarvane.Engine.Store;

namespace Tarvane.Engine.Hosting;

/// <summary>How a host is set up: seed, screen size in pixels, data folder, store.</summary>
public sealed record HostOptions
{
    public int Seed { get; init; }
    public Vector2 ScreenSize { get; init; } = new(1280, 720);

    /// <summary>Folder for the log file; null keeps the log on the console only.</summary>
    public string? DataDirectory { get; init; }

    public IKeyValueStore? Store { get; init; }
    public bool LogToConsole { get; init; } = true;

    /// <summary>The calendar clock and local time zone, for what the game schedules by date (reminders, once-a-day
    /// downloads). Never drives the simulation, which runs on frame time; tests give a fixed one.</summary>
    public TimeProvider WallClock { get; init; } = TimeProvider.System;
}
