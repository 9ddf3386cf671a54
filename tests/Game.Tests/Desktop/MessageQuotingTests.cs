/*
 * Passes bad arguments to Program.Run and checks the one line it writes to stderr, then tests
 * Quoted.Shorten directly. A row of Cases pairs the text expected in the message with the
 * arguments that cause it; "{tmp}" in either stands for the test's folder, which is known only
 * when the test runs.
 */
using Tarvane.Desktop;
using Tarvane.Desktop.CommandLine;

namespace Tarvane.Game.Tests.Desktop;

/// <summary>Refusals quote what the user gave shortened and with control characters escaped: one short, inert line.</summary>
[Collection(DesktopCollection.Name)]
public sealed class MessageQuotingTests : IDisposable
{
    /// <summary>
    /// The terminal sequence that clears the screen: printed raw, it would act on the user's
    /// terminal instead of being shown.
    /// </summary>
    private const string Escape = "\u001b[2J";
    private static readonly string Huge = new('x', 10_000_000);

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    public static TheoryData<string, string[]> Cases => new()
    {
        { "--scene: unknown scene \"a\\nb\\u001b[2J\"; known scenes:", ["--scene", "a\nb" + Escape] },
        { "--seed: \"xxxxxxxxxxxxxxxxxxx…xxxxxxxxxxxxxxxxxxxx\" is not a whole number", ["--seed", Huge] },
        { "--size: \"1x1\\r\\n\" is not WIDTHxHEIGHT", ["--size", "1x1\r\n"] },
        { "unexpected argument \"\\u001b[2J\"", [Escape] },
        { "unknown flag --xxxxxxxxxxxxxxxxx…xxxxxxxxxxxxxxxxxxxx (see --help)", ["--" + Huge] },
        { "--input: {tmp}/esc.txt line 1: unknown event \"mouse\\u001b[2Jdown\"", ["--input", "{tmp}/esc.txt"] },
        { "--input: cannot read \"{tmp}/no\\nsuch\": no such file", ["--input", "{tmp}/no\nsuch"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_offending_text_is_quoted_short_and_escaped(string expected, string[] args)
    {
        File.WriteAllText(_temp.File("esc.txt"), "1 mouse" + Escape + "down 1 2\n");
        var stderr = new StringWriter();

        int code = Program.Run(["--headless", "--frames", "1", "--data-dir", _temp.File("data"), .. args.Select(a => a.Replace("{tmp}", _temp.PathName))], TextWriter.Null, stderr);

        Assert.Equal(ExitCodes.Usage, code);
        string text = stderr.ToString();
        Assert.EndsWith("\n", text);
        // The closing newline is itself a control character, so it is cut off before the check for
        // those.
        string line = text[..^1];
        Assert.DoesNotContain(line, char.IsControl);
        Assert.True(line.Length < 300, $"a {line.Length}-character message");
        Assert.Contains(expected.Replace("{tmp}", _temp.PathName), line);
    }

    /// <summary>
    /// The limit counts UTF-16 units: 6 is two from the start, the ellipsis and three from the end.
    /// In "a😀bcdefgh" the second unit is half of the emoji, so that half is dropped and "a…fgh"
    /// comes out shorter than the limit.
    /// </summary>
    [Theory]
    [InlineData("abcdef", 6, "abcdef")]
    [InlineData("abcdefg", 6, "ab…efg")]
    [InlineData("a😀bcdefgh", 6, "a…fgh")]
    [InlineData("abcdefg😀", 6, "ab…g😀")]
    [InlineData("abcdef😀gh", 6, "ab…gh")]
    public void Shortening_keeps_both_ends_and_never_splits_a_character(string text, int max, string expected) =>
        Assert.Equal(expected, Quoted.Shorten(text, max));
}
