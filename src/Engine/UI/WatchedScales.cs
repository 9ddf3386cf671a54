using Tarvane.Engine.Core;

namespace Tarvane.Engine.UI;

/// <summary>
/// The transforms a kept UI result (a pointer hit, a layout) was worked out over, and the sum of their scale versions
/// then. Versions only grow, so while the sum is unchanged no watched scale changed.
/// </summary>
internal sealed class WatchedScales
{
    private readonly List<Transform> _watched = new();

    public void Clear() => _watched.Clear();

    public void Add(Transform transform) => _watched.Add(transform);

    public int Sum()
    {
        int sum = 0;
        for (int i = 0; i < _watched.Count; i++) sum = unchecked(sum + _watched[i].ScaleVersion);
        return sum;
    }
}
