/*
 * Checks which folder DataFolders.Default picks from XDG_DATA_HOME; a null expectation stands for
 * the fallback under the user's home. On other systems than Linux the test returns early and
 * passes.
 */
using Tarvane.Engine.Store;

namespace Tarvane.Engine.Tests.Store;

public sealed class DataFoldersTests
{
    [Theory]
    [InlineData("/srv/xdg", "/srv/xdg/Tarvane")]
    [InlineData("relative/xdg", null)]
    [InlineData("", null)]
    public void OnLinuxTheXdgDataHomeIsUsedWhenItIsAnAbsolutePath(string xdg, string? expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        string? previous = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        try
        {
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(expected ?? Path.Combine(home, ".local", "share", "Tarvane"), DataFolders.Default("Tarvane"));
        }
        finally
        {
            // The variable belongs to the whole process, so it is put back even when the assertion
            // throws.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", previous);
        }
    }
}
