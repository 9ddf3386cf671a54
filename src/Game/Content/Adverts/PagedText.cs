using Tarvane.Engine.Core;
using Tarvane.Engine.UI;

namespace Tarvane.Game.Content.Adverts;

/// <summary>
/// A long text shown a few lines at a time in a fixed box (the UI draws no clipped views): scrolling moves the first
/// shown line, kept between the top and the last full page. The up and down arrow keys scroll it while it shows.
/// </summary>
public sealed class PagedText : Behaviour
{
    private string[] _lines = Array.Empty<string>();

    public UiText? Target;

    /// <summary>Lines the box shows at once (1 or more).</summary>
    public int VisibleLines = 8;

    /// <summary>Index of the first shown line.</summary>
    public int firstLine;

    public int LineCount => _lines.Length;

    /// <summary>The largest first line: the last page is a full one.</summary>
    public int LastFirstLine => Math.Max(0, _lines.Length - Math.Max(1, VisibleLines));

    // The arrow keys scroll too, while the text shows.
    protected override void Update()
    {
        if (Input.GetKeyDown("Up")) ScrollBy(-1);
        if (Input.GetKeyDown("Down")) ScrollBy(1);
    }

    public void SetLines(IEnumerable<string> lines)
    {
        _lines = lines.ToArray();
        ScrollTo(0);
    }

    public void ScrollBy(int lines) => ScrollTo(firstLine + lines);

    public void ScrollTo(int line)
    {
        firstLine = Math.Clamp(line, 0, LastFirstLine);
        if (Target != null) Target.Text = string.Join("\n", _lines.Skip(firstLine).Take(Math.Max(1, VisibleLines)));
    }
}
