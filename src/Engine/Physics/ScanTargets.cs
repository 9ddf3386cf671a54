using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Tarvane.Engine.Physics;

/// <summary>
/// Where the colliders a trigger scan could report stand this step: the box of every collider on a static body, and
/// one box per layer around all the colliders on kinematic bodies (figures' parts share a layer that ignores itself).
/// A trigger whose box meets none of those on a layer it makes contacts with can find nothing, and the broad phase is
/// not asked. The boxes are the loose boxes the broad phase itself keeps, so a fixture its query would have found
/// always lies in one of them.
/// </summary>
internal sealed class ScanTargets
{
    // Past this many static boxes they are not looked through one by one (a box around them all would cover the
    // field, as every figure stands on its own static platform): a trigger then asks the broad phase as before.
    private const int MaxStaticBoxes = 256;

    private readonly List<Collider2D> _colliders = new();
    private readonly AABB[] _kinematic = new AABB[Layers.Count];
    private readonly List<(AABB Box, int Layer)> _static = new();
    private int _kinematicLayers;
    private int _staticLayers;
    private bool _tooManyStatic;

    /// <summary>Forgets the colliders; <see cref="Add"/> lists them again.</summary>
    public void Clear() => _colliders.Clear();

    /// <summary>A collider on a non-dynamic body (as the list was made; the body's type is checked again each step).</summary>
    public void Add(Collider2D collider) => _colliders.Add(collider);

    /// <summary>Takes the boxes of this step's poses from the broad phase.</summary>
    public void Gather(IBroadPhase broadPhase)
    {
        _kinematicLayers = _staticLayers = 0;
        _static.Clear();
        _tooManyStatic = false;
        foreach (var c in _colliders)
        {
            if (c.Body is not { Enabled: true } body || body.BodyType == BodyType.Dynamic) continue;
            int layer = c.GameObject.Layer;
            bool kinematic = body.BodyType == BodyType.Kinematic;
            foreach (var fixture in c.Fixtures)
                for (int i = 0; i < fixture.ProxyCount; i++)
                {
                    broadPhase.GetFatAABB(fixture.Proxies[i].ProxyId, out var box);
                    if (kinematic) Merge(_kinematic, ref _kinematicLayers, layer, ref box);
                    else AddStatic(layer, ref box);
                }
        }
    }

    /// <summary>Whether a trigger making contacts with <paramref name="collisionMask"/>'s layers, with this box, could
    /// touch a collider of another non-dynamic body: any such body when the trigger's is kinematic, a kinematic one
    /// when it is static.</summary>
    public bool MayTouch(int collisionMask, bool kinematicProbe, ref AABB box, float margin)
    {
        for (int layers = collisionMask & _kinematicLayers; layers != 0; layers &= layers - 1)
            if (Near(ref box, ref _kinematic[System.Numerics.BitOperations.TrailingZeroCount(layers)], margin)) return true;
        if (!kinematicProbe || (collisionMask & _staticLayers) == 0) return false;
        if (_tooManyStatic) return true;
        foreach (var (staticBox, layer) in _static)
        {
            var b = staticBox;
            if ((collisionMask & (1 << layer)) != 0 && Near(ref box, ref b, margin)) return true;
        }
        return false;
    }

    private void AddStatic(int layer, ref AABB box)
    {
        _staticLayers |= 1 << layer;
        if (_static.Count < MaxStaticBoxes) _static.Add((box, layer));
        else _tooManyStatic = true;
    }

    private static void Merge(AABB[] boxes, ref int present, int layer, ref AABB box)
    {
        int bit = 1 << layer;
        if ((present & bit) == 0) boxes[layer] = box;
        else boxes[layer].Combine(ref box);
        present |= bit;
    }

    internal static bool Near(ref AABB a, ref AABB b, float margin) =>
        a.LowerBound.X - margin <= b.UpperBound.X && b.LowerBound.X - margin <= a.UpperBound.X &&
        a.LowerBound.Y - margin <= b.UpperBound.Y && b.LowerBound.Y - margin <= a.UpperBound.Y;
}
