/*
 * Holds the usage text as one constant, kept by hand apart from the parser, so a change to a flag,
 * a default or an exit code has to be repeated here.
 */
namespace Tarvane.Desktop.CommandLine;

/// <summary>What --help prints.</summary>
public static class HelpText
{
    /// <summary>
    /// A raw string literal: the indentation of the closing quotes is stripped from each line, so
    /// moving them shifts the printed text. The blank line at the end leaves one line break after
    /// the exit codes.
    /// </summary>
    public const string Text = """
        The Tarvane: a 2D physics duel game.

        Usage: Tarvane [flags]

          --scene NAME       scene to open (default: level1); an unknown name lists the known ones
          --seed N           seed of the game's random source (default: 0)
          --frames N         quit after N frames of 1/60 s (needed with --headless)
          --size WxH         window size in pixels, and the screen size when headless (default: 1280x720)
          --headless         run without a window, as fast as possible
          --screenshot PATH  save a PNG of the last frame at exit (window only)
          --data-dir DIR     folder of the settings database and the log (default: the user's data folder)
          --input FILE       replay a script of timed input events ("FRAME EVENT ARGS" per line)
          --record FILE      write this session's input events as such a script
          --dump PATH        write a JSON summary of the final state at exit
          --msaa on|off|auto smooth edges by multisampling (default: the stored setting, else auto: off on a software renderer)
          --flags-url URL    store the address of the remote flags file (http or https; "" clears it; default: none)
          --help             show this text

        Keys in the window: F11 full screen, Escape back.
        Exit codes: 0 done, 1 failed while running, 2 bad input.

        """;
}
