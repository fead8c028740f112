/*
 * Counts and locates the particles of a ParticleSystem after a scripted stretch of time. Each case
 * gets its own headless host and a fixed random seed, builds its system through Emitter, then
 * overrides the settings it is about. Time reaches the system either through host.Step and
 * host.Frame, which run whole engine frames, or through direct Simulate calls with no frame at
 * all. Most expected counts are rate times elapsed time, so they depend on the 0.1 s frame.
 */
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Tests.Drawing;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.1f);

    /// <summary>
    /// The test runner builds a new instance for each case, so the random sequence restarts every
    /// time and no result depends on which test ran before.
    /// </summary>
    public ParticleSystemTests() => Rand.Seed(7);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The long lifetime, long duration and large pool leave the rate as the only limit on the
    /// count in short runs. Play is not called here: tests that only step the host rely on the
    /// system starting by itself.
    /// </summary>
    private static ParticleSystem Emitter(float rate, float lifetime = 10f)
    {
        var system = new GameObject("Dust").AddComponent<ParticleSystem>();
        system.emission.rateOverTime = rate;
        system.startLifetime = lifetime;
        system.duration = 100f;
        system.maxParticles = 1000;
        return system;
    }

    [Theory]
    [InlineData(10f, 10, 10)]
    [InlineData(60f, 10, 60)]
    [InlineData(25f, 4, 10)]
    [InlineData(0f, 10, 0)]
    public void The_rate_over_time_makes_that_many_particles_a_second(float rate, int frames, int expected)
    {
        // At 25 a second each 0.1 s frame is owed 2.5 particles, so the fraction has to carry
        // over: four frames make 10, where rounding down in each frame would make 8.
        var system = Emitter(rate);
        host.Step(frames);
        Assert.True(system.particleCount == expected, $"{rate}/s for {frames * 0.1f} s made {system.particleCount}, expected {expected}");
    }

    [Fact]
    public void A_frame_of_ten_million_seconds_makes_at_most_a_poolful_and_keeps_looping()
    {
        var system = Emitter(50f);
        system.loop = true;
        system.duration = 2f;

        // One such frame is owed 5e8 particles and spans five million cycles of 2 s, so neither
        // may be worked through one by one without a bound. The second frame starts from the state
        // the first one left behind.
        host.Frame(1e7f);
        host.Frame(1e7f);

        Assert.InRange(system.particleCount, 0, system.maxParticles);
        Assert.True(system.isPlaying);
    }

    [Fact]
    public void Setting_the_rate_from_code_switches_the_stream_off_and_on()
    {
        var system = Emitter(60f);
        system.emission.rateOverTime = 0f;
        host.Step(5);
        Assert.Equal(0, system.particleCount);
        // Half a second at 100 a second gives 50. The half second spent at rate zero must not be
        // owed afterwards.
        system.emission.rateOverTime = 100f;
        host.Step(5);
        Assert.Equal(50, system.particleCount);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_the_pool_is_capped()
    {
        var system = Emitter(100f, lifetime: 0.35f);
        system.maxParticles = 1000;
        host.Step(10);
        // Each frame ages the live ones by 0.1 s, then adds 10: ages 0, 0.1, 0.2 and 0.3 are under 0.35.
        Assert.True(system.particleCount == 40, $"{system.particleCount} alive, expected 40");

        // The lifetime is back at 10 s, so no particle dies to make room: 100 are due in the
        // second and the pool stops them at 25.
        var capped = Emitter(100f);
        capped.maxParticles = 25;
        host.Step(10);
        Assert.Equal(25, capped.particleCount);
    }

    [Fact]
    public void Bursts_fire_at_their_time_in_every_cycle_of_a_looping_system()
    {
        var system = Emitter(0f);
        system.duration = 1f;
        system.emission.SetBursts(new ParticleBurst(0f, 3), new ParticleBurst(0.5f, 5));
        // Play fires the burst at time 0 at once, before any frame has run. With the rate at zero,
        // bursts are the only source.
        system.Play();
        Assert.Equal(3, system.particleCount);
        // The checks fall at 0.4 s and 0.6 s, either side of the burst at 0.5 s, so rounding in
        // the summed frame times cannot decide the result.
        host.Step(4);
        Assert.Equal(3, system.particleCount);
        host.Step(2);
        Assert.Equal(8, system.particleCount);
        // The clock goes from 0.6 s to 1.6 s: the new cycle adds 3 at 1.0 s and 5 at 1.5 s.
        host.Step(10);
        Assert.True(system.particleCount == 16, $"two cycles and a start made {system.particleCount}, expected 3 + 5 + 3 + 5");
    }

    [Fact]
    public void A_system_that_does_not_loop_stops_after_its_duration_and_its_particles_live_on()
    {
        var system = Emitter(10f);
        system.loop = false;
        system.duration = 0.5f;
        // The first 0.5 s makes 5 particles and the rest of the second makes none. Their 10 s
        // lifetime outlasts the run, which is why the system is alive though no longer playing.
        host.Step(10);
        Assert.False(system.isPlaying);
        Assert.Equal(5, system.particleCount);
        Assert.True(system.IsAlive());
    }

    [Fact]
    public void Stop_keeps_the_particles_clear_removes_them_and_play_starts_again()
    {
        var system = Emitter(10f);
        host.Step(5);
        system.Stop();
        host.Step(5);
        Assert.False(system.isPlaying);
        Assert.Equal(5, system.particleCount);
        system.Clear();
        Assert.Equal(0, system.particleCount);
        system.Play();
        // Two frames at one particle each give 2, so Play after Clear neither brings old particles
        // back nor makes up for the stopped time.
        host.Step(2);
        Assert.True(system.isPlaying);
        Assert.Equal(2, system.particleCount);
    }

    [Fact]
    public void A_pooled_effect_plays_again_each_time_it_is_activated()
    {
        var system = Emitter(10f);
        host.Step(3);
        // Deactivating drops the live particles, and activating starts the system again without a
        // Play call. The three frames before had moved the clock on, so a time of zero shows that
        // it was reset.
        system.gameObject.SetActive(false);
        Assert.Equal(0, system.particleCount);
        system.gameObject.SetActive(true);
        Assert.True(system.isPlaying);
        Assert.Equal(0f, system.time);
    }

    [Theory]
    [InlineData(ParticleSystemSimulationSpace.World, 0f)]
    [InlineData(ParticleSystemSimulationSpace.Local, 10f)]
    public void World_particles_stay_behind_when_the_emitter_moves_local_ones_go_with_it(ParticleSystemSimulationSpace space, float expectedZ)
    {
        var system = Emitter(0f);
        system.simulationSpace = space;
        system.startSpeed = 0f;
        // With no speed and no frame between emitting and reading, only the emitter's move can
        // change the answer. Positions are read in world space, so a local particle shows the
        // emitter's 10 m.
        system.Emit(1);
        system.transform.position = new Vector3(0f, 0f, 10f);
        var positions = new Vector3[4];
        Assert.Equal(1, system.GetParticlePositions(positions));
        Assert.True(MathF.Abs(positions[0].z - expectedZ) < 1e-4f, $"the particle is at {positions[0]}");
    }

    [Fact]
    public void Gravity_pulls_particles_down_about_half_g_t_squared()
    {
        var system = Emitter(0f);
        system.startSpeed = 0f;
        system.gravityModifier = 1f;
        system.Emit(1);
        // 100 steps of 0.01 s, speed first: 9.81 × 0.0001 × (1 + 2 + … + 100) = 4.954.
        for (var i = 0; i < 100; i++)
        {
            // The host is not stepped, so these calls are the only time that passes. Moving before
            // adding speed would sum 0 to 99 instead and give 4.856, which the 0.01 tolerance
            // tells apart.
            system.Simulate(0.01f);
        }
        var positions = new Vector3[1];
        system.GetParticlePositions(positions);
        Assert.True(MathF.Abs(positions[0].y + 4.954f) < 0.01f, $"fell to {positions[0].y}, expected -4.954");
    }

    [Fact]
    public void Particles_leave_within_the_cone_around_forward()
    {
        var system = Emitter(0f);
        system.shapeAngle = 20f;
        system.Emit(200);
        system.Simulate(0.1f);
        var positions = new Vector3[200];
        var n = system.GetParticlePositions(positions);
        for (var i = 0; i < n; i++)
        {
            // The emitter stays at the world origin, so a position's angle from forward stands for
            // the direction flown. The extra 0.01° allows for rounding.
            var angle = Vector3.Angle(Vector3.forward, positions[i]);
            Assert.True(angle <= 20.01f, $"particle {i} left at {angle}° from forward");
        }
    }
}
