/*
 * Runs the desktop program inside the test process through Program.Run, with string writers in
 * place of its two output streams, and judges the run by exit code and text. Each row of bad input
 * gives the expected part of the message, then the arguments, with the temporary folder filled in
 * on both sides. Asking for help is the opposite case: text on standard output and nothing on
 * standard error. The class belongs to a shared xUnit collection, whose tests do not run in
 * parallel with one another.
 */
using Tarvane.Desktop;

namespace Tarvane.Game.Tests.Desktop;

/// <summary>Every kind of bad input ends the run with exit code 2 and one line on standard error naming the problem.</summary>
[Collection(DesktopCollection.Name)]
public sealed class CommandLineErrorTests : IDisposable
{
    /// <summary>
    /// Each row gets its own instance and so its own folder, and files written for one row cannot
    /// affect another.
    /// </summary>
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    // "{tmp}" stands for this test's temporary folder.
    [Theory]
    [InlineData("unknown flag --bogus", "--bogus")]
    [InlineData("unexpected argument \"level1\"", "level1")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--frames needs a value", "--frames", "--headless")]
    [InlineData("--seed: \"abc\" is not a whole number", "--seed", "abc")]
    [InlineData("--seed: \"99999999999\" is not a whole number", "--seed", "99999999999")]
    [InlineData("--seed given twice", "--seed", "1", "--seed", "2")]
    [InlineData("--frames: 0 is too small", "--frames", "0")]
    [InlineData("--frames: \"2.5\" is not a whole number", "--frames=2.5")]
    [InlineData("--size: \"800\" is not WIDTHxHEIGHT", "--size", "800")]
    [InlineData("--size: 0x600 is out of range", "--size", "0x600")]
    [InlineData("--size: 20000x10 is out of range", "--size", "20000x10")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("--headless needs --frames", "--headless")]
    [InlineData("--screenshot needs the window", "--headless", "--frames", "5", "--screenshot", "{tmp}/a.png")]
    [InlineData("--scene: unknown scene \"nowhere\"; known scenes: GDPR_Scene, InitScene, MainMenu, PracticeRange, Tutorial, TwoPlayers, level1", "--headless", "--frames", "1", "--data-dir", "{tmp}/data", "--scene", "nowhere")]
    [InlineData("--input: cannot read \"{tmp}/missing.txt\": no such file", "--headless", "--frames", "1", "--data-dir", "{tmp}/data", "--input", "{tmp}/missing.txt")]
    [InlineData("--input: cannot read \"{tmp}\"", "--headless", "--frames", "1", "--data-dir", "{tmp}/data", "--input", "{tmp}")]
    [InlineData("--input: {tmp}/bad.txt line 3: mouse-down takes X Y", "--headless", "--frames", "1", "--data-dir", "{tmp}/data", "--input", "{tmp}/bad.txt")]
    [InlineData("--data-dir: cannot create the data folder \"{tmp}/file.txt/data\"", "--headless", "--frames", "1", "--data-dir", "{tmp}/file.txt/data")]
    [InlineData("--dump: \"{tmp}\" is a folder", "--headless", "--frames", "1", "--data-dir", "{tmp}/data", "--dump", "{tmp}")]
    [InlineData("--record: cannot write \"{tmp}/file.txt/rec.txt\"", "--headless", "--frames", "1", "--data-dir", "{tmp}/data", "--record", "{tmp}/file.txt/rec.txt")]
    public void Bad_input_exits_with_2_and_one_line_naming_it(string expected, params string[] args)
    {
        File.WriteAllText(_temp.File("bad.txt"), "# two good lines, then a bad one\n1 mouse-down 1 2\n2 mouse-down 10\n");
        // A path below an ordinary file cannot be created or written, which makes those rows fail
        // without relying on permissions.
        File.WriteAllText(_temp.File("file.txt"), "a file where a folder is expected");
        // Attributes hold only constants, so the folder has to be filled in at run time. The rows
        // that get as far as a data folder point --data-dir inside it, away from the user's own.
        string[] resolved = args.Select(a => a.Replace("{tmp}", _temp.PathName)).ToArray();
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        int code = Program.Run(resolved, stdout, stderr);

        Assert.Equal(ExitCodes.Usage, code);
        // The line break at the end would otherwise give an empty last entry and be counted as a
        // second line.
        string[] lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Single fails on no message as well as on a second line, so a stack trace after the
        // message is caught too.
        var line = Assert.Single(lines);
        Assert.StartsWith("tarvane: ", line);
        // Only part of the line is compared: an unreadable --input folder, for example, may be
        // followed by any reason the system gives.
        Assert.Contains(expected.Replace("{tmp}", _temp.PathName), line);
        Assert.Equal("", stdout.ToString());
    }

    [Fact]
    public void Help_prints_the_flags_and_exits_with_0()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        int code = Program.Run(["--help"], stdout, stderr);

        Assert.Equal(ExitCodes.Ok, code);
        // Only the presence of each flag is checked, not the layout. A new flag goes unnoticed
        // here until it is added to this list.
        foreach (var flag in new[] { "--scene", "--seed", "--frames", "--screenshot", "--headless", "--data-dir", "--size", "--input", "--record", "--dump" })
            Assert.Contains(flag, stdout.ToString());
        Assert.Equal("", stderr.ToString());
    }
}
