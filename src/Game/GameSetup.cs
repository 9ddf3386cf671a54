using Tarvane.Engine.Core;
using Tarvane.Game.Battle;
using Tarvane.Game.Content;
using Tarvane.Game.Scenes;

namespace Tarvane.Game;

/// <summary>Joins the game to a host: scenes, templates, sounds, layers. The window and the headless runner both call it.</summary>
public static class GameSetup
{
    /// <summary>The scene the executable opens without --scene.</summary>
    public const string DefaultScene = Level1Scene.Name;

    /// <summary>Layer numbers of the game; projectiles never collide with each other.</summary>
    public const int ArrowLayer = 8;
    public const int ShieldLayer = 9;

    /// <summary>The static records written into a dump, in this order.</summary>
    public static readonly Type[] StaticRecords = State.StaticRecords.Types;

    public static void Configure(Host host)
    {
        State.PlayerPrefs.Bind(host.Store, host.Log);
        host.Layers.Define(ArrowLayer, ArrowControllerD.ArrowLayer);
        host.Layers.Define(ShieldLayer, "Shield");
        host.Layers.SetCollision(ArrowLayer, ArrowLayer, false);
        SpearTemplates.Register(host.Resources);
        LaunchClips.Register(host.Resources);
        host.RegisterScene(Level1Scene.Name, Level1Scene.Build);
    }
}
