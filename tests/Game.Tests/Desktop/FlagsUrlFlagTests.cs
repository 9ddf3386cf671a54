/*
 * Follows the --flags-url value from the parser through the session options and the store to
 * CheckValue's UrlJson. Sessions share static records, so the class joins the serial collection
 * and calls GameStatics.Reset between runs, while the one data folder carries the stored address
 * from run to run.
 */
using Tarvane.Desktop;
using Tarvane.Desktop.CommandLine;
using Tarvane.Game.Services.Platform;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Desktop;

[Collection(DesktopCollection.Name)]
public sealed class FlagsUrlFlagTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private SessionOptions Headless(string? url) => new()
    {
        Headless = true, Frames = 3, Scene = "level1", DataDirectory = _temp.File("data"), LogToConsole = false, FlagsUrl = url,
    };

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.org/flags.json")]
    [InlineData("flags.json")]
    public void An_address_that_is_not_http_or_https_is_refused(string url)
    {
        var e = Assert.Throws<UsageException>(() => CommandLineParser.Parse(["--flags-url", url]));
        Assert.StartsWith("--flags-url:", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_address_is_stored_for_later_starts_and_an_empty_one_clears_it()
    {
        const string url = "http://127.0.0.1:9/flags.json";
        Assert.Equal(url, CommandLineParser.Parse(["--flags-url", url]).FlagsUrl);
        using (var host = SessionRunner.RunHeadless(Headless(url)))
        {
            Assert.Equal(url, host.Store.GetString(StoreKeys.FlagsUrl));
            Assert.Equal(url, CheckValue.instance!.UrlJson);
        }
        GameStatics.Reset();
        // Null means the flag was not given, so the address can only come from what the first run
        // stored in the same data folder.
        using (var later = SessionRunner.RunHeadless(Headless(null)))
            Assert.Equal(url, CheckValue.instance!.UrlJson);
        GameStatics.Reset();
        // Empty is not the same as null: it replaces the stored address instead of leaving it in
        // force.
        using var cleared = SessionRunner.RunHeadless(Headless(""));
        Assert.Equal("", CheckValue.instance!.UrlJson);
    }
}
