using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.World;

namespace Tarvane.Game.Battle;

/// <summary>
/// The burst of a poison death: before its first frame it throws <see cref="ShellCount"/> shells up and out of the
/// dead body, which fall onto whatever enemy stands near. The burst object itself lives <see cref="Lifetime"/>.
/// </summary>
public sealed class PoisonBullets : Behaviour
{
    public const int ShellCount = 3;
    public const float Lifetime = 4f;

    /// <summary>World units a shell starts to either side of the burst (uniform), and above it.</summary>
    public const float StartSpread = 1.2f;
    public const float StartHeight = 2.5f;

    /// <summary>The push, newtons per world unit of the start's offset from the burst, over one physics step.</summary>
    public const float PushFactor = 300f;

    /// <summary>One shell: a rigid body with a <see cref="PoisonedShell"/>.</summary>
    [Wired] public Prefab? poison_shell;

    private Transform? tr;
    private Vector2 pos;
    private Vector2 force;

    protected override void Awake() => Wiring.Check(this);

    protected override void Start()
    {
        tr = Transform;
        Destroy(GameObject, Lifetime);
        if (poison_shell is null) return;
        for (int i = 0; i < ShellCount; i++)
        {
            var burst = tr.Position;
            pos = new Vector2(burst.X + Random.Range(-StartSpread, StartSpread), burst.Y + StartHeight);
            var shell = Instantiate(poison_shell, pos, tr.Rotation);
            force = pos - burst;
            shell.GetComponent<Rigidbody2D>()?.AddForce(force * PushFactor, ForceMode2D.Force);
        }
    }
}
