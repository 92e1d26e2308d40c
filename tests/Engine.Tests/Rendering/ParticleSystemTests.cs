/*
 * Tests particle emission, expiry, direct access to live particles and the play and stop life
 * cycle, using simulated time in a headless host. Make returns a system that emits nothing by
 * itself, so each test adds just the bursts, rate or manual emission it wants to count. The last
 * test builds its own system to see the play-on-awake behaviour.
 */
using System.Numerics;
using Marchers.Engine.Hosting;
using Marchers.Engine.Rendering;

namespace Marchers.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// With no automatic start, no rate and no speed, particles appear only when a test asks for
    /// them and stay where they were born.
    /// </summary>
    private static ParticleSystem Make(float lifetime = 1f)
    {
        var ps = new GameObject("FX").AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.RateOverTime = 0f;
        ps.StartLifetime = lifetime;
        ps.StartSpeed = 0f;
        return ps;
    }

    [Theory]
    [InlineData(10, 1, 10)]
    [InlineData(5, 3, 15)]
    [InlineData(40, 2, 50)] // capped by max particles
    public void Bursts_EmitTheirCountsAndRespectTheCap(int count, int cycles, int expected)
    {
        using var host = new HeadlessHost();
        var ps = Make(5f);
        ps.MaxParticles = 50;
        // The burst starts at 0.1 s and repeats every 0.1 s: 5 particles over 3 cycles come at
        // 0.1, 0.2 and 0.3 s and make 15. Two cycles of 40 would make 80, but the cap stops them
        // at 50. The 5 s lifetime keeps any from expiring before the count.
        ps.Bursts.Add(new ParticleBurst(0.1f, count, cycles, 0.1f));
        ps.Play();
        Assert.True(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);
        host.Advance(0.5f);
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void Particles_ExpireAfterTheirLifetimeAndAOneShotSystemStops()
    {
        using var host = new HeadlessHost();
        var ps = Make(0.5f);
        ps.Loop = false;
        ps.Duration = 0.2f;
        ps.Bursts.Add(new ParticleBurst(0f, 20));
        ps.Play();
        host.Step();
        Assert.Equal(20, ps.ParticleCount);
        // The particles are now a little over 0.3 s old, short of their 0.5 s lifetime, though the
        // 0.2 s duration is already over. The next advance takes them past it.
        host.Advance(0.3f);
        Assert.Equal(20, ps.ParticleCount);
        host.Advance(0.3f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void RateOverTime_EmitsPerSecondAndStopKeepsLiveParticlesUntilCleared()
    {
        using var host = new HeadlessHost();
        var ps = Make(10f);
        ps.RateOverTime = 30f;
        ps.Play();
        host.Advance(1f);
        // 30 a second for one second gives about 30; the range allows for how the time divides
        // into frames.
        Assert.InRange(ps.ParticleCount, 28, 31);
        ps.Stop();
        var n = ps.ParticleCount;
        // With a 10 s lifetime nothing expires here, so an unchanged count shows that Stop ended
        // emission and spared the live particles.
        host.Advance(0.5f);
        Assert.Equal(n, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void LiveParticles_CanBeReadMovedAndWrittenBack()
    {
        using var host = new HeadlessHost();
        var ps = Make(2f);
        // Fixed mode takes a key's colour without blending, so each particle must be pure red or
        // pure blue.
        ps.StartColor = ParticleColor.RandomIn(new Gradient([new GradientColorKey(Color.Red, 0.5f), new GradientColorKey(Color.Blue, 1f)], null, GradientMode.Fixed));
        ps.Emit(5);
        var buffer = new Particle[50];
        Assert.Equal(5, ps.GetParticles(buffer));
        Assert.All(buffer.Take(5), p => Assert.True(p.StartColor == Color.Red || p.StartColor == Color.Blue));
        buffer[0].Position = new Vector3(3, 4, 5);
        buffer[1].RemainingLifetime = 0f; // dies on the next step
        buffer[2].RemainingLifetime = 0.5f;
        ps.SetParticles(buffer, 5);
        host.Step();
        // This refills the same buffer. One of the five has died, and the moved particle is still
        // first, at the exact position written because its speed is zero.
        var n = ps.GetParticles(buffer);
        Assert.Equal(4, n);
        Assert.Equal(new Vector3(3, 4, 5), buffer[0].Position);
        // The shortened particle has aged below 0.5 s, while its start lifetime still reads the
        // original 2 s.
        Assert.Contains(buffer.Take(n), p => p.RemainingLifetime < 0.5f && p.StartLifetime == 2f);
    }

    [Fact]
    public void PlayOnAwakeSystem_ClearsOnDeactivationAndRestartsOnReactivation()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Flare");
        var ps = go.AddComponent<ParticleSystem>();
        ps.RateOverTime = 20f;
        host.Advance(0.5f);
        Assert.True(ps.IsPlaying);
        Assert.True(ps.ParticleCount > 0);
        // Deactivation clears the particles at once, and reactivation plays again from time 0;
        // both are checked without a step in between.
        go.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        go.SetActive(true);
        Assert.True(ps.IsPlaying);
        Assert.Equal(0f, ps.PlaybackTime);
    }
}
