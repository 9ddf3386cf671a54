/*
 * Follows the alpha of enemy sprites over time, counting 60 frames to a second. One test takes a
 * spawned enemy through a whole game, from arrival to removal; the other drives EnemyArrival on a
 * bare object with two sprites, so that one of them can be detached before the fade.
 */
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Game.Enemies;
using Tarvane.Game.Health;

namespace Tarvane.Game.Tests.Enemies;

/// <summary>An enemy fades in on its platform as it arrives, and its remains fade out before they go.</summary>
public class EnemyArrivalTests
{
    private static byte BodyAlpha(GameObject enemy) => enemy.Transform.Find("body")!.GameObject.GetComponent<SpriteRenderer>()!.Color.A;

    [Fact]
    public void The_first_enemy_fades_in_then_its_remains_fade_out_before_they_go()
    {
        using var game = new GameHarness(seed: 2);
        game.Frame();
        var spawner = game.Scene.FindObjectOfType<EnemySpawner>()!;
        var enemy = Assert.Single(spawner.Placed);
        byte arriving = BodyAlpha(enemy);
        Assert.InRange(arriving, (byte)0, (byte)100);
        game.Frames(10);
        // Strictly above the first reading and still below 255, which shows a gradual fade and not
        // a jump to full.
        Assert.InRange(BodyAlpha(enemy), (byte)(arriving + 1), (byte)254);
        game.Frames((int)(EnemyArrival.ArrivalSeconds * 60));
        Assert.Equal(255, BodyAlpha(enemy));

        // Killed, it lies 4 s before its platform goes, then 4 s more: whole until the last second, then fading.
        enemy.GetComponent<E_dead>()!.Dead();
        game.Frames((int)(EnemyPlatform.RemovalSeconds * 60) + 2);
        Assert.Equal(255, BodyAlpha(enemy));
        // Lands about 30 frames into the closing fade, so the alpha must be partway down; the 40
        // frames after that carry it past the end of the one-second fade.
        game.Frames((int)((E_dead.RemainsSeconds - EnemyArrival.DepartureSeconds) * 60) + 30);
        Assert.InRange(BodyAlpha(enemy), (byte)60, (byte)200);
        game.Frames(40);
        Assert.False(enemy.IsAlive());
    }

    [Fact]
    public void Gear_that_has_flown_off_keeps_its_look_while_the_remains_fade()
    {
        using var field = new SpawnerField();
        var root = field.Scene.CreateObject("enemy");
        var body = root.CreateChild("body").AddComponent(new SpriteRenderer());
        var helmet = root.CreateChild("helmet").AddComponent(new SpriteRenderer());
        var arrival = root.AddComponent(new EnemyArrival());
        field.Frames((int)(EnemyArrival.ArrivalSeconds * 60) + 2);
        Assert.Equal(255, helmet.Color.A);

        // The helmet was under the root during the arrival but leaves before Depart. Its 255 at
        // the end, against 0 for the body, shows that having once been a child is not enough to be
        // faded.
        helmet.Transform.SetParent(null, true);
        arrival.Depart(EnemyArrival.DepartureSeconds);
        field.Frames((int)(EnemyArrival.DepartureSeconds * 60) + 2);
        Assert.Equal(0, body.Color.A);
        Assert.Equal(255, helmet.Color.A);
    }
}
