using Tarvane.Engine.Audio;

namespace Tarvane.Game.Content.Music;

/// <summary>The piece's light percussion: a soft, round kick and a brushed shaker, both short and quiet.</summary>
internal static class MusicDrums
{
    /// <summary>A sine falling from 95 to 48 Hz, losing 63 % every 0.12 s.</summary>
    public static void Kick(LoopBus bus, MusicNote note, float eighthSeconds, float level)
    {
        int rate = bus.SampleRate;
        int start = (int)MathF.Round(note.Start * eighthSeconds * rate);
        int count = (int)(0.8f * rate);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            float hz = 48f + 47f * MathF.Exp(-t / 0.03f);
            phase += hz / rate;
            float env = MathF.Min(1f, t / 0.002f) * MathF.Exp(-t / 0.12f) * MathF.Min(1f, (count - i) / (0.005f * rate));
            bus.Add(start + i, level * note.Level * env * MathF.Sin((float)(2 * Math.PI * (phase - Math.Floor(phase)))));
        }
    }

    /// <summary>A hiss between about 4 and 10 kHz, rising over 4 ms and losing 63 % every 35 ms.</summary>
    public static void Shaker(LoopBus bus, MusicNote note, float eighthSeconds, float level, int seed)
    {
        int rate = bus.SampleRate;
        int start = (int)MathF.Round(note.Start * eighthSeconds * rate);
        int count = (int)(0.25f * rate);
        var random = new SynthRandom(seed);
        float lowA = 1f - MathF.Exp(-MathF.Tau * 10000f / rate);
        float highA = MathF.Exp(-MathF.Tau * 4000f / rate);
        float low = 0, lastLow = 0, high = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            low += lowA * (random.NextSigned() - low);
            high = highA * (high + low - lastLow);
            lastLow = low;
            float env = MathF.Min(1f, t / 0.004f) * MathF.Exp(-t / 0.035f) * MathF.Min(1f, (count - i) / (0.005f * rate));
            bus.Add(start + i, level * note.Level * env * high);
        }
    }
}
