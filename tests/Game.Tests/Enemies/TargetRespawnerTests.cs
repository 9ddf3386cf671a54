/*
 * Destroys the real level's standing targets one at a time, waits out the respawn, and checks that
 * the number is restored and that no two stand too close. The spawn state is static, so it is
 * reset around the test cases by the constructor and Dispose, which xUnit runs for each case.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Game.Enemies;
using Tarvane.Game.Health;

namespace Tarvane.Game.Tests.Enemies;

/// <summary>The level's standing targets, brought back one after another, never stand inside each other.</summary>
public class TargetRespawnerTests : IDisposable
{
    public TargetRespawnerTests()
    {
        GameStatics.Reset();
        SpawnPosition.Reset();
    }

    public void Dispose()
    {
        GameStatics.Reset();
        SpawnPosition.Reset();
    }

    /// <summary>
    /// Only parentless objects with hit points count, and those already marked for destruction are
    /// left out.
    /// </summary>
    private static List<GameObject> Targets(GameHarness game) =>
        game.Scene.Objects.Where(o => o.IsAlive() && !o.IsDestroyPending && o.Transform.Parent == null && o.GetComponent<E_hp>() != null).ToList();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Targets_brought_back_stand_clear_of_those_still_standing(int seed)
    {
        using var game = new GameHarness(seed: seed);
        game.Frames(2);
        var respawner = game.Scene.Find("EnemyTargets")!.GetComponent<TargetRespawner>()!;
        // The cast drops a part frame; the five extra frames cover that and the respawn itself.
        int wait = (int)(respawner.RespawnSeconds * 60) + 5;
        for (int round = 0; round < 16; round++)
        {
            var standing = Targets(game);
            Assert.Equal(respawner.templates.Length, standing.Count);
            // The index moves on with the round, so different places in the list are emptied: with
            // four standing, round 5 takes index 1.
            game.Scene.Destroy(standing[round % standing.Count]);
            game.Frames(wait);

            var now = Targets(game);
            Assert.Equal(respawner.templates.Length, now.Count);
            for (int a = 0; a < now.Count; a++)
                for (int b = a + 1; b < now.Count; b++)
                {
                    var d = now[a].Transform.Position - now[b].Transform.Position;
                    Assert.True(MathF.Abs(d.X) >= TargetRespawner.ClearWidth - 1e-3f || MathF.Abs(d.Y) >= TargetRespawner.ClearHeight - 1e-3f,
                        $"round {round}: {now[a].Name} at {now[a].Transform.Position} and {now[b].Name} at {now[b].Transform.Position}");
                }
        }
    }
}
