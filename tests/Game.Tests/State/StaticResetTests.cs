/*
 * Uses reflection over the game's assembly to check that a reset leaves no singleton instance,
 * event subscriber or changed record behind. StaticEvents and Singletons find their targets by
 * shape, so a new event or singleton class is covered without editing the tests. The tests dirty
 * the statics by running a match or by hand, reset them directly or through GameHarness, and look
 * again.
 */
using System.Reflection;
using Tarvane.Engine.Core;
using Tarvane.Game.Health;
using Tarvane.Game.Match;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.State;

/// <summary>One reset puts back every static the game keeps; the harness runs it before each test.</summary>
public sealed class StaticResetTests : IDisposable
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Type[] GameTypes = typeof(StaticRecords).Assembly.GetTypes();

    /// <summary>
    /// Drops whatever a test left in the statics, such as the handler added to P_Dead.OnPlayerDead.
    /// </summary>
    public void Dispose() => GameStatics.Reset();

    /// <summary>The delegate behind every static event of the game, by "Type.Event".</summary>
    private static IEnumerable<(string Name, Delegate? Subscribers)> StaticEvents() =>
        from t in GameTypes
        from e in t.GetEvents(Statics)
        let field = t.GetField(e.Name, Statics)
        select ($"{t.Name}.{e.Name}", field?.GetValue(null) as Delegate);

    /// <summary>
    /// Selects concrete classes whose direct base is a closed SceneSingleton&lt;&gt;; a class
    /// deriving through another one in between is not picked up.
    /// </summary>
    private static IEnumerable<Type> Singletons() =>
        GameTypes.Where(t => !t.IsAbstract && t.BaseType is { IsGenericType: true } b && b.GetGenericTypeDefinition() == typeof(SceneSingleton<>));

    /// <summary>
    /// Looks the field up on the base type, because reflection does not return inherited statics by
    /// default. Each closed SceneSingleton&lt;T&gt; has its own copy.
    /// </summary>
    private static object? InstanceOf(Type singleton) =>
        singleton.BaseType!.GetField("instance", BindingFlags.Static | BindingFlags.Public)!.GetValue(null);

    [Fact]
    public void Every_singleton_of_the_game_uses_the_shared_base_and_its_static_is_named_instance()
    {
        // Statics includes DeclaredOnly, so this finds only classes that declare their own
        // "instance" field of their own type.
        var handWritten = GameTypes
            .Where(t => t.GetField("instance", Statics) is { } f && f.FieldType == t)
            .Select(t => t.Name)
            .ToList();
        Assert.Empty(handWritten);
        Assert.Contains(typeof(PauseGame), Singletons());
        // The type argument must be the class itself, or two classes would share one instance
        // field.
        Assert.All(Singletons(), s => Assert.Equal(typeof(SceneSingleton<>).MakeGenericType(s), s.BaseType));
    }

    [Fact]
    public void A_running_match_leaves_nothing_behind_the_reset()
    {
        // Not in a using, because the reset has to be tested while the scene is still alive.
        var game = new GameHarness();
        game.Frames(30);
        Assert.NotNull(PauseGame.instance);
        // These checks before the reset keep the ones after it from passing on statics that were
        // never set.
        Assert.Contains(Singletons(), s => InstanceOf(s) != null);
        Assert.Contains(StaticEvents(), e => e.Subscribers != null); // the enemies of level1 listen
        GlobalVariables.sound = !GlobalVariables.sound;
        PlayerInventory.money_count = 12345;
        Player_statistics.kills_count = 77;

        StaticRecords.ResetForTests();

        Assert.All(Singletons(), s => Assert.Null(InstanceOf(s)));
        Assert.Empty(SceneSingletons.Live());
        Assert.All(StaticEvents(), e => Assert.True(e.Subscribers is null, e.Name + " still has subscribers"));
        Assert.Equal(0, PlayerInventory.money_count);
        Assert.Equal(0, Player_statistics.kills_count);
        // Disposed last, so that the nulls above are the work of the reset and not of the
        // disposal.
        game.Dispose();
    }

    [Fact]
    public void The_harness_resets_the_statics_before_its_scene_loads()
    {
        P_Dead.OnPlayerDead += _ => { };
        PlayerInventory.money_count = 999;
        Player_statistics.kills_count = 5;

        using var game = new GameHarness();

        Assert.Equal(0, Player_statistics.kills_count);
        // Only the planted value is ruled out, because the scene may load coins of its own.
        Assert.NotEqual(999, PlayerInventory.money_count);
        Assert.DoesNotContain(StaticEvents(), e => e.Name == "P_Dead.OnPlayerDead" && e.Subscribers != null);
    }

    [Fact]
    public void A_destroyed_singleton_clears_its_instance_and_a_later_one_takes_over()
    {
        using var game = new GameHarness();
        var first = PauseGame.instance!;
        game.Scene.Destroy(first.GameObject);
        // The destroyed object is gone only after a frame has run.
        game.Frame();
        Assert.Null(PauseGame.instance);
        var second = game.Scene.CreateObject("pause").AddComponent<PauseGame>();
        // The new component takes over as soon as it is added, with no frame in between.
        Assert.Same(second, PauseGame.instance);
        Assert.Contains(SceneSingletons.Live(), s => s.Instance == second);
    }
}
