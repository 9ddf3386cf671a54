// A child process for the shop's kill test.
//
// ShopKillProbe <database file> <starting coins>
//   Opens the shop on the store as the menu does and buys every helmet, spear and skill through the shop's panels,
//   one after another, printing "bought" after each; when all are owned it takes them all back and restores the
//   starting coins in one batch, reopens the shop and starts again. Runs until killed or until standard input closes.
//   Whatever moment it is killed at, the coins plus the prices of what is owned must equal the starting coins.
using System.Globalization;
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Hosting;
using Tarvane.Engine.Logging;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.Store;
using Tarvane.Engine.UI;
using Tarvane.Game;
using Tarvane.Game.Content.Shop;
using Tarvane.Game.Shop;
using Tarvane.Game.State;

const string SceneName = "ShopProbe";

if (args.Length != 2)
{
    Console.Error.WriteLine("usage: ShopKillProbe <database file> <starting coins>");
    return 2;
}
int startingCoins = int.Parse(args[1], CultureInfo.InvariantCulture);

var stdin = new Thread(() =>
{
    while (Console.In.Read() >= 0) { }
    Environment.Exit(0);
}) { IsBackground = true };
stdin.Start();

using var log = new Log(toConsole: true) { MinimumLevel = LogLevel.Warning };
using var store = new SqliteStore(args[0], log);
using var host = new Host(new HostOptions { Store = store, LogToConsole = false, ScreenSize = new Vector2(1280, 720) });
GameSetup.Configure(host);
GameObject? card = null;
host.RegisterScene(SceneName, scene =>
{
    scene.MainCamera = scene.CreateObject("Main Camera").AddComponent(new Camera { OrthographicSize = 15f });
    scene.CreateObject("Inventory").AddComponent<LoadInventory>();
    var root = UiFactory.CreateCanvas(scene, "MenuCanvas").GameObject.CreateChild("ShopPanel");
    card = ShopLooks.Fill(root);
});

Console.Out.WriteLine("ready");
Console.Out.Flush();
while (true)
{
    host.LoadSceneNow(SceneName);
    host.RunFrame();
    T Panel<T>(string name) where T : class => card!.Transform.Find(name)!.GameObject.GetComponent<T>()!;
    var helmets = Panel<HelmetsPanel>("HelmetsPanel");
    var spears = Panel<SpearsPanel>("SpearsPanel");
    var skills = Panel<SkillsPanel>("SkillsPanel");

    for (int id = 0; id < PlayerInventory.HelmetCount; id++)
        if (PlayerInventory.helmets[id] != 1) Bought(() => helmets.BuyHelmet(id));
    for (int id = 0; id < PlayerInventory.SpearCount; id++)
        if (PlayerInventory.spears[id] != 1) Bought(() => spears.BuySpear(id));
    for (int id = 0; id < PlayerInventory.ProtectiveSkillCount; id++)
        if (PlayerInventory.protective_skills[id] != 1) Bought(() => skills.BuySkill(id));

    var refund = new StoreBatch().SetInt(StoreKeys.MoneyCount, startingCoins)
        .SetInt(StoreKeys.CurrentHelmetId, 0).SetInt(StoreKeys.CurrentSpearId, 0).SetInt(StoreKeys.CurrentProtectiveSkill, -1);
    for (int id = 1; id < PlayerInventory.HelmetCount; id++) refund.SetInt(StoreKeys.Helmet(id), 0);
    for (int id = 1; id < PlayerInventory.SpearCount; id++) if (id != 12) refund.SetInt(StoreKeys.Spear(id), 0);
    for (int id = 0; id < PlayerInventory.ProtectiveSkillCount; id++) refund.SetInt(StoreKeys.ProtectiveSkill(id), 0);
    store.Apply(refund);
    Console.Out.WriteLine("refunded");
    Console.Out.Flush();
}

static void Bought(Action buy)
{
    buy();
    Console.Out.WriteLine("bought");
    Console.Out.Flush();
}
