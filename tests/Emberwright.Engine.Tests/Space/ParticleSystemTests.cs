/*
 * Checks how a particle system emits, moves, ages and falls idle under the manual clock of
 * SpaceRig. Sparks supplies a one-shot system whose particles all come from a single burst, which
 * makes counts exact, and tests adjust it before calling Play. Play and Emit add particles at
 * once; movement and ageing need frames. The looping test builds its own system to cover the
 * steady rate, repeated bursts and the particle cap.
 */
using System.Numerics;

namespace Emberwright.Engine.Tests.Space;

public class ParticleSystemTests
{
    private static ParticleSystem Sparks()
    {
        var go = new GameObject("Sparks");
        go.Transform.Position = new Vector3(1f, 2f, 3f);
        var ps = go.AddComponent<ParticleSystem>();
        // With no steady rate, the 30 particles of the burst at time 0 are the whole output of one
        // play.
        ps.EmissionRate = 0f;
        ps.Looping = false;
        ps.Duration = 0.5f;
        ps.StartLifetime = 1f;
        ps.StartSpeed = 4f;
        ps.StartColor = new Vector4(1f, 0.6f, 0.1f, 1f);
        ps.AddBurst(0f, 30);
        return ps;
    }

    [Fact]
    public void A_burst_emits_at_play_and_its_particles_fly_and_die_after_their_lifetime()
    {
        var rig = new SpaceRig();
        var ps = Sparks();
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.1f;
        Assert.False(ps.IsPlaying);
        ps.Play();
        Assert.True(ps.IsPlaying);
        Assert.Equal(30, ps.ParticleCount);
        foreach (var p in ps.Particles)
        {
            Assert.True(Vector3.Distance(p.Position, new Vector3(1f, 2f, 3f)) <= 0.1001f);
            Assert.Equal(4f, p.Velocity.Length(), 3);
            Assert.Equal(new Vector4(1f, 0.6f, 0.1f, 1f), p.Color);
        }

        rig.Seconds(0.5f);
        Assert.Equal(30, ps.ParticleCount);
        // 4 units per second for 0.5 s is 2 units; the start radius of 0.1 and the stepping
        // account for the margin.
        foreach (var p in ps.Particles)
            Assert.InRange(Vector3.Distance(p.Position, new Vector3(1f, 2f, 3f)), 1.8f, 2.2f);
        Assert.True(ps.IsPlaying);               // a one-shot plays until its last particle died

        // This brings the total to 1.1 s, past both the 0.5 s duration and the 1 s lifetime.
        rig.Seconds(0.6f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void A_system_that_died_out_moves_what_it_is_given_later()
    {
        // An idle system is not stepped; a play or an emit must bring it back.
        var rig = new SpaceRig();
        var ps = Sparks();
        rig.Seconds(0.2f);
        ps.Play();
        rig.Seconds(1.1f);
        Assert.False(ps.IsPlaying);
        rig.Seconds(1f);

        // Emit is used without Play here, and the ages below show that the new particles are still
        // stepped from 0.
        ps.Emit(5);
        rig.Seconds(0.5f);
        Assert.Equal(5, ps.ParticleCount);
        foreach (var p in ps.Particles) Assert.InRange(p.Age, 0.49f, 0.51f);
        rig.Seconds(0.6f);
        Assert.Equal(0, ps.ParticleCount);
        ps.Play();
        rig.Seconds(0.5f);
        Assert.Equal(30, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
    }

    [Fact]
    public void Simulation_speed_and_gravity_shape_the_flight()
    {
        var rig = new SpaceRig();
        var ps = Sparks();
        // Without a start speed the vertical velocity is gravity's alone: about -9.81 after one
        // simulated second.
        ps.StartSpeed = 0f;
        ps.GravityModifier = 1f;
        ps.SimulationSpeed = 10f;
        ps.StartLifetime = 20f;
        ps.Play();
        rig.Seconds(0.1f);                       // one second of simulation
        foreach (var p in ps.Particles) Assert.InRange(p.Velocity.Y, -9.9f, -9.7f);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void A_looping_system_emits_at_its_rate_repeats_its_bursts_and_stops_when_told()
    {
        var rig = new SpaceRig();
        var ps = new GameObject("Snow").AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.Duration = 1f;
        ps.EmissionRate = 20f;
        ps.StartLifetime = 100f;
        ps.AddBurst(0f, 5);
        ps.MaxParticles = 1000;
        ps.Play();
        // Another burst would bring the count below to about 70, over its upper limit of 66.
        ps.Play();                               // already emitting: no second burst
        rig.Seconds(2.5f);
        // 5 at the start of each of 3 cycles, plus 20 per second for 2.5 s.
        Assert.InRange(ps.ParticleCount, 15 + 48, 15 + 51);

        ps.Stop();
        int left = ps.ParticleCount;
        Assert.False(ps.IsPlaying);
        rig.Seconds(1f);
        Assert.Equal(left, ps.ParticleCount);    // no new ones; the old ones live on

        // About 65 particles are alive at this point, so the count has to drop to the cap, not
        // merely stop growing.
        ps.MaxParticles = 10;                    // the capacity bounds every emission
        ps.Emit(50);
        Assert.Equal(10, ps.ParticleCount);
    }
}
