using System.Numerics;

namespace Tarvane.Engine.Rendering;

/// <summary>
/// What a scene's still backdrop looked like when it was last drawn: the view, the screen, the clear colour and,
/// for each still renderer, what its drawing depends on. Comparing it each frame tells a backend that keeps a picture
/// of the backdrop whether that picture is still right. Costs a few comparisons per still renderer; allocates only
/// when the backdrop grows.
/// </summary>
internal sealed class BackdropStamp
{
    private readonly List<Entry> _entries = new();
    private Matrix3x2 _view;
    private Vector2 _screen;
    private Color _clear;
    private bool _any;

    /// <summary>Takes the stamp of the first <paramref name="count"/> renderers of <paramref name="list"/>; true when it
    /// differs from the last one (always on the first call).</summary>
    public bool Update(List<Renderer> list, int count, in Matrix3x2 view, Vector2 screen, Color clear)
    {
        bool changed = !_any || view != _view || screen != _screen || clear != _clear || count != _entries.Count;
        _any = true;
        _view = view;
        _screen = screen;
        _clear = clear;
        if (_entries.Count > count) _entries.RemoveRange(count, _entries.Count - count);
        for (int i = 0; i < count; i++)
        {
            var entry = Entry.Of(list[i]);
            if (i < _entries.Count)
            {
                if (!_entries[i].Equals(entry)) { changed = true; _entries[i] = entry; }
            }
            else _entries.Add(entry);
        }
        return changed;
    }

    /// <summary>Forgets the stamp, so that the next <see cref="Update"/> reports a change.</summary>
    public void Clear()
    {
        _entries.Clear();
        _any = false;
    }

    private readonly record struct Entry(Renderer Renderer, int TransformVersion, Color Tint, int SortingOrder, object? Look, int Flags)
    {
        public static Entry Of(Renderer r)
        {
            var (look, flags) = r.LookKey;
            return new Entry(r, r.Transform.Version, r.Color, r.SortingOrder, look, flags);
        }
    }
}
