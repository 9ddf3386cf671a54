namespace Tarvane.Engine.Raylib;

/// <summary>Whether the window smooths edges by multisampling (4 samples a pixel); without it, shapes' edges are
/// smoothed by a drawn fringe that fades out over one pixel.</summary>
public enum Multisampling
{
    /// <summary>On with a graphics card; off where OpenGL is drawn on the CPU, which cannot afford four samples a pixel at 60 fps.</summary>
    Auto,
    On,
    Off,
}
