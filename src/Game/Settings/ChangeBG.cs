using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;
using Tarvane.Game.Services;

namespace Tarvane.Game.Settings;

/// <summary>A picture that one store's build shows in its own look: on that store the image draws <see cref="VIVObg"/>.</summary>
public sealed class ChangeBG : Behaviour
{
    /// <summary>The look for the store the desktop build behaves as.</summary>
    public Action<IRenderBackend, Rect>? VIVObg;

    protected override void Start()
    {
        if (AdEmpty.platform != AdEmpty.platformName.VIVO || VIVObg is null) return;
        var image = GetComponent<UiImage>();
        if (image != null) image.CustomDraw = VIVObg;
    }
}
