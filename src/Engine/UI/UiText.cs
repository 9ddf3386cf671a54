using System.Numerics;
using Tarvane.Engine.Rendering;

namespace Tarvane.Engine.UI;

/// <summary>
/// A text in its rectangle: each line placed by <see cref="Align"/>, the block centred vertically. Lines break only
/// at '\n' (nothing wraps). Always drawn upright and unmirrored, whatever the scales above it. Lets pointers through
/// by default.
/// </summary>
public sealed class UiText : UiGraphic
{
    private static readonly Vector2[] RimDirections =
    {
        new(1, 0), new(0.7071f, 0.7071f), new(0, 1), new(-0.7071f, 0.7071f),
        new(-1, 0), new(-0.7071f, -0.7071f), new(0, -1), new(0.7071f, -0.7071f),
    };

    private string _text = "";
    private string[] _lines = { "" };
    // Line widths for the last two sizes asked (the font size and the size it shrank to), for one backend: a text that
    // does not change is measured once, not every frame. A backend measures the same text at the same size alike.
    private IRenderBackend? _measuredBy;
    private Widths _widthsA = new(), _widthsB = new();
    private bool _replaceB;

    private sealed class Widths
    {
        public bool Valid;
        public float Size;
        public float[] OfLines = Array.Empty<float>();
    }

    public UiText() : base(raycastTarget: false) { }

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text) return;
            _text = value;
            // Split once per change, not per frame.
            _lines = value.Contains('\n') ? value.Replace("\r", "").Split('\n') : new[] { value };
            _widthsA.Valid = _widthsB.Valid = false;
        }
    }

    /// <summary>Line height in reference pixels.</summary>
    public float FontSize { get; set; } = 32f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>A dark rim around the glyphs, so the text reads over a bright sky.</summary>
    public bool Outline { get; set; }

    public Color OutlineColor { get; set; } = new(20, 22, 36, 230);

    /// <summary>Distance between line tops, in line heights.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>Shrinks the text (never grows it) so that its widest line fits the rectangle's width.</summary>
    public bool ShrinkToFit { get; set; }

    protected internal override void Draw(IRenderBackend backend, Rect rect, Vector2 pixelsPerUnit)
    {
        var color = DrawColor;
        if (color.A == 0 || _text.Length == 0) return;
        float size = FontSize * pixelsPerUnit.Y;
        if (ShrinkToFit && size >= 1f && rect.Width > 0)
        {
            float widest = 0;
            foreach (float lineWidth in LineWidths(backend, size)) widest = MathF.Max(widest, lineWidth);
            if (widest > rect.Width) size *= rect.Width / widest;
        }
        if (size < 1f) return;
        var widths = LineWidths(backend, size);

        float step = size * LineSpacing;
        float blockHeight = size + step * (_lines.Length - 1);
        float y = rect.Y + (rect.Height - blockHeight) / 2f;
        float rim = MathF.Max(1f, size * 0.06f);
        var rimColor = OutlineColor.WithAlpha(OutlineColor.A / 255f * (color.A / 255f));
        for (int i = 0; i < _lines.Length; i++)
        {
            var line = _lines[i];
            if (line.Length > 0)
            {
                float width = widths[i];
                float x = Align switch
                {
                    TextAlign.Left => rect.X,
                    TextAlign.Right => rect.Right - width,
                    _ => rect.X + (rect.Width - width) / 2f,
                };
                var at = new Vector2(x, y);
                if (Outline) DrawRim(backend, line, at, size, rim, rimColor);
                backend.DrawText(line, at, size, color);
            }
            y += step;
        }
    }

    /// <summary>The width of every line at <paramref name="size"/> pixels, measured by <paramref name="backend"/> once.</summary>
    private float[] LineWidths(IRenderBackend backend, float size)
    {
        if (backend != _measuredBy)
        {
            _measuredBy = backend;
            _widthsA.Valid = _widthsB.Valid = false;
        }
        if (_widthsA.Valid && _widthsA.Size.Equals(size)) return _widthsA.OfLines;
        if (_widthsB.Valid && _widthsB.Size.Equals(size)) return _widthsB.OfLines;
        var slot = _replaceB ? _widthsB : _widthsA;
        _replaceB = !_replaceB;
        if (slot.OfLines.Length != _lines.Length) slot.OfLines = new float[_lines.Length];
        for (int i = 0; i < _lines.Length; i++) slot.OfLines[i] = backend.MeasureText(_lines[i], size).X;
        slot.Size = size;
        slot.Valid = true;
        return slot.OfLines;
    }

    private static void DrawRim(IRenderBackend backend, string line, Vector2 at, float size, float rim, Color color)
    {
        // Eight copies around a circle make an even, round rim with any font.
        foreach (var direction in RimDirections)
            backend.DrawText(line, at + direction * rim, size, color);
    }
}
