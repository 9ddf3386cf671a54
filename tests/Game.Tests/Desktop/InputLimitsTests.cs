using Tarvane.Desktop;
using Tarvane.Desktop.Scripting;

namespace Tarvane.Game.Tests.Desktop;

/// <summary>An input script cannot exhaust memory or hang the start: only regular files are read, within caps.</summary>
[Collection(DesktopCollection.Name)]
public sealed class InputLimitsTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    // In a child process: before these were refused, /dev/zero grew until memory ran out and a pipe with no writer
    // blocked for ever, which must not take the test host with it.
    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("{tmp}/pipe")]
    public void A_device_or_a_pipe_is_refused_at_once(string input)
    {
        SpecialFiles.MakeFifo(_temp.File("pipe"));
        string path = input.Replace("{tmp}", _temp.PathName);

        var result = DesktopProcess.Run(_temp.PathName, null, "--headless", "--frames", "1", "--data-dir", _temp.File("data"), "--input", path);

        Assert.Equal(ExitCodes.Usage, result.ExitCode);
        Assert.Equal($"tarvane: --input: cannot read \"{path}\": not a regular file (a device, pipe or socket)\n", result.StdErr);
    }

    [Fact]
    public void A_file_past_the_size_cap_is_refused_naming_the_cap()
    {
        // Sparse: no disk is used for the zeros.
        using (var f = File.Create(_temp.File("huge.txt"))) f.SetLength(InputScript.MaxCharacters + 1L);

        var (code, line) = Run("--input", _temp.File("huge.txt"));

        Assert.Equal(ExitCodes.Usage, code);
        Assert.Equal($"tarvane: --input: \"{_temp.File("huge.txt")}\" is larger than a script may be (64 MiB)", line);
    }

    [Fact]
    public void A_line_past_the_line_cap_is_malformed_and_not_repeated()
    {
        File.WriteAllText(_temp.File("long.txt"), "1 key-down A\n\n2 key-down " + new string('B', 10_000_000) + "\n3 key-up A\n");

        var (code, line) = Run("--input", _temp.File("long.txt"));

        Assert.Equal(ExitCodes.Usage, code);
        Assert.Equal($"tarvane: --input: {_temp.File("long.txt")} line 3: longer than {InputScript.MaxLineLength} characters", line);
    }

    [Theory]
    [InlineData(4096, true)]
    [InlineData(4097, false)]
    public void The_line_cap_is_exact(int length, bool accepted)
    {
        string line = "1 key-down A #".PadRight(length, 'c');

        var outcome = Record.Exception(() => InputScript.Parse(line + "\r\n2 key-up A"));

        if (accepted) Assert.Null(outcome);
        else Assert.Contains("line 1: longer than", Assert.IsType<Tarvane.Desktop.CommandLine.UsageException>(outcome).Message);
    }

    private (int Code, string Line) Run(params string[] args)
    {
        var stderr = new StringWriter();
        int code = Program.Run(["--headless", "--frames", "1", "--data-dir", _temp.File("data"), .. args], TextWriter.Null, stderr);
        return (code, Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }
}
