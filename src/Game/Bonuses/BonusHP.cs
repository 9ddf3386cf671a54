using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Health;
using Tarvane.Game.Match;
using Tarvane.Game.State;
using Tarvane.Game.World;

namespace Tarvane.Game.Bonuses;

/// <summary>
/// The apple some archers carry on their heads. A projectile of the player that strikes it collects it: the player
/// heals (or is paid at full health) through <see cref="OnHit"/>, the apple counts for the statistics, helmets with
/// a bonus pay coins, and the apple bursts and is gone. Anything else that touches it does nothing.
/// </summary>
public sealed class BonusHP : Behaviour
{
    /// <summary>Helmet whose festive apples pay <see cref="NewYearCoins"/>.</summary>
    public const int NewYearHelmetId = 35;
    public const int NewYearLooks = 4;
    public const int NewYearCoins = 50;

    /// <summary>Coins an apple pays while the gold-bonus helmet is worn.</summary>
    public const int GoldCoins = 10;

    public delegate void HealAction();

    /// <summary>Raised once per apple collected; the player's health heals on it.</summary>
    public static event HealAction? OnHit;

    internal static void ClearSubscribers() => OnHit = null;

    public AudioClip[] impactSounds = Array.Empty<AudioClip>();

    [Wired] public Prefab? bonusHP_Particle;
    [Wired] public Prefab? bonusHP_Particle_gold;
    [Wired] public Sprite? golden_apple_spr;
    public Sprite[] new_year_spr = Array.Empty<Sprite>();

    private bool is_new_year_bonus;

    // Two projectiles can strike in the same physics step, each with its own contact: only the first collects.
    private bool _collected;

    /// <summary>The apple has been collected (it goes at the end of this frame).</summary>
    public bool IsCollected => _collected;

    protected override void Awake() => Wiring.Check(this);

    protected override void Start() => ChangeSprite();

    public void ChangeSprite()
    {
        var renderer = GetComponent<SpriteRenderer>();
        if (PlayerInventory.current_helmet_id == NewYearHelmetId && new_year_spr.Length >= NewYearLooks)
        {
            if (renderer != null) renderer.Sprite = new_year_spr[Random.Range(0, NewYearLooks)];
            is_new_year_bonus = true;
        }
        else if (GoldBonus && golden_apple_spr != null && renderer != null)
        {
            renderer.Sprite = golden_apple_spr;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag != ObjectTags.Arrow || _collected || GameObject.IsDestroyPending) return;
        _collected = true;
        OnHit?.Invoke();
        var clip = SoundChoice.Pick(Random, impactSounds);
        if (GlobalVariables.sound && clip != null) Audio.PlayOneShot(clip);
        Player_statistics.apples_count++;
        SoundEffects.instance?.PlayBonusHPSound();
        var burst = bonusHP_Particle;
        if (GoldBonus)
        {
            GameInventoryPanel.instance?.AddCoins(GoldCoins);
            burst = bonusHP_Particle_gold;
        }
        if (burst != null) Instantiate(burst, Transform.Position, bonusHP_Particle?.Rotation ?? 0f);
        if (is_new_year_bonus) GameInventoryPanel.instance?.AddCoins(NewYearCoins);
        Destroy(GameObject);
    }

    private static bool GoldBonus => SingleGameController_1.instance?.use_helmet_with_gold_bonus ?? false;
}
