/*
 * Explores aiming by simulating mouse drags in a GameHarness and reporting where the thrown spears
 * end. Plan plays a list of angles in one game, records each mouse event with its frame number and
 * window position, and writes the script together with "#" lines describing the impacts. AimScan
 * tries one angle per fresh game and prints what was struck. Both take the drag's end from
 * PulledBack and reset the enemy field's static state before building a game.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Physics;
using Tarvane.Game.Battle;
using Tarvane.Game.Content;
using Xunit.Abstractions;

namespace Tarvane.Game.Tests.Health;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because the
/// game keeps static state.
/// </summary>
[Collection(StaticsCollection.Name)]
public class ScratchTests(ITestOutputHelper output)
{
    private static readonly Vector2 Start = new(-5f, 0f);

    /// <summary>
    /// Gives the point to drag to for a throw at this angle: away from Start, opposite to the aim.
    /// For length 3 at 30 degrees it is about (-5 - 2.6, 0 - 1.5) = (-7.6, -1.5).
    /// </summary>
    private static Vector2 PulledBack(float length, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return Start - new Vector2(MathF.Cos(r), MathF.Sin(r)) * length;
    }

    [Theory]
    [InlineData("headshot", "23.5")]
    [InlineData("helmet", "39,39,39,37.5")]
    [InlineData("wood", "20,20,20,20")]
    [InlineData("metal", "30")]
    [InlineData("body", "35,35")]
    public void Plan(string name, string angles)
    {
        EnemyField.ResetStatics();
        using var game = new GameHarness(seed: 0);
        var lines = new List<string>();
        game.Frames(2);
        // Mirrors the number of frames run so far. Every step of the game below must raise it by
        // the same amount, or the recorded numbers drift from the simulation.
        int frame = 2;
        foreach (var a in angles.Split(',').Select(float.Parse))
        {
            var start = game.ToWindow(Start);
            // The event is queued for the frame about to run, hence frame + 1.
            lines.Add($"{frame + 1} mouse-down {start.X:F1} {start.Y:F1}");
            game.Queue(Engine.Input.InputEventKind.MouseDown, Start); game.Frame(); frame++;
            // Ten equal steps; the last has i / 10 = 1 and so reaches the full pull.
            for (int i = 1; i <= 10; i++)
            {
                var w = Vector2.Lerp(Start, PulledBack(3f, a), i / 10f);
                var px = game.ToWindow(w);
                lines.Add($"{frame + 1} mouse-move {px.X:F1} {px.Y:F1}");
                game.Queue(Engine.Input.InputEventKind.MouseMove, w); game.Frame(); frame++;
            }
            var end = game.ToWindow(PulledBack(3f, a));
            lines.Add($"{frame + 1} mouse-up {end.X:F1} {end.Y:F1}");
            game.Queue(Engine.Input.InputEventKind.MouseUp, PulledBack(3f, a)); game.Frame(); frame++;
            ArrowControllerD? spear = null;
            // Spears from earlier angles stay in the list, so the new one is found as the first
            // projectile missing from this snapshot.
            var before = game.Projectiles().ToHashSet();
            for (int f = 0; f < 200; f++)
            {
                if (spear is null) spear = game.Projectiles().FirstOrDefault(p => !before.Contains(p))?.GetComponent<ArrowControllerD>();
                game.Frame(); frame++;
                if (spear != null && (spear.isStack || !spear.IsAlive()))
                {
                    lines.Add($"# impact of {a} at frame {frame}: {spear.Transform.Parent?.GameObject.Name}");
                    game.Frames(5); frame += 5;
                    lines.Add($"#   w {spear.GetComponent<Rigidbody2D>()!.AngularVelocity} rot {spear.Transform.Rotation}");
                    break;
                }
            }
            // Lets spear and helmet settle before their state is logged and the next angle begins.
            game.Frames(70); frame += 70;
            foreach (var pr in game.Projectiles())
            {
                var c = pr.GetComponent<ArrowControllerD>()!;
                var rb = pr.GetComponent<Rigidbody2D>()!;
                lines.Add($"#   frame {frame} spear {pr.Id} at {pr.Transform.Position} stack {c.isStack} sim {rb.Simulated} kin {rb.IsKinematic} v {rb.Velocity} parent {pr.Transform.Parent?.GameObject.Name} pending {pr.IsDestroyPending}");
            }
            var helmet = game.Scene.Find("helmet");
            if (helmet != null) lines.Add($"#   helmet at {helmet.Transform.Position} parent {helmet.Transform.Parent?.GameObject.Name} hp {helmet.GetComponent<Tarvane.Game.Health.HelmetController>()!.helmet_hp}");
        }
        // WriteAllLines replaces an existing file but does not create directories, so the target
        // folder must exist beforehand.
        System.IO.File.WriteAllLines($"/tmp/en/plan_{name}.txt", lines);
        output.WriteLine(string.Join("\n", lines.Where(l => l.StartsWith('#'))));
    }

    [Fact(Skip = "scan")]
    public void AimScan()
    {
        // Steps of 0.5 are exact in binary, so the loop reaches 60 itself and covers 141 angles.
        for (float a = -10f; a <= 60f; a += 0.5f)
        {
            EnemyField.ResetStatics();
            using var game = new GameHarness(seed: 0);
            game.Frames(2);
            game.MouseDrag(Start, PulledBack(3f, a));
            game.Until(() => game.Projectiles().Count == 1, 60, "release");
            var spear = game.Projectiles()[0].GetComponent<ArrowControllerD>()!;
            // Remains the answer if the spear neither sticks nor disappears within 300 frames.
            string result = "flew";
            for (int f = 0; f < 300; f++)
            {
                game.Frame();
                if (!spear.IsAlive()) { result = "gone"; break; }
                if (spear.isStack)
                {
                    var p = spear.Transform.Parent;
                    // A spear with a parent is lodged in something, reported as root/part. Without
                    // one it counts as a glance, and the colliders within 0.8 units of its point
                    // show what it probably touched.
                    if (p != null) result = $"{p.Root.GameObject.Name}/{p.GameObject.Name}";
                    else
                    {
                        var near = game.Scene.Physics.OverlapCircleAll(spear.point!.Position, 0.8f);
                        result = "glance:" + string.Join(",", near.Select(c => c.Transform.Root.GameObject.Name + "/" + c.GameObject.Name + "#" + c.Tag));
                    }
                    break;
                }
            }
            output.WriteLine($"{a,6:F1} {result}");
        }
    }
}
