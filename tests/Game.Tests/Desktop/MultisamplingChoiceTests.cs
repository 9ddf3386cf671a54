/*
 * Checks how the multisampling mode is chosen and which --msaa values the parser lets through,
 * using plain strings, so no window is opened.
 */
using Tarvane.Desktop;
using Tarvane.Desktop.CommandLine;
using Tarvane.Desktop.Window;
using Tarvane.Engine.Raylib;

namespace Tarvane.Game.Tests.Desktop;

public class MultisamplingChoiceTests
{
    [Theory]
    [InlineData(null, null, Multisampling.Auto)]
    [InlineData(null, "", Multisampling.Auto)]
    [InlineData(null, "off", Multisampling.Off)]
    [InlineData(null, "sometimes", Multisampling.Auto)] // a stored value that means nothing is not an error
    [InlineData("on", "off", Multisampling.On)]         // the flag wins over the stored setting
    [InlineData("auto", "on", Multisampling.Auto)]
    [InlineData("off", null, Multisampling.Off)]
    public void The_flag_then_the_stored_setting_then_auto(string? flag, string? stored, Multisampling expected) =>
        Assert.Equal(expected, WindowLoop.ChooseMultisampling(flag, stored));

    [Fact]
    public void The_flag_takes_only_on_off_or_auto()
    {
        Assert.Equal("off", CommandLineParser.Parse(new[] { "--msaa", "off" }).Msaa);
        // Null keeps "not given" apart from an explicit "auto", which overrides a stored "on".
        Assert.Null(CommandLineParser.Parse(Array.Empty<string>()).Msaa);
        // An unknown value is an error on the command line, while the same in the stored setting
        // falls back to Auto.
        var refused = Assert.Throws<UsageException>(() => CommandLineParser.Parse(new[] { "--msaa=4" }));
        Assert.Contains("--msaa", refused.Message);
    }
}
