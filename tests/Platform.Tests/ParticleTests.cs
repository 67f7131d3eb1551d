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

        var items = new WorldDrawItem[32];
        burst.Step(0.25f);
        var n = burst.WriteDrawItems(items);
        Assert.Equal(12, n);
        foreach (var it in items.AsSpan(0, n))
        {
            var p = it.World.Translation - origin;
            // After 0.25 s at 2..3 units/s from a start within the shape.
            Assert.InRange(p.Length(), 0.4f, 2.25f);
            if (shape == EmitterShape.Box) Assert.True(p.Y > 0f);
        }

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
        for (var i = 0; i < 10; i++) burst.Step(0.1f);
        Assert.True(burst.IsPlaying);
        Assert.Equal(5, burst.AliveCount); // the burst at 1.0 s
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
}
