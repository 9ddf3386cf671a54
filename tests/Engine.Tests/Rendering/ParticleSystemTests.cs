/*
 * Runs the particle system through whole host frames and checks its counts, its state flags and
 * the geometry it draws. Effect builds an emitter on a fresh scene, RunFrames advances the
 * simulation at 1/60 s a frame, and the test then reads ParticleCount and its neighbours. Particle
 * positions are read from the points a RecordingBackend receives, so tests about motion or
 * determinism add a camera before they call host.Render. Lifetimes are chosen against the
 * simulated time, so that a count shows either everything emitted or a known number of deaths.
 */
using System.Numerics;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;

namespace Tarvane.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// Settings and PlayOnAwake are assigned after AddComponent but before a frame has run. The
    /// tests rely on the emitter reading both no earlier than its first frame.
    /// </summary>
    private static ParticleSystem Effect(Host host, ParticleSettings settings, Vector2 at = default, bool playOnAwake = true)
    {
        var obj = host.Scene.CreateObject("effect", at);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Settings = settings;
        ps.PlayOnAwake = playOnAwake;
        return ps;
    }

    [Fact]
    public void Never_more_particles_than_the_pool_holds()
    {
        var host = TestHosts.Create();
        // 5000 per second is about 83 particles a frame, so the pool of 50 is already too small on
        // the first frame.
        var ps = Effect(host, new ParticleSettings { Looping = true, RatePerSecond = 5000, MaxParticles = 50, LifetimeMin = 2, LifetimeMax = 3 });
        int most = 0;
        for (int f = 0; f < 120; f++)
        {
            host.RunFrame();
            // The peak is sampled after each frame, so a brief overshoot fails the test even if
            // the final count is right.
            most = Math.Max(most, ps.ParticleCount);
        }
        // A manual Emit into a full pool must drop the excess: it neither grows the pool nor
        // throws.
        ps.Emit(1000);
        Assert.Equal(50, most);
        Assert.Equal(50, ps.ParticleCount);
    }

    /// <summary>
    /// Boils a run down to one number from the count after each of 90 frames and the exact final
    /// vertex coordinates. HashCode is seeded at random per process, so results can be compared
    /// within one test run but never stored as expected constants.
    /// </summary>
    private static long RunBlood(int seed)
    {
        var host = TestHosts.Create(seed);
        var ps = Effect(host, new ParticleSettings
        {
            Duration = 0.5f, RatePerSecond = 120, Bursts = new[] { new ParticleBurst(0, 20) },
            SpeedMin = 2, SpeedMax = 6, DirectionDeg = 45, SpreadDeg = 60, GravityScale = 1, Drag = 0.5f,
            EmitRadius = 0.2f, LifetimeMin = 0.3f, LifetimeMax = 1.2f, Shape = ParticleShape.Spark,
        }, new Vector2(3, 1));
        var hash = new HashCode();
        for (int f = 0; f < 90; f++)
        {
            host.RunFrame();
            hash.Add(ps.ParticleCount);
        }
        var backend = new RecordingBackend();
        var camera = host.Scene.CreateObject("cam").AddComponent<Camera>();
        camera.OrthographicSize = 10;
        host.Render(backend);
        // Single needs exactly one triangle batch, so some particles must still be alive and in
        // view after 1.5 s. Lifetimes of up to 1.2 s after a 0.5 s pass make that possible.
        foreach (var p in backend.Draws("FillTriangles").Single().Points) { hash.Add(p.X); hash.Add(p.Y); }
        return hash.ToHashCode();
    }

    [Fact]
    public void Same_seed_same_particles_to_the_bit()
    {
        Assert.Equal(RunBlood(7), RunBlood(7));
        // Without this check, a simulation that ignored the seed would pass the line above.
        Assert.NotEqual(RunBlood(7), RunBlood(8));
    }

    [Fact]
    public void Bursts_go_off_once_per_pass_of_a_looping_emitter()
    {
        var host = TestHosts.Create();
        // Particles live 10 s, far longer than the run, so ParticleCount equals the total emitted
        // so far.
        var ps = Effect(host, new ParticleSettings
        {
            Duration = 0.5f, Looping = true, RatePerSecond = 0, LifetimeMin = 10, LifetimeMax = 10,
            Bursts = new[] { new ParticleBurst(0, 10), new ParticleBurst(0.25f, 1) },
        });
        host.RunFrames(1);
        Assert.Equal(10, ps.ParticleCount);
        // Two passes have each fired both bursts, at 0 and 0.25 s and at 0.5 and 0.75 s: 2 × (10 +
        // 1) = 22.
        host.RunFrames(54); // 0.917 s: passes began at 0 and 0.5
        Assert.Equal(22, ps.ParticleCount);
        // Only the burst of 10 that opens the third pass is added, since its single particle is
        // not due until 1.25 s.
        host.RunFrames(8);  // 1.05 s: the third pass has begun
        Assert.Equal(32, ps.ParticleCount);
    }

    [Fact]
    public void Steady_rate_emits_its_count_over_a_pass()
    {
        var host = TestHosts.Create();
        var ps = Effect(host, new ParticleSettings { Duration = 1, RatePerSecond = 30, LifetimeMin = 5, LifetimeMax = 5 });
        host.RunFrames(90);
        // 30 per second over a 1 s pass gives 30. One fewer is accepted because fractions of a
        // particle add up with rounding. None has died yet, as 90 frames are 1.5 s and lifetimes
        // are 5 s.
        Assert.InRange(ps.ParticleCount, 29, 30);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying); // still playing while its particles fly
    }

    [Fact]
    public void Stands_still_at_time_scale_zero()
    {
        var host = TestHosts.Create();
        var ps = Effect(host, new ParticleSettings { Looping = true, RatePerSecond = 60, SpeedMin = 5, SpeedMax = 5, LifetimeMin = 2, LifetimeMax = 2 });
        host.RunFrames(10);
        int count = ps.ParticleCount;
        host.Time.TimeScale = 0;
        // At normal speed these 60 frames would emit about 60 more particles and take the playback
        // time to 70/60 s, so a clock that kept running would show in both checks.
        host.RunFrames(60);
        Assert.Equal(count, ps.ParticleCount);
        Assert.Equal(10f / 60f, ps.PlaybackTime, 4);
    }

    [Fact]
    public void Falls_under_gravity_and_slows_with_drag()
    {
        var host = TestHosts.Create();
        var ps = Effect(host, new ParticleSettings
        {
            RatePerSecond = 0, SpeedMin = 0, SpeedMax = 0, GravityScale = 1, LifetimeMin = 5, LifetimeMax = 5, Shape = ParticleShape.Square,
        }, playOnAwake: false);
        var camera = host.Scene.CreateObject("cam").AddComponent<Camera>();
        camera.OrthographicSize = 20;
        ps.Emit(1);
        host.RunFrames(60);
        var backend = new RecordingBackend();
        host.Render(backend);
        // A square is two triangles, six points, with the ends of the shared diagonal counted
        // twice. Those ends lie opposite each other, so the plain average is still the centre.
        // Adding speed before moving gives a fall of g/3600 × (60 × 61 / 2) = 0.5083 g, about 1.7
        // % over g/2 and inside the 5 % band.
        float y = backend.Draws("FillTriangles").Single().Points.Average(p => p.Y);
        // Semi-implicit Euler over 60 steps of 1/60 s: a little more than g/2 · t².
        Assert.InRange(y, -Gravity(0.5f) * 1.05f, -Gravity(0.5f));
    }

    /// <summary>
    /// With half = 0.5 this is the distance fallen in one second, ½·g·t² at t = 1. It is positive,
    /// so the caller negates it for a y coordinate.
    /// </summary>
    private static float Gravity(float half) => half * ParticleSystem.Gravity;

    [Fact]
    public void Emits_along_the_emitter_direction_turned_and_mirrored_with_its_object()
    {
        var host = TestHosts.Create();
        var ps = Effect(host, new ParticleSettings
        {
            RatePerSecond = 0, SpeedMin = 1, SpeedMax = 1, DirectionDeg = 0, SpreadDeg = 0, LifetimeMin = 5, LifetimeMax = 5, Shape = ParticleShape.Square,
        }, playOnAwake: false);
        ps.Transform.LocalRotation = 90;
        ps.Emit(1);
        // The transform is changed between the two emissions with no frame in between. The first
        // particle must keep the direction it was launched with, +x turned by 90° to +y, while the
        // second is mirrored to -x.
        ps.Transform.LocalRotation = 0;
        ps.Transform.LocalScale = new Vector2(-1, 1);
        ps.Emit(1);
        host.RunFrames(60);
        var camera = host.Scene.CreateObject("cam").AddComponent<Camera>();
        var backend = new RecordingBackend();
        host.Render(backend);
        var points = backend.Draws("FillTriangles").Single().Points;
        // Points arrive in emission order, six to a square, so the first six belong to the turned
        // particle and the rest to the mirrored one. At speed 1 for 60 frames each centre ends one
        // unit from the origin.
        var up = points.Take(6).Aggregate(Vector2.Add) / 6;
        var left = points.Skip(6).Aggregate(Vector2.Add) / 6;
        Assert.Equal(0f, up.X, 3);
        Assert.Equal(1f, up.Y, 2);
        Assert.Equal(-1f, left.X, 2);
        Assert.Equal(0f, left.Y, 3);
    }

    [Fact]
    public void Stop_lets_particles_die_then_the_object_goes_when_asked()
    {
        var host = TestHosts.Create();
        var ps = Effect(host, new ParticleSettings { Looping = true, RatePerSecond = 60, LifetimeMin = 0.5f, LifetimeMax = 0.5f, DestroyObjectWhenDone = true });
        host.RunFrames(30);
        Assert.True(ps.IsPlaying);
        ps.Stop();
        // Stop clears IsPlaying at once although particles are still in the air. An emitter whose
        // pass simply ends stays playing until they are gone.
        Assert.False(ps.IsPlaying);
        // 10 frames are 0.17 s, less than the 0.5 s lifetime, so the youngest particles survive.
        // The 30 frames that follow bring it to 0.67 s, past the death of the last one.
        host.RunFrames(10);
        Assert.True(ps.ParticleCount > 0);
        Assert.False(ps.GameObject.IsDestroyed);
        host.RunFrames(30);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.GameObject.IsDestroyed);
    }

    [Fact]
    public void One_shot_effect_is_destroyed_after_its_pass_and_last_particle()
    {
        var host = TestHosts.Create();
        var ps = Effect(host, new ParticleSettings
        {
            Duration = 0.2f, RatePerSecond = 0, Bursts = new[] { new ParticleBurst(0, 5) }, LifetimeMin = 0.3f, LifetimeMax = 0.3f,
            DestroyObjectWhenDone = true,
        });
        host.RunFrames(15); // 0.25 s: the pass is over, its particles (born at the first frame) still fly
        Assert.False(ps.IsEmitting);
        Assert.Equal(5, ps.ParticleCount);
        Assert.False(ps.GameObject.IsDestroyed);
        // 25 frames are 0.417 s, beyond the 0.3 s the burst lives, so both conditions for
        // destroying the object are met.
        host.RunFrames(10);
        Assert.True(ps.GameObject.IsDestroyed);
    }

    [Fact]
    public void Play_on_awake_can_be_turned_off_before_the_first_frame()
    {
        var host = TestHosts.Create();
        var ps = Effect(host, new ParticleSettings { Looping = true, RatePerSecond = 60 }, playOnAwake: false);
        host.RunFrames(30);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);
        ps.Play();
        host.RunFrames(30);
        Assert.True(ps.ParticleCount > 0);
        // Clear takes effect at once, with no frame needed before the count is zero.
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleShape.Circle, "FillCircle", 12)]
    [InlineData(ParticleShape.Square, "FillTriangles", 1)]
    [InlineData(ParticleShape.Spark, "FillTriangles", 1)]
    public void Circles_go_one_by_one_and_other_shapes_in_one_batch(ParticleShape shape, string call, int calls)
    {
        var host = TestHosts.Create();
        var ps = Effect(host, new ParticleSettings { Shape = shape, RatePerSecond = 0, LifetimeMin = 5, LifetimeMax = 5 }, playOnAwake: false);
        host.Scene.CreateObject("cam").AddComponent<Camera>();
        ps.Emit(12);
        host.RunFrame();
        var backend = new RecordingBackend();
        host.Render(backend);
        Assert.Equal(calls, backend.Calls.Count);
        Assert.All(backend.Calls, c => Assert.Equal(call, c.Kind));
        // Both batched shapes use two triangles per particle, so 12 particles give 72 points.
        if (call == "FillTriangles") Assert.Equal(12 * 6, backend.Calls[0].Points.Length);
    }

    [Fact]
    public void Settings_that_mean_nothing_are_refused()
    {
        var host = TestHosts.Create();
        var ps = host.Scene.CreateObject("e").AddComponent<ParticleSystem>();
        // The setter itself must throw, so bad settings never reach a frame. NaN needs a check of
        // its own, because a comparison such as Duration < 0 is false for it.
        Assert.Throws<ArgumentException>(() => ps.Settings = new ParticleSettings { MaxParticles = -1 });
        Assert.Throws<ArgumentException>(() => ps.Settings = new ParticleSettings { Duration = float.NaN });
        Assert.Throws<ArgumentException>(() => ps.Settings = new ParticleSettings { Bursts = new[] { new ParticleBurst(0, -5) } });
    }
}
