using Tarvane.Engine.Core;
using Tarvane.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Tarvane.Desktop.Window;

/// <summary>The open window's screenshot and clipboard, handed to the host while the window is open.</summary>
internal sealed class WindowServices(RaylibPlatform platform) : IWindowServices
{
    public bool SaveLastFrame(string pngPath) => platform.SaveScreenshot(pngPath);

    public void SetClipboardText(string text) => RL.SetClipboardText(text);
}
