/*
 * Drives an EnemySpawner through a SpawnerField and checks which enemies appear, where and after
 * how many frames, at 60 to the second. Some tests remove enemies and let time run, so that the
 * spawner acts by itself; others set spawned_enemy_count and call a spawn method directly to
 * sample one stage many times. field.New() yields the enemies that appeared since it was last
 * called, so a call whose result is dropped clears earlier arrivals before a check.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Game.Enemies;

namespace Tarvane.Game.Tests.Enemies;

/// <summary>Which enemy comes when: the opening, two at a time, mages, swordsmen, the experienced players' mix and the apple archer.</summary>
public class SpawnScheduleTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_opening_brings_lone_plain_archers_each_within_half_a_second_then_two_at_a_time(int seed)
    {
        using var field = new SpawnerField(seed);
        var spawner = field.Spawner;
        spawner.we_can_spawn_swordsmans = true; // their timer has its own test
        // Drawn anew for each spawner, so the loop below runs to the drawn value. With 5 there are
        // four removals, and spawned_enemy_count ends at 5.
        int twoAt = spawner.two_enemies_spawn_start_value;
        Assert.InRange(twoAt, 5, 9);
        var first = Assert.Single(field.New());
        Assert.Equal("archer", first.Name);
        Assert.Equal(new Vector2(18f, SpawnPosition.GroundLineY), field.At(first));

        for (int n = 1; n < twoAt; n++)
        {
            field.Remove(field.Enemies().Single());
            // Half a second is 30 frames; one more covers rounding to whole frames.
            field.Frames(31);
            var next = Assert.Single(field.New());
            Assert.Equal("archer", next.Name);
            Assert.Equal(n + 1, spawner.spawned_enemy_count);
            Assert.Single(field.Enemies());
        }

        // The enemy that reached the count brings a second at once as well as its own replacement.
        field.Remove(field.Enemies().Single());
        // No frames are asked for after the removal, so this enemy must be there already, while
        // the other has 3 s and two frames to come.
        Assert.Single(field.New());
        field.Frames(3 * 60 + 2);
        Assert.Single(field.New());
        Assert.Equal(2, field.Enemies().Count);

        // From here on each removal is replaced by one, 1 to 3 s later.
        for (int round = 0; round < 10; round++)
        {
            field.Remove(field.Enemies()[0]);
            // One frame short of the shortest wait of 1 s, so the replacement must not be there
            // yet. The 123 frames that follow make 182 in all, just past the longest wait of 3 s.
            field.Frames(59);
            Assert.Single(field.Enemies());
            field.Frames(2 * 60 + 3);
            Assert.Equal(2, field.Enemies().Count);
        }
    }

    [Fact]
    public void The_first_removal_restarts_the_count_of_deaths_the_enemies_aim_by_once()
    {
        using var field = new SpawnerField(seed: 1);
        // Any value but 0 would do; it makes the reset visible.
        Game.State.GlobalVariables.deaths_from_first_enemy_count = 4;
        Assert.False(field.Match.firs_enemy_was_killed);
        field.Remove(field.Enemies().Single());
        Assert.True(field.Match.firs_enemy_was_killed);
        Assert.Equal(0, Game.State.GlobalVariables.deaths_from_first_enemy_count);

        // Set to a nonzero value again, so that a second reset would show.
        Game.State.GlobalVariables.deaths_from_first_enemy_count = 2;
        // Lets the replacement arrive, as the next line needs exactly one enemy on the field.
        field.Frames(31);
        field.Remove(field.Enemies().Single());
        Assert.Equal(2, Game.State.GlobalVariables.deaths_from_first_enemy_count);
    }

    [Theory]
    [InlineData(299, false)]
    [InlineData(300, true)]
    public void Players_with_300_lifetime_kills_meet_a_random_mix_in_the_opening(int kills, bool mixed)
    {
        using var field = new SpawnerField(seed: 5, totalKills: kills);
        var spawner = field.Spawner;
        var names = new List<string>();
        for (int i = 0; i < 400; i++)
        {
            foreach (var e in field.Enemies()) field.Scene.Destroy(e);
            field.Frames(1);
            // Each spawn raises the count, so it is put back to 1 to keep all 400 passes in the
            // opening.
            spawner.spawned_enemy_count = 1;
            spawner.SpawnFirstEnemy();
            names.AddRange(field.New().Select(o => o.Name));
        }
        field.Spawner.CancelInvoke();
        var kinds = names.Distinct().ToHashSet();
        if (!mixed)
        {
            Assert.Equal(new HashSet<string> { "archer" }, kinds);
            return;
        }
        Assert.Contains("archer_with_helmet", kinds);
        Assert.Contains(kinds, k => k.StartsWith("swordsman", StringComparison.Ordinal));
        Assert.Contains(kinds, k => k.StartsWith("mage", StringComparison.Ordinal));
        Assert.DoesNotContain("archer_with_apple", kinds);
        Assert.DoesNotContain("swordsman_with_metal_shield", kinds);
        // The kinds are drawn at random, so the share of plain archers is held to a band and not
        // to one figure.
        Assert.InRange(names.Count(n => n == "archer") / (float)names.Count, 0.6f, 0.85f);
    }

    [Fact]
    public void A_swordsman_of_the_random_opening_brings_the_next_enemy_itself()
    {
        using var field = new SpawnerField(seed: 5, totalKills: 300);
        // Drops the opening enemy from the list, so that the next call yields the swordsman alone.
        field.New();
        field.Spawner.SpawnRandomSwordsman();
        var swordsman = Assert.Single(field.New());
        Assert.Equal(EnemySpawner.SwordsmanEntry, field.At(swordsman));
        // Nothing is removed here, so whatever appears within these 182 frames did not need a
        // death to bring it.
        field.Frames(3 * 60 + 2);
        Assert.NotEmpty(field.New());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Swordsmen_walk_in_from_their_count_on_a_repeating_timer(int seed)
    {
        using var field = new SpawnerField(seed);
        var spawner = field.Spawner;
        field.New();
        // Two short of the count at which swordsmen begin: the first archer brings it to test - 1
        // and must leave the flag off, the second reaches test and must set it.
        spawner.spawned_enemy_count = spawner.test - 2;
        spawner.SpawnArcher();
        Assert.False(spawner.we_can_spawn_swordsmans);
        spawner.SpawnArcher();
        Assert.True(spawner.we_can_spawn_swordsmans);
        // Clears the archers made so far. None is removed later, so no replacements mix with the
        // swordsmen in the loop.
        field.New();

        var arrivals = new List<int>();
        for (int frame = 1; frame <= 40 * 60; frame++)
        {
            field.Frames(1);
            foreach (var e in field.New())
            {
                Assert.True(SpawnerField.IsSwordsman(e), e.Name);
                Assert.Equal(EnemySpawner.SwordsmanEntry, field.At(e));
                arrivals.Add(frame);
            }
        }
        // Three fit into the 40 s even at the longest interval: at 5, 19 and 33 s.
        Assert.True(arrivals.Count >= 3, $"only {arrivals.Count} swordsmen");
        Assert.InRange(arrivals[0], 5 * 60 - 1, 5 * 60 + 1);
        int every = arrivals[1] - arrivals[0];
        Assert.InRange(every, 5 * 60 - 1, 14 * 60 + 1);
        // The first gap sets the interval and the later ones must repeat it, give or take a frame,
        // so a new draw for each arrival would fail.
        for (int i = 2; i < arrivals.Count; i++) Assert.InRange(arrivals[i] - arrivals[i - 1], every - 1, every + 1);
    }

    [Fact]
    public void A_swordsman_due_while_the_player_is_dead_stops_the_timer_and_a_continue_restarts_it()
    {
        using var field = new SpawnerField(seed: 2);
        var spawner = field.Spawner;
        spawner.spawned_enemy_count = spawner.test;
        spawner.SpawnArcher();
        field.New();
        field.Match.isPlayerDead = true;
        // The first swordsman is due after 5 s, well within these 30 s, and so falls due while the
        // player is dead.
        field.Frames(30 * 60);
        Assert.DoesNotContain(field.New(), SpawnerField.IsSwordsman);
        // The repeating call itself must be gone, not just pass without a spawn.
        Assert.False(spawner.IsInvoking(nameof(EnemySpawner.SpawnSwordsman)));

        field.Match.isPlayerDead = false;
        spawner.ContinueSpawnAfterResurrectPlayer(field.Scene.CreateObject("Player"));
        Assert.False(spawner.we_can_spawn_swordsmans);
        // The continue only clears the flag. The count is already past test, so the next archer
        // sets it again and starts a new wait of 5 s.
        spawner.SpawnArcher();
        field.Frames(5 * 60 + 2);
        Assert.Contains(field.New(), SpawnerField.IsSwordsman);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Mages_come_only_past_their_count_and_are_forced_after_fifteen_archers(int seed)
    {
        using var field = new SpawnerField(seed);
        var spawner = field.Spawner;
        Assert.InRange(spawner.mages_spawn_start_value, 30, 39);
        spawner.we_can_spawn_swordsmans = true; // their timer has its own test
        field.New();

        // At the count itself: never a mage, however many archers came before.
        for (int i = 0; i < 200; i++)
        {
            // Put back in each pass, because a spawn would carry the count past the mages' start.
            // A tally of 40 is far over the limit, so only the count can be holding the mages
            // back.
            spawner.spawned_enemy_count = spawner.mages_spawn_start_value;
            spawner.archers_count = 40;
            spawner.SpawnEnemy();
        }
        Assert.DoesNotContain(field.New(), SpawnerField.IsMage);

        // Past it: more than fifteen archers since the last forced mage force one, and only a forced one resets the tally.
        spawner.spawned_enemy_count = spawner.mages_spawn_start_value + 1;
        spawner.archers_count = 0;
        int sinceForced = 0, mages = 0, forced = 0;
        for (int i = 0; i < 400; i++)
        {
            // Read before the spawn, since a forced mage sets archers_count back to 0.
            bool due = spawner.archers_count > EnemySpawner.ArchersBeforeForcedMage;
            // Holds the count at 44 or less before each spawn, so 400 passes stay in one stage.
            // The start value is at most 39, so this is still past it.
            spawner.spawned_enemy_count = Math.Min(spawner.spawned_enemy_count, 44);
            spawner.SpawnEnemy();
            var made = Assert.Single(field.New());
            if (SpawnerField.IsMage(made))
            {
                Assert.Equal("mage", made.Name);
                mages++;
                if (due) { forced++; sinceForced = 0; Assert.Equal(0, spawner.archers_count); }
            }
            else
            {
                Assert.False(due, $"spawn {i}: {made.Name} where a mage was forced");
                sinceForced++;
            }
            // The tally must exceed 15, so 16 others may come before the forced mage. A mage that
            // comes by chance leaves sinceForced as it is.
            Assert.InRange(sinceForced, 0, EnemySpawner.ArchersBeforeForcedMage + 1);
            foreach (var e in field.Enemies()) field.Scene.Destroy(e);
            field.Frames(1);
        }
        Assert.True(forced > 5, $"{forced} forced mages");
        // The total includes the forced mages, so it is larger only if at least one came by
        // chance.
        Assert.True(mages > forced, "no mage came by chance");
    }

    [Theory]
    [InlineData(false, 3, 0f, 0f)]    // full health: never
    [InlineData(true, 3, 0f, 0f)]     // hurt, but the opening is not over
    [InlineData(true, 20, 0.3f, 0.5f)] // hurt in the main sequence: 40 % of archer spawns
    public void The_apple_archer_comes_only_while_the_player_is_hurt(bool hurt, int count, float low, float high)
    {
        using var field = new SpawnerField(seed: 3);
        var spawner = field.Spawner;
        // Fixed at 9 in place of the random draw, so that a count of 3 is surely in the opening
        // and 20 surely past it.
        spawner.two_enemies_spawn_start_value = 9;
        // With the flag already set, SpawnArcher does not start the swordsmen's timer, whose
        // arrivals would upset the single new enemy expected in each pass.
        spawner.we_can_spawn_swordsmans = true;
        field.PlayerHp.hp = hurt ? 3f : 5f;
        field.New();
        int apples = 0;
        const int Spawns = 300;
        for (int i = 0; i < Spawns; i++)
        {
            spawner.spawned_enemy_count = count;
            spawner.SpawnArcher();
            if (Assert.Single(field.New()).Name == "archer_with_apple") apples++;
            foreach (var e in field.Enemies()) field.Scene.Destroy(e);
            field.Frames(1);
        }
        // For 300 spawns the band of 0.3 to 0.5 means 90 to 150 apple archers; a band of 0 to 0
        // allows none.
        Assert.InRange(apples / (float)Spawns, low, high);
    }

    [Theory]
    [InlineData(10, new[] { "archer", "archer_with_helmet", "spearman" })]
    [InlineData(50, new[] { "archer", "archer_with_helmet", "spearman_with_helmet" })]
    [InlineData(170, new[] { "archer_with_helmet_2", "archer_with_helmet_3", "spearman_with_helmet" })]
    public void The_archers_mix_shifts_with_the_count(int count, string[] expected)
    {
        using var field = new SpawnerField(seed: 4);
        var spawner = field.Spawner;
        spawner.we_can_spawn_swordsmans = true;
        field.New();
        var kinds = new HashSet<string>();
        for (int i = 0; i < 200; i++)
        {
            // One below the wanted count, as the spawn itself adds one: for 10 it is set to 9, and
            // the enemy made is the tenth.
            spawner.spawned_enemy_count = count - 1;
            spawner.SpawnArcher();
            kinds.Add(Assert.Single(field.New()).Name);
            foreach (var e in field.Enemies()) field.Scene.Destroy(e);
            field.Frames(1);
        }
        // Sets are compared, so each expected kind must turn up at least once in the 200 spawns
        // and no other may.
        Assert.Equal(expected.ToHashSet(), kinds);
    }
}
