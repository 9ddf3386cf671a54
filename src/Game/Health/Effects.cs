using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Game.State;

namespace Tarvane.Game.Health;

/// <summary>
/// The battle scene's one place for visual reactions to hits: blood, headshot banners, burn and poison deaths,
/// sparks, wood chips and the "+1". It keeps no game state; every effect it creates removes itself or leaves with
/// the part it is attached to.
/// </summary>
public sealed class Effects : SceneSingleton<Effects>
{
    /// <summary>Blood entries: 0 body and limbs, 2 head, 3 on a spear's blade (1 is not used here).</summary>
    public const int BodyBlood = 0;
    public const int HeadBlood = 2;
    public const int SpearBlood = 3;

    public Prefab? fire;
    public Prefab? instantly_burn_fire;
    public GameObject[] ice_crystals = Array.Empty<GameObject>();
    public Prefab? poison_effect;
    public Prefab? poison_dead;
    public Prefab? poison_bullets;
    public Prefab? plus_1;
    public Prefab? headshot;
    public Prefab?[] blood_particles = Array.Empty<Prefab?>();
    public Sprite?[] ice_body_sprites = Array.Empty<Sprite?>();
    public Sprite?[] body_sprites = Array.Empty<Sprite?>();
    public Prefab? small_fire;
    public Prefab? sparks;
    public Prefab? GroundDust;
    public Prefab? wood_chips_1_3;
    public Prefab? wood_chips_4_8;

    /// <summary>Headshot banners by the length of the series: 1 or less, 2, 3, 4, 5 and more.</summary>
    public Prefab?[] headshots = Array.Empty<Prefab?>();

    public Sprite? ice_body_sprite_for_spearman;
    public Sprite? body_sprite_for_spearman;

    /// <summary>"+1" over a killed enemy: a floating text on the scene's UI canvas, or, in a scene without one, a text
    /// that rises and fades in the world.</summary>
    public void SpawnPlusOne(Vector2 pos)
    {
        if (FloatingTextController.CreateFloatingText(Scene, "+1", pos) != null) return;
        if (plus_1 != null) Instantiate(plus_1, pos);
    }

    /// <summary>The banner for the current headshot series (it already counts this headshot).</summary>
    public void ShowHeadShotEffect(Vector2 pos)
    {
        if (headshots.Length == 0) return;
        int n = Player_statistics.headshots_in_row;
        int index = Math.Clamp(n - 1, 0, Math.Min(4, headshots.Length - 1));
        var banner = headshots[index];
        if (banner != null) Instantiate(banner, pos, Transform.Rotation);
    }

    /// <summary>
    /// Blood sprays from the wound back along the projectile's line, the way it came in, and stays attached to the
    /// body part so it moves with a falling body.
    /// </summary>
    /// <param name="arrow_z">The projectile's rotation, degrees.</param>
    public void SpawnBlood(Transform body_part, Transform blade, float arrow_z)
    {
        int entry = body_part.GameObject.Name == "head" ? HeadBlood : BodyBlood;
        var template = Entry(entry);
        if (template is null) return;
        var blood = Instantiate(template, blade.Position, arrow_z + 180f);
        blood.Transform.SetParent(body_part, true);
    }

    /// <summary>Blood that runs and drips off the blade of a spear stuck in a body, travelling with the spear.</summary>
    public void SpawnBloodFromSpear(Transform body_part, Transform blade, float arrow_z)
    {
        var template = Entry(SpearBlood);
        if (template is null) return;
        var blood = Instantiate(template, blade.Position, arrow_z);
        blood.Transform.SetParent(blade, true);
    }

    public void BurnDeadEffect(Transform body_part)
    {
        if (fire != null) Instantiate(fire, body_part.Position, body_part.Rotation, body_part);
    }

    /// <summary>The poison death's cloud stays where it appeared (under this object); its shells fly free.</summary>
    public void PoisonDeadEffect(Transform body_part)
    {
        if (poison_dead != null) Instantiate(poison_dead, body_part.Position, body_part.Rotation, Transform);
        if (poison_bullets != null) Instantiate(poison_bullets, body_part.Position, body_part.Rotation);
    }

    public void SpawnSparks(Vector2 pos)
    {
        if (sparks != null) Instantiate(sparks, pos, Transform.Rotation);
    }

    /// <summary>Dust where a projectile drives into the ground.</summary>
    public void SpawnGroundDust(Vector2 pos)
    {
        if (GroundDust != null) Instantiate(GroundDust, pos, 0f);
    }

    public void SpawnSmallWoodChips(Vector2 pos)
    {
        if (wood_chips_1_3 != null) Instantiate(wood_chips_1_3, pos, wood_chips_1_3.Rotation);
    }

    public void SpawnBigWoodChips(Vector2 pos)
    {
        if (wood_chips_4_8 != null) Instantiate(wood_chips_4_8, pos, wood_chips_4_8.Rotation);
    }

    private Prefab? Entry(int index) => index < blood_particles.Length ? blood_particles[index] : null;
}
