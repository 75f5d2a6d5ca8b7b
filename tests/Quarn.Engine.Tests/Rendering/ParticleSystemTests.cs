/*
 * Checks how a ParticleSystem emits, caps, ages, stops and restarts its particles, frame by frame
 * on a headless host. Make builds a host with one system, configured before it starts, and each
 * test then advances time with RunSeconds and reads ParticleCount or Particles. Most tests set the
 * minimum and maximum of a lifetime or speed to the same value, which takes chance out of the
 * result.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Hosting;
using Quarn.Engine.Rendering;
using Quarn.Engine.Tests.Core;

namespace Quarn.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    private static (HeadlessHost Host, ParticleSystem Ps) Make(Action<ParticleSystem> setup)
    {
        var host = TestHosts.New();
        ParticleSystem ps = null!;
        // Settings made inside Build are in place before the system first plays: a burst set by
        // setup is there as soon as Make returns, and PlayOnEnable = false is respected.
        host.Runtime.Build(() =>
        {
            ps = host.Runtime.CreateObject("fx").AddComponent<ParticleSystem>();
            // Set before setup runs, so a test can still choose a smaller pool.
            ps.MaxParticles = 500;
            setup(ps);
        });
        return (host, ps);
    }

    [Fact]
    public void A_burst_appears_at_once_and_dies_after_its_lifetime()
    {
        var (host, ps) = Make(p => { p.EmissionRate = 0; p.BurstCount = 30; p.Looping = false; p.Duration = 0.1f; p.LifetimeMin = p.LifetimeMax = 0.5f; });
        Assert.Equal(30, ps.ParticleCount);
        host.RunSeconds(0.45);
        Assert.Equal(30, ps.ParticleCount);
        // The total is now 0.55 s, just past the lifetime of 0.5 s.
        host.RunSeconds(0.1);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsShowing);
    }

    [Theory]
    [InlineData(10f, 2.0)]
    [InlineData(60f, 1.0)]
    [InlineData(25f, 0.5)]
    public void Emission_rate_gives_that_many_particles_a_second(float rate, double seconds)
    {
        // The lifetime of 100 s outlasts each run, so the count equals the number emitted.
        var (host, ps) = Make(p => { p.EmissionRate = rate; p.LifetimeMin = p.LifetimeMax = 100f; p.Duration = 100f; });
        host.RunSeconds(seconds);
        // One particle either way allows for frame rounding: 25 a second for 0.5 s is 12.5, cut to
        // 12, so 11 to 13 pass.
        Assert.InRange(ps.ParticleCount, (int)(rate * seconds) - 1, (int)(rate * seconds) + 1);
    }

    [Fact]
    public void The_pool_never_holds_more_than_its_maximum()
    {
        // Half a second at this rate asks for 500 particles, and none dies within it, so only the
        // cap can hold the count at 20.
        var (host, ps) = Make(p => { p.MaxParticles = 20; p.EmissionRate = 1000; p.LifetimeMin = p.LifetimeMax = 5f; });
        host.RunSeconds(0.5);
        Assert.Equal(20, ps.ParticleCount);
        // With the pool full, the request is dropped without an exception.
        ps.Emit(10);
        Assert.Equal(20, ps.ParticleCount);
    }

    [Fact]
    public void A_one_shot_cycle_stops_emitting_after_its_duration()
    {
        var (host, ps) = Make(p => { p.Looping = false; p.Duration = 0.5f; p.EmissionRate = 20; p.LifetimeMin = p.LifetimeMax = 10f; });
        host.RunSeconds(1.0);
        Assert.False(ps.IsPlaying);
        // 20 a second for 0.5 s gives 10. Emission through the whole second would have given about
        // 20, and none has died.
        Assert.InRange(ps.ParticleCount, 9, 11);
    }

    [Fact]
    public void Stop_ends_emission_but_lets_particles_finish_and_stop_with_clear_removes_them()
    {
        var (host, ps) = Make(p => { p.EmissionRate = 50; p.LifetimeMin = p.LifetimeMax = 1f; });
        host.RunSeconds(0.5);
        ps.Stop();
        var left = ps.ParticleCount;
        Assert.True(left > 0);
        // The oldest particle reaches about 0.7 s of its 1 s life, so the count would change only
        // if emission went on.
        host.RunSeconds(0.2);
        Assert.Equal(left, ps.ParticleCount);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Emit_works_while_stopped_and_hiding_the_object_clears_it_showing_it_plays_again()
    {
        var (host, ps) = Make(p => { p.PlayOnEnable = false; p.EmissionRate = 0; p.LifetimeMin = p.LifetimeMax = 5f; });
        Assert.False(ps.IsPlaying);
        ps.Emit(7);
        Assert.Equal(7, ps.ParticleCount);
        // Changing these on a running object starts nothing; they take effect when the object is
        // next shown.
        ps.PlayOnEnable = true;
        ps.BurstCount = 3;
        ps.Owner.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        ps.Owner.SetActive(true);
        Assert.True(ps.IsPlaying);
        // The three come from the burst: the seven were cleared on hiding, and the emission rate
        // is 0.
        Assert.Equal(3, ps.ParticleCount);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_colour_and_size_follow_their_life()
    {
        var (host, ps) = Make(p =>
        {
            p.EmissionRate = 0; p.BurstCount = 10; p.Looping = false; p.SpeedMin = p.SpeedMax = 0;
            p.Gravity = new Vector3(0, -10, 0); p.LifetimeMin = p.LifetimeMax = 1f;
            p.StartSize = 1f; p.EndSize = 0f; p.StartColor = Color.White; p.EndColor = Color.Clear;
        });
        host.RunSeconds(0.5);
        foreach (var p in ps.Particles.ToArray())
        {
            // From rest, half a second at 10 units per second squared is a fall of about 1.25, so
            // the limit leaves room for where a particle was born.
            Assert.True(p.Position.Y < -0.5f);
            // At half of its 1 s life, a size going from 1 to 0 is about 0.5, and the alpha
            // follows the same course.
            Assert.InRange(p.Size, 0.45f, 0.55f);
            Assert.InRange(p.Color.A, 0.45f, 0.55f);
        }
    }

    [Theory]
    [InlineData(ParticleShape.Point)]
    [InlineData(ParticleShape.Circle)]
    [InlineData(ParticleShape.Box)]
    public void Particles_are_born_inside_their_shape_around_the_object(ParticleShape shape)
    {
        var (host, ps) = Make(p =>
        {
            // Moved inside setup, before the burst, because the particles take their place from
            // the object when they are born.
            p.Owner.Transform.Position = new Vector3(5, 5, 0);
            p.Shape = shape; p.Radius = 1f; p.BoxSize = new Vector3(2, 2, 2);
            p.EmissionRate = 0; p.BurstCount = 200; p.SpeedMin = p.SpeedMax = 0;
        });
        // No frame has run and the speed is 0, so these are the positions at birth.
        foreach (var p in ps.Particles.ToArray())
        {
            var d = p.Position - new Vector3(5, 5, 0);
            switch (shape)
            {
                case ParticleShape.Point: Assert.Equal(Vector3.Zero, d); break;
                // The small excess over the radius of 1 allows for float rounding. The circle is
                // flat, so z must be exactly 0.
                case ParticleShape.Circle: Assert.True(d.Length() <= 1.0001f && d.Z == 0); break;
                // BoxSize is the full width, so 2 allows 1 unit to each side.
                default: Assert.True(MathF.Abs(d.X) <= 1 && MathF.Abs(d.Y) <= 1 && MathF.Abs(d.Z) <= 1); break;
            }
        }
    }

    [Fact]
    public void At_time_scale_zero_particles_hold_still()
    {
        var (host, ps) = Make(p => { p.EmissionRate = 0; p.BurstCount = 5; p.SpeedMin = p.SpeedMax = 3; p.LifetimeMin = p.LifetimeMax = 1f; });
        // Set after the burst, so there are particles to freeze. With time running, the 2 s below
        // would move them and outlast their life of 1 s.
        host.Runtime.Clock.TimeScale = 0;
        var before = ps.Particles.ToArray();
        host.RunSeconds(2);
        Assert.Equal(before, ps.Particles.ToArray());
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        // Each call builds a new host and system, so the two runs share nothing but their settings
        // and the seed.
        Particle[] Run()
        {
            var (host, ps) = Make(p => { p.Seed = 42; p.Spread = 180; p.EmissionRate = 30; });
            host.RunSeconds(0.5);
            return ps.Particles.ToArray();
        }
        // The arrays are compared particle by particle and in order, so emission order must repeat
        // as well.
        Assert.Equal(Run(), Run());
    }
}
