using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Color = Tarvane.Engine.Rendering.Color;

namespace Tarvane.Engine.Raylib;

/// <summary>
/// A picture of the scene's still backdrop in a render texture, drawn again only when the backdrop, the view or the
/// window's size changed, and copied onto each frame otherwise (one textured quad instead of every sky, sun and hill
/// triangle). The picture is drawn at twice the window's size and filtered down: each pixel is the mean of four
/// samples, so the backdrop's edges are smooth even where the window itself is not multisampled, at the cost of one
/// larger drawing per change. Needs the window's GL context.
/// </summary>
internal sealed class BackdropCache : IDisposable
{
    /// <summary>Samples per pixel side of the picture.</summary>
    public const int Supersampling = 2;

    // Beyond this a picture side falls back to one sample a pixel, which any GL 3.3 device can hold.
    private const int MaxTextureSide = 8192;
    private const int GlOne = 1, GlZero = 0, GlFuncAdd = 0x8006;

    private RenderTexture2D _target;
    private bool _loaded;
    private bool _valid;
    private int _width, _height, _scale = 1;

    /// <summary>Times the picture was drawn, for measuring.</summary>
    public int Redraws { get; private set; }

    /// <summary>True when the picture holds a finished backdrop for a window of this size.</summary>
    public bool IsValidFor(int width, int height) => _valid && _width == width && _height == height;

    /// <summary>Points the drawing at the picture for a window of the given size and clears it; false (drawing left on the
    /// window) when no render texture could be made. Drawing goes on in window pixels.</summary>
    public bool Begin(int width, int height, Color clear)
    {
        _valid = false;
        if (width < 1 || height < 1) return false;
        int scale = Math.Max(width, height) * Supersampling <= MaxTextureSide ? Supersampling : 1;
        if (!_loaded || _width != width || _height != height || _scale != scale)
        {
            Unload();
            _target = RL.LoadRenderTexture(width * scale, height * scale);
            if (_target.Id == 0 || _target.Texture.Id == 0) return false;
            _loaded = true;
            _width = width;
            _height = height;
            _scale = scale;
            RL.SetTextureFilter(_target.Texture, scale > 1 ? TextureFilter.Bilinear : TextureFilter.Point);
        }
        RL.BeginTextureMode(_target);
        RL.ClearBackground(new Raylib_cs.Color(clear.R, clear.G, clear.B, clear.A));
        Rlgl.Scalef(_scale, _scale, 1f);
        Redraws++;
        return true;
    }

    /// <summary>Finishes the picture and points the drawing back at the window.</summary>
    public void End()
    {
        RL.EndTextureMode();
        _valid = true;
    }

    /// <summary>Points the drawing back at the window without keeping an unfinished picture.</summary>
    public void Abandon()
    {
        RL.EndTextureMode();
        _valid = false;
    }

    /// <summary>Copies the picture over the whole window. It is opaque where the frame was cleared, and the backdrop is
    /// the first thing on the frame, so it replaces what is there rather than blending over it: the pixels come out as
    /// if the backdrop had been drawn straight onto the cleared frame.</summary>
    public void Composite()
    {
        if (!_valid) return;
        var texture = _target.Texture;
        // Render textures are stored bottom-up: the source rectangle's negative height turns the picture upright.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        RL.BeginBlendMode(BlendMode.Custom);
        RL.DrawTexturePro(texture, source, new Rectangle(0, 0, _width, _height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        RL.EndBlendMode();
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        _valid = false;
        if (!_loaded) return;
        _loaded = false;
        RL.UnloadRenderTexture(_target);
    }
}
