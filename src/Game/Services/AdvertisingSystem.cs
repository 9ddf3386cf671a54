using Tarvane.Engine.Core;

namespace Tarvane.Game.Services;

/// <summary>
/// The bridge to the host: each method writes its log line and calls the host method of the same contract by name. The
/// host is the first live <see cref="IHostActivity"/> on the advert front's object. Without one (no front, no host) a call
/// is skipped; a failure inside the host is logged as a warning and never reaches the caller.
/// </summary>
public static class AdvertisingSystem
{
    public static void ADShowKaiPing() => Call("ADShowKaiPing", "ADShowKaiPing");
    public static void ADShowBanner() => Call("ADShowBanner", "ADShowBanner");
    public static void ADShowReward(string award) => Call("ADShowReward", "ADShowReward:" + award, award);
    public static void ADShowNative() => Call("ADShowNative", "ADShowNative");
    public static void ADShowNative_IntervalTime() => Call("ADShowNative_IntervalTime", "ADShowNative_IntervalTime");
    public static void ADShowNative_IntervalNumber() => Call("ADShowNative_IntervalNumber", "ADShowNative_IntervalNumber");
    public static void ADShowChaPing() => Call("ADShowChaPing", "ADShowChaPing");
    public static void ADShowQuit() => Call("ADShowQuit", null);
    public static void ADShowMoreExciting() => Call("MoreExciting", "ADShowMoreExciting");
    public static void ADShowMobileType() => Call("ADShowMobileType", "ADShowMobileType");
    public static void YinSiZhengCe() => Call("YinSiZhengCe", "YinSiZhengCe");

    /// <summary>The host of the live advert front, or null.</summary>
    public static IHostActivity? CurrentActivity
    {
        get
        {
            var front = AdEmpty.Instance;
            return front.IsAlive() ? front!.GameObject.GetComponent<IHostActivity>() : null;
        }
    }

    /// <summary>Writes <paramref name="logLine"/> (when given), then calls <paramref name="method"/> on the host.</summary>
    internal static void Call(string method, string? logLine, params string[] arguments)
    {
        var front = AdEmpty.Instance;
        var log = front.IsAlive() ? front!.Log : null;
        if (logLine != null) log?.Info(logLine);
        try
        {
            CurrentActivity?.Call(method, arguments);
        }
        catch (Exception ex)
        {
            // The host's trouble is never the game's: the caller goes on as if the advert had shown.
            log?.Warning($"The host's \"{method}\" failed: {ex.Message}");
        }
    }
}
