using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Enemies;
using Tarvane.Game.Match;
using Tarvane.Game.State;
using Tarvane.Game.World;

namespace Tarvane.Game.Health;

/// <summary>
/// An enemy's death, on its root beside <see cref="E_hp"/>: the animated figure becomes a falling ragdoll, the player
/// is paid, the helmet flies off, and the removal through the enemy's <see cref="EnemyPlatform"/> begins. When the
/// remains go, <see cref="OnEnemyDead"/> is raised once (never for a swordsman); the spawner answers it.
/// </summary>
public sealed class E_dead : Behaviour
{
    public delegate void EnemyDeadAction();

    /// <summary>Raised when a dead enemy's remains start to leave (swordsmen excepted). Subscribers must leave when disabled.</summary>
    public static event EnemyDeadAction? OnEnemyDead;

    /// <summary>Drops every subscriber (<see cref="State.StaticRecords.ResetForTests"/>).</summary>
    internal static void ClearSubscribers() => OnEnemyDead = null;

    /// <summary>Seconds from the event to the remains being destroyed on the slow path.</summary>
    public const float RemainsSeconds = 4f;

    /// <summary>
    /// Degrees per second the torso starts to tip backwards as the enemy dies. A body on stiff, knee-less legs would
    /// otherwise balance on its feet like a statue when nothing pushed it (a burn, an explosion's kill).
    /// </summary>
    public const float SlumpDegreesPerSecond = -60f;

    /// <summary>World units from the enemy's root to the "+1".</summary>
    public static readonly Vector2 PlusOneOffset = new(1f, 5f);

    public Rigidbody2D?[] rgd_bodies = Array.Empty<Rigidbody2D?>();
    [Wired] public Rigidbody2D? body_rgd;
    public HingeJoint2D?[] hinge_joins = Array.Empty<HingeJoint2D?>();
    [Wired] public EnemyPlatform? enemy_platform;

    /// <summary>The kind's own behaviour on the root, or the harmless default when the template has none.</summary>
    private IEnemyKind _kind = NoEnemyKind.Instance;

    /// <summary>The apple on an apple-carrying archer's head; may be empty.</summary>
    public Transform? apple;

    public HelmetController? helmet;
    private E_hp? hp;
    public bool is_headshoted;
    public bool is_headshoted_by_ice_arrow;

    /// <summary>Coins for this enemy; set in the template.</summary>
    public int money_reward;

    protected override void Awake()
    {
        hp = GetComponent<E_hp>();
        _kind = GetComponent<IEnemyKind>() ?? NoEnemyKind.Instance;
        Wiring.Check(this);
        // While the enemy lives its parts follow the animation, not gravity.
        foreach (var body in rgd_bodies)
            if (body != null) body.IsKinematic = true;
    }

    protected override void OnEnable() => ContinueButton.OnDestroyEnemies += DestroyEnemyAfterContinueGame;

    protected override void OnDisable() => ContinueButton.OnDestroyEnemies -= DestroyEnemyAfterContinueGame;

    /// <summary>The ordinary death. Callers test <c>isDead</c> first, so each enemy dies once.</summary>
    public void Dead()
    {
        if (hp is null) return;
        hp.isDead = true;
        foreach (var body in rgd_bodies)
            if (body != null) body.IsKinematic = false;
        if (body_rgd != null)
        {
            body_rgd.IsKinematic = false;
            body_rgd.AngularVelocity += SlumpDegreesPerSecond;
        }
        Effects.instance?.SpawnPlusOne(Transform.Position + PlusOneOffset);
        if (hp.current_state == E_hp.states.frozen) SoundEffects.instance?.PlayIceDeadSounds();
        else SoundEffects.instance?.PlayDeadSounds();
        StopBehaviour();
        // A kill in a live lesson is the lesson's; anywhere else it pays, whatever the stored tutorial flag says.
        if (Tutorial.IsLessonRunning)
        {
            Tutorial.instance!.EnemyDead();
        }
        else
        {
            AddMoney();
            ScoreController.instance?.AddPoint();
        }
        KillHelmet();
        enemy_platform?.DestroyAfterTime();
    }

    public void FireDead()
    {
        Dead();
        if (hp?.body_trs != null) Effects.instance?.BurnDeadEffect(hp.body_trs);
    }

    /// <summary>The frozen body falls apart: joints let go and every piece hangs straight off the root.</summary>
    public void FrozenDead()
    {
        Dead();
        foreach (var joint in hinge_joins)
        {
            if (joint is null) continue;
            joint.Enabled = false;
            joint.GameObject.Layer = GameLayers.Shattered;
        }
        foreach (var body in rgd_bodies)
            if (body != null && body.Transform.Parent != Transform) body.Transform.SetParent(Transform, true);
    }

    public void PoisonDead()
    {
        Dead();
        if (hp?.body_trs != null) Effects.instance?.PoisonDeadEffect(hp.body_trs);
        SoundEffects.instance?.PlayPoisonSound();
    }

    public void DeadFromExplosion() => Dead();

    /// <summary>Counts the kill and pays it: more for a headshot that continues a series.</summary>
    public void AddMoney()
    {
        Player_statistics.kills_count += 1;
        int bonus = SingleGameController_1.instance?.gold_bonus_count ?? 0;
        int row = Player_statistics.headshots_in_row;
        int coins = is_headshoted_by_ice_arrow || (is_headshoted && row > 0)
            ? bonus + money_reward * (row + 1) * 2
            : money_reward + bonus;
        GameInventoryPanel.instance?.AddCoins(coins);
    }

    public void KillHelmet() => helmet?.ReleseHelmet();

    public void SetHeadshoted() => is_headshoted = true;

    /// <summary>The fast path (the enemy reached the destroyer below the field): the event, and the enemy goes now.</summary>
    public void DestroyEnemy()
    {
        RaiseDeadUnlessSwordsman();
        Destroy(GameObject);
    }

    /// <summary>The slow path (the platform went at 4 s): the event now, the remains 4 s later.</summary>
    public void DestroyAfterTime()
    {
        RaiseDeadUnlessSwordsman();
        Destroy(GameObject, RemainsSeconds);
    }

    /// <summary>The player continued a lost match: every living enemy burns to death (and pays as usual).</summary>
    public void DestroyEnemyAfterContinueGame()
    {
        if (hp != null && !hp.isDead) FireDead();
    }

    private void StopBehaviour()
    {
        if (!_kind.AnimatesDeath && hp!.anim != null) hp.anim.Enabled = false;
        _kind.KillEnemy();
        if (_kind.DropsApple && apple.IsAlive()) DropApple(apple!);
    }

    /// <summary>
    /// The apple falls free of the head. It is kept under the enemy's root, where nothing moves it, so that it leaves
    /// with the remains instead of lying on the field for the rest of the match.
    /// </summary>
    private void DropApple(Transform appleTransform)
    {
        appleTransform.SetParent(Transform, true);
        var body = appleTransform.GameObject.GetComponent<Rigidbody2D>();
        if (body != null) body.IsKinematic = false;
    }

    private void RaiseDeadUnlessSwordsman()
    {
        if (!_kind.RaisesDeadEvent) return;
        OnEnemyDead?.Invoke();
    }
}
