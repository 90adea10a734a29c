using System.Numerics;
using Fletch.Engine.Core;
using Fletch.Engine.Objects;
using Fletch.Engine.Timing;
using Fletch.Engine.UI;

namespace Fletch.Engine.Rendering;

/// <summary>
/// A simple emitter: particles leave the object's position inside a cone round its forward, at a start speed,
/// live a lifetime, fall with gravity and blend from the start colour to the end colour over their life. Emits
/// by rate while playing and in bursts by <see cref="Emit"/>; stepped in the engine's animation slot.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private readonly List<Particle> _particles = new();
    private double _playedFor;
    private int _emittedByRate;

    /// <summary>Seconds a particle lives.</summary>
    public float startLifetime { get; set; } = 1f;

    /// <summary>Speed at birth in metres per second.</summary>
    public float startSpeed { get; set; } = 2f;

    /// <summary>Width at birth in metres.</summary>
    public float startSize { get; set; } = 0.1f;

    /// <summary>Width at death as a multiple of the start size.</summary>
    public float endSizeScale { get; set; } = 1f;

    /// <summary>Colour at birth.</summary>
    public Color startColor { get; set; } = Color.white;

    /// <summary>Colour at death (alpha 0 fades them out).</summary>
    public Color endColor { get; set; } = Color.white.WithAlpha(0f);

    /// <summary>Multiple of world gravity (9.81 m/s² down).</summary>
    public float gravityModifier { get; set; }

    /// <summary>Half-angle of the emission cone in degrees (0 = straight along forward, 180 = all round).</summary>
    public float coneAngle { get; set; } = 25f;

    /// <summary>Particles per second while playing.</summary>
    public float rateOverTime { get; set; } = 10f;

    /// <summary>Most particles alive at once; more are not emitted.</summary>
    public int maxParticles { get; set; } = 200;

    /// <summary>Seconds a non-looping play emits for.</summary>
    public float duration { get; set; } = 1f;

    /// <summary>Whether emission by rate repeats forever.</summary>
    public bool loop { get; set; } = true;

    /// <summary>Starts playing when the object starts.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>Unscaled time moves the particles (UI effects under a paused game).</summary>
    public bool useUnscaledTime { get; set; }

    /// <summary>The seed of the emitter's own random numbers (repeatable effects).</summary>
    public GameRandom random { get; set; } = new(7);

    /// <summary>Whether emission by rate runs.</summary>
    public bool isPlaying { get; private set; }

    /// <summary>True while playing or while particles live.</summary>
    public bool isAlive => isPlaying || _particles.Count > 0;

    /// <summary>Particles alive now.</summary>
    public int particleCount => _particles.Count;

    /// <summary>The live particles.</summary>
    public IReadOnlyList<Particle> particles => _particles;

    /// <summary>Starts emitting by rate (again from the start of the duration).</summary>
    public void Play()
    {
        isPlaying = true;
        _playedFor = 0;
        _emittedByRate = 0;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        isPlaying = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _particles.Clear();

    /// <summary>Emits a burst of particles at once (up to <see cref="maxParticles"/>).</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && _particles.Count < maxParticles; i++) _particles.Add(Spawn());
    }

    /// <summary>Moves the particles and emits by rate; called by the engine's animation slot.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        Age(deltaTime);
        if (!isPlaying) return;
        _playedFor += deltaTime;
        var emittingFor = loop ? _playedFor : Math.Min(_playedFor, duration);
        // Counted from the start of the play, so fractions of a particle per frame add up without drift.
        var due = (int)Math.Floor(emittingFor * rateOverTime + 1e-4) - _emittedByRate;
        _emittedByRate += due;
        Emit(due);
        if (!loop && _playedFor >= duration - 1e-6) isPlaying = false;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Steppers(gameObject.engine).Add(this);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (playOnAwake) Play();
    }

    /// <inheritdoc />
    protected override void OnDisable() => Steppers(gameObject.engine).Remove(this);

    private void Age(float dt)
    {
        var gravity = new Vector3(0f, -9.81f * gravityModifier, 0f);
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                _particles.RemoveAt(i);
                continue;
            }
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            var t = p.age / p.lifetime;
            p.color = Color.LerpUnclamped(startColor, endColor, t);
            p.size = startSize * (1f + (endSizeScale - 1f) * t);
            _particles[i] = p;
        }
    }

    private Particle Spawn() => new()
    {
        position = transform.position,
        velocity = ConeDirection() * startSpeed,
        lifetime = startLifetime,
        size = startSize,
        color = startColor,
    };

    // A direction inside the cone, uniform over its cap of the sphere.
    private Vector3 ConeDirection()
    {
        var cosMax = MathF.Cos(Math.Clamp(coneAngle, 0f, 180f) * MathF.PI / 180f);
        var cos = 1f - random.Value * (1f - cosMax);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var turn = random.Range(0f, MathF.PI * 2f);
        var local = new Vector3(sin * MathF.Cos(turn), sin * MathF.Sin(turn), cos);
        return Vector3.Transform(local, transform.rotation);
    }

    private static List<ParticleSystem> Steppers(GameEngine engine) => engine.GetOrAddSystem(() => new ParticleStepper()).systems;
}
