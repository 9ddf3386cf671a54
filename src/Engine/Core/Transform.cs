using System.Numerics;

namespace Tarvane.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object in 2D, relative to its parent.
/// Positions are world units, rotations degrees counter-clockwise about the view axis.
/// The z of a position only orders nothing; it is kept so that code written with 3D positions reads naturally.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    // Kept beside the list so that a change notice reaching a leaf (most transforms) reads nothing but the leaf itself.
    private int _childCount;
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    private Matrix3x2 _localToWorld;
    private bool _worldDirty = true;
    private bool _rotationDirty = true;
    private float _worldRotation;
    private float _mirrorSign = 1f;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;

    /// <summary>Bumped on every change to this transform or an ancestor's, so caches can tell a pose moved.</summary>
    internal int Version { get; private set; }

    /// <summary>Bumped when the scale of this transform or an ancestor changes, or the transform changes parent:
    /// what a pose relative to an ancestor depends on besides the local poses in between.</summary>
    internal int ScaleVersion { get; private set; }

    // A write of the value already held changes nothing and gives no change notice (compared bit for bit, so that
    // writing -0 over 0 still lands).
    public Vector2 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (Same(_localPosition, value)) return;
            _localPosition = value;
            Touch(scaled: false);
        }
    }

    /// <summary>Local rotation in degrees.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            if (Same(_localRotation, value)) return;
            _localRotation = value;
            Touch(scaled: false);
        }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set
        {
            if (Same(_localScale, value)) return;
            _localScale = value;
            Touch(scaled: true);
        }
    }

    /// <summary>The matrix taking local points to world points. Cached until this transform or an ancestor changes.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (!_worldDirty) return _localToWorld;
            var local = Matrix3x2.CreateScale(_localScale)
                * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(_localPosition);
            _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
            _worldDirty = false;
            return _localToWorld;
        }
    }

    public Vector2 Position
    {
        get => Parent is null ? _localPosition : Vector2.Transform(_localPosition, Parent.LocalToWorld);
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            Matrix3x2.Invert(Parent.LocalToWorld, out var inv);
            LocalPosition = Vector2.Transform(value, inv);
        }
    }

    /// <summary>World rotation in degrees (the sum of the rotations up the chain; a mirrored ancestor flips the sense).</summary>
    public float Rotation
    {
        get
        {
            if (_rotationDirty) RefreshRotation();
            return _worldRotation;
        }
        set => LocalRotation = Parent is null ? value : (value - Parent.Rotation) * Parent.MirrorSign;
    }

    /// <summary>-1 when an odd number of axes are mirrored up the chain, else 1.</summary>
    internal float MirrorSign
    {
        get
        {
            if (_rotationDirty) RefreshRotation();
            return _mirrorSign;
        }
    }

    // The world rotation and mirror sign are asked for many times a frame (every body, collider and sprite) and
    // change only with this transform or an ancestor: kept until then, as the matrix is.
    private void RefreshRotation()
    {
        float own = MathF.Sign(_localScale.X * _localScale.Y);
        if (own == 0) own = 1;
        if (Parent is null)
        {
            _mirrorSign = own;
            _worldRotation = _localRotation;
        }
        else
        {
            float parentSign = Parent.MirrorSign;
            _mirrorSign = own * parentSign;
            _worldRotation = Parent.Rotation * 1f + _localRotation * parentSign;
        }
        _rotationDirty = false;
    }

    /// <summary>The world scale, ignoring rotation (products of the local scales up the chain).</summary>
    public Vector2 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    /// <summary>The local x axis in world space.</summary>
    public Vector2 Right
    {
        get
        {
            float r = Rotation * MathF.PI / 180f;
            return new Vector2(MathF.Cos(r), MathF.Sin(r));
        }
        set
        {
            if (value.LengthSquared() < 1e-12f) return;
            Rotation = MathF.Atan2(value.Y, value.X) * 180f / MathF.PI;
        }
    }

    public Vector2 Up
    {
        get
        {
            float r = Rotation * MathF.PI / 180f;
            return new Vector2(-MathF.Sin(r), MathF.Cos(r));
        }
    }

    public Transform Root => Parent is null ? this : Parent.Root;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(LocalToWorld, out var inv);
        return Vector2.Transform(world, inv);
    }

    /// <summary>World position and rotation (degrees) at once, with one change notice.</summary>
    public void SetPositionAndRotation(Vector2 position, float rotation)
    {
        Vector2 local = position;
        float localRotation = rotation;
        if (Parent != null)
        {
            Matrix3x2.Invert(Parent.LocalToWorld, out var inv);
            local = Vector2.Transform(position, inv);
            localRotation = (rotation - Parent.Rotation) * Parent.MirrorSign;
        }
        if (Same(_localPosition, local) && Same(_localRotation, localRotation)) return;
        _localPosition = local;
        _localRotation = localRotation;
        Touch(scaled: false);
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null for the top level). With
    /// <paramref name="worldPositionStays"/> the world pose is kept; otherwise the local pose is.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");

        Vector2 worldPos = Position;
        float worldRot = Rotation;
        Vector2 worldScale = LossyScale;

        Parent?.RemoveChild(this);
        Parent = parent;
        parent?.AddChild(this);

        if (worldPositionStays)
        {
            if (parent is null)
            {
                _localScale = worldScale;
            }
            else
            {
                var ps = parent.LossyScale;
                _localScale = new Vector2(ps.X == 0 ? 0 : worldScale.X / ps.X, ps.Y == 0 ? 0 : worldScale.Y / ps.Y);
            }
            Position = worldPos;
            Rotation = worldRot;
        }
        Touch(scaled: true);
        GameObject.OnParentChanged();
    }

    /// <summary>The direct child with this name, or a descendant by a slash-separated path ("arm/hand").</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            current = current?._children.FirstOrDefault(c => c.GameObject.Name == part);
            if (current is null) return null;
        }
        return current;
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>The names from the top level down to this object, joined by '/'.</summary>
    public string Path => Parent is null ? GameObject.Name : Parent.Path + "/" + GameObject.Name;

    internal void DetachFromParentSilently()
    {
        Parent?.RemoveChild(this);
        Parent = null;
        Touch(scaled: true);
    }

    private void AddChild(Transform child)
    {
        _children.Add(child);
        _childCount = _children.Count;
    }

    private void RemoveChild(Transform child)
    {
        _children.Remove(child);
        _childCount = _children.Count;
    }

    private void Touch(bool scaled)
    {
        Version++;
        if (scaled) ScaleVersion++;
        _worldDirty = true;
        _rotationDirty = true;
        if (_childCount == 0) return;
        var children = _children;
        for (int i = 0; i < children.Count; i++) children[i].Touch(scaled);
    }

    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private static bool Same(Vector2 a, Vector2 b) => Same(a.X, b.X) && Same(a.Y, b.Y);
}
