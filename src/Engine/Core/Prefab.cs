using System.Numerics;

namespace Tarvane.Engine.Core;

/// <summary>
/// An object template: a name, the template's own position, and a factory that fills a fresh root object
/// with children and behaviours. Instantiating it builds a new tree every time.
/// </summary>
public sealed class Prefab
{
    private readonly Action<GameObject> _build;

    public Prefab(string name, Action<GameObject> build, Vector2 position = default, float rotation = 0)
    {
        Name = name;
        _build = build;
        Position = position;
        Rotation = rotation;
    }

    public string Name { get; }

    /// <summary>The template's own position, as it would stand in an editor (world units).</summary>
    public Vector2 Position { get; }

    /// <summary>The template's own rotation in degrees.</summary>
    public float Rotation { get; }

    internal void Build(GameObject root) => _build(root);

    public override string ToString() => Name;
}
