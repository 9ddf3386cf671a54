using Tarvane.Engine.Core;
using Tarvane.Game.State;

namespace Tarvane.Game.Startup;

/// <summary>A button that takes the consent back: the answer is forgotten and the consent screen asks again.</summary>
public sealed class WithdrawConsent : Behaviour
{
    public void ClickWithdrawConsent()
    {
        PlayerPrefs.SetInt(StoreKeys.Gdpr, 0);
        Host.LoadScene(SceneNames.Consent);
    }

    public void OpenPrivacePolicy() { }
}
