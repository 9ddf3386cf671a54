/*
 * Pins down the exact text that StateDump.ToJson writes for a small scene, a store and a class of
 * statics. BuildArena sets up a host with the awkward cases, and the tests dump it after a frame
 * or straight away. The first test compares the whole document, so a change in names, order,
 * rounding or layout breaks it. The others check that culture has no influence and that destroyed
 * objects leave the dump.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using Tarvane.Desktop.Dump;
using Tarvane.Engine.Core;
using Tarvane.Engine.Hosting;

namespace Tarvane.Game.Tests.Desktop;

public sealed class StateDumpTests
{
    /// <summary>
    /// Declares nothing of its own, so the dump shows only the inherited Enabled.
    /// </summary>
    private sealed class Marker : Behaviour { }

    private enum Mood { Calm, Angry }

    /// <summary>
    /// Each field is one kind of value the dump must be able to write. They appear in declaration
    /// order, and the expected JSON relies on the values staying as they are set here.
    /// </summary>
    private static class Record
    {
        /// <summary>
        /// A constant cannot change during a run, so it is not state and does not appear in the
        /// dump.
        /// </summary>
        public const int NotState = 7;
        public static int coins = 5000;
        public static float ratio = 2f / 3f;
        public static bool flag = true;
        public static string? missing = null;
        public static List<int> owned = [1, 0, 1];
        public static readonly int[] slots = [3, 4];
        public static Mood mood = Mood.Angry;
        /// <summary>
        /// Entered right before left to show that keys are sorted on output. NaN has no form as a
        /// JSON number and is written as the string "NaN".
        /// </summary>
        public static Dictionary<string, float> bySide = new() { ["right"] = 0.25f, ["left"] = float.NaN };
        /// <summary>
        /// Rounds to [1, 0]; the tiny negative value must come out as plain 0 and not as -0.
        /// </summary>
        public static Vector2 where = new(1.00004f, -0.00001f);
    }

    /// <summary>
    /// Returns the host with the scene loaded but no frame run, so the object marked for
    /// destruction is still pending. The caller owns the host and disposes it.
    /// </summary>
    private static Host BuildArena()
    {
        var host = new Host(new HostOptions { LogToConsole = false });
        // Layer 8 gets a name and layer 9, used by the box, does not: the dump shows "Players" for
        // one and the number 9 for the other.
        host.Layers.Define(8, "Players");
        host.RegisterScene("arena", scene =>
        {
            var player = scene.CreateObject("Player", new Vector2(1.23456f, -2f), 30f);
            player.Tag = "Player";
            player.Layer = 8;
            player.AddComponent<Marker>();
            // The child's offset (1, 0) is turned by the parent's 30 degrees into (0.8660, 0.5),
            // so its world position is (2.1006, -1.5) and its rotation 30 + 60 = 90. It takes the
            // parent's layer, set just above, but not its tag.
            player.CreateChild("arm", new Vector2(1, 0), 60f);
            var box = scene.CreateObject("box", new Vector2(0.1f, 0.2f));
            box.Layer = 9;
            box.SetActive(false);
            scene.Destroy(scene.CreateObject("gone"));
        });
        host.LoadSceneNow("arena");
        // Checks that the quotes are escaped while the Chinese characters are written as they are.
        // The keys are set out of order; the dump sorts them.
        host.Store.SetString("name", "小明 \"q\"");
        host.Store.SetInt("coins", 12);
        host.Store.SetFloat("volume", 0.1f);
        return host;
    }

    [Fact]
    public void Lists_every_live_object_in_creation_order_with_the_store_and_the_statics()
    {
        using var host = BuildArena();
        // One frame lets the pending destroy take effect and makes the dumped frame number 1.
        host.RunFrame();

        string json = Encoding.UTF8.GetString(StateDump.ToJson(host, [typeof(Record)]));

        // The raw string has the line ends of the source file, so a checkout with CRLF is first
        // brought to the \n that the dump writes.
        Assert.Equal("""
            {
              "scene": "arena",
              "frame": 1,
              "timeScale": 1,
              "objects": [
                {
                  "name": "Player",
                  "path": "Player",
                  "tag": "Player",
                  "layer": "Players",
                  "active": true,
                  "activeSelf": true,
                  "position": [
                    1.2346,
                    -2
                  ],
                  "rotation": 30,
                  "components": [
                    "Marker"
                  ],
                  "fields": {
                    "Marker": {
                      "Enabled": true
                    }
                  }
                },
                {
                  "name": "arm",
                  "path": "Player/arm",
                  "tag": "Untagged",
                  "layer": "Players",
                  "active": true,
                  "activeSelf": true,
                  "position": [
                    2.1006,
                    -1.5
                  ],
                  "rotation": 90,
                  "components": [],
                  "fields": {}
                },
                {
                  "name": "box",
                  "path": "box",
                  "tag": "Untagged",
                  "layer": 9,
                  "active": false,
                  "activeSelf": false,
                  "position": [
                    0.1,
                    0.2
                  ],
                  "rotation": 0,
                  "components": [],
                  "fields": {}
                }
              ],
              "singletons": {},
              "store": {
                "coins": 12,
                "name": "小明 \"q\"",
                "volume": 0.1
              },
              "statics": {
                "Record": {
                  "coins": 5000,
                  "ratio": 0.6667,
                  "flag": true,
                  "missing": null,
                  "owned": [
                    1,
                    0,
                    1
                  ],
                  "slots": [
                    3,
                    4
                  ],
                  "mood": "Angry",
                  "bySide": {
                    "left": "NaN",
                    "right": 0.25
                  },
                  "where": [
                    1,
                    0
                  ]
                }
              }
            }

            """.Replace("\r\n", "\n"), json);
    }

    [Fact]
    public void The_same_state_gives_the_same_bytes_whatever_the_culture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            using var a = BuildArena();
            byte[] first = StateDump.ToJson(a, [typeof(Record)]);
            // French writes 0,1 for 0.1, so formatting by the current culture would change the
            // bytes. The second host is built after the switch, which covers setup as well as
            // dumping.
            System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("fr-FR");
            using var b = BuildArena();
            byte[] second = StateDump.ToJson(b, [typeof(Record)]);

            Assert.Equal(first, second);
        }
        finally
        {
            // Restored even when the assertion fails, or later tests on this thread would run with
            // the French culture.
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Objects_destroyed_this_frame_leave_the_dump_once_the_destroy_takes_effect()
    {
        using var host = BuildArena();
        host.Scene.Destroy(host.Scene.Find("Player"));
        // Destroying the player takes its child "arm" along, so neither is left after this frame.
        // The inactive box stays, since the dump lists objects whether active or not.
        host.RunFrame();

        using var doc = JsonDocument.Parse(StateDump.ToJson(host, []));

        var names = doc.RootElement.GetProperty("objects").EnumerateArray().Select(o => o.GetProperty("name").GetString()!).ToArray();
        Assert.Equal(new[] { "box" }, names);
    }
}
