using Tarvane.Engine.Raylib;

namespace Tarvane.Engine.Tests.Raylib;

public sealed class LinuxDisplayTests
{
    [Fact]
    public void A_display_found_usable_stays_connected_until_raylib_has_its_own()
    {
        if (!OperatingSystem.IsLinux()) return;
        string? problem = LinuxDisplay.Problem();
        try
        {
            // An X server left with no client resets itself, and raylib does not survive connecting during the reset:
            // the check's connection must outlive the check when a window will be tried, and only then.
            Assert.Equal(problem is null, LinuxDisplay.HoldsConnection);
        }
        finally { LinuxDisplay.Release(); }
        Assert.False(LinuxDisplay.HoldsConnection);
        LinuxDisplay.Release(); // a second release is harmless
    }
}
