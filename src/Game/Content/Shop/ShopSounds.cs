using Tarvane.Engine.Audio;

namespace Tarvane.Game.Content.Shop;

/// <summary>The shop's two sounds: coins changing hands on a purchase, a short soft click when equipping.</summary>
public static class ShopSounds
{
    public static readonly AudioClip Buy = Synth.CoinJingle("shop_buy", coins: 5, seconds: 0.7f, seed: 141);

    public static readonly AudioClip Click = Synth.Render("shop_click", 0.09f, b => b.Ping(0f, 1400f, 900f, 0.8f, 0.03f).Normalize(0.7f));
}
