using System.Diagnostics;
using System.Globalization;
using Tarvane.Engine.Store;
using Tarvane.Game.State;
using Xunit.Abstractions;

namespace Tarvane.Game.Tests.Match;

/// <summary>
/// Kills a process that plays matches through game over, the doubling and a continue with SIGKILL at random moments,
/// and reads what its store kept: a balance and totals the rules allow, never a panel's coins twice, never a doubling
/// or a continue's price counted twice, never a match's totals added twice.
/// (Process.Kill is SIGKILL on Unix.)
/// </summary>
public sealed class MatchProcessKillTests : IDisposable
{
    private static readonly TimeSpan LineTimeout = TimeSpan.FromSeconds(60);

    // One round of the probe: +8 coins saved, doubled (+8), continue paid (-12), +3 saved; two deaths, 6 kills.
    private const int RoundBalance = 8 + 8 - 12 + 3;
    private const int RoundKills = 6;
    private const int RoundDeaths = 2;
    private const int RoundEarned = 16 + 3;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tarvane-matchkill-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper _output;

    public MatchProcessKillTests(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_folder);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task A_match_killed_at_any_moment_leaves_a_balance_and_totals_the_rules_allow()
    {
        int seed = Environment.TickCount;
        var random = new Random(seed);
        for (int kill = 0; kill < 6; kill++)
        {
            // Each run starts from an empty store, so the rounds it played say what the store may hold.
            string db = Path.Combine(_folder, $"kill{kill}.db");
            using var probe = Start(db);
            await ReadLine(probe, "ready");
            int rounds = random.Next(0, 4);
            int lastRound = 0;
            for (int i = 0; i < rounds; i++) lastRound = int.Parse((await ReadLine(probe, "round")).Split(' ')[1], CultureInfo.InvariantCulture);
            // Somewhere inside the next round, at a moment no line marks.
            await Task.Delay(random.Next(0, 40));
            probe.Kill();
            await probe.WaitForExitAsync();
            int reported = lastRound;

            using var store = new SqliteStore(db);
            var state = (Balance: store.GetInt(StoreKeys.MoneyCount), Deaths: store.GetInt(StoreKeys.TotalDeaths),
                Kills: store.GetInt(StoreKeys.TotalKills), Earned: store.GetInt(StoreKeys.TotalMoneyEarned));
            _output.WriteLine($"seed {seed}, kill {kill}: {rounds} rounds reported, stored {state}");
            Assert.Equal("ok", store.IntegrityCheck());
            Assert.True(Allowed(state, reported, out string why), $"seed {seed}, kill {kill}: {state} — {why}");
        }
    }

    /// <summary>
    /// A stored state is allowed when it is the start of a round r or a point inside round r: the first panel's coins
    /// and totals, the doubling, the continue's price, the second panel. The probe runs ahead of the lines read, so r is
    /// at least the rounds reported, and no more than its deaths allow.
    /// </summary>
    private static bool Allowed((int Balance, int Deaths, int Kills, int Earned) s, int reported, out string why)
    {
        for (int r = reported; r <= s.Deaths / RoundDeaths; r++)
        {
            int b = r * RoundBalance, d = r * RoundDeaths, k = r * RoundKills, e = r * RoundEarned;
            var inside = new[]
            {
                (b, d, k, e),                        // before the first panel
                (b + 8, d + 1, k + 4, e + 8),        // first panel saved
                (b, d + 1, k + 4, e + 8),            // first panel's totals, its coins not yet
                (b + 16, d + 1, k + 4, e + 16),      // doubled
                (b + 4, d + 1, k + 4, e + 16),       // continue paid
                (b + 4, d + 2, k + 6, e + 19),       // second panel's totals, its coins not yet
                (b + 7, d + 2, k + 6, e + 19),       // second panel saved
            };
            if (inside.Contains(s)) { why = ""; return true; }
        }
        why = $"not a state of any round from {reported} on";
        return false;
    }

    private static Process Start(string db)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "MatchCrashProbe.dll");
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add(db);
        return Process.Start(info) ?? throw new InvalidOperationException("the probe did not start");
    }

    private static async Task<string> ReadLine(Process probe, string prefix)
    {
        while (true)
        {
            string? line = await probe.StandardOutput.ReadLineAsync().WaitAsync(LineTimeout);
            if (line is null) throw new InvalidOperationException("the probe ended early: " + await probe.StandardError.ReadToEndAsync());
            if (line.StartsWith(prefix, StringComparison.Ordinal)) return line;
        }
    }
}
