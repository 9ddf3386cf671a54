using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.World;

namespace Tarvane.Game.Enemies;

/// <summary>
/// The mage's early warning: a trigger area in front of it. A player's projectile entering it is followed 10 units of
/// travel ahead; if that path crosses the guard, a vertical segment in front of the mage, the mage defends itself.
/// </summary>
public sealed class E_ArrowDetector : Behaviour
{
    /// <summary>The guard, from the detector: this far along x, from this far below to this far above.</summary>
    public const float GuardX = 4f;
    public const float GuardBelow = 2.8f;
    public const float GuardAbove = 2.3f;

    /// <summary>World units of travel the prediction looks ahead.</summary>
    public const float LookAhead = 10f;

    /// <summary>Above this uniform value a mage with both defences raises its shield; otherwise it teleports.</summary>
    public const float ShieldChoice = 0.5f;

    [Wired] public E_mageAttack? mage;
    private Vector2 start_pos;
    private Vector2 end_pos;
    private bool use_shield;
    private bool use_teleport;
    private Vector2 pos;

    internal (Vector2 Start, Vector2 End) GuardForTests => (start_pos, end_pos);

    protected override void Awake() => Wiring.Check(this);

    protected override void Start() => SetStartAndEndPos();

    public void SetStartAndEndPos()
    {
        var at = Transform.Position;
        start_pos = new Vector2(at.X + GuardX, at.Y - GuardBelow);
        end_pos = new Vector2(at.X + GuardX, at.Y + GuardAbove);
    }

    public void SetProtectValues(bool shield_value, bool teleport_value)
    {
        use_shield = shield_value;
        use_teleport = teleport_value;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag != ObjectTags.Arrow) return;
        var holder = other.Transform.Parent ?? other.Transform;
        var body = holder.GameObject.GetComponent<Rigidbody2D>();
        if (body is null) return;
        var v = body.Velocity;
        float speed = v.Length();
        if (speed <= 0 || !float.IsFinite(speed)) return;
        // Measured from where the mage stands now: an arrival or any other move after the start takes the guard along.
        SetStartAndEndPos();
        var from = other.Transform.Position;
        pos = ArrowDetector_Methods.GetPos(from, v, LookAhead / speed);
        if (!ArrowDetector_Methods.LineSegmentIntersection(from, pos, start_pos, end_pos)) return;
        if (use_shield && use_teleport)
        {
            if (Random.Value > ShieldChoice) mage!.UseShield();
            else mage!.UseTeleport();
        }
        else if (use_shield) mage!.UseShield();
        else if (use_teleport) mage!.UseTeleport();
    }
}
