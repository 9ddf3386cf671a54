using Tarvane.Engine.Audio;
using Tarvane.Game.State;

namespace Tarvane.Game.Shop;

/// <summary>The shop panels' buy and click sounds: played only with sounds on, and only where the panel has the clip.</summary>
public static class ShopSound
{
    public static void Play(AudioSystem audio, AudioClip? clip)
    {
        if (GlobalVariables.sound && clip != null) audio.PlayOneShot(clip);
    }
}
