using Tarvane.Engine.Core;
using Tarvane.Engine.Resources;
using Tarvane.Game.Battle;
using Tarvane.Game.Content.Effects;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Content.Hud;
using Tarvane.Game.Content.Player;
using Tarvane.Game.Content.Sounds;
using Tarvane.Game.Content.Spears;
using Tarvane.Game.Scenes;
using Tarvane.Game.World;

namespace Tarvane.Game;

/// <summary>Joins the game to a host: scenes, templates, sounds, layers. The window and the headless runner both call it.</summary>
public static class GameSetup
{
    /// <summary>The scene the executable opens without --scene.</summary>
    public const string DefaultScene = GdprScene.Name;

    /// <summary>The static records written into a dump, in this order.</summary>
    public static readonly Type[] StaticRecords = State.StaticRecords.Types;

    /// <summary>One call per content subsystem: each registers its templates and clips under their resource paths.</summary>
    private static readonly Action<ResourceRegistry>[] ContentRegistrations =
    {
        SpearTemplates.Register,
        PlayerHelmetTemplates.Register,
        LaunchClips.Register,
        EnemyProjectiles.Register,
        EnemyTemplates.Register,
        MageTemplates.Register,
        EffectTemplates.Register,
        ExplosionTemplates.Register,
        Content.Bonuses.AppleTemplates.Register,
        HudPopups.Register,
    };

    public static void Configure(Host host)
    {
        State.PlayerPrefs.Bind(host.Store, host.Log);
        GameLayers.Configure(host.Layers);
        foreach (var register in ContentRegistrations) register(host.Resources);
        Health.FloatingTextController.Initialize(host.Resources);
        host.RegisterScene(Level1Scene.Name, Level1Scene.Build);
        host.RegisterScene(TwoPlayersScene.Name, TwoPlayersScene.Build);
        host.RegisterScene(MainMenuScene.Name, MainMenuScene.Build);
        host.RegisterScene(GdprScene.Name, GdprScene.Build);
        host.RegisterScene(InitScene.Name, InitScene.Build);
        host.RegisterScene(TutorialScene.Name, TutorialScene.Build);
        host.RegisterScene(PracticeRangeScene.Name, PracticeRangeScene.Build);
        Services.PersistentServices.Install(host);
    }
}
