using Tarvane.Engine.Core;
using Tarvane.Game.Battle;
using Tarvane.Game.Content.Effects;
using Tarvane.Game.Content.Enemies;
using Tarvane.Game.Content.Hud;
using Tarvane.Game.Content.Player;
using Tarvane.Game.Content.Sounds;
using Tarvane.Game.Content.Spears;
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
        EnemyProjectiles.Register(host.Resources);

        // Enemies: their parts never collide with each other (a ragdoll's overlapping limbs would burst apart), nor
        // with their own shields; the pieces of a frozen death fall onto the ground and platforms only.
        host.Layers.Define(EnemyFigure.EnemyLayer, EnemyFigure.EnemyLayerName);
        host.Layers.SetCollision(EnemyFigure.EnemyLayer, EnemyFigure.EnemyLayer, false);
        host.Layers.SetCollision(EnemyFigure.EnemyLayer, ShieldLayer, false);
        host.Layers.Define(Health.E_dead.ShatteredLayer, "shattered");
        for (int layer = 1; layer < 32; layer++)
            host.Layers.SetCollision(Health.E_dead.ShatteredLayer, layer, false);
        EnemyTemplates.Register(host.Resources);
        EffectTemplates.Register(host.Resources);

        // The player's parts never collide with each other, like an enemy's.
        host.Layers.Define(PlayerFigure.PlayerLayer, PlayerFigure.PlayerLayerName);
        host.Layers.SetCollision(PlayerFigure.PlayerLayer, PlayerFigure.PlayerLayer, false);
        HudPopups.Register(host.Resources);
        Health.FloatingTextController.Initialize(host.Resources);
        host.RegisterScene(Level1Scene.Name, Level1Scene.Build);
    }
}
