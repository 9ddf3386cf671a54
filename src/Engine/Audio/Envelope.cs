namespace Tarvane.Engine.Audio;

/// <summary>An attack-decay-sustain-release level over a note of a given length, with the release ending at its end.</summary>
internal readonly struct Envelope
{
    private readonly float _attack, _decay, _sustain, _release, _noteOff;

    /// <param name="seconds">The note's whole length; the release takes its last <paramref name="release"/> s.</param>
    public Envelope(float attack, float decay, float sustain, float release, float seconds)
    {
        _attack = MathF.Max(attack, 0);
        _decay = MathF.Max(decay, 0);
        _sustain = Math.Clamp(sustain, 0f, 1f);
        _release = Math.Clamp(release, 0, seconds);
        _noteOff = seconds - _release;
    }

    public float At(float t)
    {
        if (t < _noteOff) return Held(t);
        if (_release <= 0) return 0;
        float fromLevel = Held(_noteOff);
        return fromLevel * MathF.Max(0, 1 - (t - _noteOff) / _release);
    }

    private float Held(float t)
    {
        if (t < _attack) return t / _attack;
        t -= _attack;
        if (t < _decay) return 1 - (1 - _sustain) * (t / _decay);
        return _sustain;
    }
}
