/*
 * Drives the enemy spawner through many removals and replacements and checks where the new enemies
 * end up. Two tests run on SpawnerField, whose enemies are bare named objects, so they judge
 * positions alone; the last loads the real level through GameHarness and holds the drawn sprite
 * bounds against the screen. In the tests that go by rounds, one enemy leaves, about three seconds
 * of frames pass for its replacement, and only then are positions read again.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Game.Enemies;

namespace Tarvane.Game.Tests.Enemies;

/// <summary>Where the spawner places its enemies: inside the visible field, never inside one still standing.</summary>
public class SpawnSpacingTests
{
    [Theory]
    [InlineData(1, 1280, 720)]
    [InlineData(2, 1280, 720)]
    [InlineData(3, 1920, 1080)]
    [InlineData(4, 1024, 768)]
    public void Enemies_replaced_in_any_order_never_stand_inside_one_another(int seed, int width, int height)
    {
        using var field = new SpawnerField(seed, width: width, height: height);
        var spawner = field.Spawner;
        spawner.we_can_spawn_swordsmans = true; // swordsmen walk in from their own entry
        spawner.IncreaseSpawnedEnemyCountForTest(spawner.two_enemies_spawn_start_value + 30);
        // The cast keeps the fraction: 1024x768 gives about 1.33 and 1280x720 about 1.78. A window
        // no wider than NarrowRatio gets the nearer right bound.
        float maxX = width / (float)height <= SpawnPosition.NarrowRatio ? 15f : 18f;
        var random = new Random(seed);
        for (int round = 0; round < 150; round++)
        {
            var standing = field.Enemies();
            // Either the older or the newer one leaves: the spawn rule alone only keeps clear of the newer.
            if (standing.Count > 0) field.Remove(standing[random.Next(standing.Count)]);
            // 182 frames, just over three seconds at 60 a second, so the replacement asked for by
            // Remove is standing before positions are read.
            field.Frames(3 * 60 + 2);
            var now = field.Enemies();
            foreach (var e in now)
            {
                var p = field.At(e);
                Assert.InRange(p.X, SpawnerField.IsMage(e) ? 6f : 0f, maxX);
                Assert.InRange(p.Y, SpawnPosition.GroundLineY, 6f);
            }
            for (int a = 0; a < now.Count; a++)
                for (int b = a + 1; b < now.Count; b++)
                {
                    var d = field.At(now[a]) - field.At(now[b]);
                    // Clearance on one axis is enough: two enemies at the same X pass if their
                    // heights differ by ClearHeight. The 0.001 absorbs float rounding.
                    Assert.True(MathF.Abs(d.X) >= SpawnPlacement.ClearWidth - 1e-3f || MathF.Abs(d.Y) >= SpawnPlacement.ClearHeight - 1e-3f,
                        $"round {round}: {now[a].Name} at {field.At(now[a])} and {now[b].Name} at {field.At(now[b])}");
                }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void An_opening_enemy_drawn_below_the_ground_line_stands_on_it(int seed)
    {
        using var field = new SpawnerField(seed);
        var spawner = field.Spawner;
        var lows = 0;
        for (int i = 0; i < 200; i++)
        {
            // Destroyed directly, not through Remove, which would also call SpawnNextEnemy and
            // could add an enemy besides the one placed below.
            foreach (var e in field.Enemies()) field.Scene.Destroy(e);
            field.Frames(1);
            spawner.spawned_enemy_count = 1;
            spawner.SpawnFirstEnemy();
            var placed = Assert.Single(field.New());
            Assert.True(field.At(placed).Y >= SpawnPosition.GroundLineY, $"{field.At(placed)} is in the ground");
            // spawn_pos still holds the draw as it was made, while the object's own position is
            // the corrected one. Counting low draws keeps the test from passing without ever
            // meeting the case.
            if (SpawnPosition.spawn_pos.Y < SpawnPosition.GroundLineY) lows++;
        }
        Assert.True(lows > 0, "no draw fell below the ground line");
    }

    [Fact]
    public void Every_enemy_of_the_level_is_inside_the_view_at_the_default_window()
    {
        Health.EnemyField.ResetStatics();
        Game.State.GlobalVariables.tutorial_is_completed = true;
        using var game = new GameHarness(seed: 3);
        try
        {
            game.Frames(2);
            var spawner = game.Scene.FindObjectOfType<EnemySpawner>()!;
            spawner.IncreaseSpawnedEnemyCountForTest(40);
            var camera = game.Scene.MainCamera!;
            for (int round = 0; round < 30; round++)
            {
                foreach (var e in spawner.Placed.Where(e => !SpawnerField.IsSwordsman(e)))
                {
                    foreach (var r in e.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>())
                    {
                        var (min, max) = r.WorldBounds;
                        foreach (var corner in new[] { min, max })
                        {
                            var s = camera.WorldToScreen(corner);
                            Assert.InRange(s.X, 0f, game.Host.ScreenSize.X);
                            Assert.InRange(s.Y, 0f, game.Host.ScreenSize.Y);
                        }
                    }
                }
                var first = spawner.Placed.FirstOrDefault(e => !SpawnerField.IsSwordsman(e));
                if (first != null)
                {
                    // The death and the kill of its platform together make the enemy leave, which
                    // lets the spawner send the next one.
                    var dead = first.GetComponent<Game.Health.E_dead>()!;
                    dead.Dead();
                    dead.enemy_platform!.Kill();
                }
                game.Frames(3 * 60 + 2);
            }
        }
        finally
        {
            Health.EnemyField.ResetStatics();
        }
    }
}
