using System.Reflection;
using Tarvane.Engine.Logging;

namespace Tarvane.Desktop;

/// <summary>The first and last lines of a run's log: what ran (version, scene, renderer, sound) and how it ended.
/// They are written even after the game has quietened its log, since a bug report starts from them.</summary>
public static class RunLog
{
    public static string Version { get; } =
        typeof(RunLog).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(RunLog).Assembly.GetName().Version?.ToString() ?? "unknown";

    public static string StartLine(string scene, string renderer, bool sound) =>
        $"The Tarvane {Version} started: scene {scene}; renderer {renderer}; sound {(sound ? "available" : "not available (silent)")}.";

    public static string EndLine(int code, string reason) => $"The Tarvane ended with exit code {code}: {reason}.";

    public static void Started(Log log, string scene, string renderer, bool sound) => log.Milestone(StartLine(scene, renderer, sound));

    public static void Ended(Log log, int code, string reason) => log.Milestone(EndLine(code, reason));
}
