/*
 * Passes argument arrays straight to CommandLineParser.Parse, without starting the game, and
 * checks the options that come back.
 */
using System.Numerics;
using Tarvane.Desktop.CommandLine;

namespace Tarvane.Game.Tests.Desktop;

public sealed class CommandLineParserTests
{
    [Fact]
    public void Defaults_without_flags()
    {
        var o = CommandLineParser.Parse([]);

        Assert.Null(o.Scene);
        Assert.Equal(0, o.Seed);
        // Null means that no frame count was given; zero could not mean this, since it is refused
        // as a value.
        Assert.Null(o.Frames);
        Assert.Equal(new Vector2(1280, 720), o.Size);
        Assert.False(o.Headless);
        Assert.Null(o.DataDirectory);
    }

    [Fact]
    public void Every_flag_is_read_in_both_spellings()
    {
        // Spaced and equals-sign forms are mixed in one call, and the capital X in the size shows
        // that its separator may be in either case.
        var o = CommandLineParser.Parse(["--scene", "TwoPlayers", "--seed=-7", "--frames", "90", "--size=640X360", "--headless",
            "--data-dir", "d", "--input=in.txt", "--record", "rec.txt", "--dump", "out.json"]);

        Assert.Equal("TwoPlayers", o.Scene);
        Assert.Equal(-7, o.Seed);
        Assert.Equal(90, o.Frames);
        Assert.Equal(new Vector2(640, 360), o.Size);
        Assert.True(o.Headless);
        Assert.Equal("d", o.DataDirectory);
        Assert.Equal("in.txt", o.InputPath);
        Assert.Equal("rec.txt", o.RecordPath);
        Assert.Equal("out.json", o.DumpPath);
    }

    [Fact]
    public void A_negative_number_is_a_value_not_a_flag()
    {
        // A parser that took every leading dash for a flag would report --seed as having no value.
        Assert.Equal(-3, CommandLineParser.Parse(["--seed", "-3"]).Seed);
    }
}
