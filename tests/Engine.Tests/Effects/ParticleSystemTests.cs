/*
 * Checks particle emission, ageing, capacity, memory use and placement by stepping a headless host
 * in frames of 0.02 s and reading the live particles. Make covers the common set-up; tests that
 * need several systems, or that measure allocation around activation, build their own objects.
 * Settings go in while the object is inactive or on a template, where the first frame or the
 * measured memory depends on them. Expected counts follow from rate, lifetime and frames stepped.
 */
using System.Numerics;
using GameEngine.Effects;
using GameEngine.Hosting;
using GameEngine.Rendering;

namespace Engine.Tests.Effects;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// Builds a host with one configured system and hands both to the caller, who must dispose the
    /// host.
    /// </summary>
    private static (HeadlessHost Host, ParticleSystem System) Make(Action<ParticleSystem> setUp)
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var gameObject = host.Runtime.Scene.CreateObject("Smoke");
        // Inactive while it is set up, so the system does not start with default settings before
        // setUp has run.
        gameObject.SetActive(false);
        var system = gameObject.AddComponent<ParticleSystem>();
        setUp(system);
        gameObject.SetActive(true);
        return (host, system);
    }

    [Fact]
    public void Rate_and_bursts_emit_on_game_time_and_particles_die_after_their_lifetime()
    {
        var (host, system) = Make(s =>
        {
            s.EmissionRate = 10;
            s.StartLifetime = 0.55f;
            s.Duration = 2;
            s.Bursts.Add(new ParticleBurst(0.25f, 7));
        });
        using var _ = host;

        // 25 frames are 0.5 s: at 10 a second that is 5 particles, plus the burst of 7 at 0.25 s.
        host.Step(25);
        Assert.Equal(5 + 7, system.ParticleCount);

        // At 1 s the burst and the first rate particles have died; those born from 0.5 s on live.
        host.Step(25);
        Assert.Equal(6, system.ParticleCount);

        system.Stop();
        // The last particle was born at 1 s. 27 frames later it is 0.54 s old, just short of its
        // 0.55 s; two more frames make it 0.58 s and it is gone. Stop ends emission only, so the
        // system counts as running until then.
        host.Step(27);
        Assert.Equal(1, system.ParticleCount);
        host.Step(2);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsRunning);
    }

    [Fact]
    public void A_burst_played_from_a_fresh_copy_takes_the_buffer_an_ended_burst_gave_back_and_allocates_nothing()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var template = GameEngine.Core.GameObject.CreateTemplate("Burst");
        var burst = template.AddComponent<ParticleSystem>();
        burst.Looping = false;
        burst.PlayOnAwake = false;
        burst.Duration = 0.1f;
        burst.EmissionRate = 0;
        burst.StartLifetime = 0.2f;
        burst.Bursts = [new ParticleBurst(0, 30)];
        burst.MaxParticles = 30;
        // Both copies are made before the measurement, so only playing the second one is counted.
        var first = host.Runtime.Scene.Instantiate(template).GetComponent<ParticleSystem>()!;
        var second = host.Runtime.Scene.Instantiate(template).GetComponent<ParticleSystem>()!;
        first.Play();
        // 0.4 s outlasts both the 0.1 s duration and the 0.2 s lifetime, so the first burst has
        // ended and its buffer is free for the second.
        host.Step(20);
        Assert.False(first.IsRunning);

        // Counts this thread's allocations only, so work on other threads does not disturb the
        // figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        second.Play();
        // 0.1 s is half the lifetime, so the whole burst of 30 is still alive when it is counted.
        host.Step(5);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(30, second.ParticleCount);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Nothing_moves_while_time_stands_still()
    {
        var (host, system) = Make(s => s.EmissionRate = 50);
        using var _ = host;
        host.Step(10);
        var count = system.ParticleCount;
        var first = system.Particles[0].Position;

        host.Runtime.Time.TimeScale = 0;
        host.Step(50);

        Assert.Equal(count, system.ParticleCount);
        Assert.Equal(first, system.Particles[0].Position);
    }

    [Fact]
    public void A_one_shot_system_stops_after_its_duration_and_finishes_when_its_particles_die()
    {
        var (host, system) = Make(s =>
        {
            s.Looping = false;
            s.Duration = 0.4f;
            s.EmissionRate = 0;
            s.StartLifetime = 0.3f;
            s.Bursts.Add(new ParticleBurst(0, 30));
        });
        using var _ = host;

        host.Step();
        Assert.Equal((30, true, true), (system.ParticleCount, system.IsPlaying, system.IsEmitting));
        // 21 frames in all make 0.42 s: the 0.4 s duration is over and the burst, which lives 0.3
        // s, has died.
        host.Step(20);
        Assert.Equal((0, false, false), (system.ParticleCount, system.IsPlaying, system.IsEmitting));

        // Playing a finished system starts its clock again, so the burst at time 0 fires a second
        // time.
        system.Play();
        host.Step();
        Assert.Equal(30, system.ParticleCount);
    }

    [Fact]
    public void Capacity_caps_the_live_particles_and_colour_and_gravity_follow_their_age()
    {
        var (host, system) = Make(s =>
        {
            s.MaxParticles = 8;
            // 1000 a second is 20 in the first frame alone, so the cap of 8 is reached at once.
            // With a lifetime of 1 s none of the 8 dies during the test, and no later particle
            // finds room.
            s.EmissionRate = 1000;
            s.StartLifetime = 1;
            s.StartSpeed = 0;
            s.GravityModifier = 1;
            s.StartColor = Color.White;
            s.EndColor = Color.Black;
        });
        using var _ = host;

        host.Step(25);

        Assert.Equal(8, system.ParticleCount);
        var particle = system.Particles[0];
        // Born in the first frame, aged by the 24 after it.
        Assert.Equal(1 - 0.48f, system.ColorOf(particle).R, 3);
        Assert.True(particle.Position.Y < -1f, $"gravity should pull the particle down: {particle.Position}");
    }

    [Fact]
    public void Each_particle_shows_the_colour_over_life_at_its_own_age()
    {
        var start = new Color(1f, 0.75f, 0.2f, 0.95f);
        var end = new Color(0.9f, 0.15f, 0.05f, 0f);
        var (host, system) = Make(s =>
        {
            s.EmissionRate = 10;
            s.StartLifetime = 0.6f;
            s.StartColor = start;
            s.EndColor = end;
        });
        using var _ = host;

        // Frames of 0.02 s: a particle every 0.1 s, none yet old enough to die.
        host.Step(26);

        // Births at 0.1, 0.2, 0.3, 0.4 and 0.5 s, seen at 0.52 s, leave five particles.
        var particles = system.Particles;
        Assert.Equal(5, particles.Length);
        var ages = new List<float>();
        foreach (var particle in particles)
        {
            var t = particle.Age / 0.6f;
            // Each channel, alpha included, runs in a straight line from start to end by the share
            // of life used.
            var expected = new Color(start.R + ((end.R - start.R) * t), start.G + ((end.G - start.G) * t), start.B + ((end.B - start.B) * t), start.A + ((end.A - start.A) * t));
            var shown = system.ColorOf(particle);
            Assert.Equal(expected.R, shown.R, 5);
            Assert.Equal(expected.G, shown.G, 5);
            Assert.Equal(expected.B, shown.B, 5);
            Assert.Equal(expected.A, shown.A, 5);
            ages.Add(particle.Age);
        }

        ages.Sort();
        // Ages are sums of float frame times, so they are rounded to hundredths before comparing.
        Assert.Equal([0.02f, 0.12f, 0.22f, 0.32f, 0.42f], ages.Select(age => MathF.Round(age, 2)));

        // One just born shows the start colour exactly; the oldest, 0.42 s of its 0.6, has faded 70 % of the way.
        system.Emit(1);
        Assert.Equal(start, system.ColorOf(system.Particles[^1]));
        // New particles go to the end, so index 0 is still the oldest: 0.42 / 0.6 is 0.7, which
        // leaves 0.3 of the starting alpha.
        Assert.Equal(0.95f * 0.3f, system.ColorOf(system.Particles[0]).A, 3);
        Assert.Equal(1f - (0.1f * 0.7f), system.ColorOf(system.Particles[0]).R, 3);
    }

    [Theory]
    [InlineData(5f, 1f, 300)]
    [InlineData(400f, 3f, 1000)]
    public void An_effect_holds_room_for_what_it_keeps_alive_and_still_reaches_its_most_when_more_come(float rate, float lifetime, int most)
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var gameObject = host.Runtime.Scene.CreateObject("Smoke");
        gameObject.SetActive(false);
        var system = gameObject.AddComponent<ParticleSystem>();
        system.EmissionRate = rate;
        system.StartLifetime = lifetime;
        system.MaxParticles = most;
        // Measured around activation alone, since that is when a system that plays on waking takes
        // its particle room.
        var before = GC.GetAllocatedBytesForCurrentThread();
        gameObject.SetActive(true);
        var made = GC.GetAllocatedBytesForCurrentThread() - before;

        // A slow effect does not carry room for its most; a busy one fills it all the same.
        Assert.True(rate > 100 || made < 8_000, $"an idle effect took {made} bytes");
        // 4 s is longer than either lifetime, so births and deaths have settled. The tolerance of
        // 3 allows for particles on the edge of a frame.
        host.Step(200);
        Assert.Equal(Math.Min(most, (int)(rate * lifetime)), system.ParticleCount, tolerance: 3);
        // Asks for more than either cap, so the slow system has to grow beyond its first room, and
        // both must stop at their cap.
        system.Emit(2000);
        Assert.Equal(most, system.ParticleCount);
    }

    [Fact]
    public void A_system_that_waits_to_be_played_holds_no_particle_room_until_it_plays()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var gameObject = host.Runtime.Scene.CreateObject("Smoke");
        gameObject.SetActive(false);
        var system = gameObject.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;

        // Room for some 16,000 particles, far more than the engine's own book-keeping takes.
        system.EmissionRate = 4000;
        system.StartLifetime = 2;
        system.MaxParticles = 20_000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        gameObject.SetActive(true);
        // The waiting share includes these frames, so room taken on activation or on a later frame
        // would both show up here.
        host.Step(10);
        var waiting = GC.GetAllocatedBytesForCurrentThread() - before;

        system.Play();
        host.Step(10);
        // What was allocated since the first reading, less the waiting share, leaves the cost of
        // playing.
        var playing = GC.GetAllocatedBytesForCurrentThread() - before - waiting;

        Assert.True(waiting < 100_000, $"a system waiting to play took {waiting} bytes");
        Assert.True(playing > 500_000, $"a playing system took only {playing} bytes");
        Assert.True(system.ParticleCount > 0);
    }

    [Fact]
    public void Play_and_stop_reach_the_children_unless_told_not_to()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var parent = host.Runtime.Scene.CreateObject("Fire").AddComponent<ParticleSystem>();
        var child = parent.GameObject.CreateChild("Sparks").AddComponent<ParticleSystem>();
        var beside = parent.GameObject.AddComponent<ParticleSystem>();

        // By default the call reaches the child object's system and also the second system on the
        // parent's own object.
        parent.Stop();
        Assert.False(parent.IsPlaying || child.IsPlaying || beside.IsPlaying);

        // Alone means alone: not the children, nor another system on the same object.
        parent.Play(withChildren: false);
        Assert.Equal((true, false, false), (parent.IsPlaying, child.IsPlaying, beside.IsPlaying));
        beside.Play(withChildren: false);
        parent.Stop(withChildren: false);
        Assert.Equal((false, true), (parent.IsPlaying, beside.IsPlaying));

        parent.Play();
        host.Step(10);
        // Clearing removes the particles in all three systems at once instead of letting them live
        // out their time.
        parent.Stop(clear: true);
        Assert.Equal((0, 0, 0), (parent.ParticleCount, child.ParticleCount, beside.ParticleCount));
    }

    [Fact]
    public void Particles_are_born_at_the_offset_point_turned_and_scaled_with_the_object()
    {
        var (host, system) = Make(s =>
        {
            s.StartSpeed = 0;
            s.Offset = new Vector3(0, 1, 2);
        });
        using var _ = host;
        // Moved after activation: emission reads the transform as it stands at the moment of the
        // call.
        system.Transform.Position = new Vector3(3, 0, 0);
        system.Transform.LocalScale = new Vector3(2);
        system.Transform.LocalEulerAngles = new Vector3(0, 90, 0);

        // Emitted without stepping a frame, so the positions read below are the birth points.
        // Offset (0, 1, 2) doubles to (0, 2, 4), turns to (4, 2, 0) and moves by 3 along x to (7,
        // 2, 0).
        system.Emit(3);

        foreach (var particle in system.Particles)
        {
            // A quarter turn takes +z to +x; the scale doubles the offset.
            Assert.True(Vector3.Distance(particle.Position, new Vector3(3 + 4, 2, 0)) < 1e-4f, $"{particle.Position}");
        }
    }

    [Fact]
    public void Particles_start_at_the_emitter_and_fly_inside_its_cone()
    {
        var (host, system) = Make(s =>
        {
            s.EmissionRate = 200;
            s.ConeAngle = 10;
            s.StartSpeed = 5;
        });
        using var _ = host;
        system.Transform.Position = new Vector3(3, 0, 0);

        // One frame at 200 a second brings out about 4 particles.
        host.Step();

        foreach (var particle in system.Particles)
        {
            // An unturned emitter's cone opens around +Y. A direction lies within the angle when
            // its cosine is at least the cone's; the extra 0.01 degrees absorbs rounding.
            Assert.True(Vector3.Dot(Vector3.Normalize(particle.Velocity), Vector3.UnitY) >= MathF.Cos(10.01f * MathF.PI / 180f));
            // No particle can be further out than one frame of flight: 5 * 0.02 = 0.1.
            Assert.True(Vector3.Distance(particle.Position, new Vector3(3, 0, 0)) <= 5 * 0.02f + 1e-4f);
        }
    }
}
