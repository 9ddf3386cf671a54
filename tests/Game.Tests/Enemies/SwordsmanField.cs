using System.Numerics;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Enemies;

namespace Tarvane.Game.Tests.Enemies;

/// <summary>
/// The enemy field with the player's stand-in at the player's place, for swordsmen entered on the ground line. It
/// counts the swings of one swordsman frame by frame (an attack state entered, or restarted from its beginning).
/// </summary>
internal sealed class SwordsmanField : IDisposable
{
    /// <summary>The player's place, and the swordsman's entry on the ground line.</summary>
    public static readonly Vector2 PlayerAt = new(-14.5f, -9.74f);
    public static readonly Vector2 EntryAt = new(30f, -9.75f);

    private Animator? _watched;
    private string _lastState = "";
    private float _lastTime;

    public SwordsmanField(int seed = 1) => Shooters = new ShooterField(PlayerAt, seed);

    public ShooterField Shooters { get; }
    public int Swings { get; private set; }

    /// <summary>Where a swordsman stops: 3 units right of the player.</summary>
    public static float TargetX => PlayerAt.X + SwordsmanMove.TargetOffsetX;

    /// <summary>A swordsman of <paramref name="design"/> at <paramref name="x"/> on the ground line; its swings are counted.</summary>
    public (Tarvane.Game.Tests.Health.Enemy Enemy, SwordsmanMove Move) Place(EnemyDesign design, float x)
    {
        var enemy = Shooters.Place(design, new Vector2(x, EntryAt.Y));
        _watched = enemy.Hp.anim;
        return (enemy, enemy.Root.GetComponent<SwordsmanMove>()!);
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Shooters.Frames(1);
            if (_watched is null) continue;
            string state = _watched.CurrentStateName;
            float time = _watched.NormalizedTime;
            bool attacking = state.StartsWith("attack", StringComparison.Ordinal);
            if (attacking && (state != _lastState || time < _lastTime)) Swings++;
            _lastState = state;
            _lastTime = time;
        }
    }

    public void Seconds(float s) => Frames((int)MathF.Ceiling(s * 60f));

    public void Until(Func<bool> condition, int maxFrames = 1200)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Frames(1);
        }
        throw new Xunit.Sdk.XunitException($"condition not reached within {maxFrames} frames");
    }

    public void Dispose() => Shooters.Dispose();
}
