namespace Tarvane.Game.Content.Music;

/// <summary>
/// A soft synthesised instrument: a harmonic tone (optionally two copies a few cents apart, which makes it wide and
/// warm), a gentle vibrato that grows in, and an envelope that rises over <see cref="Attack"/> s, settles from full
/// level to <see cref="Sustain"/> (63 % of the way every <see cref="DecayTau"/> s), and dies away after the note is
/// let go (63 % every <see cref="ReleaseTau"/> s). Notes are written into a looping bus, wrapping past its end.
/// </summary>
internal sealed class MusicInstrument
{
    public required Wavetable Tone { get; init; }
    public float Level { get; init; } = 1f;
    public float Attack { get; init; } = 0.01f;
    public float DecayTau { get; init; } = 0.3f;
    public float Sustain { get; init; } = 0.7f;
    public float ReleaseTau { get; init; } = 0.15f;

    /// <summary>Part of the written length the note is held before its release begins.</summary>
    public float Gate { get; init; } = 0.9f;

    /// <summary>Spread of the two copies, cents; 0 plays one.</summary>
    public float DetuneCents { get; init; }

    public float VibratoHz { get; init; } = 5f;

    /// <summary>Vibrato depth as a share of the pitch (0.004 is about 7 cents), reached 0.4 s into a note.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>A bright attack that dies fast (the pluck of a string), over the main tone; null for none.</summary>
    public Wavetable? Transient { get; init; }
    public float TransientTau { get; init; } = 0.06f;

    // Ended this far below full level (six time constants, a quarter of a percent), with a short fade to exact zero.
    private const float TailTimeConstants = 6f;
    private const float EndFadeSeconds = 0.005f;

    public void Play(LoopBus bus, MusicNote note, float eighthSeconds)
    {
        int rate = bus.SampleRate;
        float held = note.Length * eighthSeconds * Gate;
        float total = held + TailTimeConstants * ReleaseTau;
        if (Sustain <= 0) total = MathF.Min(total, Attack + TailTimeConstants * DecayTau);
        int count = (int)(total * rate);
        int start = (int)MathF.Round(note.Start * eighthSeconds * rate);
        float hz = note.Hertz;
        int copies = DetuneCents > 0 ? 2 : 1;
        float amplitude = Level * note.Level / copies;
        double detune = copies == 1 ? 1 : Math.Pow(2, DetuneCents / 2400);
        // Two copies a few cents either side of the pitch; they start a quarter cycle apart, so their sum does not
        // begin at a peak.
        double stepA = hz / detune / rate * Wavetable.CycleSteps, stepB = hz * detune / rate * Wavetable.CycleSteps;
        uint phaseA = 0, phaseB = 1u << 30, transientPhase = 0;
        // Envelopes and the vibrato run as per-sample recurrences rather than an exponential and a sine a sample,
        // and phases are fixed-point: forty seconds of music render in a fraction of a second.
        float decayStep = MathF.Exp(-1f / (DecayTau * rate)), releaseStep = MathF.Exp(-1f / (ReleaseTau * rate));
        float transientStep = MathF.Exp(-1f / (TransientTau * rate));
        int attackEnd = Math.Max(1, (int)(Attack * rate)), heldEnd = (int)(held * rate);
        float vibratoRamp = 1f / (0.4f * rate);
        int fadeStart = count - (int)(EndFadeSeconds * rate);
        uint vibratoPhase = 0, vibratoStep = (uint)(VibratoHz / rate * Wavetable.CycleSteps);
        float decay = 1f, release = 1f, transient = 1f;
        var ring = bus.Samples;
        int at = bus.Wrap(start);
        for (int i = 0; i < count; i++)
        {
            float level = i < attackEnd ? i / (float)attackEnd : Sustain + (1f - Sustain) * decay;
            if (i >= attackEnd && i < heldEnd) decay *= decayStep;
            if (i >= heldEnd) { level *= release; release *= releaseStep; }
            if (i >= fadeStart) level *= (count - i) / (float)(count - fadeStart);
            float vibrato = 1f;
            if (VibratoDepth > 0)
            {
                vibrato += VibratoDepth * MathF.Min(1f, i * vibratoRamp) * Sine.At(vibratoPhase);
                vibratoPhase += vibratoStep;
            }
            float s = Tone.At(phaseA);
            phaseA += (uint)(stepA * vibrato);
            if (copies == 2) { s += Tone.At(phaseB); phaseB += (uint)(stepB * vibrato); }
            if (Transient is not null)
            {
                s += Transient.At(transientPhase) * transient * copies;
                transient *= transientStep;
                transientPhase += (uint)stepA;
            }
            ring[at] += amplitude * level * s;
            if (++at == ring.Length) at = 0;
        }
    }

    private static readonly Wavetable Sine = new(1f);
}
