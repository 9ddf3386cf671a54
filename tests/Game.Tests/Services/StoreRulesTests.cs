/*
 * Checks which host calls the front makes for each store, and when it makes none. Make puts a
 * RecordingHost in place of the desktop host, on the same object as the front, so each request can
 * be compared with the list of calls that came through. The tests on the loop dialog and on a
 * second front use AdEmpty.Create instead, as they look at the front's own objects and lifetime
 * across scene loads.
 */
using Tarvane.Engine.Core;
using Tarvane.Engine.Hosting;
using Tarvane.Game.Services;

namespace Tarvane.Game.Tests.Services;

/// <summary>The per-store rules, against a host that records what it is asked and says which store it is.</summary>
public class StoreRulesTests
{
    private sealed class RecordingHost : Behaviour, IHostActivity
    {
        /// <summary>
        /// AddComponent makes the instance, so the store can't go through a constructor; Make sets
        /// this static before the component exists, and it holds until the next Make.
        /// </summary>
        public static string? Store;
        public readonly List<string> Calls = new();
        public string? PlatformName => Store;
        /// <summary>
        /// A call becomes one string, with a colon before its arguments, as in ADShowReward:Reward,
        /// so name and arguments are compared together.
        /// </summary>
        public void Call(string method, params string[] arguments) => Calls.Add(arguments.Length == 0 ? method : method + ":" + string.Join(",", arguments));
    }

    private static (Host Host, AdEmpty Front, RecordingHost Recorder) Make(string? store)
    {
        // Starts with no front: if an earlier one still stood as AdEmpty.Instance, the new one
        // would be an inert copy.
        GameStatics.Reset();
        RecordingHost.Store = store;
        var host = new Host(new HostOptions { LogToConsole = false });
        host.RegisterScene("s", _ => { });
        host.LoadSceneNow("s");
        var obj = host.Scene.CreateObject(AdEmpty.ObjectName);
        // The recorder goes on first, so that the object already has a host when the front is
        // added.
        var recorder = obj.AddComponent<RecordingHost>();
        var front = obj.AddComponent<AdEmpty>();
        return (host, front, recorder);
    }

    /// <summary>
    /// Only the MI row passes on a native request that is not applied, and only the OPPO row turns
    /// an interstitial into a native advert. The last two rows both end as VIVO, which is also what
    /// a missing name gives.
    /// </summary>
    [Theory]
    [InlineData("VIVO", AdEmpty.platformName.VIVO, "", "ADShowNative", "ADShowChaPing")]
    [InlineData("MI", AdEmpty.platformName.MI, "ADShowNative", "ADShowNative", "ADShowChaPing")]
    [InlineData("OPPO", AdEmpty.platformName.OPPO, "", "ADShowNative", "ADShowNative")]
    [InlineData("HUAWEI", AdEmpty.platformName.VIVO, "", "ADShowNative", "ADShowChaPing")]
    [InlineData(null, AdEmpty.platformName.VIVO, "", "ADShowNative", "ADShowChaPing")]
    public void Each_store_turns_the_requests_into_its_own_host_calls(string? store, AdEmpty.platformName expected,
        string nativeNotApplied, string nativeApplied, string interstitial)
    {
        var (host, front, recorder) = Make(store);
        // A deconstructed tuple can't be declared with using, so this extra variable is what
        // disposes the host.
        using var _ = host;
        Assert.Equal(expected, front.CurrentPlatform);
        front.ADShowNative(false);
        Assert.Equal(nativeNotApplied, string.Join(" ", recorder.Calls));
        recorder.Calls.Clear();
        front.ADShowNative(true);
        front.ADShowChaPing();
        AdEmpty.ADShowChaPing_Static(); // the static twin skips the store rules
        Assert.Equal(new[] { nativeApplied, interstitial, "ADShowChaPing" }, recorder.Calls);
    }

    [Fact]
    public void The_forwarders_call_the_host_methods_by_their_own_names()
    {
        var (host, front, recorder) = Make("VIVO");
        using var _ = host;
        front.ADShowMoreExciting();
        AdEmpty.YinSiZhengCe_Static();
        front.ADShowReward("Reward");
        front.Btn_CloseNativeAd();
        // The host's names differ from the front's: Btn_CloseNativeAd sends DestroyNativeAd, for
        // example. Renaming a front method must leave these strings as they are.
        Assert.Equal(new[] { "MoreExciting", "YinSiZhengCe", "ADShowReward:Reward", "DestroyNativeAd" }, recorder.Calls);
        // Only the last word of each log line is compared, so whatever comes before the method
        // name may change.
        Assert.Contains("ADShowMoreExciting", host.Log.Recent.Select(l => l.Split(' ').Last()));
    }

    [Fact]
    public void Without_a_front_every_call_is_skipped_quietly()
    {
        GameStatics.Reset();
        AdvertisingSystem.ADShowChaPing();
        AdEmpty.ADShowQuit_Static();
        Assert.Null(AdvertisingSystem.CurrentActivity);
        Assert.Equal(AdEmpty.platformName.VIVO, AdEmpty.platform);
    }

    [Fact]
    public void The_loop_dialog_never_shows_in_the_first_scene()
    {
        GameStatics.Reset();
        using var host = new Host(new HostOptions { LogToConsole = false });
        host.RegisterScene(AdEmpty.FirstSceneName, _ => { });
        host.RegisterScene("Menu", _ => { });
        host.LoadSceneNow(AdEmpty.FirstSceneName);
        var front = AdEmpty.Create(host.Scene);
        var stand = front.GameObject.GetComponent<DesktopHostActivity>()!;
        front.ShowLoopDialog();
        Assert.False(front.LoopDialog!.ActiveSelf);
        Assert.Empty(stand.open);
        // The front outlives the load, so the same object is asked again and only the current
        // scene differs.
        host.LoadSceneNow("Menu");
        front.ShowLoopDialog();
        Assert.True(front.LoopDialog.ActiveInHierarchy);
        Assert.Equal(new[] { HostStandInViews.Advert }, stand.open); // the native advert that comes with it
    }

    [Fact]
    public void A_later_front_is_inert_from_its_wake_and_gone_after_the_frame()
    {
        using var field = new FrontField();
        var copy = AdEmpty.Create(field.Host.Scene);
        Assert.Same(field.Front, AdEmpty.Instance);
        Assert.False(copy.GameObject.ActiveSelf);
        // The copy is switched off as soon as it is made, but its object is destroyed only in the
        // course of a frame.
        field.Frame();
        Assert.True(copy.GameObject.IsDestroyed);
        field.Host.LoadSceneNow(FrontField.Second);
        Assert.Same(field.Front, AdEmpty.Instance);
        Assert.False(field.Front.GameObject.IsDestroyed);
    }
}
