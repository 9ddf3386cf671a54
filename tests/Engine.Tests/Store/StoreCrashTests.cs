/*
 * Runs StoreCrashProbe.dll as a separate process against a temporary database, then opens the file
 * with SqliteStore to check what survived. One test kills a counting writer in four rounds on the
 * same file; the other lets two writers finish side by side and checks the keys of both. The
 * nested Probe class owns the child process: Start launches it, ReadNumber or ReadDone follows its
 * standard output, and ErrorText yields its standard error. ErrorText waits for that stream to
 * close, so it is called only once the probe is killed or ending.
 */
using System.Diagnostics;
using System.Globalization;
using Tarvane.Engine.Store;
using Xunit.Abstractions;

namespace Tarvane.Engine.Tests.Store;

/// <summary>
/// Kills a writing process with SIGKILL at a random moment and checks what the file kept. The probe prints a number
/// only after the set of that number has returned, so every printed number must be found after the kill.
/// (Process.Kill is SIGKILL on Unix and an equally abrupt TerminateProcess on Windows.)
/// </summary>
public sealed class StoreCrashTests : IDisposable
{
    /// <summary>Each write of the probe's text row spans several 4 KiB pages.</summary>
    private const int Padding = 10_000;

    /// <summary>A probe that prints nothing for this long has hung; the test fails rather than waits for ever.</summary>
    private static readonly TimeSpan LineTimeout = TimeSpan.FromSeconds(60);

    private readonly TempFolder _folder = new();
    private readonly ITestOutputHelper _output;

    public StoreCrashTests(ITestOutputHelper output) => _output = output;

    private string DbPath => _folder.File("crash.db");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task AKilledWriterLosesNothingItReportedAndLeavesASoundFile()
    {
        // The seed repeats only the line counts; the exact instant of each kill still depends on
        // process timing.
        int seed = Environment.TickCount;
        var random = new Random(seed);
        _output.WriteLine($"seed {seed}");

        int reported = 0;
        for (int round = 0; round < 4; round++)
        {
            using var probe = Probe.Start(DbPath);
            int lines = random.Next(5, 400);
            // Only the last number matters. The probe may have run on past the last line read
            // here, so the stored counter can be larger than reported.
            for (int i = 0; i < lines; i++) reported = await probe.ReadNumber();
            probe.Kill();
            Assert.DoesNotContain("could not write", await probe.ErrorText());

            using var store = new SqliteStore(DbPath);
            int counter = store.GetInt("counter");
            // The row is a number padded with dots, so "12....." trims to 12.
            int text = int.Parse(store.GetString("counter_text").TrimEnd('.'), CultureInfo.InvariantCulture);
            _output.WriteLine($"round {round}: killed after {lines} lines, reported {reported}, stored {counter}, text {text}");
            Assert.True(counter >= reported, $"seed {seed}, round {round}: stored {counter} < reported {reported}");
            // The text is set just before the counter, each durably: it is the same number or one ahead.
            Assert.InRange(text, counter, counter + 1);
            Assert.Equal("ok", store.IntegrityCheck());
        }
    }

    [Fact]
    public async Task TwoWritersOnOneFileEndWithEveryWriteOfBoth()
    {
        const int count = 300;
        (double Slowest, int KeptBack) doneA, doneB;
        // Both probes start before either is awaited, so their writes can overlap on the one file.
        using (var a = Probe.Start("keys", DbPath, "a", count.ToString(CultureInfo.InvariantCulture)))
        using (var b = Probe.Start("keys", DbPath, "b", count.ToString(CultureInfo.InvariantCulture)))
        {
            doneA = await a.ReadDone();
            doneB = await b.ReadDone();
            Assert.DoesNotContain("lost", await a.ErrorText());
            Assert.DoesNotContain("lost", await b.ErrorText());
        }
        _output.WriteLine($"slowest set: a {doneA.Slowest} ms, b {doneB.Slowest} ms; sets kept back: a {doneA.KeptBack}, b {doneB.KeptBack}");

        using var store = new SqliteStore(DbPath);
        Assert.Equal("ok", store.IntegrityCheck());
        foreach (string name in new[] { "a", "b" })
        {
            for (int i = 1; i <= count; i++)
            {
                string key = $"{name}_{i}";
                Assert.Equal(i, store.GetInt(key));
                Assert.Equal(key + new string('.', 5000), store.GetString(key + "_text"));
            }
        }
        // Each writer leaves an integer and a text row per number, so 2 * 2 * 300 = 1200 entries;
        // a higher count would mean stray keys.
        Assert.Equal(4 * count, store.Snapshot().Count);
    }

    private sealed class Probe : IDisposable
    {
        private readonly Process _process;
        private readonly Task<string> _errors;

        private Probe(Process process)
        {
            _process = process;
            // Reading starts at once so that a probe writing many errors cannot block on a full
            // pipe while the test waits on its output.
            _errors = process.StandardError.ReadToEndAsync();
        }

        /// <summary>
        /// A single argument binds to this overload rather than the params one, so Start(DbPath)
        /// means counter mode with the arguments "counter", the path and "10000".
        /// </summary>
        public static Probe Start(string dbPath) => Start("counter", dbPath, Padding.ToString(CultureInfo.InvariantCulture));

        public static Probe Start(params string[] arguments)
        {
            string dll = Path.Combine(AppContext.BaseDirectory, "StoreCrashProbe.dll");
            var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add(dll);
            foreach (string argument in arguments) info.ArgumentList.Add(argument);
            var probe = new Probe(Process.Start(info) ?? throw new InvalidOperationException("the probe did not start"));
            return probe;
        }

        public async Task<int> ReadNumber()
        {
            while (true)
            {
                // The limit applies to each line anew, and passing it throws a TimeoutException.
                string? line = await _process.StandardOutput.ReadLineAsync().WaitAsync(LineTimeout);
                if (line is null) throw new InvalidOperationException("the probe ended early: " + await ErrorText());
                if (line == "ready") continue;
                return int.Parse(line, CultureInfo.InvariantCulture);
            }
        }

        /// <summary>Waits for the "done SLOWEST KEPT" line of a probe writing keys.</summary>
        public async Task<(double Slowest, int KeptBack)> ReadDone()
        {
            while (true)
            {
                string? line = await _process.StandardOutput.ReadLineAsync().WaitAsync(LineTimeout);
                if (line is null) throw new InvalidOperationException("the probe ended early: " + await ErrorText());
                if (!line.StartsWith("done ", StringComparison.Ordinal)) continue;
                // "done 12.5 3" gives a slowest set of 12.5 ms and 3 sets kept back.
                string[] parts = line.Split(' ');
                return (double.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[2], CultureInfo.InvariantCulture));
            }
        }

        public void Kill()
        {
            _process.Kill();
            // Kill only requests the end; waiting makes sure the process is gone before the test
            // opens its database.
            _process.WaitForExit();
        }

        public async Task<string> ErrorText() => await _errors.WaitAsync(LineTimeout);

        public void Dispose()
        {
            // HasExited must be read before the Process is disposed. A probe still running after a
            // failed assertion is killed here.
            if (!_process.HasExited) Kill();
            _process.Dispose();
        }
    }
}
