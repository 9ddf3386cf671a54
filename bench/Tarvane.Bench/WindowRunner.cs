using System.Diagnostics;
using System.Numerics;
using Tarvane.Engine.Raylib;

namespace Tarvane.Bench;

/// <summary>
/// The bench's level1 drawn into a real window, for measuring what a window frame costs: one simulated frame and one
/// drawn frame a pass, uncapped unless asked, after a warm-up. Prints frames a second and the milliseconds a pass
/// spends simulating and drawing (the drawing includes handing the frame to OpenGL and presenting it). Optionally
/// saves the frame at the end of the warm-up as a PNG, so that the picture can be compared between builds.
/// </summary>
public static class WindowRunner
{
    private const int WarmUpFrames = 120;

    /// <param name="msaa">on, off or auto, as the game's --msaa.</param>
    public static void Run(int spears, double seconds, Vector2 size, string msaa, bool capped, string? png)
    {
        using var scene = new BenchScene(spears, 0);
        var mode = msaa switch { "on" => Multisampling.On, "off" => Multisampling.Off, _ => Multisampling.Auto };
        using var platform = RaylibPlatform.Open("bench", (int)size.X, (int)size.Y, mode);
        RaylibPlatform.CapFrameRate(capped ? 60 : 0);
        var host = scene.Host;
        platform.KeepFramesForScreenshots = png != null;
        for (int f = 0; f < WarmUpFrames; f++) Pass(scene, platform);
        // The picture after a fixed number of frames, so that builds can be compared.
        if (png != null && !platform.SaveScreenshot(png)) Console.WriteLine($"could not save {png}");
        platform.KeepFramesForScreenshots = false;
        long frames = 0;
        double simulating = 0, drawing = 0;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds && !platform.CloseRequested)
        {
            long t0 = Stopwatch.GetTimestamp();
            platform.PollEvents();
            host.ScreenSize = platform.ScreenSize;
            scene.Simulate();
            long t1 = Stopwatch.GetTimestamp();
            host.Render(platform.Renderer);
            platform.Present();
            long t2 = Stopwatch.GetTimestamp();
            simulating += Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
            drawing += Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
            frames++;
        }
        double wall = clock.Elapsed.TotalSeconds;
        Console.WriteLine($"window {size.X}x{size.Y} msaa {msaa} {(capped ? "capped" : "uncapped")}, {spears} spears: " +
            $"{frames / wall:F1} fps, simulation {simulating / frames:F2} ms, drawing {drawing / frames:F2} ms a frame ({frames} frames)");
    }

    private static void Pass(BenchScene scene, RaylibPlatform platform)
    {
        platform.PollEvents();
        scene.Host.ScreenSize = platform.ScreenSize;
        scene.Simulate();
        scene.Host.Render(platform.Renderer);
        platform.Present();
    }
}
