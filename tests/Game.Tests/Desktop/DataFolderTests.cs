/*
 * Checks where the game keeps its data by default on each platform, and that a missing folder is
 * created on disk. Platform, environment and home folder are passed in, so the first test gives
 * the same answer on any machine.
 */
using System.Runtime.InteropServices;
using Tarvane.Desktop;

namespace Tarvane.Game.Tests.Desktop;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("linux", null, null, "/home/ana/.local/share/tarvane")]
    [InlineData("linux", "/data/xdg", null, "/data/xdg/tarvane")]
    [InlineData("linux", "relative/xdg", null, "/home/ana/.local/share/tarvane")]
    [InlineData("linux", "", null, "/home/ana/.local/share/tarvane")]
    [InlineData("osx", "/data/xdg", null, "/home/ana/Library/Application Support/Tarvane")]
    [InlineData("windows", null, "/roaming", "/roaming/Tarvane")]
    [InlineData("windows", null, null, "/home/ana/AppData/Roaming/Tarvane")]
    public void The_default_follows_the_platform_convention(string os, string? xdg, string? appData, string expected)
    {
        var platform = os switch { "osx" => OSPlatform.OSX, "windows" => OSPlatform.Windows, _ => OSPlatform.Linux };
        // Null stands for a variable that is not set.
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdg, "APPDATA" => appData, _ => null };

        // An empty or relative XDG_DATA_HOME is ignored in favour of the home folder, and on macOS
        // even an absolute one has no effect.
        string folder = DataFolder.Default(platform, Env, "/home/ana");

        // Separators are evened out on both sides, because a Windows host may join paths with
        // backslashes.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), folder.Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void A_missing_folder_is_created_with_its_parents()
    {
        using var temp = new TempFolder();
        string wanted = temp.File("a/b/c");

        string made = DataFolder.Ensure(wanted);

        Assert.True(Directory.Exists(made));
        Assert.Equal(Path.GetFullPath(wanted), made);
    }
}
