/*
 * Opens a real window through raylib and serves it to the desktop loop: input comes out as engine
 * events, drawing goes in through a small renderer, and sound calls do nothing. Opening is the
 * only way to get an instance, since the raylib calls elsewhere need the window it creates. A pass
 * polls events, then draws between the renderer's begin and end of frame; ending the frame shows
 * it and refreshes the input that the next poll reads. Disposing closes the window, so screenshots
 * must be taken before that.
 */
using System.Numerics;
using Raylib_cs;
using Tarvane.Engine.Audio;
using Tarvane.Engine.Input;
using Tarvane.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace Tarvane.Engine.Raylib;

// Stand-in until the Raylib backend branch lands; delete at merge (see README.md here).
// Just enough of a real window to exercise the desktop loop, the close button, F11 and the screenshot.

internal sealed class PlatformUnavailableException : Exception
{
    public PlatformUnavailableException(string message) : base(message) { }
}

internal sealed class RaylibPlatform : IDisposable
{
    /// <summary>
    /// NaN is unequal to every number, so the first poll reports a MouseMove even if the pointer
    /// has not moved.
    /// </summary>
    private Vector2 _lastMouse = new(float.NaN);
    private bool _mouseHeld;

    private RaylibPlatform() { }

    public IRenderBackend Renderer { get; } = new StandInRenderer();
    public IAudioBackend Audio { get; } = new SilentAudio();
    public bool CloseRequested => Raylib_cs.Raylib.WindowShouldClose();
    public Vector2 ScreenSize => new(Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());

    public static RaylibPlatform Open(string title, int width, int height)
    {
        // On Linux either variable is enough, and an empty one counts as unset. Checking before
        // raylib is touched turns a missing display into an exception the caller can catch.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new PlatformUnavailableException("no display (DISPLAY is not set)");
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Has to precede InitWindow: multisampling is settled when the window is created.
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib_cs.Raylib.InitWindow(width, height, title);
        if (!Raylib_cs.Raylib.IsWindowReady()) throw new PlatformUnavailableException("the window could not be opened");
        // Escape is raylib's default exit key; clearing it lets Escape arrive as an ordinary key
        // event without also setting CloseRequested.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetTargetFPS(60);
        return new RaylibPlatform();
    }

    public void ToggleFullscreen() => Raylib_cs.Raylib.ToggleFullscreen();

    /// <summary>
    /// Turns raylib's current state into events, the move before the button so that a press lands
    /// where the pointer already is. Key presses and releases stay set until raylib next refreshes
    /// its input, so a second poll before then would report them again.
    /// </summary>
    public List<InputEvent> PollEvents()
    {
        var events = new List<InputEvent>();
        var m = Raylib_cs.Raylib.GetMousePosition();
        if (m != _lastMouse) { events.Add(new InputEvent(InputEventKind.MouseMove, m.X, m.Y)); _lastMouse = m; }
        bool held = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        if (held != _mouseHeld) events.Add(new InputEvent(held ? InputEventKind.MouseDown : InputEventKind.MouseUp, m.X, m.Y));
        _mouseHeld = held;
        foreach (var (key, name) in new[] { (KeyboardKey.Escape, "Escape"), (KeyboardKey.F11, "F11"), (KeyboardKey.Space, "Space") })
        {
            if (Raylib_cs.Raylib.IsKeyPressed(key)) events.Add(new InputEvent(InputEventKind.KeyDown, Key: name));
            if (Raylib_cs.Raylib.IsKeyReleased(key)) events.Add(new InputEvent(InputEventKind.KeyUp, Key: name));
        }
        return events;
    }

    /// <summary>
    /// Empty because EndDrawing, called in EndFrame, already swaps the buffers.
    /// </summary>
    public void Present() { }

    public bool SaveScreenshot(string pngPath)
    {
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        try { return Raylib_cs.Raylib.ExportImage(image, pngPath); }
        finally { Raylib_cs.Raylib.UnloadImage(image); }
    }

    public void Dispose() => Raylib_cs.Raylib.CloseWindow();

    private sealed class SilentAudio : IAudioBackend
    {
        public void PlayOneShot(AudioClip clip, float volume) { }
        public void PlayMusic(AudioClip clip, float volume) { }
        public void StopMusic() { }
        public void SetMusicPaused(bool paused) { }
        public void Update() { }
        public void Dispose() { }
    }

    private sealed class StandInRenderer : IRenderBackend
    {
        private Matrix3x2 _view = Matrix3x2.Identity;

        public Vector2 ScreenSize => new(Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
        public void BeginFrame(Engine.Rendering.Color clear) { Raylib_cs.Raylib.BeginDrawing(); Raylib_cs.Raylib.ClearBackground(C(clear)); }
        public void SetView(Matrix3x2 worldToPixels) => _view = worldToPixels;

        public void FillConvex(ReadOnlySpan<Vector2> points, Engine.Rendering.Color color)
        {
            // A fan around the first point: five points give (0,1,2), (0,2,3) and (0,3,4); fewer
            // than three draw nothing.
            for (int i = 1; i + 1 < points.Length; i++) Triangle(points[0], points[i], points[i + 1], C(color));
        }

        public void FillTriangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<Engine.Rendering.Color> colors)
        {
            // Each triple is filled flat with its first point's colour, so six points use
            // colors[0] and colors[3]; leftover points are ignored.
            for (int i = 0; i + 2 < points.Length; i += 3) Triangle(points[i], points[i + 1], points[i + 2], C(colors[i]));
        }

        /// <summary>
        /// The radius is scaled by the view's M11, which matches the transformed centre as long as
        /// the view scales evenly and does not rotate.
        /// </summary>
        public void FillCircle(Vector2 center, float radius, Engine.Rendering.Color color) =>
            Raylib_cs.Raylib.DrawCircleV(P(center), radius * _view.M11, C(color));

        public void DrawLine(Vector2 a, Vector2 b, float width, Engine.Rendering.Color color) =>
            Raylib_cs.Raylib.DrawLineEx(P(a), P(b), width * _view.M11, C(color));

        public void DrawText(string text, Vector2 position, float size, Engine.Rendering.Color color) =>
            Raylib_cs.Raylib.DrawText(text, (int)position.X, (int)position.Y, (int)size, C(color));

        public Vector2 MeasureText(string text, float size) => new(Raylib_cs.Raylib.MeasureText(text, (int)size), size);
        public void EndFrame() => Raylib_cs.Raylib.EndDrawing();

        private Vector2 P(Vector2 p) => Vector2.Transform(p, _view);

        private void Triangle(Vector2 a, Vector2 b, Vector2 c, RlColor color)
        {
            // Transformed first, because a mirroring view reverses the winding tested below. For
            // (0,0), (10,0), (0,10) in pixels the cross product is 100, so b and c are swapped.
            a = P(a); b = P(b); c = P(c);
            // raylib wants counter-clockwise on screen (y down); swap to draw either winding.
            if ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) > 0) (b, c) = (c, b);
            Raylib_cs.Raylib.DrawTriangle(a, b, c, color);
        }

        private static RlColor C(Engine.Rendering.Color c) => new(c.R, c.G, c.B, c.A);
    }
}
