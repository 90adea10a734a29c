/*
 * Drives particle systems frame by frame in a headless host and checks their count, motion, colour
 * and direction. MakeEmitter builds a silent emitter, so the particles present come from the
 * test's own Emit or Play call, while the last test leaves playOnAwake on. Time passes only
 * through host.Step, which makes the expected numbers frames × frame time.
 */
using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.UI;

namespace Fletch.Tests.Engine.Rendering;

public class ParticleSystemTests
{
    private static ParticleSystem MakeEmitter(Action<ParticleSystem> setUp)
    {
        var emitter = new GameObject("sparks").AddComponent<ParticleSystem>();
        // Must be switched off before the first step, since that is when an emitter left at its
        // default begins to play.
        emitter.playOnAwake = false;
        setUp(emitter);
        return emitter;
    }

    [Fact]
    public void A_burst_lives_its_lifetime_falls_with_gravity_and_fades_to_the_end_colour()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var emitter = MakeEmitter(e =>
        {
            e.startLifetime = 1f;
            e.startSpeed = 0f;
            e.gravityModifier = 1f;
            e.startColor = Color.white;
            e.endColor = Color.black;
        });
        emitter.Emit(5);
        // Five frames are 0.5 s, half the lifetime: the speed is about 9.8 × 0.5 = 4.9 downward
        // and the colour about halfway from white to black.
        host.Step(5);
        Assert.Equal(5, emitter.particleCount);
        var p = emitter.particles[0];
        Assert.True(p.velocity.Y < -4f && p.position.Y < -1f, $"particles must fall: {p.position}");
        Assert.InRange(p.color.r, 0.4f, 0.6f);
        // Eleven frames make 1.1 s, a full frame past the lifetime, so rounding in the summed time
        // cannot decide the result.
        host.Step(6);
        Assert.Equal(0, emitter.particleCount);
        Assert.False(emitter.isAlive);
    }

    [Fact]
    public void Emission_by_rate_counts_fractions_across_frames_stops_after_the_duration_and_respects_the_cap()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var emitter = MakeEmitter(e =>
        {
            e.rateOverTime = 5f; // half a particle per frame
            e.startLifetime = 100f;
            e.loop = false;
            e.duration = 2f;
        });
        emitter.Play();
        // Ten frames × 0.5 give 5; if the fraction were dropped each frame, nothing would ever
        // appear.
        host.Step(10);
        Assert.Equal(5, emitter.particleCount);
        // Thirty frames are 3 s, but emission ends at 2 s: 20 × 0.5 = 10.
        host.Step(20);
        Assert.Equal(10, emitter.particleCount);
        Assert.False(emitter.isPlaying);

        emitter.maxParticles = 12;
        // Ten are still alive, so only 2 of the 50 fit, and Emit works though the system has
        // stopped playing.
        emitter.Emit(50);
        Assert.Equal(12, emitter.particleCount);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(25f)]
    [InlineData(90f)]
    public void Particles_leave_inside_the_cone_round_the_forward(float cone)
    {
        using var host = new HeadlessHost();
        var emitter = MakeEmitter(e =>
        {
            e.coneAngle = cone;
            e.startSpeed = 3f;
        });
        emitter.transform.forward = Vector3.UnitX;
        emitter.Emit(100);
        // The dot product of unit vectors is the cosine of the angle between them, so the cone
        // angle is measured from the axis to the side.
        var cosLimit = MathF.Cos(cone * MathF.PI / 180f) - 1e-4f;
        foreach (var p in emitter.particles)
        {
            Assert.Equal(3f, p.velocity.Length(), 3);
            Assert.True(Vector3.Dot(Vector3.Normalize(p.velocity), Vector3.UnitX) >= cosLimit, $"{p.velocity} outside a {cone}° cone");
        }
    }

    [Fact]
    public void Playing_on_awake_starts_emitting_once_the_object_starts()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var emitter = new GameObject("smoke").AddComponent<ParticleSystem>();
        emitter.rateOverTime = 10f;
        host.Step(3);
        Assert.True(emitter.isPlaying);
        Assert.InRange(emitter.particleCount, 2, 3);
    }
}
