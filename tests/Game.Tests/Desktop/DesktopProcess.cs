using System.Diagnostics;

namespace Tarvane.Game.Tests.Desktop;

/// <summary>Runs the built executable (Tarvane.dll beside the tests) as a child process: a fresh process has fresh
/// static records, and a failure of the window or GL cannot take the test host down.</summary>
internal static class DesktopProcess
{
    /// <summary>Safety cap only: the runs stop by their own --frames; a run that does not is a failure, not a wait.</summary>
    private const int TimeoutMilliseconds = 120_000;

    public sealed record Result(int ExitCode, string StdOut, string StdErr);

    public static Result Run(string workingDirectory, IDictionary<string, string?>? environment, params string[] args)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Tarvane.dll");
        Assert.True(File.Exists(dll), $"the executable was not built beside the tests: {dll}");
        var info = new ProcessStartInfo(DotnetHost())
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (k, v) in environment) info.Environment[k] = v;

        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeoutMilliseconds))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"Tarvane {string.Join(' ', args)} did not exit within {TimeoutMilliseconds / 1000} s");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    private static string DotnetHost()
    {
        string? fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli) && File.Exists(fromCli)) return fromCli;
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
