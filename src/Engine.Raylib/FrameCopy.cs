using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tarvane.Engine.Raylib;

/// <summary>
/// A copy of each finished frame, taken on the graphics card just before the buffers swap: after a swap the back
/// buffer holds nothing reliable, so a screenshot asked for after the frame reads this copy instead.
/// </summary>
internal sealed unsafe class FrameCopy : IDisposable
{
    private const int GlReadFramebuffer = 0x8CA8;
    private const int GlDrawFramebuffer = 0x8CA9;
    private const int GlFramebuffer = 0x8D40;
    private const int GlColorBufferBit = 0x4000;

    private RenderTexture2D _target;
    private bool _holdsFrame;

    /// <summary>Copies what has been drawn so far this frame. Call between the last drawing call and EndDrawing.</summary>
    public void Capture()
    {
        int width = RL.GetRenderWidth(), height = RL.GetRenderHeight();
        if (width <= 0 || height <= 0) return; // minimised
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0) RL.UnloadRenderTexture(_target);
            _target = RL.LoadRenderTexture(width, height);
            _holdsFrame = false;
            if (_target.Id == 0) return;
        }
        Rlgl.DrawRenderBatchActive();
        // Blitting from the multisampled window to a plain texture also resolves the samples.
        Rlgl.BindFramebuffer(GlReadFramebuffer, 0);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, _target.Id);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
        _holdsFrame = true;
    }

    /// <summary>Writes the last captured frame as an opaque PNG; false when there is none or it cannot be written.</summary>
    public bool SavePng(string path)
    {
        if (!_holdsFrame) return false;
        var image = RL.LoadImageFromTexture(_target.Texture);
        if (image.Data == null) return false;
        try
        {
            RL.ImageFlipVertical(ref image); // textures are stored bottom row first
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8); // the window's alpha is meaningless in a picture
            return PngFile.Write(image, path);
        }
        finally { RL.UnloadImage(image); }
    }

    // Raylib-cs 7.0.2 declares this function without its nine arguments; this is the native signature.
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight,
        int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    public void Dispose()
    {
        if (_target.Id != 0) RL.UnloadRenderTexture(_target);
        _target = default;
        _holdsFrame = false;
    }
}
