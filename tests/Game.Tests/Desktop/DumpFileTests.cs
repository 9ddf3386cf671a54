/*
 * Checks StateDump.WriteFile against a real folder, with a host that has loaded one empty scene.
 * xUnit builds a new instance of the class for each test, so each gets its own temporary folder
 * and host, and Dispose releases both. The tests list the folder afterwards, so a leftover working
 * file shows up as an extra entry.
 */
using Tarvane.Desktop.Dump;
using Tarvane.Engine.Core;
using Tarvane.Engine.Hosting;

namespace Tarvane.Game.Tests.Desktop;

/// <summary>Writing the dump file: all or nothing, and nothing but the target is touched.</summary>
public sealed class DumpFileTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly Host _host = new(new HostOptions { LogToConsole = false });

    public DumpFileTests()
    {
        _host.RegisterScene("empty", _ => { });
        _host.LoadSceneNow("empty");
    }

    public void Dispose()
    {
        _host.Dispose();
        _temp.Dispose();
    }

    [Fact]
    public void A_failed_write_leaves_the_folder_as_it_was()
    {
        // A folder with something in it stands at the target path, so no file can take its place
        // and the write has to fail.
        Directory.CreateDirectory(_temp.File("taken/inner"));

        Assert.ThrowsAny<IOException>(() => StateDump.WriteFile(_temp.File("taken"), _host, []));

        Assert.Equal(["taken"], Directory.EnumerateFileSystemEntries(_temp.PathName).Select(Path.GetFileName));
        Assert.Equal(["inner"], Directory.EnumerateFileSystemEntries(_temp.File("taken")).Select(Path.GetFileName));
    }

    [Fact]
    public void A_file_beside_the_target_named_like_a_temporary_one_is_not_touched()
    {
        File.WriteAllText(_temp.File("end.json.tmp"), "the user's own");

        StateDump.WriteFile(_temp.File("end.json"), _host, []);

        Assert.Equal("the user's own", File.ReadAllText(_temp.File("end.json.tmp")));
        Assert.Equal(["end.json", "end.json.tmp"], Directory.EnumerateFileSystemEntries(_temp.PathName).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_target_with_the_longest_name_allowed_is_written()
    {
        // 250 characters and ".json" make 255, the usual limit for one file name, so a working
        // file named by lengthening the target's name would fail here.
        string path = _temp.File(new string('d', 250) + ".json");

        StateDump.WriteFile(path, _host, []);

        Assert.StartsWith("{", File.ReadAllText(path));
        Assert.Single(Directory.EnumerateFileSystemEntries(_temp.PathName));
    }
}
