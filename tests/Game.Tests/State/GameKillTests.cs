using System.Diagnostics;
using System.Globalization;
using Tarvane.Engine.Core;
using Tarvane.Engine.Hosting;
using Tarvane.Engine.Logging;
using Tarvane.Engine.Store;
using Tarvane.Game.State;
using Xunit.Abstractions;

namespace Tarvane.Game.Tests.State;

/// <summary>
/// The whole game, headless in its own process, killed with SIGKILL at a random moment of its start-up or of a scripted
/// match; then the stored state is checked as the next start finds it. (Process.Kill is SIGKILL on Unix.)
/// </summary>
public sealed class GameKillTests : IDisposable
{
    private const int Rounds = 8;
    private const int StartCoins = 100;
    private const int Granted = StartCoins + 5000;

    /// <summary>Kills land from before the store is opened to well into the match (the grant is written 0.5–0.7 s in here).</summary>
    private const int EarliestKillMilliseconds = 200;
    private const int LatestKillMilliseconds = 1300;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "tarvane-kill-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper _output;

    public GameKillTests(ITestOutputHelper output)
    {
        _output = output;
        StaticRecords.ResetForTests();
    }

    public void Dispose()
    {
        StaticRecords.ResetForTests();
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public async Task AfterAKillAnywhereTheGrantIsStoredWhollyOrNotAtAllAndTheNextStartCompletesIt()
    {
        int seed = Environment.TickCount;
        var random = new Random(seed);
        _output.WriteLine($"seed {seed}");
        string script = Path.Combine(_root, "throws.txt");
        Directory.CreateDirectory(_root);
        File.WriteAllLines(script, Throws());

        for (int round = 0; round < Rounds; round++)
        {
            string dataDir = Path.Combine(_root, round.ToString(CultureInfo.InvariantCulture));
            string db = Path.Combine(dataDir, SqliteStore.DefaultFileName);
            Directory.CreateDirectory(dataDir);
            using (var earlier = new SqliteStore(db))
            {
                earlier.SetInt("helmet_17", 1);
                earlier.SetInt("money_count", StartCoins);
            }

            int killAfter = random.Next(EarliestKillMilliseconds, LatestKillMilliseconds);
            bool exited = await RunAndKill(dataDir, script, killAfter);

            using (var after = new SqliteStore(db))
            {
                Assert.Equal("ok", after.IntegrityCheck());
                bool marked = after.HasKey("bonus");
                int coins = after.GetInt("money_count");
                _output.WriteLine($"round {round}: killed after {killAfter} ms{(exited ? " (had ended)" : "")}: bonus {(marked ? "set" : "unset")}, {coins} coins");
                Assert.True(marked ? coins >= Granted : coins == StartCoins,
                    $"seed {seed}, round {round}: bonus {(marked ? "set" : "unset")} with {coins} coins");
            }

            NextStart(dataDir);
            Assert.Equal(Granted, PlayerInventory.money_count);
            using var final = new SqliteStore(db);
            Assert.Equal(1, final.GetInt("bonus"));
            Assert.Equal(Granted, final.GetInt("money_count"));
        }
    }

    // A throw every 75 frames from the player's side, for the length of the run.
    private static IEnumerable<string> Throws()
    {
        for (int f = 30; f < 6000; f += 75)
        {
            yield return $"{f} mouse-down 300 400";
            yield return $"{f + 1} mouse-move 280 410";
            yield return $"{f + 8} mouse-move 200 450";
            yield return $"{f + 19} mouse-up 150 470";
        }
    }

    /// <summary>Starts the game on the folder and kills it <paramref name="killAfter"/> ms later; true if it had ended first.</summary>
    private static async Task<bool> RunAndKill(string dataDir, string script, int killAfter)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "Tarvane.dll"), "--headless", "--frames", "6000",
                     "--scene", Tarvane.Game.Scenes.Level1Scene.Name, "--data-dir", dataDir, "--input", script })
            info.ArgumentList.Add(a);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
        var drainOut = process.StandardOutput.ReadToEndAsync();
        var drainErr = process.StandardError.ReadToEndAsync();
        // The random moment of the kill is the point of the test; the wait is not a condition being polled.
        await Task.WhenAny(process.WaitForExitAsync(), Task.Delay(killAfter));
        bool exited = process.HasExited;
        if (!process.HasExited) process.Kill();
        await process.WaitForExitAsync();
        await drainOut;
        await drainErr;
        return exited;
    }

    /// <summary>The next launch on the folder, in this process: the match scene loaded and a few frames run.</summary>
    private static void NextStart(string dataDir)
    {
        StaticRecords.ResetForTests();
        var log = new Log(toConsole: false);
        var store = StoreOpener.OpenOrFallback(dataDir, log);
        Assert.IsType<SqliteStore>(store);
        using var host = new Host(new HostOptions { Store = store, LogToConsole = false });
        GameSetup.Configure(host);
        host.LoadSceneNow(Tarvane.Game.Scenes.Level1Scene.Name);
        for (int i = 0; i < 5; i++) host.RunFrame();
    }
}
