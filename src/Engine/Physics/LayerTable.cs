namespace Tarvane.Engine.Physics;

/// <summary>
/// Layer names (0..31) and the collision matrix: which pairs of layers make contacts. Shared by the scenes
/// of a host. The matrix is symmetric and starts with every pair colliding; a change takes effect at the next
/// physics step of every world.
/// </summary>
public sealed class LayerTable
{
    private readonly string?[] _names = new string?[Layers.Count];
    private readonly int[] _masks = new int[Layers.Count];

    public LayerTable()
    {
        _names[0] = "Default";
        Array.Fill(_masks, Layers.AllLayers);
    }

    /// <summary>Bumped on every change of the matrix, so worlds can refresh their filters lazily.</summary>
    internal int Version { get; private set; }

    /// <summary>Names the layer <paramref name="index"/>; a later name replaces an earlier one.</summary>
    public void Define(int index, string name)
    {
        CheckIndex(index);
        ArgumentException.ThrowIfNullOrEmpty(name);
        _names[index] = name;
    }

    /// <summary>The index of a named layer, or -1 when no layer has that name.</summary>
    public int NameToLayer(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(_names, name);

    /// <summary>The name of a layer, or "" for an unnamed (or out of range) one.</summary>
    public string LayerToName(int index) => index is >= 0 and < Layers.Count ? _names[index] ?? "" : "";

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var name in names)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Lets layers <paramref name="a"/> and <paramref name="b"/> make contacts, or not (both ways).</summary>
    public void SetCollision(int a, int b, bool collide)
    {
        CheckIndex(a);
        CheckIndex(b);
        if (Collides(a, b) == collide) return;
        if (collide)
        {
            _masks[a] |= 1 << b;
            _masks[b] |= 1 << a;
        }
        else
        {
            _masks[a] &= ~(1 << b);
            _masks[b] &= ~(1 << a);
        }
        Version++;
    }

    public bool Collides(int a, int b)
    {
        CheckIndex(a);
        CheckIndex(b);
        return (_masks[a] & (1 << b)) != 0;
    }

    /// <summary>The layers that <paramref name="layer"/> makes contacts with, as a mask.</summary>
    internal int CollisionMask(int layer) => _masks[layer];

    private static void CheckIndex(int index)
    {
        if (index is < 0 or >= Layers.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, "A layer index is 0..31.");
    }
}
