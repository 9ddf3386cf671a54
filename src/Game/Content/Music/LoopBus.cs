namespace Tarvane.Game.Content.Music;

/// <summary>
/// A ring of samples as long as the loop: what is written past its end lands at its start. Sounds that ring over the
/// loop point (a chord's tail, an echo) so carry on into the next round, and the loop joins without a click.
/// </summary>
internal sealed class LoopBus(int length, int sampleRate)
{
    public float[] Samples { get; } = new float[length];
    public int SampleRate { get; } = sampleRate;

    public void Add(int index, float value) => Samples[Wrap(index)] += value;

    /// <summary>Where sample <paramref name="index"/> of the endless repetition lies in the ring.</summary>
    public int Wrap(int index)
    {
        int n = Samples.Length;
        return (uint)index < (uint)n ? index : ((index % n) + n) % n;
    }

    /// <summary>Adds <paramref name="source"/> delayed by <paramref name="delaySeconds"/> and scaled, round the ring.</summary>
    public void AddDelayed(LoopBus source, float delaySeconds, float gain)
    {
        int delay = (int)MathF.Round(delaySeconds * SampleRate);
        for (int i = 0; i < source.Samples.Length; i++) Add(i + delay, source.Samples[i] * gain);
    }
}
