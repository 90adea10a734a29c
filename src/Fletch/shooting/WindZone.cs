using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.Shooting;

/// The scene's ambient wind: what sways grass and trees. Blows along its transform's forward; `windMain` is the
/// steady strength, the pulse and the turbulence add gusts on top of it.
public class WindZone : Behaviour
{
    // How fast a gust front crosses the scene, in metres per second.
    private const float GustSpeed = 6f;

    public float windMain { get; set; } = 0.3f;
    public float windTurbulence { get; set; } = 0.2f;
    public float windPulseMagnitude { get; set; } = 0.4f;
    public float windPulseFrequency { get; set; } = 0.25f;

    /// The direction the wind blows in world space.
    public Vector3 direction => transform.forward;

    /// The strength felt at a place at a time: the steady part swelling with a slow pulse and shivering with a
    /// quicker turbulence. Both travel downwind, so neighbouring plants bend together but not in lockstep.
    /// Never negative, and 0 wherever `windMain` is 0.
    public float StrengthAt(Vector3 position, float time)
    {
        var along = Vector3.Dot(position, direction) / GustSpeed;
        var across = position.X * 0.37f + position.Z * 0.23f;
        var pulse = windPulseMagnitude * MathF.Sin(MathF.Tau * windPulseFrequency * (time - along));
        var shiver = windTurbulence * 0.5f * (MathF.Sin(2.3f * time + across) + MathF.Sin(3.7f * time - 1.7f * across));
        return MathF.Max(0f, windMain * (1f + pulse + shiver));
    }

    /// The first ambient wind of the loaded scenes, if any.
    public static WindZone? Find() => FindObjectOfType<WindZone>();
}
