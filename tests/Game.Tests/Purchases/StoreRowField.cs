/*
 * Sets up a menu for the purchase tests and gives them the balance, the local store, the cloud
 * store and the advert host in one place. The menu has to exist first, because the cloud link is
 * taken from KRT_iCloudSaved.Instance and the cloud's starting values are written through that
 * link.
 */
using Tarvane.Engine.Input;
using Tarvane.Engine.Store;
using Tarvane.Engine.UI;
using Tarvane.Game.Purchases;
using Tarvane.Game.Services;
using Tarvane.Game.State;
using Tarvane.Game.Tests.Menu;

namespace Tarvane.Game.Tests.Purchases;

/// <summary>The main menu with its store row, the cloud link in memory (or as given) and the advert front's desktop host.</summary>
internal sealed class StoreRowField : IDisposable
{
    public const string Row = "HomePanel/StoreRow/";
    public const string VideoClose = "HostCanvas/VideoAdvert/Panel/Button_Close";
    /// <summary>
    /// Rounded up, so that this many frames at 60 a second cover the whole video: a length of 1.01
    /// seconds would give 61.
    /// </summary>
    public static readonly int VideoFrames = (int)MathF.Ceiling(DesktopHostActivity.VideoSeconds * 60f);

    public StoreRowField(Action<IKeyValueStore>? stored = null, Action<ISecureKeyStore>? cloud = null)
    {
        Menu = new MenuField(stored);
        Link = KRT_iCloudSaved.Instance ?? throw new InvalidOperationException("the menu has no cloud link");
        cloud?.Invoke(Cloud);
    }

    public MenuField Menu { get; }
    public KRT_iCloudSaved Link { get; }
    /// <summary>
    /// Looked up on each use, like Controller below: a test may put another SecureStore in the
    /// link, and a reloaded menu has a new controller.
    /// </summary>
    public ISecureKeyStore Cloud => Link.SecureStore!;
    public IKeyValueStore Store => Menu.Store;
    public PurchaseButtonController Controller => PurchaseButtonController.Instance!;
    public DesktopHostActivity Stand => AdEmpty.Instance!.GameObject.GetComponent<DesktopHostActivity>()!;

    public void Restore() => Menu.Click(Row + "Button_RestorePurchases");

    public int Balance => PlayerInventory.money_count;

    public List<string> LinesWith(string text) => Menu.Host.Log.Recent.Where(l => l.Contains(text, StringComparison.Ordinal)).ToList();

    /// <summary>Clicks a button of the advert front's stand-ins by its path below the front's object.</summary>
    public void ClickStandIn(string path)
    {
        // The frames pass before the position is read, so the click lands where the button is by
        // then.
        Menu.Frames(20);
        var at = AdEmpty.Instance!.Transform.Find(path)!.GameObject.GetComponent<UiRect>()!.ScreenRect.Center;
        Menu.Frame(new InputEvent(InputEventKind.MouseDown, at.X, at.Y));
        Menu.Frame(new InputEvent(InputEventKind.MouseUp, at.X, at.Y));
    }

    public void Dispose() => Menu.Dispose();
}
