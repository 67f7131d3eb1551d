/*
 * Drives ParticleBurst by hand with fixed time steps and checks how many particles live, whether
 * the burst still plays and where its particles are. Play starts a burst at a point, Step moves
 * and ages it, and WriteDrawItems fills the caller's buffer with world matrices, from which
 * positions are read. No real clock takes part, so the expected counts follow from the settings
 * and the summed steps.
 */
using System.Numerics;
using Platform.Particles;

namespace Platform.Tests;

public sealed class ParticleTests
{
    [Theory]
    [InlineData(EmitterShape.Sphere)]
    [InlineData(EmitterShape.Box)]
    public void Burst_emits_count_particles_that_fly_age_and_end(EmitterShape shape)
    {
        // Without gravity the particles fly straight at constant speed, and the box has no height,
        // so its particles start level with the origin.
        var s = new BurstSettings
        {
            Count = 12, LifetimeMin = 0.5f, LifetimeMax = 1f, SpeedMin = 2f, SpeedMax = 3f, Shape = shape,
            Gravity = Vector3.Zero, BoxSize = new Vector3(2f, 0f, 2f), Radius = 0.5f,
        };
        var burst = new ParticleBurst(s, seed: 7);
        var origin = new Vector3(5f, 0f, 5f);
        burst.Play(origin);
        Assert.True(burst.IsPlaying);
        Assert.Equal(12, burst.AliveCount);

        // The buffer is larger than needed; the returned count tells how many entries are valid.
        var items = new WorldDrawItem[32];
        burst.Step(0.25f);
        var n = burst.WriteDrawItems(items);
        Assert.Equal(12, n);
        foreach (var it in items.AsSpan(0, n))
        {
            // Flight adds 0.5 to 0.75 units. From a corner of the 2 by 2 box, about 1.41 from its
            // centre, that gives at most about 2.16.
            var p = it.World.Translation - origin;
            // After 0.25 s at 2..3 units/s from a start within the shape.
            Assert.InRange(p.Length(), 0.4f, 2.25f);
            if (shape == EmitterShape.Box) Assert.True(p.Y > 0f);
        }

        // This makes 0.75 s in total, so lives near the minimum of 0.5 s are over; the next step
        // reaches 1.05 s, past the longest life.
        burst.Step(0.5f);
        Assert.InRange(burst.AliveCount, 0, 11);
        Assert.True(burst.IsPlaying);
        burst.Step(0.3f);
        Assert.Equal(0, burst.AliveCount);
        Assert.False(burst.IsPlaying);
    }

    [Fact]
    public void Looping_bursts_repeat_until_stopped_and_stop_can_clear()
    {
        var s = new BurstSettings { Count = 5, LifetimeMin = 0.2f, LifetimeMax = 0.2f, Duration = 0.5f, Loop = true };
        var burst = new ParticleBurst(s);
        burst.Play(Vector3.Zero);
        // Ten steps reach 1.0 s. The bursts at 0 and 0.5 s have died after 0.2 s each, so only the
        // newest five count.
        for (var i = 0; i < 10; i++) burst.Step(0.1f);
        Assert.True(burst.IsPlaying);
        Assert.Equal(5, burst.AliveCount); // the burst at 1.0 s
        // A plain stop prevents new bursts but lets living particles finish: they are there after
        // 0.1 s and gone after 0.25 s.
        burst.Stop();
        burst.Step(0.1f);
        Assert.True(burst.IsPlaying);
        burst.Step(0.15f);
        Assert.False(burst.IsPlaying);

        burst.Play(Vector3.Zero);
        burst.Stop(clear: true);
        Assert.False(burst.IsPlaying);
        Assert.Equal(0, burst.AliveCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_burst()
    {
        var s = new BurstSettings { Count = 8 };
        var a = new ParticleBurst(s, 42);
        var b = new ParticleBurst(s, 42);
        a.Play(Vector3.Zero);
        b.Play(Vector3.Zero);
        a.Step(0.1f);
        b.Step(0.1f);
        var ia = new WorldDrawItem[8];
        var ib = new WorldDrawItem[8];
        a.WriteDrawItems(ia);
        b.WriteDrawItems(ib);
        Assert.Equal(ia.Select(i => i.World), ib.Select(i => i.World));
    }

    [Fact]
    public void Rates_emit_while_the_emitter_plays_by_time_and_by_distance_moved_up_to_the_cap()
    {
        // A life of 5 s outlasts the steps below, so the living count equals the number emitted.
        // Ten per second for one second gives 10, or 9 if rounding holds the last one back.
        var s = new BurstSettings { Count = 0, LifetimeMin = 5f, LifetimeMax = 5f, Duration = 1f, Gravity = Vector3.Zero, RateOverTime = 10f };
        var burst = new ParticleBurst(s);
        burst.Play(Vector3.Zero);
        for (var i = 0; i < 10; i++) burst.Step(0.1f);
        Assert.InRange(burst.AliveCount, 9, 10);
        for (var i = 0; i < 5; i++) burst.Step(0.1f);
        Assert.InRange(burst.AliveCount, 9, 10); // the emitting time is over

        s.RateOverTime = 0f;
        s.RateOverDistance = 2f;
        // The burst works with the changed settings object, and playing again clears the particles
        // still alive from the first run.
        burst.Play(Vector3.Zero);
        burst.Step(0.1f, Vector3.Zero);
        Assert.Equal(0, burst.AliveCount);
        // Four moves of 0.5 units at two particles per unit emit one particle each.
        for (var i = 1; i <= 4; i++) burst.Step(0.1f, new Vector3(0.5f * i, 0f, 0f));
        Assert.Equal(4, burst.AliveCount);

        s.RateOverDistance = 0f;
        s.RateOverTime = 1000f;
        s.MaxParticles = 25;
        burst.Play(Vector3.Zero);
        // The rate asks for 1000 * 0.1 = 100 particles, and the cap leaves 25.
        burst.Step(0.1f);
        Assert.Equal(25, burst.AliveCount);
        Assert.Equal(25, burst.Capacity);
    }

    [Fact]
    public void Live_particles_take_a_new_velocity()
    {
        var s = new BurstSettings { Count = 6, LifetimeMin = 2f, LifetimeMax = 2f, Gravity = Vector3.Zero };
        var burst = new ParticleBurst(s, seed: 3);
        burst.Play(Vector3.Zero);
        burst.Step(0.1f);
        var before = new WorldDrawItem[6];
        burst.WriteDrawItems(before);

        burst.SetVelocity(new Vector3(0f, 0f, 4f));
        burst.Step(0.5f);
        var after = new WorldDrawItem[6];
        burst.WriteDrawItems(after);
        // The new velocity replaces the old one, so each particle moves 4 * 0.5 = 2 along z.
        // Comparing by index relies on both writes listing the particles in the same order.
        for (var i = 0; i < 6; i++)
            Assert.True(Vector3.Distance(new Vector3(0f, 0f, 2f), after[i].World.Translation - before[i].World.Translation) < 1e-4f);
    }
}
