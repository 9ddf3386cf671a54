/*
 * Builds a scene, copies its physics world and records 600 frames of kinematic poses whichever
 * case is asked for, then repeats that case until the time is up and prints its average cost.
 */
using System.Diagnostics;
using nkast.Aether.Physics2D.Dynamics;

namespace Tarvane.Bench;

/// <summary>One case run for a while so that an outside sampling profiler can see where its time goes.</summary>
public static class ProfileRunner
{
    public static void Run(string what, int spears, int figures, double seconds)
    {
        using var scene = new BenchScene(spears, figures);
        var copy = new WorldCopy(scene.Host.Scene.Physics.Aether);
        var flying = new List<Body>();
        foreach (var rb in scene.Flying) flying.Add(copy[rb.Body!]);
        copy.TurnWithFlight(flying);
        var trace = new List<(nkast.Aether.Physics2D.Common.Vector2, float)[]>();
        // Recording reads the scene's own bodies; the copy is not stepped here, so its replay
        // starts from the state it was taken in.
        for (int f = 0; f < 600; f++) { scene.Simulate(); scene.Render(); trace.Add(copy.Record()); }
        var clock = Stopwatch.StartNew();
        long frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (what == "copy")
            {
                FairCopyBenchmark.Relaunch(flying);
                // The trace wraps: frame 600 takes pose set 0 again.
                copy.Replay(trace[(int)(frames % trace.Count)]);
                copy.Frame();
            }
            else
            {
                scene.Simulate();
                // Any word but "copy" and "frame" runs the simulation without drawing.
                if (what == "frame") scene.Render();
            }
            frames++;
        }
        Console.WriteLine($"{what}: {frames} frames, {clock.Elapsed.TotalMilliseconds * 1000 / frames:F1} µs a frame");
    }
}
