namespace Tarvane.Engine.Raylib;

/// <summary>No window could be opened: no display, or no OpenGL context. The message is one line, fit for a console.</summary>
public sealed class PlatformUnavailableException : Exception
{
    public PlatformUnavailableException(string message) : base(message)
    {
    }
}
