using Tarvane.Engine.Core;
using Tarvane.Engine.Input;

namespace Tarvane.Engine.UI;

/// <summary>
/// The UI of a host, reached as <see cref="Host.Ui"/>: its enabled canvases and the pointer state of its buttons.
/// The host runs <see cref="ProcessPointers"/> in its own phase right after the input, so clicks reach buttons the
/// same way whichever canvas was made first, before any Start or Update of the frame.
/// </summary>
internal sealed class UiService
{
    private readonly Host _host;

    internal UiService(Host host) => _host = host;

    /// <summary>Enabled canvases of every scene of the host, in the order they were enabled.</summary>
    public List<Canvas> Canvases { get; } = new();

    // Reused to sort canvases without allocating; one for drawing and one for pointer tests, since a click
    // handler may ask "is the pointer over UI" while a pointer pass is under way.
    private readonly List<Canvas> _forDrawing = new();
    private readonly List<Canvas> _forHits = new();
    private (Scene? Scene, int Version) _drawingStamp;
    private (Scene? Scene, int Version) _hitsStamp;

    public UiEvents Events { get; } = new();

    /// <summary>The last pointer hit, reused while the UI and the point stay as they were.</summary>
    internal UiHitMemo Hits { get; } = new();

    /// <summary>Grows with every change that can move what a pointer hits, outside the scales the memo watches itself.</summary>
    internal int TreeVersion { get; private set; }

    internal void NoteTreeChanged() => TreeVersion++;

    /// <summary>The UI pointer phase of a frame: presses, drags, releases (clicks) and hover.</summary>
    public void ProcessPointers()
    {
        Events.Process(_host);
        OfferBackKey();
    }

    // After the clicks, so a modal a click just opened does not also take the press of the same frame.
    private void OfferBackKey()
    {
        var input = _host.Input;
        if (!input.BackPressed) return;
        var canvases = SortedRootCanvases(_host.Scene, forDrawing: false);
        if (canvases.Count == 0) return;
        var handlers = new List<(Canvas Canvas, Func<bool> Handler)>(canvases.Count);
        for (int i = canvases.Count - 1; i >= 0; i--)
            if (canvases[i].BackKeyHandler is { } handler) handlers.Add((canvases[i], handler));
        foreach (var (canvas, handler) in handlers)
        {
            bool used = false;
            _host.Guard.Run(canvas, nameof(Canvas.BackKeyHandler), () => used = handler());
            if (!used) continue;
            input.TakeKeyDown(InputState.BackKey);
            return;
        }
    }

    /// <summary>The root canvases of <paramref name="scene"/> that draw, bottom first: by sorting order, then creation.
    /// Sorted again only after a change notice of the UI tree (a canvas switched, reordered, moved or destroyed).</summary>
    public List<Canvas> SortedRootCanvases(Scene scene, bool forDrawing)
    {
        ref var stamp = ref forDrawing ? ref _drawingStamp : ref _hitsStamp;
        var sorted = forDrawing ? _forDrawing : _forHits;
        if (stamp.Scene == scene && stamp.Version == TreeVersion) return sorted;
        stamp = (scene, TreeVersion);
        sorted.Clear();
        foreach (var c in Canvases)
            if (!c.IsDestroyed && c.Scene == scene && c.IsActiveAndEnabled && c.IsRootCanvas) sorted.Add(c);
        // Insertion sort: a handful of canvases, already nearly in order, and no allocation.
        for (int i = 1; i < sorted.Count; i++)
        {
            var item = sorted[i];
            int j = i - 1;
            while (j >= 0 && Before(item, sorted[j])) { sorted[j + 1] = sorted[j]; j--; }
            sorted[j + 1] = item;
        }
        return sorted;
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder < b.SortingOrder : a.GameObject.Id < b.GameObject.Id;
}
