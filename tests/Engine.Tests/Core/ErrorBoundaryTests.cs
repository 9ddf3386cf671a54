/*
 * Tests that exceptions thrown by game code end up in the host's log while frames, queued destroys
 * and messages carry on. Setup places a Thrower between two Witness objects, and the tests then
 * compare update counts and search the log through Errors. Failures are chosen through ThrowIn,
 * whose delayed cases are armed in the Thrower's Start. The nested behaviours cover two name-based
 * cases: overloads of Update and receivers of SendMessage.
 */
using Tarvane.Engine.Core;

namespace Tarvane.Engine.Tests.Core;

public class ErrorBoundaryTests
{
    /// <summary>
    /// Returns the witness created ahead of the thrower; the one created behind it is looked up by
    /// the name "after". Both sides matter, because a tick broken off by the exception would only
    /// starve the later one.
    /// </summary>
    private static (Host Host, GameObject Obj, Thrower Thrower, Witness Witness) Setup(ThrowIn where)
    {
        var host = TestHost.Create();
        var witness = host.Scene.CreateObject("before").AddComponent<Witness>();
        var root = host.Scene.CreateObject("root");
        var obj = root.CreateChild("bad");
        // Where defaults to ThrowIn.Awake, and adding to an active object runs Awake at once.
        // Without this, each case would throw from Awake before its own hook was chosen.
        obj.SetActive(false);
        var thrower = obj.AddComponent<Thrower>();
        thrower.Where = where;
        obj.SetActive(true);
        host.Scene.CreateObject("after").AddComponent<Witness>();
        return (host, obj, thrower, witness);
    }

    private static string[] Errors(Host host) => host.Log.Recent.Where(l => l.StartsWith("[ERROR]")).ToArray();

    [Theory]
    [InlineData(ThrowIn.Awake)]
    [InlineData(ThrowIn.OnEnable)]
    [InlineData(ThrowIn.Start)]
    [InlineData(ThrowIn.Update)]
    [InlineData(ThrowIn.FixedUpdate)]
    [InlineData(ThrowIn.LateUpdate)]
    [InlineData(ThrowIn.OnDisable)]
    [InlineData(ThrowIn.OnDestroy)]
    [InlineData(ThrowIn.DelayedCall)]
    [InlineData(ThrowIn.Routine)]
    [InlineData(ThrowIn.Tween)]
    public void A_throwing_hook_is_logged_with_its_path_and_the_game_goes_on(ThrowIn where)
    {
        var (host, obj, _, witness) = Setup(where);
        // Ten frames of 1/60 s are about 0.167 s, enough for the 0.05 s delayed call, routine and
        // tween to fall due. The destroy that follows is what triggers the OnDisable and OnDestroy
        // cases.
        host.Frames(10);
        host.Scene.Destroy(obj);
        host.Frames(2);
        var after = host.Scene.Find("after")!.GetComponent<Witness>()!;

        // 10 frames before the destroy and 2 after make 12, so no frame was lost, not even the one
        // that applied the destroy.
        Assert.Equal(12, witness.Updates);
        Assert.Equal(12, after.Updates);
        Assert.Equal(12, after.LateUpdates);
        Assert.False(obj.IsAlive());
        Assert.DoesNotContain(obj, host.Scene.Objects);
        var errors = Errors(host);
        Assert.NotEmpty(errors);
        // Demands the full path in each error, which also rules out errors logged for other
        // objects.
        Assert.All(errors, e => Assert.Contains("\"root/bad\"", e));
        Assert.Contains(errors, e => e.Contains($"boom in {where}"));
    }

    [Fact]
    public void Every_queued_destroy_is_applied_when_one_of_them_throws()
    {
        var host = TestHost.Create();
        var victims = new List<GameObject>();
        foreach (var where in new[] { ThrowIn.OnDestroy, ThrowIn.OnDisable, ThrowIn.Update })
        {
            // The count is read before the victim is added, so the names run v0, v1, v2 in the
            // order of the hooks above.
            var o = host.Scene.CreateObject("v" + victims.Count);
            o.SetActive(false);
            o.AddComponent<Thrower>().Where = where;
            var child = o.CreateChild("child");
            child.SetActive(false);
            // Each child fails in its own OnDestroy, so even a single victim's teardown has to get
            // past an exception below or beside it.
            child.AddComponent<Thrower>().Where = ThrowIn.OnDestroy;
            child.SetActive(true);
            o.SetActive(true);
            victims.Add(o);
        }
        host.RunFrame();
        foreach (var v in victims) host.Scene.Destroy(v);

        host.RunFrame();

        Assert.All(victims, v => Assert.False(v.IsAlive()));
        Assert.Empty(host.Scene.Objects);
        Assert.Contains(Errors(host), e => e.Contains("\"v0/child\"") && e.Contains("OnDestroy"));
        Assert.Contains(Errors(host), e => e.Contains("\"v1\"") && e.Contains("OnDisable"));
    }

    [Fact]
    public void A_throwing_start_does_not_escape_the_frame_and_is_not_retried()
    {
        var (host, _, thrower, _) = Setup(ThrowIn.Start);
        host.Frames(3);
        // A Start tried again each frame would leave three errors here.
        Assert.Single(Errors(host));
        Assert.Equal(3, thrower.Updates); // it still updates, as a behaviour whose Start returned would
    }

    private sealed class OverloadedUpdate : Behaviour
    {
        public int Hooks;
        public float LastArgument;

        protected internal override void Update() => Hooks++;

        /// <summary>
        /// Shares only its name with the hook, so a lookup of Update by name alone would find two
        /// methods.
        /// </summary>
        public void Update(float seconds) => LastArgument = seconds;
    }

    private sealed class OnlyAnOverload : Behaviour
    {
        public int Calls;

        public void Update(int times) => Calls += times;
    }

    [Fact]
    public void An_overloaded_update_beside_the_hook_neither_breaks_adding_nor_stops_the_ticks()
    {
        var host = TestHost.Create();
        var both = host.Scene.CreateObject("both").AddComponent<OverloadedUpdate>();
        var overloadOnly = host.Scene.CreateObject("only").AddComponent<OnlyAnOverload>();
        host.Frames(3);
        Assert.Equal(3, both.Hooks);
        // Still the default value, so the engine ticked the parameterless hook and left the
        // overload alone.
        Assert.Equal(0, both.LastArgument);
        Assert.Equal(0, overloadOnly.Calls);
        Assert.Empty(Errors(host));
    }

    private sealed class Receiver : Behaviour
    {
        public bool Fail;
        public List<int> Got = new();

        /// <summary>
        /// Reached by name through SendMessage, so renaming it means changing the "Hit" string in
        /// the test too.
        /// </summary>
        private void Hit(int amount)
        {
            if (Fail) throw new InvalidOperationException("receiver broke");
            Got.Add(amount);
        }
    }

    [Fact]
    public void A_message_receiver_that_throws_is_logged_and_the_others_still_receive_it()
    {
        var host = TestHost.Create();
        var obj = host.Scene.CreateObject("target");
        var broken = obj.AddComponent<Receiver>();
        broken.Fail = true;
        var fine = obj.AddComponent<Receiver>();

        obj.SendMessage("Hit", 3);

        Assert.Equal(new[] { 3 }, fine.Got);
        Assert.Contains(Errors(host), e => e.Contains("Hit of Receiver on \"target\"") && e.Contains("receiver broke"));
    }
}
