using System.Diagnostics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Tarvane.Bench;

/// <summary>
/// The engine and its <see cref="WorldCopy"/> side by side in one process: blocks of frames run in turn (engine,
/// copy, engine, copy …), the copy replaying the kinematic poses the engine gave its bodies in the block just run.
/// Every <see cref="RoundsPerCopy"/> rounds the world is copied afresh, so the floor does not drift away from a level
/// whose archers shoot and whose spawner brings new figures; the first round of each copy is not counted, since a
/// new world pays for growing its buffers and pools, which the engine's long-lived world did long ago.
/// Each round gives one ratio; the median of the rounds is quoted, so a machine whose speed drifts is fair to both.
/// Bytes are those allocated on this thread: the engine's own, then the library's inside the engine's steps, then
/// in brackets the copy's (what the physics library allocates by itself in the same world).
/// </summary>
public static class RatioRunner
{
    private const int Rounds = 40;
    private const int FramesPerRound = 60;
    private const int RoundsPerCopy = 8;

    private static readonly (string Name, int Spears, int Figures)[] Cases =
    {
        ("level1", 0, 0), ("200 spears", 200, 0), ("800 spears", 800, 0), ("2000 spears", 2000, 0),
        ("200 spears, 4 figures", 200, 4), ("200 spears, 16 figures", 200, 16), ("200 spears, 64 figures", 200, 64),
    };

    public static void Run()
    {
        Console.WriteLine($"{Environment.ProcessorCount} processors, {System.Runtime.InteropServices.RuntimeInformation.OSDescription}");
        Console.WriteLine("| case | simulation µs | drawing µs | frame µs | bare copy µs | engine ÷ copy (min–max) | real time × | bytes/frame: engine + library (copy) |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        // The first case would otherwise be timed while the JIT is still compiling and recompiling the frame.
        _ = Measure("warm-up", 200, 16);
        foreach (var (name, spears, figures) in Cases) Console.WriteLine(Measure(name, spears, figures));
    }

    private static string Measure(string name, int spears, int figures)
    {
        using var scene = new BenchScene(spears, figures);
        var flying = new List<Body>();
        var poses = new (AVector2, float)[FramesPerRound][];
        var sim = new List<double>();
        var draw = new List<double>();
        var bare = new List<double>();
        var ratio = new List<double>();
        WorldCopy copy = null!;
        long engineBytes = 0, copyBytes = 0, libraryBytes = 0;
        var physics = scene.Host.Scene.Physics;
        for (int round = 0; round < Rounds; round++)
        {
            bool counted = round % RoundsPerCopy != 0;
            if (!counted) copy = Copy(scene, flying);
            long simTicks = 0, drawTicks = 0, recordBytes = 0;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long library = physics.LibraryAllocatedBytes;
            for (int f = 0; f < FramesPerRound; f++)
            {
                long t0 = Stopwatch.GetTimestamp();
                scene.Simulate();
                long t1 = Stopwatch.GetTimestamp();
                scene.Render();
                long t2 = Stopwatch.GetTimestamp();
                simTicks += t1 - t0;
                drawTicks += t2 - t1;
                // The recorded poses are the runner's own allocation, not the engine's: take them out.
                long beforeRecord = GC.GetAllocatedBytesForCurrentThread();
                poses[f] = copy.Record();
                recordBytes += GC.GetAllocatedBytesForCurrentThread() - beforeRecord;
            }
            long afterEngine = GC.GetAllocatedBytesForCurrentThread();
            long c0 = Stopwatch.GetTimestamp();
            for (int f = 0; f < FramesPerRound; f++)
            {
                FairCopyBenchmark.Relaunch(flying);
                copy.Replay(poses[f]);
                copy.Frame();
            }
            long c1 = Stopwatch.GetTimestamp();
            long afterCopy = GC.GetAllocatedBytesForCurrentThread();
            if (!counted) continue;
            long inLibrary = physics.LibraryAllocatedBytes - library;
            libraryBytes += inLibrary;
            engineBytes += afterEngine - bytes - recordBytes - inLibrary;
            copyBytes += afterCopy - afterEngine;
            sim.Add(Micros(simTicks));
            draw.Add(Micros(drawTicks));
            bare.Add(Micros(c1 - c0));
            ratio.Add(sim[^1] / bare[^1]);
        }
        double frame = Median(sim) + Median(draw);
        int frames = sim.Count * FramesPerRound;
        return $"| {name} | {Median(sim):F1} | {Median(draw):F1} | {frame:F1} | {Median(bare):F1} | " +
            $"{Median(ratio):F2} ({ratio.Min():F2}–{ratio.Max():F2}) | {1e6 / 60 / frame:F0} | " +
            $"{engineBytes / frames} + {libraryBytes / frames} ({copyBytes / frames}) |";
    }

    private static WorldCopy Copy(BenchScene scene, List<Body> flying)
    {
        var copy = new WorldCopy(scene.Host.Scene.Physics.Aether);
        flying.Clear();
        foreach (var rb in scene.Flying) flying.Add(copy[rb.Body!]);
        copy.TurnWithFlight(flying);
        // A step of no time finds the touches the source world already had, so the copy's first timed step does
        // not pay for finding them all at once (the library does not integrate a step of no time).
        copy.World.Step(0f);
        return copy;
    }

    private static double Micros(long ticks) => ticks * 1e6 / Stopwatch.Frequency / FramesPerRound;

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted[sorted.Length / 2];
    }
}
