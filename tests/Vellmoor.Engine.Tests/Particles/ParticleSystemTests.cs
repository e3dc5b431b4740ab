/*
 * Drives particle effects through simulated time and checks their counts, states and particle
 * data. Effect configures a system while its object is inactive and then activates it, so the
 * settings are there when the effect starts. The host advances the clock by Run, Step or RunUntil,
 * and the tests read the results from the system. Tests that need an exact number of particles
 * turn off the rate and use bursts or Emit instead. xUnit creates the class anew for each test, so
 * each one begins with a new host seeded with 7.
 */
namespace Vellmoor.Engine.Tests.Particles;

public class ParticleSystemTests
{
    readonly TestHost host = new(seed: 7);

    /// <summary>
    /// The object is switched off before the component is added, because an active one could start
    /// with default settings before setUp has run. Activation at the end is what starts an effect
    /// that plays on awake, so a burst at time 0 is already out when this returns.
    /// </summary>
    static ParticleSystem Effect(Action<ParticleSystem>? setUp = null, string name = "fx")
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        setUp?.Invoke(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void An_effect_that_does_not_loop_stops_emitting_after_its_duration_and_is_stopped_once_its_last_particle_dies()
    {
        var ps = Effect(p => { p.loop = false; p.duration = 0.5f; p.startLifetime = 0.3f; p.rateOverTime = 20f; });

        host.Run(0.4f);
        Assert.True(ps.isEmitting);
        host.Run(0.2f);
        // At 0.6 s emission has ended at 0.5 s, but particles born after 0.3 s are still alive.
        // That is the state between emitting and stopped: playing, not emitting, not stopped.
        Assert.False(ps.isEmitting);
        Assert.True(ps.isPlaying);
        Assert.False(ps.isStopped);
        Assert.True(ps.particleCount > 0);

        Assert.True(host.RunUntil(() => ps.isStopped, seconds: 0.4f));
        // The final births fall between 0.45 and 0.5 s, so the last death falls between 0.75 and
        // 0.8 s. The upper bound of 0.83 leaves room for whole frames.
        Assert.Equal(0, ps.particleCount);
        // The last particles were born in the last 0.05 s of emission (one every 0.05 s) and live 0.3 s.
        Assert.InRange(Time.time, 0.75f, 0.83f);
    }

    [Fact]
    public void Bursts_fire_at_their_times_in_every_cycle()
    {
        var ps = Effect(p =>
        {
            p.rateOverTime = 0f;
            p.duration = 1f;
            // A lifetime far longer than the test keeps all particles alive, so the count is the
            // running total of the bursts.
            p.startLifetime = 10f;
            p.bursts = [new ParticleBurst(0f, 5), new ParticleBurst(0.5f, 10)];
        });
        Assert.Equal(5, ps.particleCount);

        host.Run(0.4f);
        Assert.Equal(5, ps.particleCount);
        host.Run(0.2f);
        Assert.Equal(15, ps.particleCount);
        // The clock reaches 1.1 s, past the 1 s cycle, so the burst at time 0 fires again: 5 + 10
        // + 5 = 20. The one at 0.5 s is not due again until 1.5 s.
        host.Run(0.5f);
        Assert.Equal(20, ps.particleCount);
    }

    [Fact]
    public void The_rate_emits_that_many_particles_a_second_until_the_buffer_is_full()
    {
        var ps = Effect(p => { p.rateOverTime = 50f; p.startLifetime = 10f; p.maxParticles = 80; });
        host.Run(1f);
        Assert.InRange(ps.particleCount, 49, 51);
        // Two seconds at 50 a second would make 100, and none die within 10 s, so the cap of 80 is
        // what holds the count.
        host.Run(1f);
        Assert.Equal(80, ps.particleCount);
        Assert.Equal(80, ps.particles.Length);
    }

    [Fact]
    public void The_same_seed_replays_the_same_particles()
    {
        static Vector3[] Simulate(int seed)
        {
            // This local host hides the field and brings its own seed, so each run starts from a
            // fresh random sequence.
            var host = new TestHost(seed);
            var ps = Effect(p => { p.shape = ParticleShape.Sphere(2f); p.gravityModifier = 1f; });
            host.Run(1f);
            // Positions are copied out so that they can be compared after the next run has
            // replaced the host.
            var positions = new Vector3[ps.particleCount];
            for (int i = 0; i < positions.Length; i++) positions[i] = ps.particles[i].position;
            return positions;
        }

        Assert.Equal(Simulate(3), Simulate(3));
        // This also guards the check above: two runs without particles would give equal empty
        // arrays and fail here.
        Assert.NotEqual(Simulate(3), Simulate(4));
    }

    public static TheoryData<string, ParticleShape> Shapes => new()
    {
        { "cone", ParticleShape.Cone(30f, 2f) },
        { "narrow cone from a point", ParticleShape.Cone(10f, 0f) },
        { "box", ParticleShape.Box(new Vector3(2f, 4f, 6f)) },
        { "sphere", ParticleShape.Sphere(3f) },
        { "hemisphere", ParticleShape.Hemisphere(3f) },
        { "circle", ParticleShape.Circle(2f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Particles_start_inside_their_shape_and_fly_the_way_it_points(string _, ParticleShape shape)
    {
        // With no rate and no play on awake, the 500 from Emit are the only particles. No frame
        // runs before they are read, so position and velocity are the values at birth.
        var ps = Effect(p => { p.shape = shape; p.rateOverTime = 0f; p.startSpeed = 1f; p.playOnAwake = false; });
        ps.Emit(500);

        foreach (var p in ps.particles)
        {
            Vector3 at = p.position, dir = p.velocity;
            Assert.Equal(1f, dir.Length(), 1e-4f);
            switch (shape.type)
            {
                case ParticleShapeType.Cone:
                    Assert.Equal(0f, at.Z);
                    Assert.True(new Vector2(at.X, at.Y).Length() <= shape.radius + 1e-4f);
                    // A cone starts its particles on a disc at z = 0 and tilts them away from +z
                    // by at most its angle; a radius of 0 puts them all at one point.
                    Assert.True(Vector3.Angle(Vector3.UnitZ, dir) <= shape.angle + 0.01f);
                    break;
                case ParticleShapeType.Box:
                    // The limits are half of the box size 2 × 4 × 6 used in Shapes, so they must
                    // change together with it.
                    Assert.True(MathF.Abs(at.X) <= 1f && MathF.Abs(at.Y) <= 2f && MathF.Abs(at.Z) <= 3f);
                    Assert.Equal(Vector3.UnitZ, dir);
                    break;
                case ParticleShapeType.Sphere:
                case ParticleShapeType.Hemisphere:
                    Assert.True(at.Length() <= shape.radius + 1e-4f);
                    // Particles fly straight out from the centre. Very near the centre the
                    // direction of the position means nothing, so the angle is not checked there.
                    Assert.True(Vector3.Angle(at, dir) < 0.1f || at.Length() < 1e-4f);
                    if (shape.type == ParticleShapeType.Hemisphere) Assert.True(dir.Z >= 0f);
                    break;
                default:
                    Assert.Equal(0f, at.Z);
                    Assert.Equal(0f, dir.Z);
                    Assert.True(at.Length() <= shape.radius + 1e-4f);
                    break;
            }
        }
        // A flat ring with z = 0 would also pass the check on dir.Z, so at least one particle must
        // fly close to the pole.
        if (shape.type == ParticleShapeType.Hemisphere)
            Assert.Contains(ps.particles.ToArray(), p => p.velocity.Z > 0.9f);
    }

    [Fact]
    public void World_space_particles_stay_behind_when_the_effect_moves_and_local_ones_move_with_it()
    {
        ParticleSystem Still(ParticleSystemSimulationSpace space) => Effect(p =>
        {
            p.simulationSpace = space;
            p.startSpeed = 0f;
            p.rateOverTime = 0f;
            // A sphere of radius 0 and a speed of 0 leave the moving effect as the only thing that
            // could change a position.
            p.shape = ParticleShape.Sphere(0f);
            p.startLifetime = 10f;
            p.playOnAwake = false;
        });
        var world = Still(ParticleSystemSimulationSpace.World);
        var local = Still(ParticleSystemSimulationSpace.Local);
        world.transform.position = local.transform.position = new Vector3(5f, 0f, 0f);
        world.Emit(1);
        local.Emit(1);

        world.transform.position = local.transform.position = new Vector3(-5f, 0f, 0f);
        host.Step();

        Approx.Equal(new Vector3(5f, 0f, 0f), world.particles[0].position);
        // Positions are given in the simulation space: the local particle still reads zero
        // although its effect now stands at x = −5.
        Approx.Equal(Vector3.Zero, local.particles[0].position);
    }

    [Fact]
    public void Gravity_pulls_down_in_the_world_and_colour_and_size_follow_the_particles_age()
    {
        var ps = Effect(p =>
        {
            p.startSpeed = 0f;
            p.gravityModifier = 0.5f;
            p.startLifetime = 1f;
            p.startSize = 2f;
            p.rateOverTime = 0f;
            p.simulationSpace = ParticleSystemSimulationSpace.World;
            p.colorOverLifetime = new ParticleGradient(Color.white, Color.clear);
            p.sizeOverLifetime = new ParticleCurve(1f, 0f);
            p.playOnAwake = false;
        });
        // The tilt turns the effect's own axes away from the world's, so gravity applied along a
        // local axis would show up as a wrong velocity.
        ps.transform.rotation = Quaternion.Euler(90f, 0f, 0f);
        ps.Emit(1);

        host.Run(0.5f);
        var p = ps.particles[0];
        // Gravity × modifier 0.5 × 0.5 s gives about −2.45. Half of the 1 s lifetime has passed,
        // so alpha is halfway from 1 to 0 and the size is 2 × 0.5 = 1.
        Assert.Equal(-9.81f * 0.5f * 0.5f, p.velocity.Y, 1e-3f);
        Assert.Equal(0f, p.velocity.X, 1e-4f);
        Assert.Equal(0.5f, p.color.a, 0.02f);
        Assert.Equal(1f, p.size, 0.05f);
    }

    [Fact]
    public void Stopping_with_clear_or_clearing_a_stopped_effect_makes_it_stopped_at_once()
    {
        var ps = Effect(p => p.rateOverTime = 100f);
        host.Run(0.2f);
        ps.Stop(clear: true);
        Assert.True(ps.isStopped);
        Assert.Equal(0, ps.particleCount);

        ps.Play();
        host.Run(0.2f);
        // A plain Stop only ends emission; living particles keep the effect from being stopped
        // until they die or Clear removes them.
        ps.Stop();
        Assert.False(ps.isStopped);
        ps.Clear();
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void Emit_puts_particles_out_on_a_stopped_effect_which_plays_until_they_have_died()
    {
        var ps = Effect(p => { p.playOnAwake = false; p.startLifetime = 0.2f; });
        Assert.True(ps.isStopped);
        ps.Emit(3);
        Assert.Equal(3, ps.particleCount);
        Assert.True(ps.isPlaying);
        Assert.False(ps.isEmitting);
        Assert.True(host.RunUntil(() => ps.isStopped, seconds: 0.3f));
    }

    [Fact]
    public void A_paused_effect_holds_its_particles_and_an_unscaled_one_runs_while_the_game_is_paused()
    {
        var paused = Effect(p => { p.rateOverTime = 0f; p.bursts = [new ParticleBurst(0f, 1)]; p.startSpeed = 1f; p.shape = ParticleShape.Box(Vector3.Zero); });
        var overlay = Effect(p => { p.useUnscaledTime = true; p.rateOverTime = 0f; p.bursts = [new ParticleBurst(0f, 1)]; p.startSpeed = 1f; p.shape = ParticleShape.Box(Vector3.Zero); });
        // Paused before any frame runs, so its particle is still at the origin, where the
        // zero-sized box put it.
        paused.Pause();
        Time.timeScale = 0f;
        host.Run(0.5f);

        Assert.Equal(Vector3.Zero, paused.particles[0].position);
        Assert.True(paused.isPaused);
        Assert.False(paused.isStopped);
        Assert.Equal(0.5f, overlay.particles[0].position.Z, 1e-3f);

        paused.Play();
        Time.timeScale = 1f;
        host.Run(0.5f);
        // Time spent paused is not made up: 0.5 s at speed 1 after Play gives z = 0.5, not 1.
        Assert.Equal(0.5f, paused.particles[0].position.Z, 1e-3f);
    }
}
