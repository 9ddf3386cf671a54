using Tarvane.Engine.Core;
using Tarvane.Game.Enemies;
using Tarvane.Game.Health;
using Tarvane.Game.Match;

namespace Tarvane.Game.Tests.Enemies;

/// <summary>A continue after a lost match brings the field back to as many enemies as before the death.</summary>
public class SpawnerContinueTests
{
    public enum Death
    {
        /// <summary>Both enemies' remains leave while the player is dead.</summary>
        TwoRemovalsWhileDead,
        /// <summary>One leaves just before the death (its replacement pending), the other while dead.</summary>
        PendingThenOneWhileDead,
        /// <summary>One leaves just before the death and its replacement is still pending at the continue.</summary>
        PendingAtTheContinue,
    }

    /// <summary>The enemies on the field but the swordsmen, who come on their own timer (restarted by the continue).</summary>
    private static List<GameObject> MainSequence(SpawnerField field) => field.Enemies().Where(e => !SpawnerField.IsSwordsman(e)).ToList();

    /// <summary>A field in the main sequence with its two enemies standing.</summary>
    private static SpawnerField TwoStanding(int seed)
    {
        var field = new SpawnerField(seed);
        var spawner = field.Spawner;
        spawner.we_can_spawn_swordsmans = true; // swordsmen are not part of the two
        spawner.IncreaseSpawnedEnemyCountForTest(spawner.two_enemies_spawn_start_value);
        Assert.Equal(2, MainSequence(field).Count);
        return field;
    }

    [Theory]
    [InlineData(Death.TwoRemovalsWhileDead, 1)]
    [InlineData(Death.TwoRemovalsWhileDead, 2)]
    [InlineData(Death.PendingThenOneWhileDead, 1)]
    [InlineData(Death.PendingThenOneWhileDead, 3)]
    [InlineData(Death.PendingAtTheContinue, 1)]
    [InlineData(Death.PendingAtTheContinue, 4)]
    public void After_the_continue_two_enemies_are_on_the_field_again(Death death, int seed)
    {
        using var field = TwoStanding(seed);
        var spawner = field.Spawner;
        var two = MainSequence(field);
        if (death == Death.TwoRemovalsWhileDead)
        {
            field.Match.isPlayerDead = true;
            field.Remove(two[0]);
            field.Remove(two[1]);
        }
        else
        {
            field.Remove(two[0]);
            field.Match.isPlayerDead = true;
            if (death == Death.PendingThenOneWhileDead) field.Remove(two[1]);
        }
        field.Frames(10);
        var standing = MainSequence(field).Count;

        field.Match.isPlayerDead = false;
        spawner.ContinueSpawnAfterResurrectPlayer(field.Scene.CreateObject("Player"));
        // Whoever still stands is burned by the continue and leaves; its own removal brings its replacement.
        foreach (var e in MainSequence(field)) field.Remove(e);
        field.Frames(4 * 60);
        Assert.Equal(2, MainSequence(field).Count);
        Assert.Equal(0, spawner.dropped_spawns);

        // ...and stays so: one replacement per removal.
        for (int round = 0; round < 6; round++)
        {
            field.Remove(MainSequence(field)[0]);
            field.Frames(3 * 60 + 2);
            Assert.Equal(2, MainSequence(field).Count);
        }
        Assert.InRange(standing, 0, 2);
    }

    [Fact]
    public void A_continue_with_nothing_dropped_brings_nothing_extra()
    {
        using var field = TwoStanding(1);
        var spawner = field.Spawner;
        field.Match.isPlayerDead = true;
        field.Frames(30);
        field.Match.isPlayerDead = false;
        spawner.ContinueSpawnAfterResurrectPlayer(field.Scene.CreateObject("Player"));
        foreach (var e in MainSequence(field)) field.Remove(e);
        field.Frames(4 * 60);
        Assert.Equal(2, MainSequence(field).Count);
    }

    /// <summary>In the real level: the opening enemy leaves while the player is dead; its replacement must arrive
    /// after the continue's purge (0.2 s after it), not be burned by it.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_spawn_brought_back_by_a_continue_is_not_burned_by_its_purge(int seed)
    {
        Health.EnemyField.ResetStatics();
        Game.State.GlobalVariables.tutorial_is_completed = true;
        using var game = new GameHarness(seed: seed);
        try
        {
            game.Frames(2);
            var spawner = game.Scene.FindObjectOfType<EnemySpawner>()!;
            var first = Assert.Single(spawner.Placed);
            SingleGameController_1.instance!.isPlayerDead = true;
            var dead = first.GetComponent<E_dead>()!;
            dead.Dead();
            dead.enemy_platform!.Kill();
            game.Frames(60);
            Assert.Empty(spawner.Placed);

            SingleGameController_1.instance.isPlayerDead = false;
            var continueButton = game.Scene.CreateObject("ContinueButton").AddComponent(new ContinueButton());
            spawner.ContinueSpawnAfterResurrectPlayer(game.Player);
            continueButton.Invoke(nameof(ContinueButton.KillAllEnemies), 0.2f);
            game.Frames(90);
            var back = Assert.Single(spawner.Placed);
            Assert.False(back.GetComponent<E_hp>()!.isDead, "the enemy brought back was burned by the purge");
        }
        finally
        {
            Health.EnemyField.ResetStatics();
        }
    }
}
