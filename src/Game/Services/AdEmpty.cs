using Tarvane.Engine.Core;

namespace Tarvane.Game.Services;

/// <summary>
/// The advertising bridge. Callers reach it through <see cref="Instance"/> and go without adverts while no bridge
/// lives in the process (the desktop build has none).
/// </summary>
public sealed class AdEmpty : Behaviour
{
#pragma warning disable CA2211
    public static AdEmpty? Instance;
#pragma warning restore CA2211

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Interstitial adverts asked for so far.</summary>
    public int InterstitialRequests { get; private set; }

    /// <summary>Asks for an interstitial advert.</summary>
    public void ADShowChaPing() => InterstitialRequests++;
}
