namespace Tarvane.Engine.Core;

/// <summary>What only a real window can do for the game. Headless there is none (<see cref="Host.Window"/> is null).</summary>
public interface IWindowServices
{
    /// <summary>Writes the frame just drawn as a PNG; false when it could not be captured or written.</summary>
    bool SaveLastFrame(string pngPath);

    /// <summary>Puts <paramref name="text"/> on the system clipboard.</summary>
    void SetClipboardText(string text);
}
