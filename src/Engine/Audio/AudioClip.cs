namespace Tarvane.Engine.Audio;

/// <summary>A sound held in memory: mono 32-bit float samples in [-1, 1] at <see cref="SampleRate"/> samples a second.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Backend's own handle, made on first play.</summary>
    internal object? BackendHandle { get; set; }
}
