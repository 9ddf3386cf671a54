using Tarvane.Engine.Core;
using Tarvane.Game.Content.Adverts;

namespace Tarvane.Game.Services;

public sealed partial class AdEmpty
{
    /// <summary>The name of the front's object, which the host addresses its answers to.</summary>
    public const string ObjectName = "AdEmpty";

    /// <summary>
    /// Makes the advert front in <paramref name="scene"/> with the desktop host, its dialogs, the loading panel and the
    /// focus keeper. The host comes first, so the front asks it for the store when it wakes. Where a live front
    /// already exists the new one is a copy: it switches itself off and goes at the end of the frame.
    /// </summary>
    public static AdEmpty Create(Scene scene)
    {
        var root = scene.CreateObject(ObjectName);
        var host = root.AddComponent<DesktopHostActivity>();
        HostStandInLooks.Build(root, host);
        AdvertDialogLooks.Build(root);
        var loading = LoadingPanelLooks.Build(root);
        root.AddComponent<FocusTimeKeeper>();
        var front = root.AddComponent<AdEmpty>();
        front.Loading1 = loading;
        front.WireCanvas();
        return front;
    }
}
