/*
 * Checks the names and numbers that the game's parts share: resource paths, collision layers and
 * layer names. Each test asks a configured host for them through the same ResourcePaths and
 * GameLayers members that game code uses, so a path or layer registered differently from how it is
 * looked up fails here. The harness is built anew for every case and disposed after it.
 */
using Tarvane.Engine.Audio;
using Tarvane.Engine.Core;
using Tarvane.Game.Content;
using Tarvane.Game.State;
using Tarvane.Game.World;

namespace Tarvane.Game.Tests.World;

/// <summary>Paths and layers are built in one place: what the game registers is what its loaders ask for.</summary>
public class VocabularyTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_shop_spear_and_both_power_throws_load_under_the_paths_the_figure_asks_for()
    {
        var resources = _game.Host.Resources;
        // Covers every id the inventory has room for; the path is the failure message, so a
        // missing spear is named.
        for (int id = 0; id < PlayerInventory.SpearCount; id++)
            Assert.True(resources.Load<Prefab>(ResourcePaths.Spear(id)) != null, ResourcePaths.Spear(id));
        // Each power throw needs two templates, the spear and its glow.
        foreach (int id in new[] { 10, 11 })
        {
            Assert.NotNull(resources.Load<Prefab>(ResourcePaths.PowerSpear(id)));
            Assert.NotNull(resources.Load<Prefab>(ResourcePaths.PowerSpearGlow(id)));
        }
        Assert.NotNull(resources.Load<AudioClip>(ResourcePaths.PowerThrowSound));
    }

    /// <summary>
    /// Debris and dropped swords, for instance, land on the default layer but pass through players,
    /// and arrows hit enemies but not each other.
    /// </summary>
    [Theory]
    [InlineData(GameLayers.Arrow, GameLayers.Arrow, false)]
    [InlineData(GameLayers.Arrow, GameLayers.Enemy, true)]
    [InlineData(GameLayers.Enemy, GameLayers.Enemy, false)]
    [InlineData(GameLayers.Enemy, GameLayers.Shield, false)]
    [InlineData(GameLayers.Player, GameLayers.Player, false)]
    [InlineData(GameLayers.Player, GameLayers.Enemy, true)]
    [InlineData(GameLayers.Shattered, GameLayers.Default, true)]
    [InlineData(GameLayers.Shattered, GameLayers.Shattered, false)]
    [InlineData(GameLayers.Shattered, GameLayers.Player, false)]
    [InlineData(GameLayers.DroppedSword, GameLayers.Default, true)]
    [InlineData(GameLayers.DroppedSword, GameLayers.Player, false)]
    [InlineData(GameLayers.DroppedSword, GameLayers.Arrow, false)]
    public void The_collision_matrix_keeps_apart_only_what_must_not_touch(int a, int b, bool collide)
    {
        // Asked in both orders, because a pair entered in one direction only would collide or not
        // depending on which body came first.
        Assert.Equal(collide, _game.Host.Layers.Collides(a, b));
        Assert.Equal(collide, _game.Host.Layers.Collides(b, a));
    }

    /// <summary>
    /// The constant and the name are used side by side, so a lookup by name must give the same
    /// number.
    /// </summary>
    [Theory]
    [InlineData(GameLayers.Arrow, GameLayers.ArrowName)]
    [InlineData(GameLayers.Enemy, GameLayers.EnemyName)]
    [InlineData(GameLayers.Player, GameLayers.PlayerName)]
    [InlineData(GameLayers.Shield, GameLayers.ShieldName)]
    [InlineData(GameLayers.Shattered, GameLayers.ShatteredName)]
    [InlineData(GameLayers.DroppedSword, GameLayers.DroppedSwordName)]
    public void Layers_are_found_by_their_names(int layer, string name) => Assert.Equal(layer, _game.Host.Layers.NameToLayer(name));
}
