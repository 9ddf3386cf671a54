/*
 * Checks where --dump and --record may write, mostly by calling Program.Run headless and looking
 * at the exit code, stderr and the disk. The refusal test makes a data folder with an ordinary
 * run, puts links and a pipe around it, and compares a Snapshot from before the refused run with
 * one from after. Other tests cover outputs that must go through: by way of a link, or to a path
 * that only resembles the data folder's.
 */
using Tarvane.Desktop;

namespace Tarvane.Game.Tests.Desktop;

/// <summary>No output flag can destroy what the player or the user keeps: refused before a frame runs, nothing touched.</summary>
[Collection(DesktopCollection.Name)]
public sealed class OutputSafetyTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private string Data => _temp.File("data");

    // "{tmp}" is this test's folder, "{data}" its data folder (holding a store and log from an earlier run);
    // "{tmp}/db-link" links to the store, "{tmp}/data-link" to the data folder, "{tmp}/in-link" to the script,
    // "{tmp}/loop-a" and "loop-b" to each other.
    [Theory]
    [InlineData("--dump: \"{data}/tarvane.db\" is inside the data folder \"{data}\"", "--dump", "{data}/tarvane.db")]
    [InlineData("--record: \"{data}/tarvane.db-wal\" is inside the data folder", "--record", "{data}/tarvane.db-wal")]
    [InlineData("--dump: \"{data}/tarvane.db-shm\" is inside the data folder", "--dump", "{data}/tarvane.db-shm")]
    [InlineData("--record: \"{data}/tarvane.log\" is inside the data folder", "--record", "{data}/tarvane.log")]
    [InlineData("--dump: \"{tmp}/db-link\" is inside the data folder", "--dump", "{tmp}/db-link")]
    [InlineData("--dump: \"{tmp}/data-link/tarvane.db\" is inside the data folder", "--dump", "{tmp}/data-link/tarvane.db")]
    [InlineData("--dump: \"{data}/../data/tarvane.db\" is inside the data folder", "--dump", "{data}/../data/tarvane.db")]
    [InlineData("--record: \"{tmp}/in.txt\" is the --input script", "--input", "{tmp}/in.txt", "--record", "{tmp}/in.txt")]
    [InlineData("--dump: \"{tmp}/in-link\" is the --input script", "--input", "{tmp}/in.txt", "--dump", "{tmp}/in-link")]
    [InlineData("--record: \"{tmp}/./out.json\" is the same file as --dump", "--dump", "{tmp}/out.json", "--record", "{tmp}/./out.json")]
    [InlineData("--dump: \"{tmp}/new/\" names a folder", "--dump", "{tmp}/new/")]
    [InlineData("--record: \"{tmp}/new/.\" names a folder", "--record", "{tmp}/new/.")]
    [InlineData("--dump: \"{tmp}/pipe\" is not a regular file", "--dump", "{tmp}/pipe")]
    [InlineData("--dump: cannot use \"{tmp}/loop-a\": Too many levels of symbolic links", "--dump", "{tmp}/loop-a")]
    public void An_output_that_would_destroy_data_is_refused_before_the_run_and_nothing_changes(string expected, params string[] args)
    {
        // An ordinary run fills the data folder first, so that there is a store and a log to lose.
        // It ends before the first snapshot, so its own writes do not count as changes.
        Assert.Equal(ExitCodes.Ok, Program.Run(["--headless", "--frames", "1", "--data-dir", Data], TextWriter.Null, TextWriter.Null));
        File.WriteAllText(_temp.File("in.txt"), "1 key-down A\n");
        File.CreateSymbolicLink(_temp.File("db-link"), Path.Combine(Data, "tarvane.db"));
        Directory.CreateSymbolicLink(_temp.File("data-link"), Data);
        File.CreateSymbolicLink(_temp.File("in-link"), _temp.File("in.txt"));
        SpecialFiles.MakeFifo(_temp.File("pipe"));
        // A link may point to a name that does not exist yet, which lets the two be made one after
        // the other.
        File.CreateSymbolicLink(_temp.File("loop-a"), _temp.File("loop-b"));
        File.CreateSymbolicLink(_temp.File("loop-b"), _temp.File("loop-a"));
        var before = Snapshot();
        var stderr = new StringWriter();

        int code = Program.Run(["--headless", "--frames", "3", "--data-dir", Data, .. args.Select(Resolve)], TextWriter.Null, stderr);

        Assert.Equal(ExitCodes.Usage, code);
        string line = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Only the start of the message is compared, so a row may leave out its end.
        Assert.StartsWith("tarvane: " + Resolve(expected), line);
        // Keys are paths and values are contents, so a file added, removed or altered fails here.
        // That includes the log: the refused run may not write even there.
        Assert.Equal(before, Snapshot());
        Assert.True(SpecialFiles.IsFifo(_temp.File("pipe")), "the named pipe is still a named pipe");
        Assert.False(Directory.Exists(_temp.File("new")), "nothing is created for a refused output");
    }

    // In a child process: before this was refused, opening a pipe with no reader to record into blocked for ever.
    [Fact]
    public void A_recording_into_a_pipe_is_refused_at_once()
    {
        SpecialFiles.MakeFifo(_temp.File("pipe"));

        // If opening the pipe did block, DesktopProcess would kill the child at its time limit and
        // fail the test.
        var result = DesktopProcess.Run(_temp.PathName, null, "--headless", "--frames", "1", "--data-dir", Data, "--record", _temp.File("pipe"));

        Assert.Equal(ExitCodes.Usage, result.ExitCode);
        Assert.StartsWith($"tarvane: --record: \"{_temp.File("pipe")}\" is not a regular file", result.StdErr);
        Assert.True(SpecialFiles.IsFifo(_temp.File("pipe")));
    }

    [Fact]
    public void A_dump_through_a_symlink_replaces_the_target_and_keeps_the_link()
    {
        File.WriteAllText(_temp.File("target.json"), "old");
        File.CreateSymbolicLink(_temp.File("link.json"), _temp.File("target.json"));

        int code = Program.Run(["--headless", "--frames", "1", "--data-dir", Data, "--dump", _temp.File("link.json")], TextWriter.Null, TextWriter.Null);

        Assert.Equal(ExitCodes.Ok, code);
        // LinkTarget is null for an ordinary file, so this fails if the dump took the place of the
        // link itself.
        Assert.Equal(_temp.File("target.json"), new FileInfo(_temp.File("link.json")).LinkTarget);
        Assert.StartsWith("{", File.ReadAllText(_temp.File("target.json")));
        // The data folder is left out because the run creates it; a leftover working file would
        // appear as a third name.
        Assert.Equal(["link.json", "target.json"], FileNames(_temp.PathName).Where(n => n != "data"));
    }

    // Names that start like the data folder's, or lie beside it, are not in it.
    [Theory]
    [InlineData("{data}2/end.json")]
    [InlineData("{data}.json")]
    [InlineData("{tmp}/sub/../end.json")]
    public void An_output_beside_the_data_folder_is_written(string dump)
    {
        // "{data}2/end.json" begins with the data folder's path as text but lies in a sibling
        // folder, so a bare prefix comparison would wrongly refuse it. The test creates neither
        // that folder nor "sub", so the run has to cope with their absence.
        string path = Resolve(dump);

        int code = Program.Run(["--headless", "--frames", "1", "--data-dir", Data, "--dump", path], TextWriter.Null, TextWriter.Null);

        Assert.Equal(ExitCodes.Ok, code);
        Assert.StartsWith("{", File.ReadAllText(path));
    }

    /// <summary>Every file under the test folder (links not followed) with its bytes, or its link target.</summary>
    private SortedDictionary<string, string> Snapshot()
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        // By default the enumeration skips hidden and system entries; zero attributes to skip
        // brings them in.
        foreach (var path in Directory.EnumerateFileSystemEntries(_temp.PathName, "*", new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = 0 }))
        {
            var info = new FileInfo(path);
            // The order of the cases matters. A link is recorded by its target before anything
            // tries to read through it, and the pipe is caught before ReadAllBytes, which would
            // block on a pipe with no writer.
            files[path] = info.LinkTarget is string link ? "-> " + link
                : Directory.Exists(path) || SpecialFiles.IsFifo(path) ? "(not a file)"
                : Convert.ToBase64String(File.ReadAllBytes(path));
        }
        return files;
    }

    private static IEnumerable<string> FileNames(string folder) =>
        Directory.EnumerateFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal)!;

    /// <summary>
    /// Only swaps the placeholders and does not normalize, so "..", "." and a trailing slash reach
    /// the program as the row spells them.
    /// </summary>
    private string Resolve(string arg) => arg.Replace("{data}", Data).Replace("{tmp}", _temp.PathName);
}
