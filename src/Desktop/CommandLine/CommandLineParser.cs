/*
 * Reads the command line in two passes. Parse walks the arguments left to right and collects the
 * raw text of each flag in a dictionary, then Build turns those texts into typed options and
 * checks flags against each other. The ParseX helpers return a converted value or throw, so the
 * first problem met ends the run of the parser. Nothing is kept between calls. A new flag needs an
 * entry in one of the two arrays, a read in Build and a property on SessionOptions.
 */
using System.Globalization;
using System.Numerics;

namespace Tarvane.Desktop.CommandLine;

/// <summary>
/// Turns the arguments into <see cref="SessionOptions"/>. Every problem is a <see cref="UsageException"/> with a
/// one-line message naming the flag and the value. Flags take "--flag value" or "--flag=value".
/// Checks that need the game (the scene name) or the disk (files, folders) happen later, when the session is built.
/// </summary>
public static class CommandLineParser
{
    /// <summary>Largest window or screen side accepted, in pixels.</summary>
    public const int MaxSide = 16384;

    /// <summary>
    /// Flags that must come with a value; a name in neither this array nor SwitchFlags is rejected
    /// as unknown.
    /// </summary>
    private static readonly string[] ValueFlags =
        ["--scene", "--seed", "--frames", "--screenshot", "--data-dir", "--size", "--input", "--record", "--dump", "--msaa", "--flags-url"];

    private static readonly string[] SwitchFlags = ["--headless", "--help"];

    public static SessionOptions Parse(IReadOnlyList<string> args)
    {
        // Maps each flag to its raw text, or to null for a switch, whose presence alone counts.
        var values = new Dictionary<string, string?>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Rewritten before the lookup, so "-h --help" is reported as --help given twice.
            if (arg is "-h" or "-?") arg = "--help";
            string flag = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Splits at the first '=', so "--data-dir=a=b" gives the value "a=b". With eq > 2
            // there is a name after the dashes; "--=x" stays whole and fails as an unknown flag.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                flag = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            if (!flag.StartsWith("--", StringComparison.Ordinal))
                throw new UsageException($"unexpected argument {Quoted.Value(arg)} (flags start with --; see --help)");
            bool known = Array.IndexOf(SwitchFlags, flag) >= 0 || Array.IndexOf(ValueFlags, flag) >= 0;
            if (!known) throw new UsageException($"unknown flag {Quoted.Bare(flag)} (see --help)");
            if (values.ContainsKey(flag)) throw new UsageException($"{flag} given twice");

            if (Array.IndexOf(SwitchFlags, flag) >= 0)
            {
                if (inline != null) throw new UsageException($"{flag} takes no value");
                values[flag] = null;
            }
            else
            {
                string? value = inline;
                // Takes the next argument and steps i past it, unless it starts with "--", which
                // marks the next flag. A single dash is accepted, so "--seed -5" works; a value
                // that starts with "--" needs the "--flag=value" form.
                if (value is null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
                if (string.IsNullOrEmpty(value)) throw new UsageException($"{flag} needs a value");
                values[flag] = value;
            }
        }
        return Build(values);
    }

    private static SessionOptions Build(Dictionary<string, string?> v)
    {
        // The conversions run inside this initializer, before the --help test below, so "--help
        // --seed abc" still throws. A missing --seed becomes 0, while a missing --frames stays
        // null, which the headless check relies on.
        var options = new SessionOptions
        {
            ShowHelp = v.ContainsKey("--help"),
            Headless = v.ContainsKey("--headless"),
            Scene = v.GetValueOrDefault("--scene"),
            Seed = v.TryGetValue("--seed", out var seed) ? ParseInt("--seed", seed!, int.MinValue) : 0,
            Frames = v.TryGetValue("--frames", out var frames) ? ParseInt("--frames", frames!, 1) : null,
            Size = v.TryGetValue("--size", out var size) ? ParseSize(size!) : new Vector2(SessionOptions.DefaultWidth, SessionOptions.DefaultHeight),
            DataDirectory = v.GetValueOrDefault("--data-dir"),
            ScreenshotPath = v.GetValueOrDefault("--screenshot"),
            InputPath = v.GetValueOrDefault("--input"),
            RecordPath = v.GetValueOrDefault("--record"),
            DumpPath = v.GetValueOrDefault("--dump"),
            Msaa = v.TryGetValue("--msaa", out var msaa) ? ParseMsaa(msaa!) : null,
            FlagsUrl = v.TryGetValue("--flags-url", out var url) ? ParseFlagsUrl(url!) : null,
        };
        // Help skips the rules on flag combinations, so "--help --headless" is accepted without
        // --frames.
        if (options.ShowHelp) return options;
        if (options.Headless && options.Frames is null)
            throw new UsageException("--headless needs --frames N (a headless run must know when to stop)");
        if (options.Headless && options.ScreenshotPath != null)
            throw new UsageException("--screenshot needs the window; it cannot be used with --headless");
        return options;
    }

    private static int ParseInt(string flag, string text, int min)
    {
        // Accepts digits with an optional leading sign, but no spaces or separators. A number
        // outside the int range, such as 3000000000, fails here as well.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
            throw new UsageException($"{flag}: {Quoted.Value(text)} is not a whole number");
        if (n < min) throw new UsageException($"{flag}: {n} is too small (at least {min})");
        return n;
    }

    private static Vector2 ParseSize(string text)
    {
        // Digits only on both sides, so a sign or a space is refused, and "1x2x3" fails on its
        // three parts. Zero passes this step and is caught by the range check.
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
            throw new UsageException($"--size: {Quoted.Value(text)} is not WIDTHxHEIGHT in pixels (for example 1280x720)");
        if (w < 1 || h < 1 || w > MaxSide || h > MaxSide)
            throw new UsageException($"--size: {w}x{h} is out of range (each side 1 to {MaxSide} pixels)");
        return new Vector2(w, h);
    }

    // Empty clears the stored address; anything else must be an absolute http or https address.
    private static string ParseFlagsUrl(string text) =>
        text.Length == 0 || Game.Services.Platform.FlagsDownload.IsAllowed(text) ? text
            : throw new UsageException($"--flags-url: {Quoted.Value(text)} is not an http or https address");

    /// <summary>
    /// The match is case-sensitive: "On" is refused.
    /// </summary>
    private static string ParseMsaa(string text) =>
        text is "on" or "off" or "auto" ? text : throw new UsageException($"--msaa: \"{text}\" is not on, off or auto");
}
