using System.Diagnostics;
using Tarvane.Engine.Store;

namespace Tarvane.Engine.Tests.Store;

/// <summary>
/// A sound store that this process may not read or write: left as it is, read where it can be, said once. Run as root
/// (to whom no file is closed) the opener runs in a child process as the user "nobody"; otherwise the modes alone do it.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ForeignAccessTests : IDisposable
{
    private const int Coins = 740;
    private static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(60);

    private readonly TempFolder _folder = new();

    private string DataDir => Path.Combine(_folder.Path, "data");
    private string DbPath => Path.Combine(DataDir, SqliteStore.DefaultFileName);

    public void Dispose()
    {
        // Give root's cleanup a folder it can walk whatever the test left.
        File.SetUnixFileMode(DataDir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _folder.Dispose();
    }

    public enum Access { FileUnreadable, FileReadOnly, FolderReadOnly }

    [Theory]
    [InlineData(Access.FileUnreadable, 0)]
    [InlineData(Access.FileReadOnly, Coins)]
    [InlineData(Access.FolderReadOnly, Coins)]
    public async Task ASoundStoreThatCannotBeWrittenIsLeftInPlaceAndReadWhereItCanBe(Access access, int coinsShown)
    {
        Directory.CreateDirectory(DataDir);
        using (var store = new SqliteStore(DbPath))
        {
            store.SetInt("money_count", Coins);
            store.SetInt("helmet_3", 1);
        }
        byte[] before = File.ReadAllBytes(DbPath);
        const UnixFileMode all = (UnixFileMode)0x1FF, readable = (UnixFileMode)0x16D; // 777 and 555
        File.SetUnixFileMode(DataDir, access == Access.FolderReadOnly ? readable : all);
        File.SetUnixFileMode(DbPath, access switch
        {
            Access.FileUnreadable => UnixFileMode.None,
            Access.FileReadOnly => UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead,
            _ => UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead,
        });

        var (output, errors) = await RunOpenerAsAnotherUser();

        Assert.Equal($"opened MemoryStore {coinsShown}", output.Trim());
        Assert.Single(errors.Split('\n'), l => l.Contains("runs without saving"));
        File.SetUnixFileMode(DbPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(before, File.ReadAllBytes(DbPath));
        // Nothing moved aside (a reader may leave the empty companions SQLite keeps beside a file in a writable folder).
        Assert.DoesNotContain(Directory.GetFileSystemEntries(DataDir), e => e.Contains(".corrupt"));
    }

    private async Task<(string Output, string Errors)> RunOpenerAsAnotherUser()
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        string dll = Path.Combine(AppContext.BaseDirectory, "StoreCrashProbe.dll");
        var info = new ProcessStartInfo { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (IsRoot())
        {
            Assert.True(File.Exists("/usr/bin/setpriv"), "run as root, this test needs setpriv to open the store as another user");
            info.FileName = "/usr/bin/setpriv";
            foreach (string a in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", dotnet }) info.ArgumentList.Add(a);
            // The other user's own home for the runtime's caches.
            info.Environment["HOME"] = _folder.Path;
            info.Environment["DOTNET_CLI_HOME"] = _folder.Path;
        }
        else
        {
            info.FileName = dotnet;
        }
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add("open");
        info.ArgumentList.Add(DataDir);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("the opener did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync().WaitAsync(ProbeTimeout);
        process.StandardInput.Close();
        return (await output, await errors);
    }

    private static bool IsRoot() => File.Exists("/proc/self/status") &&
        File.ReadLines("/proc/self/status").Any(l => l.StartsWith("Uid:", StringComparison.Ordinal) && l.Split('\t', StringSplitOptions.RemoveEmptyEntries)[1] == "0");
}
