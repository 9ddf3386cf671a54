namespace Tarvane.Game.Services;

/// <summary>The per-store rules and the forwarders to the bridge (bound to buttons or called by the host by name).</summary>
public sealed partial class AdEmpty
{
    public const string NativeDisabledLine = "非小米平台，原生已禁用";
    public const string OppoInterstitialLine = "OPPO平台插屏自动转化为原生";

    /// <summary>A native advert: on MI always, elsewhere only when <paramref name="apply"/> asks for it.</summary>
    public void ADShowNative(bool apply)
    {
        if (platform == platformName.MI || apply) AdvertisingSystem.ADShowNative();
        else Log.Info(NativeDisabledLine);
    }

    /// <summary>An interstitial advert; OPPO shows a native advert instead.</summary>
    public void ADShowChaPing()
    {
        InterstitialRequests++;
        if (platform != platformName.OPPO)
        {
            AdvertisingSystem.ADShowChaPing();
            return;
        }
        AdvertisingSystem.ADShowNative();
        Log.Info(OppoInterstitialLine);
    }

    public void ADShowKaiPing() => AdvertisingSystem.ADShowKaiPing();
    public void ADShowBanner() => AdvertisingSystem.ADShowBanner();
    public void ADShowNative_IntervalTime() => AdvertisingSystem.ADShowNative_IntervalTime();
    public void ADShowNative_IntervalNumber() => AdvertisingSystem.ADShowNative_IntervalNumber();
    public void ADShowQuit() => AdvertisingSystem.ADShowQuit();
    public void ADShowMoreExciting() => AdvertisingSystem.ADShowMoreExciting();
    public void ADShowMobileType() => AdvertisingSystem.ADShowMobileType();
    public void YinSiZhengCe() => AdvertisingSystem.YinSiZhengCe();

    public static void ADShowKaiPing_Static() => AdvertisingSystem.ADShowKaiPing();
    public static void ADShowBanner_Static() => AdvertisingSystem.ADShowBanner();
    public static void ADShowNative_IntervalTime_Static() => AdvertisingSystem.ADShowNative_IntervalTime();
    public static void ADShowNative_IntervalNumber_Static() => AdvertisingSystem.ADShowNative_IntervalNumber();
    public static void ADShowQuit_Static() => AdvertisingSystem.ADShowQuit();
    public static void ADShowMoreExciting_Static() => AdvertisingSystem.ADShowMoreExciting();
    public static void ADShowMobileType_Static() => AdvertisingSystem.ADShowMobileType();
    public static void YinSiZhengCe_Static() => AdvertisingSystem.YinSiZhengCe();

    /// <summary>A native advert without the store rules.</summary>
    public static void ADShowNative_Static() => AdvertisingSystem.ADShowNative();

    /// <summary>An interstitial advert without the store rules (also on OPPO).</summary>
    public static void ADShowChaPing_Static() => AdvertisingSystem.ADShowChaPing();

    public void Btn_DisableShowBanner() => AdvertisingSystem.Call("DisableShowBanner", "DisableShowBanner");
    public void Btn_EnableShowBanner() => AdvertisingSystem.Call("EnableShowBanner", "EnableShowBanner");
    public void Btn_CloseNativeAd() => AdvertisingSystem.Call("DestroyNativeAd", "CloseNativeAd");
}
