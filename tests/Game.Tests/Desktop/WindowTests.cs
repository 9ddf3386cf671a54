/*
 * Runs the desktop game for 30 frames in a child process and judges it by what it leaves behind:
 * its exit code, its dump and its screenshot.
 */
namespace Tarvane.Game.Tests.Desktop;

/// <summary>The real window, run as a child process so that a GL failure cannot take the test host down.</summary>
[Collection(DesktopCollection.Name)]
public sealed class WindowTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [WindowFact]
    public void The_window_runs_frames_and_saves_a_screenshot_that_is_not_blank()
    {
        string png = _temp.File("shot.png");
        string dump = _temp.File("window.json");

        var result = DesktopProcess.Run(_temp.PathName, null,
            "--frames", "30", "--size", "640x360", "--screenshot", png, "--data-dir", _temp.File("data"), "--dump", dump);

        // Checked before the files are read, so a failed start reports the child's error output
        // instead of a missing file.
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        Assert.Contains("\"frame\": 30", File.ReadAllText(dump));
        var image = PngImage.Read(png);
        Assert.Equal((640, 360), (image.Width, image.Height));
        // A blank picture has a single colour, so it falls short of the four needed.
        int colours = image.Pixels.Distinct().Count();
        Assert.True(colours >= 4, $"the last frame shows {colours} distinct colour(s); a drawn scene shows many");
    }
}
