using Tarvane.Engine.Core;

namespace Tarvane.Game;

/// <summary>Joins the game to a host: scenes, templates, sounds, layers. The window and the headless runner both call it.</summary>
public static class GameSetup
{
    /// <summary>The scene the executable opens without --scene.</summary>
    public const string DefaultScene = "level1";

    /// <summary>The static records written into a dump, in this order.</summary>
    public static readonly Type[] StaticRecords = Array.Empty<Type>();

    public static void Configure(Host host)
    {
        host.RegisterScene("level1", scene => { });
    }
}
