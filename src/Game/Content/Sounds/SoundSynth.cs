using Tarvane.Engine.Audio;

namespace Tarvane.Game.Content.Sounds;

/// <summary>
/// Small building blocks for the synthesised sounds: decaying tones with a pitch sweep, filtered noise bursts and
/// inharmonic partials, mixed into a buffer and normalised. Deterministic: the noise comes from a fixed seed.
/// Times are seconds, frequencies hertz, amplitudes linear.
/// </summary>
public sealed class SoundSynth
{
    public const int Rate = AudioClip.DefaultSampleRate;

    private readonly float[] _buffer;
    private uint _state;

    public SoundSynth(float seconds, uint seed)
    {
        _buffer = new float[(int)(seconds * Rate)];
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    public float Seconds => _buffer.Length / (float)Rate;

    /// <summary>A uniform value in [0, 1) from the synth's own noise source.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) / 16777216f;
    }

    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>A sine whose pitch glides from <paramref name="from"/> to <paramref name="to"/> and whose level decays
    /// by e every <paramref name="decay"/> seconds, after a short attack.</summary>
    public SoundSynth Tone(float start, float from, float to, float amp, float decay, float attack = 0.002f)
    {
        int i0 = (int)(start * Rate);
        int n = Math.Min(_buffer.Length - i0, (int)(decay * 7 * Rate));
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float glide = MathF.Min(1f, t / (decay * 2f));
            float f = from * MathF.Pow(to / from, glide);
            phase += 2 * Math.PI * f / Rate;
            float env = MathF.Min(1f, t / attack) * MathF.Exp(-t / decay);
            _buffer[i0 + i] += amp * env * (float)Math.Sin(phase);
        }
        return this;
    }

    /// <summary>A burst of noise through a high-pass and a low-pass filter (one pole each).</summary>
    public SoundSynth Noise(float start, float amp, float decay, float highPass, float lowPass, float attack = 0.001f)
    {
        int i0 = (int)(start * Rate);
        int n = Math.Min(_buffer.Length - i0, (int)(decay * 7 * Rate));
        float lpA = 1f - MathF.Exp(-2f * MathF.PI * lowPass / Rate);
        float hpA = MathF.Exp(-2f * MathF.PI * highPass / Rate);
        float lp = 0, hpIn = 0, hp = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float x = Next() * 2f - 1f;
            lp += lpA * (x - lp);
            hp = hpA * (hp + lp - hpIn);
            hpIn = lp;
            float env = MathF.Min(1f, t / attack) * MathF.Exp(-t / decay);
            _buffer[i0 + i] += amp * env * hp;
        }
        return this;
    }

    /// <summary>Struck metal: partials at inharmonic ratios of <paramref name="baseFreq"/>, the higher ones dying sooner.</summary>
    public SoundSynth Partials(float start, float baseFreq, float amp, float decay, params float[] ratios)
    {
        for (int k = 0; k < ratios.Length; k++)
        {
            float f = baseFreq * ratios[k];
            Tone(start, f, f * 0.998f, amp / (1 + k * 0.6f), decay / (1 + k * 0.7f), 0.0005f);
        }
        return this;
    }

    /// <summary>A low, muffled voice: a sawtooth gliding down through a soft filter, swelling and fading.</summary>
    public SoundSynth Groan(float start, float from, float to, float length, float amp)
    {
        int i0 = (int)(start * Rate);
        int n = Math.Min(_buffer.Length - i0, (int)(length * Rate));
        float lpA = 1f - MathF.Exp(-2f * MathF.PI * 700f / Rate);
        double phase = 0;
        float lp1 = 0, lp2 = 0;
        for (int i = 0; i < n; i++)
        {
            float u = i / (float)n;
            float f = from + (to - from) * u + 4f * MathF.Sin(u * 40f);
            phase += f / Rate;
            float saw = (float)(2 * (phase - Math.Floor(phase)) - 1);
            lp1 += lpA * (saw - lp1);
            lp2 += lpA * (lp1 - lp2);
            float env = MathF.Sin(MathF.PI * MathF.Min(1f, u * 1.15f)) * (1f - 0.4f * u);
            _buffer[i0 + i] += amp * env * lp2;
        }
        return this;
    }

    /// <summary>The finished clip, normalised to <paramref name="peak"/> with a short fade at the end.</summary>
    public AudioClip Build(string name, float peak = 0.85f)
    {
        float max = 0;
        foreach (var s in _buffer) max = MathF.Max(max, MathF.Abs(s));
        float gain = max > 0 ? peak / max : 0;
        int fade = Math.Min(_buffer.Length, Rate / 100);
        for (int i = 0; i < _buffer.Length; i++)
        {
            float f = i >= _buffer.Length - fade ? (_buffer.Length - i) / (float)fade : 1f;
            _buffer[i] *= gain * f;
        }
        return new AudioClip(name, _buffer);
    }
}
