using System.Numerics;
using Tarvane.Engine.Timing;
using Tarvane.Game.Enemies;

namespace Tarvane.Game.Tests.Enemies.Mages;

public sealed class TeleportRangeTests
{
    /// <summary>Mages stand between these heights (their hips), world units.</summary>
    private const float BandBottom = -5f;
    private const float BandTop = 6f;

    [Theory]
    [InlineData(-5f, true)]
    [InlineData(-1f, true)]
    [InlineData(0f, true)]
    [InlineData(0.3f, false)]
    [InlineData(0.7f, false)]
    [InlineData(1f, true)]
    [InlineData(3f, true)]
    [InlineData(6f, true)]
    public void A_teleport_stays_in_the_band_and_jumps_at_least_six_units_where_it_can(float y, bool sixAway)
    {
        SpawnPosition.Reset();
        var random = new GameRandom(7);
        try
        {
            // After an overlapping spawn the lower bound is left at the ground's depth; a teleport must not use it.
            foreach (bool afterOverlap in new[] { false, true })
            {
                SpawnPosition.GetSpawnPos(afterOverlap, true, random);
                for (int i = 0; i < 200; i++)
                {
                    var to = SpawnPosition.GetTeleportPosForMage(new Vector2(9f, y), random);
                    Assert.Equal(9f, to.X);
                    Assert.InRange(to.Y, BandBottom, BandTop);
                    float distance = MathF.Abs(to.Y - y);
                    if (sixAway) Assert.True(distance >= 6f - 1e-4f, $"from {y} to {to.Y}");
                    // Neither side has six units: the farther end of the band.
                    else Assert.Equal(BandTop - y >= y - BandBottom ? BandTop : BandBottom, to.Y);
                    Assert.Equal(to, SpawnPosition.spawn_pos);
                    Assert.Equal(to, SpawnPosition.previous_pos);
                }
            }
        }
        finally { SpawnPosition.Reset(); }
    }
}
