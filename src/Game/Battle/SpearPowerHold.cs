using System.Numerics;
using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content;
using Tarvane.Game.State;

namespace Tarvane.Game.Battle;

/// <summary>
/// The power throw's hold, one rule for the single-play and the duel aiming: with a power spear (ids 10 and 11)
/// a drag held through two stages arms the power throw and lights the hand spear's glow.
/// </summary>
internal sealed class SpearPowerHold
{
    private float current_arrow_holding_time;
    private float second_current_arrow_holding_time;

    /// <summary>Whether the next throw is a power throw.</summary>
    public bool Armed { get; private set; }
    /// <summary>The glow on the hand spear, when the equipped spear has one.</summary>
    public ParticleSystem? Glow { get; set; }
    /// <summary>Seconds left in the first and the second hold stage.</summary>
    public (float First, float Second) TimesLeft => (current_arrow_holding_time, second_current_arrow_holding_time);

    public static bool IsPowerSpear(int id) => id == 10 || id == 11;

    /// <summary>
    /// With a power spear equipped: loads its projectile and throw sound and puts its glow, unlit, on the hand spear
    /// (<paramref name="arrow"/>); returns false, loading nothing, for any other spear.
    /// </summary>
    public bool LoadPowerSpear(Behaviour owner, GameObject? arrow, out Prefab? bullet, out AudioClip? sound)
    {
        bullet = null;
        sound = null;
        int id = PlayerInventory.current_spear_id;
        if (!IsPowerSpear(id)) return false;
        bullet = owner.Resources.Load<Prefab>(ResourcePaths.PowerSpear(id));
        LoadGlow(owner, arrow, id);
        sound = owner.Resources.Load<AudioClip>(ResourcePaths.PowerThrowSound);
        return true;
    }

    private void LoadGlow(Behaviour owner, GameObject? arrow, int id)
    {
        var effect = owner.Resources.Load<Prefab>(ResourcePaths.PowerSpearGlow(id));
        if (effect is null || arrow is null) return;
        var glow = owner.Instantiate(effect, arrow.Transform);
        glow.Transform.LocalPosition = Vector2.Zero;
        Glow = glow.GetComponent<ParticleSystem>();
    }

    /// <summary>Starts both hold stages over, each lasting the given seconds.</summary>
    public void Reset(float first, float second)
    {
        current_arrow_holding_time = first;
        second_current_arrow_holding_time = second;
    }

    /// <summary>One frame of holding: the first stage runs down, then the second.</summary>
    public void Timer(float deltaSeconds)
    {
        if (Armed) return;
        if (!IsPowerSpear(PlayerInventory.current_spear_id)) return;
        if (current_arrow_holding_time > 0)
        {
            current_arrow_holding_time -= deltaSeconds;
            return;
        }
        SecondStage(deltaSeconds);
    }

    /// <summary>One frame of the second stage; arms the throw once it has run out.</summary>
    public void SecondStage(float deltaSeconds)
    {
        if (second_current_arrow_holding_time > 0)
        {
            second_current_arrow_holding_time -= deltaSeconds;
            return;
        }
        Arm();
    }

    public void Arm()
    {
        Armed = true;
        if (Glow != null && !Glow.IsPlaying) Glow.Play();
    }

    public void StopGlow()
    {
        if (Armed) Glow?.Stop();
    }

    /// <summary>The throw is a plain one again and the hold starts over.</summary>
    public void Disarm(float first, float second)
    {
        Armed = false;
        Reset(first, second);
    }
}
