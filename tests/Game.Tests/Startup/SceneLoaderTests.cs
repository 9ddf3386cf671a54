/*
 * Checks that scene changes go through one KRT_ScenesLoader that survives them, and that later
 * copies of a persistent service are removed. The first object to wake claims the static Instance
 * through PersistentServices.Claim; a later one finds it taken, is switched off at once and is
 * destroyed by the end of the frame. The private Service class repeats this with counters, so the
 * rule is tested apart from the loader.
 */
using Tarvane.Engine.Core;
using Tarvane.Engine.Store;
using Tarvane.Game.Services;
using Tarvane.Game.Startup;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Startup;

public sealed class SceneLoaderTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Load_scene_loads_the_named_scene_and_records_it_whatever_the_advert_flag(bool statusShowInter)
    {
        using var game = new StartupHost();
        game.Open(SceneNames.Startup);
        var loader = KRT_ScenesLoader.Instance!;

        loader.Load_Scene("level1", statusShowInter);
        Assert.Equal(SceneNames.Startup, game.Scene.Name); // a change takes effect at the end of the frame
        game.Frames(1);

        Assert.Equal("level1", game.Scene.Name);
        Assert.Equal("level1", Status_Scene.Inst.scene_forLoad);
        Assert.Equal("level1", loader.Priv_NameScene);
        // The loader that carried out the change must still be the registered one after it, or
        // callers in the new scene would reach a different object.
        Assert.Same(loader, KRT_ScenesLoader.Instance);
        Assert.Equal(0, game.Host.Log.ErrorCount);
    }

    // Whichever scene a run opens first, the chain that follows has one loader, the same object all the way.
    [Theory]
    [InlineData(SceneNames.Consent)]
    [InlineData(SceneNames.Startup)]
    [InlineData("level1")]
    [InlineData(SceneNames.MainMenu)]
    public void The_persistent_services_are_made_once_whichever_scene_opens_first(string first)
    {
        var store = new MemoryStore();
        // Without a stored answer the consent screen would wait for a click, and the case that
        // opens it first would never reach the start-up scene.
        store.SetInt(StoreKeys.Gdpr, 1);
        using var game = new StartupHost(store);
        game.Open(first);
        game.Frames(1); // a stored consent moves on from the consent screen in its first frame
        var loader = Assert.Single(game.Loaders());

        // The list returns to "level1", so a scene that is built twice is covered as well; a
        // loader created on the second visit must not stay beside the first.
        foreach (var next in new[] { "level1", SceneNames.MainMenu, SceneNames.Startup, "level1" })
        {
            KRT_ScenesLoader.Instance!.Load_Scene(next, false);
            game.Frames(1);
            Assert.Equal(next, game.Scene.Name);
            Assert.Same(loader, Assert.Single(game.Loaders()));
        }
    }

    [Fact]
    public void A_later_loader_is_switched_off_the_moment_it_wakes_and_gone_after_the_frame()
    {
        using var game = new StartupHost();
        game.Open("level1");
        var live = KRT_ScenesLoader.Instance!;

        var copy = KRT_ScenesLoader.Create(game.Scene);

        Assert.False(copy.ActiveSelf);
        Assert.Same(live, KRT_ScenesLoader.Instance);
        // Checked before any frame runs: the copy is already inactive, so the search gives only
        // the live loader although the copy is not yet removed.
        Assert.Same(live, Assert.Single(game.Scene.FindObjectsOfType<KRT_ScenesLoader>()));
        game.Frames(1);
        Assert.False(copy.IsAlive());
        Assert.True(live.IsAlive());
    }

    /// <summary>
    /// Counts its own Start and Update calls, so a test can tell a copy that never ran from one
    /// that ran once and was then removed.
    /// </summary>
    private sealed class Service : Behaviour
    {
        public static Service? Instance;
        public int Updates;
        public int Starts;
        protected override void Awake() => PersistentServices.Claim(this, ref Instance);
        protected override void Start() => Starts++;
        protected override void Update() => Updates++;
    }

    [Fact]
    public void A_later_copy_of_any_persistent_service_never_runs_a_frame()
    {
        using var game = new StartupHost();
        game.Open("level1");
        // The field is static and could still hold an object from an earlier host, which would
        // make the first service here look like the later copy.
        Service.Instance = null;
        var first = game.Scene.CreateObject("Service").AddComponent<Service>();
        var copy = game.Scene.CreateObject("Service").AddComponent<Service>();

        game.Frames(1);

        Assert.Equal((1, 1), (first.Starts, first.Updates));
        // Zero starts matter as much as zero updates: a copy that reached Start could already have
        // repeated one-time set-up.
        Assert.Equal((0, 0), (copy.Starts, copy.Updates));
        Assert.True(copy.IsDestroyed);
        Assert.Same(first, Service.Instance);
        game.Host.LoadSceneNow(SceneNames.MainMenu);
        Assert.True(first.IsAlive(), "the live one is kept across scene changes");
    }
}
