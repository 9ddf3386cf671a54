using System.Collections.Concurrent;

namespace Tarvane.Engine.Audio;

/// <summary>A sound held in memory: mono 32-bit float samples in [-1, 1] at <see cref="SampleRate"/> samples a second.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    // Clips whose samples are still to be made; drained by RenderPending. Weak, so a clip nobody keeps is not held.
    private static readonly ConcurrentQueue<WeakReference<AudioClip>> Pending = new();

    private readonly int _length;
    private Lazy<float[]>? _render;
    private float[]? _samples;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        _samples = samples;
        _length = samples.Length;
        SampleRate = sampleRate;
    }

    /// <summary>A clip of <paramref name="length"/> samples made by <paramref name="render"/> when first asked for:
    /// start-up does not pay for sounds that are never played (headless, sound off).</summary>
    internal AudioClip(string name, int length, int sampleRate, Func<float[]> render)
    {
        Name = name;
        _length = length;
        SampleRate = sampleRate;
        _render = new Lazy<float[]>(render, LazyThreadSafetyMode.ExecutionAndPublication);
        Pending.Enqueue(new WeakReference<AudioClip>(this));
    }

    public string Name { get; }

    public float[] Samples => _samples ?? Render();

    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => _length / (float)SampleRate;

    /// <summary>Backend's own handle, made on first play.</summary>
    internal object? BackendHandle { get; set; }

    /// <summary>Whether the samples are made yet.</summary>
    internal bool IsRendered => _samples is not null;

    private float[] Render()
    {
        var samples = _render!.Value;
        if (samples.Length != _length)
            throw new InvalidOperationException($"The sound {Name} made {samples.Length} samples instead of {_length}.");
        _samples = samples;
        _render = null;
        return samples;
    }

    // How many drains are running: a drain that finds the queue empty waits for the others, since a clip they took
    // may still be being made.
    private static int s_draining;

    /// <summary>Makes the samples of every clip still waiting for them, so a device that plays them later does not
    /// stall a frame on the first play. Safe beside a play of the same clip: each is made once. Returns once every clip
    /// that was waiting is made, also those another drain running at the same time took.</summary>
    internal static void RenderPending()
    {
        Interlocked.Increment(ref s_draining);
        try
        {
            while (Pending.TryDequeue(out var weak))
            {
                if (!weak.TryGetTarget(out var clip)) continue;
                // A recipe that fails fails again on its own play, where the audio layer already copes with it.
                try { _ = clip.Samples; }
                catch (Exception) { }
            }
        }
        finally { Interlocked.Decrement(ref s_draining); }
        SpinWait.SpinUntil(static () => Volatile.Read(ref s_draining) == 0);
    }
}
