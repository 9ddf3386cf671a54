using System.Diagnostics;
using System.Globalization;
using Tarvane.Engine.Store;
using Tarvane.Game.Content.Shop;
using Tarvane.Game.State;
using Xunit.Abstractions;

namespace Tarvane.Game.Tests.Shop;

/// <summary>
/// A child process buys the whole shop over and over and is killed with SIGKILL after a random number of purchases
/// (Process.Kill is SIGKILL on Unix); the store it leaves must hold coins and items that pay for each other exactly.
/// </summary>
public sealed class ShopKillTests : IDisposable
{
    private const int Rounds = 8;
    private const int StartingCoins = 200_000;
    private static readonly TimeSpan LineTimeout = TimeSpan.FromSeconds(60);

    private readonly string _root = Path.Combine(Path.GetTempPath(), "tarvane-shopkill-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper _output;

    public ShopKillTests(ITestOutputHelper output) => _output = output;

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public async Task AfterAKillAtAnyPurchaseTheCoinsLeftAndThePricesOfWhatIsOwnedAddUpToTheStart()
    {
        Assert.True(ShopPrices.Helmets.Sum() + ShopPrices.Spears.Sum() + ShopPrices.Skills.Sum() <= StartingCoins,
            "the probe must afford the whole shop");
        int seed = Environment.TickCount;
        var random = new Random(seed);
        _output.WriteLine($"seed {seed}");
        Directory.CreateDirectory(_root);
        string db = Path.Combine(_root, SqliteStore.DefaultFileName);
        using (var first = new SqliteStore(db)) first.SetInt(StoreKeys.MoneyCount, StartingCoins);

        for (int round = 0; round < Rounds; round++)
        {
            // Up to two whole runs through the shop (55 purchases each), so some kills land just after a refund too.
            int purchases = random.Next(1, 120);
            await RunAndKill(db, purchases);
            using var after = new SqliteStore(db);
            Assert.Equal("ok", after.IntegrityCheck());
            int coins = after.GetInt(StoreKeys.MoneyCount);
            int paid = Paid(after);
            _output.WriteLine($"round {round}: killed after {purchases} purchases: {coins} coins, {paid} paid");
            Assert.True(coins + paid == StartingCoins, $"seed {seed}, round {round}: {coins} coins left and {paid} paid for what is owned");
        }
    }

    private static int Paid(IKeyValueStore store)
    {
        int paid = 0;
        for (int id = 0; id < ShopPrices.Helmets.Length; id++) if (store.GetInt(StoreKeys.Helmet(id)) == 1) paid += ShopPrices.Helmets[id];
        for (int id = 0; id < ShopPrices.Spears.Length; id++) if (store.GetInt(StoreKeys.Spear(id)) == 1) paid += ShopPrices.Spears[id];
        for (int id = 0; id < ShopPrices.Skills.Length; id++) if (store.GetInt(StoreKeys.ProtectiveSkill(id)) == 1) paid += ShopPrices.Skills[id];
        return paid;
    }

    /// <summary>Starts the probe and kills it as soon as it has reported <paramref name="purchases"/> purchases.</summary>
    private static async Task RunAndKill(string db, int purchases)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ShopKillProbe.dll"));
        info.ArgumentList.Add(db);
        info.ArgumentList.Add(StartingCoins.ToString(CultureInfo.InvariantCulture));
        using var process = Process.Start(info) ?? throw new InvalidOperationException("the probe did not start");
        var errors = process.StandardError.ReadToEndAsync();
        int seen = 0;
        while (seen < purchases)
        {
            string? line = await process.StandardOutput.ReadLineAsync().WaitAsync(LineTimeout);
            if (line is null) throw new InvalidOperationException("the probe ended early: " + await errors);
            if (line == "bought") seen++;
        }
        // The probe goes on buying while the kill is on its way: it lands wherever the next purchase has got to.
        process.Kill();
        await process.WaitForExitAsync();
        await errors;
    }
}
