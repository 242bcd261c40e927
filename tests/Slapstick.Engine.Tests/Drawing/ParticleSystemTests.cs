/*
 * Checks how a particle system emits, ages and drops its particles, driving it through a headless
 * host's clock. NewSystem fixes lifetimes at 0.4 to 0.5 s, and the tests choose run times on
 * either side of that window to know who must be alive.
 */
using System.Numerics;

namespace Slapstick.Engine.Tests.Drawing;

public class ParticleSystemTests
{
    private static (HeadlessHost Host, ParticleSystem System) NewSystem()
    {
        var host = new HeadlessHost();
        var ps = host.World.CreateObject("fx").AddComponent<ParticleSystem>();
        ps.LifetimeMin = 0.4f;
        ps.LifetimeMax = 0.5f;
        ps.Gravity = new Vector2(0f, -10f);
        ps.EndSizeMultiplier = 0f;
        return (host, ps);
    }

    [Fact]
    public void Burst_lives_its_lifetime_then_the_system_has_stopped()
    {
        var (host, ps) = NewSystem();
        ps.BurstCount = 20;
        ps.Play();
        Assert.Equal(20, ps.ParticleCount);
        Assert.True(ps.IsPlaying);

        // 0.3 s is below the shortest lifetime, so all 20 live, yet even a 0.5 s particle is 60%
        // through its life, which puts its size under half.
        host.RunSeconds(0.3);
        Assert.Equal(20, ps.ParticleCount);
        foreach (var p in ps.Particles)
        {
            Assert.InRange(p.Size, 0f, p.StartSize * 0.5f);
            Assert.True(p.Color.A < 1f);
        }

        host.RunSeconds(0.25);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.HasStopped);
    }

    [Fact]
    public void Capacity_caps_live_particles()
    {
        var (_, ps) = NewSystem();
        ps.Capacity = 8;
        ps.Emit(5);
        // Capacity leaves room for three of these five.
        ps.Emit(5);
        Assert.Equal(8, ps.ParticleCount);

        ps.Clear();
        Assert.True(ps.HasStopped);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Frozen_time_holds_particles_unless_unscaled(bool unscaled, int expectedAlive)
    {
        var (host, ps) = NewSystem();
        ps.UseUnscaledTime = unscaled;
        ps.Emit(1);
        host.World.Time.TimeScale = 0f;
        // One second outlasts the 0.5 s maximum, so a survivor means its age stood still.
        host.RunSeconds(1.0);
        Assert.Equal(expectedAlive, ps.ParticleCount);
    }

    [Fact]
    public void Rate_emission_runs_for_its_duration()
    {
        var (host, ps) = NewSystem();
        ps.BurstCount = 0;
        ps.RateOverTime = 30f;
        ps.Duration = 0.2f;
        ps.Play();
        host.RunSeconds(0.25);
        Assert.False(ps.IsEmitting);
        // 30 per second for 0.2 s is 6, give or take one for tick rounding; at 0.25 s none has
        // aged out.
        Assert.InRange(ps.ParticleCount, 5, 7);
    }
}
