using Tarvane.Engine.Audio;
using Tarvane.Game.Health;

namespace Tarvane.Game.Content.Sounds;

/// <summary>
/// The hit and death sounds, recipes on the engine's synthesiser rendered once per process: a thud in flesh, a crack on the head, a groan and a fall,
/// glass-like shattering for a frozen death, clangs on metal, knocks and cracks of wood, bubbling poison.
/// </summary>
public static class SoundBank
{
    public static readonly AudioClip[] FleshImpacts = { Flesh("impact_1", 110f, 1), Flesh("impact_2", 95f, 2), Flesh("impact_3", 125f, 3) };
    public static readonly AudioClip HeadHit = BuildHeadHit();
    public static readonly AudioClip[] DeathGroans = { Death("dead_1", 170f, 11), Death("dead_2", 140f, 12) };
    public static readonly AudioClip[] IceShatters = { Shatter("ice_dead_1", 21), Shatter("ice_dead_2", 22) };
    public static readonly AudioClip Freeze = BuildFreeze();
    public static readonly AudioClip[] MetalImpacts = { Metal("metal_impact_1", 420f, 0.7f, 31), Metal("metal_impact_2", 510f, 0.6f, 32) };
    public static readonly AudioClip[] HelmetHits = { Metal("helmet_hit_1", 820f, 0.35f, 41), Metal("helmet_hit_2", 940f, 0.3f, 42) };
    public static readonly AudioClip[] WoodKnocks = { Wood("wood_knock_1", 230f, 51), Wood("wood_knock_2", 260f, 52) };
    public static readonly AudioClip WoodBreak = BuildWoodBreak();
    public static readonly AudioClip Poison = BuildPoison();

    public static SoundEffects CreateSoundEffects() => new()
    {
        head_shot_sound = HeadHit,
        impact_sounds = FleshImpacts,
        dead_sounds = DeathGroans,
        ice_dead_sounds = IceShatters,
        freeze_sound = Freeze,
        bonus_hp_sound = BlastSounds.BonusHp,
        Explode_10 = BlastSounds.Explode10,
        Explode_07 = BlastSounds.Explode07,
        FireHit_01 = BlastSounds.FireHit01,
        freeze_area_sound = BlastSounds.FreezeArea,
        black_hole_sound = BlastSounds.BlackHole,
        WindHit_01 = BlastSounds.WindHit01,
        fireball = BlastSounds.Fireball,
        teleport = BlastSounds.Teleport,
        EarthMagic_01 = Poison,
        helmet_sound = HelmetHits[0],
        metal_impact_sounds = MetalImpacts,
    };

    /// <summary>The level every recipe is normalised to.</summary>
    private const float Peak = 0.85f;

    /// <summary>A dull body blow: a low pitch drop under a soft, short noise.</summary>
    private static AudioClip Flesh(string name, float pitch, int seed) => Synth.Render(name, 0.35f, b => b
        .Ping(0, pitch, pitch * 0.5f, 1f, 0.07f)
        .NoiseBurst(0, 0.7f, 0.04f, 80f, 1800f, seed)
        .NoiseBurst(0.01f, 0.3f, 0.1f, 150f, 800f, seed + 100)
        .Normalize(Peak));

    /// <summary>A sharp crack on top of a heavier thud and a short ring: a head hit is heard as a headshot.</summary>
    private static AudioClip BuildHeadHit() => Synth.Render("head_shot", 0.45f, b => b
        .NoiseBurst(0, 1f, 0.012f, 2000f, 9000f, 7)
        .Ping(0.004f, 150f, 60f, 0.9f, 0.08f)
        .Ping(0.004f, 900f, 860f, 0.15f, 0.06f)
        .NoiseBurst(0.01f, 0.3f, 0.08f, 120f, 1200f, 107)
        .Normalize(Peak));

    /// <summary>A short "oof" sinking in pitch, then the body hitting the ground.</summary>
    private static AudioClip Death(string name, float pitch, int seed) => Synth.Render(name, 0.9f, b => b
        .Voice(0, pitch, pitch * 0.6f, 0.45f, 0.8f)
        .NoiseBurst(0, 0.12f, 0.25f, 300f, 1500f, seed, 0.05f)
        .Ping(0.42f, 75f, 45f, 0.9f, 0.1f)
        .NoiseBurst(0.42f, 0.5f, 0.08f, 60f, 700f, seed + 100)
        .Normalize(Peak));

    /// <summary>Ice breaking apart: many bright pings scattered over a quarter second, over a hiss.</summary>
    private static AudioClip Shatter(string name, int seed) => Synth.Render(name, 0.7f, b =>
    {
        var random = new SynthRandom(seed);
        b.NoiseBurst(0, 0.45f, 0.18f, 3000f, 12000f, seed);
        for (int i = 0; i < 26; i++)
        {
            float hz = random.Range(2500f, 7000f);
            b.Ping(random.Range(0f, 0.25f), hz, hz * 0.99f, random.Range(0.2f, 0.5f), random.Range(0.03f, 0.12f), 0.0005f);
        }
        b.Ping(0, 180f, 90f, 0.4f, 0.06f).Normalize(Peak);
    });

    /// <summary>A rising frosty hiss with crystals chiming in higher and higher.</summary>
    private static AudioClip BuildFreeze() => Synth.Render("freeze", 0.9f, b =>
    {
        b.NoiseBurst(0, 0.5f, 0.3f, 1500f, 9000f, 61, 0.25f);
        for (int i = 0; i < 9; i++)
        {
            float hz = 1500f + i * 320f;
            b.Ping(0.05f + i * 0.055f, hz, hz * 1.02f, 0.35f, 0.09f, 0.001f);
        }
        b.Normalize(Peak);
    });

    /// <summary>Struck steel: a click and a bright, slowly dying ring of inharmonic partials.</summary>
    private static AudioClip Metal(string name, float pitch, float ring, int seed) => Synth.Render(name, ring * 3f, b => b
        .NoiseBurst(0, 0.8f, 0.004f, 3000f, 12000f, seed)
        .Partials(0, pitch, 1f, ring, 1f, 2.76f, 5.40f, 8.93f, 13.34f)
        .Normalize(Peak));

    /// <summary>A hollow knock of wood: a few short resonances and a dry tick.</summary>
    private static AudioClip Wood(string name, float pitch, int seed) => Synth.Render(name, 0.3f, b => b
        .NoiseBurst(0, 0.7f, 0.02f, 400f, 3500f, seed)
        .Ping(0, pitch, pitch * 0.95f, 0.9f, 0.05f)
        .Ping(0, pitch * 2.05f, pitch * 2f, 0.5f, 0.035f)
        .Ping(0, pitch * 3.4f, pitch * 3.3f, 0.3f, 0.025f)
        .Normalize(Peak));

    /// <summary>Wood giving way: a run of cracks and splinters over a heavy thump.</summary>
    private static AudioClip BuildWoodBreak() => Synth.Render("wood_break", 0.6f, b =>
    {
        var random = new SynthRandom(71);
        b.Ping(0, 110f, 60f, 0.9f, 0.09f);
        for (int i = 0; i < 14; i++)
            b.NoiseBurst(random.Range(0f, 0.25f), random.Range(0.4f, 0.9f), random.Range(0.003f, 0.01f), 600f, 6000f, 71 + i);
        b.NoiseBurst(0, 0.4f, 0.12f, 200f, 2500f, 171).Normalize(Peak);
    });

    /// <summary>Thick bubbling: short rising blips over a low murmur.</summary>
    private static AudioClip BuildPoison() => Synth.Render("poison", 0.8f, b =>
    {
        var random = new SynthRandom(81);
        b.NoiseBurst(0, 0.3f, 0.3f, 60f, 400f, 81, 0.1f);
        for (int i = 0; i < 18; i++)
        {
            float hz = random.Range(250f, 600f);
            b.Ping(random.Range(0f, 0.55f), hz, hz * 1.6f, random.Range(0.3f, 0.6f), 0.025f, 0.003f);
        }
        b.Normalize(Peak);
    });
}
