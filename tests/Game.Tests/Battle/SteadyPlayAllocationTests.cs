using Tarvane.Engine.Core;
using Tarvane.Game.World;

namespace Tarvane.Game.Tests.Battle;

public class SteadyPlayAllocationTests
{
    [Fact]
    public void A_steady_battle_frame_with_enemies_shooting_allocates_a_few_hundred_bytes_at_most()
    {
        using var game = new GameHarness();
        game.Frames(120); // warm-up: first-use lists, pools and caches

        long before = GC.GetAllocatedBytesForCurrentThread();
        long libraryBefore = game.Scene.Physics.LibraryAllocatedBytes;
        const int frames = 480;
        game.Frames(frames);
        long library = (game.Scene.Physics.LibraryAllocatedBytes - libraryBefore) / frames;
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / frames - library;

        // The window measured is real play: enemies standing, aiming and shooting at the living player.
        Assert.Equal("level1", game.Scene.Name);
        Assert.True(game.Scene.Objects.Count(o => o.IsAlive() && o.Tag == ObjectTags.Enemy) >= 3, "enemies on the field");
        Assert.NotEmpty(game.EnemyProjectiles());
        // Spawning arrows, dust and hit text allocates now and then: about 140 bytes a frame on average, apart from
        // what the physics library allocates inside its steps. One LINQ query with a closure in the aimers' Update
        // alone adds some 380.
        Assert.True(perFrame < 400, $"a steady frame allocated {perFrame} bytes on average (and the library {library})");
    }
}
