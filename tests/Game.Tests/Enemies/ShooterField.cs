using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Content.Player;
using Tarvane.Game.Tests.Health;
using Tarvane.Game.World;

namespace Tarvane.Game.Tests.Enemies;

/// <summary>
/// The enemy test field with a bare stand-in for the player (an object of the player's name, nothing to hit) for the
/// shooters to aim at, and a count of the hostile projectiles launched, by object, frame by frame.
/// </summary>
internal sealed class ShooterField : IDisposable
{
    private readonly HashSet<GameObject> _launched = new();

    public ShooterField(Vector2 target, int seed = 1)
    {
        Field = new EnemyField(seed);
        Target = Field.Scene.CreateObject(PlayerFigure.Name, target);
    }

    public EnemyField Field { get; }
    public GameObject Target { get; }
    public Scene Scene => Field.Scene;

    /// <summary>Hostile projectiles seen so far.</summary>
    public int Launched => _launched.Count;

    public Enemy Place(EnemyDesign design, Vector2 at) => Field.Place(design, at);

    /// <summary>Runs frames, noting every hostile projectile that appears.</summary>
    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Field.Frames(1);
            foreach (var o in Scene.Objects)
                if (o.Transform.Parent is null && o.Tag == ObjectTags.EnemyArrow) _launched.Add(o);
        }
    }

    /// <summary>Runs frames until the condition holds; fails loudly after <paramref name="maxFrames"/>.</summary>
    public void Until(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Frames(1);
        }
        throw new Xunit.Sdk.XunitException($"condition not reached within {maxFrames} frames");
    }

    public void Seconds(float s) => Frames((int)MathF.Ceiling(s * 60f));

    public void Dispose() => Field.Dispose();
}
