using Tarvane.Engine.Core;

namespace Tarvane.Game.Health;

// The elemental states: burning, frozen and poisoned, their timers, their looks and their damage over time.
public abstract partial class FigureHealth
{
    /// <summary>Seconds of burning, freezing and poisoning left.</summary>
    public float birning_time;
    public float freezing_time;
    public float poisoning_time;

    /// <summary>The poison cloud on the body while poisoned.</summary>
    private GameObject? poison;

    internal GameObject? PoisonCloudForTests => poison;

    /// <summary>Seconds a burn lasts, and hit points per second it takes.</summary>
    protected abstract float BurnLengthSeconds { get; }
    protected abstract float BurnHpPerSecond { get; }

    /// <summary>Seconds a freeze lasts.</summary>
    protected abstract float FreezeLengthSeconds { get; }

    /// <summary>Seconds a poisoning lasts, and hit points per second it takes.</summary>
    protected abstract float PoisonLengthSeconds { get; }
    protected abstract float PoisonHpPerSecond { get; }

    /// <summary>True when an ice blast over a corpse still frosts it (and is heard); false when a corpse stays as it is.</summary>
    protected virtual bool FreezesCorpse => false;

    /// <summary>The figure just turned to ice (its look already swapped): stop what it does.</summary>
    protected abstract void OnFrozen();

    /// <summary>The figure thawed alive (its look already swapped back): it acts again.</summary>
    protected abstract void OnThawed();

    /// <summary>Puts the frozen (or the normal) look on every body part.</summary>
    protected abstract void SwapLook(bool ice);

    /// <summary>The state timers, once per frame; nothing runs on a corpse.</summary>
    protected override void Update()
    {
        if (isDead) return;
        float dt = Time.DeltaTime;
        if (current_state == states.on_fire)
        {
            if (birning_time > 0)
            {
                birning_time -= dt;
                TakeDamageFromFire(BurnHpPerSecond);
            }
            else
            {
                current_state = states.normal;
                return;
            }
        }
        if (current_state == states.frozen)
        {
            if (freezing_time > 0) freezing_time -= dt;
            else UnFreezeEnemy();
        }
        if (current_state == states.poisoned)
        {
            if (poisoning_time > 0)
            {
                poisoning_time -= dt;
                TakeDamageFromPoison(PoisonHpPerSecond);
            }
            else
            {
                UnPoisonEnemy();
            }
        }
    }

    /// <summary>A fire hit: burning (re)starts from any state.</summary>
    public void BurnEnemy()
    {
        EnterState(states.on_fire);
        birning_time = BurnLengthSeconds;
    }

    /// <summary>A fire explosion: flames on the body unless it burns already (a corpse gets them too).</summary>
    public void InstantlyBurnEnemy()
    {
        if (current_state == states.on_fire) return;
        EnterState(states.on_fire);
        birning_time = BurnLengthSeconds;
        var fire = Effects.instance?.instantly_burn_fire;
        if (fire != null && body_trs != null) Instantiate(fire, body_trs.Position, body_trs.Rotation, body_trs);
    }

    /// <summary>
    /// Back to the normal state. Through <see cref="EnterState"/>, like every other change of state, so that a frozen
    /// figure thaws and a poisoned one loses its cloud instead of being left a statue or wearing the cloud for ever.
    /// </summary>
    public void UnBurnEnemy() => EnterState(states.normal);

    /// <param name="damage">Hit points per second; one frame's share is taken.</param>
    public void TakeDamageFromFire(float damage)
    {
        if (isDead) return;
        hp -= Time.DeltaTime * damage;
        if (hp <= 0) FireDeath();
    }

    /// <summary>The figure turns to ice and stops; a new freeze restarts the timer.</summary>
    public void FreezeEnemy()
    {
        if (isDead && !FreezesCorpse) return;
        if (current_state == states.poisoned) DropPoisonCloud();
        current_state = states.frozen;
        freezing_time = FreezeLengthSeconds;
        SwapLook(ice: true);
        OnFrozen();
        SoundEffects.instance?.PlayFreezeSound();
    }

    public void InstantlyFreezeEnemy()
    {
        if (current_state == states.frozen) return;
        hp = InstantFreezeHp;
        FreezeEnemy();
    }

    /// <summary>The freeze ran out: the frozen death if the hit points are gone, else back to normal and thawed.</summary>
    public void UnFreezeEnemy()
    {
        if (hp <= 0)
        {
            Dead();
            return;
        }
        current_state = states.normal;
        Thaw();
    }

    /// <summary>Poisoning does not renew: a second dose while poisoned changes nothing.</summary>
    public void PoisonEnemy()
    {
        if (isDead || current_state == states.poisoned) return;
        EnterState(states.poisoned);
        poisoning_time = PoisonLengthSeconds;
        var cloud = Effects.instance?.poison_effect;
        if (cloud != null && body_trs != null) poison = Instantiate(cloud, body_trs.Position, body_trs.Rotation, body_trs);
    }

    public void UnPoisonEnemy()
    {
        current_state = states.normal;
        DropPoisonCloud();
    }

    /// <param name="damage">Hit points per second; one frame's share is taken.</param>
    public void TakeDamageFromPoison(float damage)
    {
        if (isDead) return;
        hp -= Time.DeltaTime * damage;
        if (hp <= 0)
        {
            UnPoisonEnemy();
            PoisonDeath();
        }
    }

    /// <summary>
    /// Moves the figure to another state. Leaving the frozen state this way (a fire or poison hit on a frozen figure)
    /// thaws it: otherwise it would stay a statue with no timer left to free it. Leaving the poisoned state takes the
    /// poison cloud with it. A corpse is never thawed: its animator must not take hold of the falling body again; nor
    /// is a figure whose hit points are gone (left frozen by a lethal ice hit): it is about to die, and must not stand
    /// up or aim for a frame first.
    /// </summary>
    protected void EnterState(states next)
    {
        if (current_state == states.frozen && next != states.frozen && !isDead && hp > 0) Thaw();
        if (current_state == states.poisoned && next != states.poisoned) DropPoisonCloud();
        current_state = next;
    }

    private void Thaw()
    {
        SwapLook(ice: false);
        OnThawed();
    }

    private void DropPoisonCloud()
    {
        if (poison != null) Destroy(poison);
        poison = null;
    }
}
