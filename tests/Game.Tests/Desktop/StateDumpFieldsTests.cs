/*
 * Checks which parts of a live scene StateDump.ToJson exposes: component fields, singletons and
 * the window rectangles of UI objects. Small Behaviour classes declared here stand for the cases
 * to be included or left out. Each test registers a scene, loads it, dumps the host through Dump
 * and reads the resulting JSON. The UI test also plays a real click, so that the dumped
 * "clickable" is compared with what the host does.
 */
using System.Numerics;
using System.Text.Json;
using Tarvane.Desktop.Dump;
using Tarvane.Engine.Core;
using Tarvane.Engine.Hosting;
using Tarvane.Engine.Input;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;

namespace Tarvane.Game.Tests.Desktop;

/// <summary>The state a check can read from outside: components' public fields, UI on the window, live singletons.</summary>
public sealed class StateDumpFieldsTests
{
    private enum Mood { Calm, Angry }

    /// <summary>
    /// Holds one member for each kind the dump must take or leave. The expected JSON follows the
    /// declaration order, with properties after fields, so moving or adding a public member here
    /// changes the expected text.
    /// </summary>
    private class Gauge : Behaviour
    {
        /// <summary>
        /// Counts how often the Costly getter runs. Being static, it is not part of a component's
        /// dumped fields.
        /// </summary>
        public static int CostlyReads;
        public static int counter = 4;

        public int hp = 3;
        /// <summary>
        /// Comes out as 0.6667, since the dump rounds to four decimals.
        /// </summary>
        public float ratio = 2f / 3f;
        public string? label;
        public Mood mood = Mood.Angry;
        /// <summary>
        /// 1.00004 rounds to 1 at four decimals and is written without a fraction.
        /// </summary>
        public Vector2 aim = new(1.00004f, -0.5f);
        public double? maybe = null;
        /// <summary>
        /// A list is not among the simple values dumped for a component, nor is the object
        /// reference below, even though both are public.
        /// </summary>
        public List<int> notSimple = [1];
        public GameObject? target = null;
#pragma warning disable CS0414 // never read: it is here to be left out
        private int _hidden = 9;
#pragma warning restore CS0414

        public int Doubled => hp * 2;
        /// <summary>
        /// Reading it fails, and the dump must leave the property out and carry on with the rest.
        /// </summary>
        public int Throws => throw new InvalidOperationException("not ready");
        /// <summary>
        /// The getter is private, so the value cannot be read from outside and is left out.
        /// </summary>
        public int WriteOnly { private get; set; }
        /// <summary>
        /// An indexer needs an argument to be read, so it has no single value to dump.
        /// </summary>
        public int this[int i] => i;
        /// <summary>
        /// Its type alone must rule it out: the getter may not even be called, which the counter
        /// proves.
        /// </summary>
        public object Costly { get { CostlyReads++; return this; } }
    }

    /// <summary>
    /// Its own field comes after everything inherited, so "big" follows "Doubled" in the expected
    /// JSON.
    /// </summary>
    private sealed class BigGauge : Gauge
    {
        public bool big = true;
    }

    private sealed class Solo : Behaviour
    {
#pragma warning disable CA2211, IDE1006
        public static Solo? instance;
#pragma warning restore CA2211, IDE1006

        /// <summary>
        /// Each new Solo overwrites the field, so the last one to awake is the singleton.
        /// </summary>
        protected override void Awake() => instance = this;
    }

    /// <summary>
    /// The static field sits in the generic base, and each closed type has its own: Keeper and Gone
    /// do not share one. The dump has to find it there and still list the component under its own
    /// class name.
    /// </summary>
    private abstract class Single<T> : Behaviour where T : Single<T>
    {
#pragma warning disable CA2211, IDE1006
        public static T? instance;
#pragma warning restore CA2211, IDE1006

        protected override void Awake() => instance = (T)this;
    }

    private sealed class Keeper : Single<Keeper> { }

    /// <summary>
    /// Its object is destroyed during scene setup while the static field still refers to it, so a
    /// filled field alone must not be enough to be listed.
    /// </summary>
    private sealed class Gone : Single<Gone> { }

    /// <summary>
    /// Clone detaches the element from the JsonDocument, so callers can use it without keeping or
    /// disposing the document.
    /// </summary>
    private static JsonElement Dump(Host host) => JsonDocument.Parse(StateDump.ToJson(host, [])).RootElement.Clone();

    private static JsonElement ObjectAt(JsonElement dump, string path) =>
        dump.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("path").GetString() == path);

    [Fact]
    public void Fields_hold_each_components_public_simple_state_base_first_in_declaration_order()
    {
        using var host = new Host(new HostOptions { LogToConsole = false });
        host.RegisterScene("s", scene =>
        {
            var obj = scene.CreateObject("gauges");
            obj.AddComponent<Gauge>();
            var big = obj.AddComponent<BigGauge>();
            big.hp = 5;
            big.label = "tall";
            big.maybe = 1.5;
            big.Enabled = false;
            obj.AddComponent<Gauge>().mood = Mood.Calm;
        });
        host.LoadSceneNow("s");
        // The counter is static, so it is cleared right before the dump and counts only the reads
        // the dump makes.
        Gauge.CostlyReads = 0;

        var fields = ObjectAt(Dump(host), "gauges").GetProperty("fields");

        // The second plain Gauge is numbered; BigGauge in between has its own name and does not
        // count towards it.
        Assert.Equal(["Gauge", "BigGauge", "Gauge#2"], fields.EnumerateObject().Select(p => p.Name));
        Assert.Equal("""{"Enabled":true,"hp":3,"ratio":0.6667,"label":null,"mood":"Angry","aim":[1,-0.5],"maybe":null,"Doubled":6}""",
            JsonSerializer.Serialize(fields.GetProperty("Gauge")));
        Assert.Equal("""{"Enabled":false,"hp":5,"ratio":0.6667,"label":"tall","mood":"Angry","aim":[1,-0.5],"maybe":1.5,"Doubled":10,"big":true}""",
            JsonSerializer.Serialize(fields.GetProperty("BigGauge")));
        Assert.Equal("Calm", fields.GetProperty("Gauge#2").GetProperty("mood").GetString());
        Assert.Equal(0, Gauge.CostlyReads);
    }

    [Fact]
    public void Singletons_are_the_live_components_their_class_instance_field_holds()
    {
        using var host = new Host(new HostOptions { LogToConsole = false });
        host.RegisterScene("s", scene =>
        {
            scene.CreateObject("first solo").AddComponent<Solo>();
            scene.CreateObject("Root").CreateChild("second solo").AddComponent<Solo>();
            scene.CreateObject("keeper").AddComponent<Keeper>();
            scene.CreateObject("plain").AddComponent<Gauge>();
            scene.Destroy(scene.CreateObject("gone").AddComponent<Gone>().GameObject);
        });
        host.LoadSceneNow("s");
        // Destroy takes effect during a frame, so one has to run before the dump for "gone" to be
        // really gone.
        host.RunFrame();

        var singletons = Dump(host).GetProperty("singletons");

        // Keeper is listed first although the solos were created before it, and Gauge is absent
        // because it has no instance field.
        Assert.Equal("""{"Keeper":"keeper","Solo":"Root/second solo"}""", JsonSerializer.Serialize(singletons));
    }

    // The host's window is 640x360, half the canvas's 1280x720 reference: rectangles are in window pixels.
    [Theory]
    [InlineData("plain", true)]
    [InlineData("covered", false)]
    [InlineData("disabled", false)]
    [InlineData("hidden", false)]
    public void A_ui_object_shows_its_window_rectangle_and_whether_a_click_at_its_centre_clicks_it(string name, bool clickable)
    {
        using var host = new Host(new HostOptions { LogToConsole = false, ScreenSize = new Vector2(640, 360) });
        int clicks = 0;
        host.RegisterScene("s", scene =>
        {
            var canvas = UiFactory.CreateCanvas(scene).GameObject;
            var button = UiFactory.CreateButton(canvas, name, "Go", new Vector2(200, 80), new Vector2(100, 50));
            button.AddListener(() => clicks++);
            if (name == "disabled") button.Interactable = false;
            if (name == "hidden") button.Enabled = false;
            // The cover is on a canvas with a higher sorting order. It hides only 30x30 window
            // pixels of the 100x40 button, but these include the centre, where the click lands.
            if (name == "covered")
                UiFactory.CreateImage(UiFactory.CreateCanvas(scene, "Overlay", sortingOrder: 1).GameObject, "cover", new Vector2(60, 60), Color.White, new Vector2(100, 50));
        });
        host.LoadSceneNow("s");
        host.RunFrame();

        var entry = ObjectAt(Dump(host), "Canvas/" + name);
        var rect = entry.GetProperty("screenRect").EnumerateArray().Select(v => v.GetSingle()).ToArray();

        // At half scale the 200x80 button is 100x40, and its offset (100, 50) from the canvas
        // centre is (50, 25). Its centre is x = 320 + 50 = 370 and y = 180 - 25 = 155 from the
        // top, so the corner is at (320, 135).
        Assert.Equal([320f, 135f, 100f, 40f], rect);
        Assert.Equal(clickable, entry.GetProperty("clickable").GetBoolean());
        // The label lies on the button's centre but is not itself what a click there activates.
        Assert.False(ObjectAt(Dump(host), $"Canvas/{name}/Label").GetProperty("clickable").GetBoolean());
        Assert.False(ObjectAt(Dump(host), "Canvas").TryGetProperty("screenRect", out _), "the canvas itself is the whole window, not laid out");
        // What the dump says is what a click at the centre does.
        var centre = new Vector2(rect[0] + rect[2] / 2, rect[1] + rect[3] / 2);
        host.RunFrame([new InputEvent(InputEventKind.MouseDown, centre.X, centre.Y)]);
        host.RunFrame([new InputEvent(InputEventKind.MouseUp, centre.X, centre.Y)]);
        Assert.Equal(clickable ? 1 : 0, clicks);
    }
}
