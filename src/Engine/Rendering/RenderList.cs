namespace Tarvane.Engine.Rendering;

/// <summary>
/// The renderers of one scene that are on, kept in drawing order: ascending sorting order, ties in creation order.
/// Renderers join when they come on and leave when they go off or are destroyed, so a frame never has to look
/// through every behaviour; the list is sorted again only after a join out of order or a change of sorting order.
/// A frame draws from the list itself, not a copy: a change while it is lent to a frame (a renderer switching another
/// off as it draws) first gives the scene a list of its own, so the frame still walks what it began with.
/// </summary>
internal sealed class RenderList
{
    private static readonly Comparison<Renderer> DrawOrder = static (x, y) =>
    {
        int byOrder = x.SortingOrder.CompareTo(y.SortingOrder);
        return byOrder != 0 ? byOrder : x.CreationOrder.CompareTo(y.CreationOrder);
    };

    private List<Renderer> _items = new();
    private bool _unsorted;
    private bool _lent;

    /// <summary>Times the list was sorted, for tests that check the sort is reused.</summary>
    public int Sorts { get; private set; }

    public int Count => _items.Count;

    /// <summary>How the still backdrop at the front of the list looked when last drawn.</summary>
    public BackdropStamp Backdrop { get; } = new();

    public void Add(Renderer renderer)
    {
        Own();
        if (_items.Count > 0 && DrawOrder(_items[^1], renderer) > 0) _unsorted = true;
        _items.Add(renderer);
    }

    /// <summary>Removing keeps the others in order, so no sort is owed.</summary>
    public void Remove(Renderer renderer)
    {
        int at = _items.LastIndexOf(renderer); // recent ones (projectiles, effects) come and go most
        if (at < 0) return;
        Own();
        _items.RemoveAt(at);
    }

    public void MarkUnsorted() => _unsorted = true;

    /// <summary>The renderers in drawing order; valid until the next change to the list.</summary>
    public List<Renderer> InDrawOrder()
    {
        if (_unsorted)
        {
            Own();
            _items.Sort(DrawOrder); // a total order (creation orders are unique), so the unstable sort is deterministic
            _unsorted = false;
            Sorts++;
        }
        return _items;
    }

    /// <summary>The renderers in drawing order for one frame to walk; the list stays as it is until
    /// <see cref="EndDraw"/>, whatever joins or leaves meanwhile.</summary>
    public List<Renderer> BeginDraw()
    {
        var items = InDrawOrder();
        _lent = true;
        return items;
    }

    public void EndDraw() => _lent = false;

    /// <summary>Before a change while a frame walks the list: the frame keeps that one, the scene goes on with a copy.</summary>
    private void Own()
    {
        if (!_lent) return;
        _items = new List<Renderer>(_items);
        _lent = false;
    }
}
