using System.Numerics;
using Raylib_cs;
using Tarvane.Engine.Audio;
using Tarvane.Engine.Input;
using Tarvane.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Tarvane.Engine.Raylib;

/// <summary>
/// The desktop window on raylib: drawing, sound, input and screenshots. One may be open at a time in a process
/// (raylib has one window). A frame goes: <see cref="PollEvents"/> once per simulated frame, then
/// Renderer.BeginFrame … EndFrame (which presents), then <see cref="Present"/>.
/// </summary>
public sealed class RaylibPlatform : IDisposable
{
    private const string FontFile = "TarvaneSans-Regular.ttf";
    private const int MinWindowWidth = 320;
    private const int MinWindowHeight = 240;

    private static bool s_open;
    private static bool s_multisampled;

    private readonly RaylibRenderer _renderer;
    private readonly RaylibAudio _audio;
    private readonly RaylibInput _input = new();
    private (int Width, int Height) _windowedSize;
    private Vector2 _windowedPosition;
    private bool _fullscreen;
    private bool _disposed;

    private RaylibPlatform(RaylibRenderer renderer, RaylibAudio audio)
    {
        _renderer = renderer;
        _audio = audio;
    }

    /// <summary>
    /// Opens a resizable window at 60 frames a second, with 4x multisampling as <paramref name="multisampling"/> says.
    /// Escape does not close it (it is the game's back key). Throws <see cref="PlatformUnavailableException"/> when
    /// there is no display or no OpenGL context.
    /// </summary>
    public static RaylibPlatform Open(string title, int width, int height, Multisampling multisampling = Multisampling.Auto)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (s_open) throw new InvalidOperationException("A window is already open in this process.");
        if (OperatingSystem.IsLinux() && LinuxDisplay.Problem() is { } problem) throw new PlatformUnavailableException(problem);

        // The font's glyphs are rasterised on another thread while the window and its GL context come up.
        var font = Task.Run(() => GlyphAtlas.RasteriseStart(FontPath));
        try
        {
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
            bool smooth = multisampling == Multisampling.On
                || (multisampling == Multisampling.Auto && !(OperatingSystem.IsLinux() && LinuxDisplay.RendersInSoftware()));
            RL.SetConfigFlags(ConfigFlags.ResizableWindow | (smooth ? ConfigFlags.Msaa4xHint : 0));
            s_multisampled = smooth;
            RL.InitWindow(width, height, title);
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            Discard(font);
            throw new PlatformUnavailableException($"raylib's native library could not be loaded: {e.Message}");
        }
        finally { LinuxDisplay.Release(); }
        if (!RL.IsWindowReady())
        {
            Discard(font);
            throw new PlatformUnavailableException("No window: the display could not give an OpenGL 3.3 context.");
        }

        s_open = true;
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(60);
        RL.SetWindowMinSize(MinWindowWidth, MinWindowHeight);
        var renderer = new RaylibRenderer(LoadFont(font), s_multisampled);
        return new RaylibPlatform(renderer, new RaylibAudio());
    }

    public IRenderBackend Renderer => _renderer;

    /// <summary>Frames a second the window waits for between presents; 0 presents as fast as the machine draws (for
    /// measuring what a frame costs). 60 from <see cref="Open"/>.</summary>
    public static void CapFrameRate(int framesPerSecond)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(framesPerSecond);
        RL.SetTargetFPS(framesPerSecond);
    }

    /// <summary>Whether the window was opened with multisampling.</summary>
    public bool IsMultisampled => s_multisampled;

    /// <summary>Always usable; silent when the machine has no sound device (see <see cref="RaylibAudio.IsAvailable"/>).</summary>
    public IAudioBackend Audio => _audio;

    /// <summary>The window's close button was pressed.</summary>
    public bool CloseRequested => RL.WindowShouldClose();

    /// <summary>Current render size in pixels.</summary>
    public Vector2 ScreenSize => _renderer.ScreenSize;

    public bool IsFullscreen => _fullscreen;

    /// <summary>Code points that text asked for and the shipped font lacks (drawn as empty boxes), for the log.</summary>
    public IReadOnlyCollection<int> MissingGlyphs => _renderer.Font.MissingCodepoints;

    /// <summary>Switches between the window and a borderless window covering the monitor; the window comes back at its old size and place.</summary>
    public void ToggleFullscreen()
    {
        if (!_fullscreen)
        {
            _windowedSize = (RL.GetScreenWidth(), RL.GetScreenHeight());
            _windowedPosition = RL.GetWindowPosition();
            RL.ToggleBorderlessWindowed();
            _fullscreen = true;
        }
        else
        {
            RL.ToggleBorderlessWindowed();
            RL.SetWindowSize(_windowedSize.Width, _windowedSize.Height);
            RL.SetWindowPosition((int)_windowedPosition.X, (int)_windowedPosition.Y);
            _fullscreen = false;
        }
    }

    /// <summary>
    /// This frame's input as events in window pixels (origin top left); call once per simulated frame. A drag never
    /// sticks: losing focus ends a held button or touch. Also feeds the music stream.
    /// </summary>
    public List<InputEvent> PollEvents()
    {
        _audio.Update();
        return _input.Poll();
    }

    /// <summary>Ends a rendered frame. The picture was presented by Renderer.EndFrame; this feeds the music stream.</summary>
    public void Present() => _audio.Update();

    /// <summary>Writes the last drawn frame as a PNG; false when no frame was drawn yet or the file cannot be written.</summary>
    /// <summary>Whether frames are kept for <see cref="SaveScreenshot"/>; turn it on before the frames you may want to save.</summary>
    public bool KeepFramesForScreenshots
    {
        get => _renderer.KeepFrameCopies;
        set => _renderer.KeepFrameCopies = value;
    }

    /// <summary>Saves the last frame drawn while <see cref="KeepFramesForScreenshots"/> was on; false when there is none.</summary>
    public bool SaveScreenshot(string pngPath) => _renderer.SaveLastFrame(pngPath);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _audio.Dispose();
        _input.Dispose();
        _renderer.Dispose();
        RL.CloseWindow();
        s_open = false;
    }

    private static string FontPath => Path.Combine(AppContext.BaseDirectory, "Fonts", FontFile);

    private static GlyphAtlas LoadFont(Task<GlyphAtlas.Rasterised> rasterising)
    {
        try { return GlyphAtlas.Load(rasterising.GetAwaiter().GetResult()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or InvalidOperationException)
        {
            // Latin text still shows; Chinese would not, so say so loudly.
            Console.Error.WriteLine($"[WARNING] The UI font could not be loaded ({e.Message}); using raylib's built-in Latin font.");
            return GlyphAtlas.LoadBuiltIn();
        }
    }

    private static void Discard(Task<GlyphAtlas.Rasterised> rasterising) =>
        rasterising.ContinueWith(static t => { if (t.IsCompletedSuccessfully) t.Result.Discard(); }, TaskScheduler.Default);
}
