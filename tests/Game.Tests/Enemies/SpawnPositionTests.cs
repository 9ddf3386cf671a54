/*
 * Tests how SpawnPosition picks the places of enemies. It keeps its state in static members, among
 * them previous_pos, from which the next spacing is measured, so the constructor and Dispose both
 * reset it around each case. Each test then calls Init with a screen size before it asks for a
 * position.
 */
using System.Numerics;
using Tarvane.Engine.Timing;
using Tarvane.Game.Enemies;

namespace Tarvane.Game.Tests.Enemies;

/// <summary>Where enemies are placed: the first on the ground line at the right edge, the others spaced apart.</summary>
public class SpawnPositionTests : IDisposable
{
    public SpawnPositionTests() => SpawnPosition.Reset();

    public void Dispose() => SpawnPosition.Reset();

    /// <summary>
    /// The width divided by the height decides: 1280 by 720 is 1.78 and gives 18, while 1.37 itself
    /// still counts as narrow and gives 15.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 18f)]
    [InlineData(1920, 1080, 18f)]
    [InlineData(1024, 768, 15f)]  // 4:3 is narrow
    [InlineData(1370, 1000, 15f)] // exactly 1.37
    public void The_first_enemy_stands_on_the_ground_line_at_the_right_edge(int width, int height, float x)
    {
        SpawnPosition.Init(new Vector2(width, height));
        Assert.Equal(new Vector2(x, SpawnPosition.GroundLineY), SpawnPosition.GetFirstSpawnPos());
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Consecutive_spawns_keep_three_units_apart_inside_the_area(int seed, bool mages)
    {
        var random = new GameRandom(seed);
        SpawnPosition.Init(new Vector2(1280, 720));
        var previous = SpawnPosition.GetSpawnPos(false, mages, random);
        for (int i = 0; i < 300; i++)
        {
            var next = SpawnPosition.GetSpawnPos(false, mages, random);
            // The small allowance absorbs float rounding in the subtraction.
            Assert.True(MathF.Abs(next.X - previous.X) >= SpawnPosition.MinimumSpacing - 1e-4f, $"{previous} then {next}");
            Assert.InRange(next.X, mages ? 6f : 0f, 18f);
            Assert.InRange(next.Y, -5f, 6f);
            Assert.Equal(next, SpawnPosition.previous_pos);
            previous = next;
        }
    }

    [Fact]
    public void An_overlapping_spawn_may_go_as_low_as_the_ground_and_anywhere_across()
    {
        var random = new GameRandom(4);
        SpawnPosition.Init(new Vector2(1280, 720));
        var points = Enumerable.Range(0, 400).Select(_ => SpawnPosition.GetSpawnPos(true, false, random)).ToList();
        Assert.All(points, p => Assert.InRange(p.Y, -12f, 6f));
        // Spawns that may not overlap stop at -5, so a lower point shows that the larger area is
        // in use.
        Assert.Contains(points, p => p.Y < -5f);
        Assert.Contains(points, p => MathF.Abs(p.X - points[0].X) < 1f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    [InlineData(2.9f)]
    public void A_mage_after_an_enemy_at_the_left_of_the_area_stays_in_the_mages_band(float previousX)
    {
        var random = new GameRandom(5);
        SpawnPosition.Init(new Vector2(1280, 720));
        for (int i = 0; i < 200; i++)
        {
            // Set again in each pass, since GetSpawnPos overwrites it with its result. Three units
            // on from 2.9 is only 5.9, still short of the mages' band at 6, so spacing alone would
            // not be enough.
            SpawnPosition.previous_pos = new Vector2(previousX, 0f);
            var at = SpawnPosition.GetSpawnPos(false, true, random);
            Assert.InRange(at.X, 6f, 18f);
            Assert.True(at.X - previousX >= SpawnPosition.MinimumSpacing, $"{at}");
        }
    }
}
