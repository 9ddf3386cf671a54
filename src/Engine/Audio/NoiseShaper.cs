namespace Tarvane.Engine.Audio;

/// <summary>Colours white noise: pink by a sum of three one-pole filters (a close fit to 3 dB an octave), brown by a leaky integral.</summary>
internal struct NoiseShaper(NoiseColor color)
{
    private float _b0, _b1, _b2;

    /// <summary>The next coloured sample from a white one in [-1, 1); results stay near [-1, 1].</summary>
    public float Next(float white)
    {
        switch (color)
        {
            case NoiseColor.Pink:
                _b0 = 0.99765f * _b0 + white * 0.0990460f;
                _b1 = 0.96300f * _b1 + white * 0.2965164f;
                _b2 = 0.57000f * _b2 + white * 1.0526913f;
                return (_b0 + _b1 + _b2 + white * 0.1848f) * 0.25f;
            case NoiseColor.Brown:
                _b0 = (_b0 + 0.02f * white) / 1.02f;
                return _b0 * 3.5f;
            default:
                return white;
        }
    }
}
