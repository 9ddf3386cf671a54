namespace Tarvane.Engine.Physics;

/// <summary>Layer names (0..31) and which layers collide (placeholder until the physics layer lands).</summary>
public sealed class LayerTable
{
    private readonly string?[] _names = new string?[32];

    public LayerTable() => _names[0] = "Default";

    public void Define(int index, string name) => _names[index] = name;

    /// <summary>The index of a named layer, or -1.</summary>
    public int NameToLayer(string name) => Array.IndexOf(_names, name);

    public string LayerToName(int index) => _names[index] ?? "";
}
