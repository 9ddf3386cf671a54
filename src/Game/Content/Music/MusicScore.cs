namespace Tarvane.Game.Content.Music;

/// <summary>
/// The menu's piece: sixteen bars in A minor at 96 beats a minute (40 s), written as a pastoral tune over a soft pad.
/// Bars 1–8 state the tune over Am F C G | Am F Dm-E Am; bars 9–16 answer it over F G Em Am | Dm G C E, whose last
/// chord leads back into the first, so the loop comes round as a cadence instead of a cut. The accompaniment grows:
/// the first four bars are pad, a slow bass and the tune; a harp joins at bar 5; a soft kick and shaker at bar 9.
/// </summary>
public static class MusicScore
{
    public const float BeatsPerMinute = 96f;
    public const int EighthsPerBar = 8;
    public const int Bars = 16;

    /// <summary>Seconds in an eighth note.</summary>
    public const float EighthSeconds = 60f / BeatsPerMinute / 2f;

    /// <summary>The length of the whole piece, seconds; it loops after this.</summary>
    public const float Seconds = Bars * EighthsPerBar * EighthSeconds;

    // Chords as the pad voices them (MIDI), with the bass root below.
    private static readonly int[] Am = { 57, 60, 64 }, F = { 53, 57, 60 }, C = { 55, 60, 64 }, G = { 55, 59, 62 },
        Dm = { 57, 62, 65 }, E = { 56, 59, 64 }, Em = { 55, 59, 64 };

    private static readonly (int[] Chord, int Root, float Start, float Length)[] Harmony = BuildHarmony();

    // The tune, bar by bar: (pitch, eighths); pitch 0 is a rest.
    private static readonly (int Pitch, int Eighths)[][] Tune =
    {
        new[] { (69, 2), (72, 1), (76, 1), (81, 3), (79, 1) },
        new[] { (77, 2), (76, 1), (74, 1), (72, 2), (69, 2) },
        new[] { (67, 2), (72, 1), (76, 1), (79, 3), (76, 1) },
        new[] { (74, 3), (71, 1), (67, 4) },
        new[] { (69, 2), (72, 1), (76, 1), (81, 2), (83, 1), (84, 1) },
        new[] { (81, 2), (79, 1), (77, 1), (72, 2), (77, 2) },
        new[] { (77, 2), (74, 2), (71, 2), (68, 2) },
        new[] { (69, 6), (0, 2) },
        new[] { (72, 2), (77, 2), (81, 3), (79, 1) },
        new[] { (79, 2), (74, 2), (71, 2), (74, 2) },
        new[] { (76, 3), (79, 1), (83, 2), (79, 2) },
        new[] { (81, 4), (76, 2), (72, 2) },
        new[] { (74, 2), (77, 2), (81, 2), (77, 1), (74, 1) },
        new[] { (71, 2), (74, 2), (79, 3), (77, 1) },
        new[] { (76, 2), (79, 1), (76, 1), (72, 2), (76, 2) },
        new[] { (71, 3), (68, 1), (64, 2), (0, 2) },
    };

    /// <summary>The held chords, each note as long as its chord.</summary>
    public static IEnumerable<MusicNote> Pad() =>
        Harmony.SelectMany(h => h.Chord.Select(p => new MusicNote(p, h.Start, h.Length)));

    /// <summary>Half notes of root and fifth at first, then a walking root-fifth-octave figure.</summary>
    public static IEnumerable<MusicNote> Bass()
    {
        foreach (var (_, root, start, length) in Harmony)
        {
            if (length < EighthsPerBar) { yield return new(root, start, 2); yield return new(root + 7, start + 2, 2, 0.8f); }
            else if (start < 4 * EighthsPerBar) { yield return new(root, start, 4); yield return new(root + 7, start + 4, 4, 0.8f); }
            else
            {
                yield return new(root, start, 3);
                yield return new(root + 7, start + 3, 1, 0.7f);
                yield return new(root + 12, start + 4, 2, 0.85f);
                yield return new(root + 7, start + 6, 2, 0.75f);
            }
        }
    }

    /// <summary>The tune; the first beat of each bar a little stronger, the answer (bars 9–16) a little softer.</summary>
    public static IEnumerable<MusicNote> Melody()
    {
        for (int bar = 0; bar < Tune.Length; bar++)
        {
            float at = bar * EighthsPerBar;
            foreach (var (pitch, eighths) in Tune[bar])
            {
                float level = (at % EighthsPerBar == 0 ? 1f : 0.85f) * (bar >= 8 ? 0.9f : 1f);
                if (pitch > 0) yield return new(pitch, at, eighths, level);
                at += eighths;
            }
        }
    }

    /// <summary>A harp rolling through each chord an octave up, from bar 5 on.</summary>
    public static IEnumerable<MusicNote> Harp()
    {
        int[] pattern = { 0, 1, 2, 3, 2, 1, 2, 1 };
        foreach (var (chord, _, start, length) in Harmony)
        {
            if (start < 4 * EighthsPerBar) continue;
            int[] tones = { chord[0] + 12, chord[1] + 12, chord[2] + 12, chord[0] + 24 };
            for (int k = 0; k < length; k++)
                yield return new(tones[pattern[(int)(start + k) % EighthsPerBar]], start + k, 1, k % 2 == 0 ? 1f : 0.7f);
        }
    }

    /// <summary>Soft kicks on beats one and three, from bar 9 on (pitch unused).</summary>
    public static IEnumerable<MusicNote> Kick() =>
        Enumerable.Range(8 * 2, 8 * 2).Select(half => new MusicNote(0, half * 4, 1, half % 2 == 0 ? 1f : 0.7f));

    /// <summary>A shaker on the off-beats, from bar 9 on (pitch unused).</summary>
    public static IEnumerable<MusicNote> Shaker() =>
        Enumerable.Range(8 * EighthsPerBar / 2, 8 * EighthsPerBar / 2).Select(k => new MusicNote(0, k * 2 + 1, 1, k % 2 == 0 ? 1f : 0.75f));

    private static (int[], int, float, float)[] BuildHarmony()
    {
        var bars = new (int[] Chord, int Root)[][]
        {
            new[] { (Am, 45) }, new[] { (F, 41) }, new[] { (C, 48) }, new[] { (G, 43) },
            new[] { (Am, 45) }, new[] { (F, 41) }, new[] { (Dm, 38), (E, 40) }, new[] { (Am, 45) },
            new[] { (F, 41) }, new[] { (G, 43) }, new[] { (Em, 40) }, new[] { (Am, 45) },
            new[] { (Dm, 38) }, new[] { (G, 43) }, new[] { (C, 48) }, new[] { (E, 40) },
        };
        var list = new List<(int[], int, float, float)>();
        for (int bar = 0; bar < bars.Length; bar++)
        {
            float length = EighthsPerBar / (float)bars[bar].Length;
            for (int i = 0; i < bars[bar].Length; i++)
                list.Add((bars[bar][i].Chord, bars[bar][i].Root, bar * EighthsPerBar + i * length, length));
        }
        return list.ToArray();
    }
}
