using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Hosting;
using Tarvane.Engine.Physics;

namespace Tarvane.Engine.Tests.Physics;

/// <summary>Builds small physics scenes on a real host and steps them by physics steps.</summary>
internal static class PhysicsTestKit
{
    public const float Step = 0.02f;

    /// <summary>A host with the scene built by <paramref name="build"/> loaded (and a step counter in it).</summary>
    public static Host Load(Action<Scene> build, Action<Host>? configure = null)
    {
        var host = new Host(new HostOptions { LogToConsole = false });
        configure?.Invoke(host);
        host.RegisterScene("physics", scene =>
        {
            scene.CreateObject("step counter").AddComponent<StepCounter>();
            build(scene);
        });
        host.LoadSceneNow("physics");
        return host;
    }

    /// <summary>Runs whole frames until <paramref name="steps"/> more physics steps have run (fails past a frame cap).</summary>
    public static void RunSteps(this Host host, int steps)
    {
        var counter = host.Scene.FindObjectOfType<StepCounter>()!;
        int target = counter.Steps + steps;
        for (int frame = 0; counter.Steps < target; frame++)
        {
            if (frame > steps * 2 + 2) throw new InvalidOperationException("Physics steps did not run.");
            host.RunFrame();
        }
    }

    public static void RunSeconds(this Host host, float seconds) => host.RunSteps((int)MathF.Round(seconds / Step));

    public static GameObject Object(this Scene scene, string name, Vector2 position, float rotation = 0, int layer = 0)
    {
        var obj = scene.CreateObject(name, position, rotation);
        obj.Layer = layer;
        return obj;
    }

    public static Rigidbody2D Body(this GameObject obj, RigidbodyType2D type = RigidbodyType2D.Dynamic, float gravityScale = 1f)
    {
        var rb = obj.AddComponent<Rigidbody2D>();
        rb.BodyType = type;
        rb.GravityScale = gravityScale;
        return rb;
    }

    public static BoxCollider2D Box(this GameObject obj, Vector2 size, bool trigger = false, Vector2 offset = default)
    {
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        box.Offset = offset;
        return box;
    }

    public static CircleCollider2D Circle(this GameObject obj, float radius, bool trigger = false)
    {
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.IsTrigger = trigger;
        return circle;
    }

    /// <summary>A static ground slab whose top is at y = <paramref name="top"/>.</summary>
    public static BoxCollider2D Ground(this Scene scene, float top = 0, float width = 200, int layer = 0) =>
        scene.Object("ground", new Vector2(0, top - 0.5f), 0, layer).Box(new Vector2(width, 1));

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f)
    {
        if (Vector2.Distance(expected, actual) > tolerance)
            throw new Xunit.Sdk.XunitException($"Expected {expected}, got {actual} (tolerance {tolerance}).");
    }

    public static List<string> Errors(this Host host) => host.Log.Recent.Where(l => l.StartsWith("[ERROR]")).ToList();
}

/// <summary>Counts physics steps (FixedUpdate runs once before each).</summary>
internal sealed class StepCounter : Behaviour
{
    public int Steps { get; private set; }

    protected internal override void FixedUpdate() => Steps++;
}

/// <summary>Records the contact messages its object receives.</summary>
internal sealed class ContactRecorder : Behaviour
{
    public readonly List<Collider2D> Triggers = new();
    public readonly List<Collision2D> Collisions = new();

    /// <summary>Runs inside OnTriggerEnter2D, after recording.</summary>
    public Action<ContactRecorder, Collider2D>? OnTrigger { get; set; }

    /// <summary>Whether the solver was in its step when a message arrived (it must never be).</summary>
    public bool SawLockedWorld { get; private set; }

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        SawLockedWorld |= Physics.Aether.IsLocked;
        Triggers.Add(other);
        OnTrigger?.Invoke(this, other);
    }

    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        SawLockedWorld |= Physics.Aether.IsLocked;
        Collisions.Add(collision);
    }
}
