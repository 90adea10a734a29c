using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.Shooting;

/// The scene's ambient wind: what sways grass and trees. Blows along its transform's forward; `windMain` is the
/// steady strength, turbulence and pulses add gusts on top.
public class WindZone : Behaviour
{
    public float windMain { get; set; } = 0.3f;
    public float windTurbulence { get; set; } = 0.2f;
    public float windPulseMagnitude { get; set; } = 0.4f;
    public float windPulseFrequency { get; set; } = 0.25f;

    /// The direction the wind blows in world space.
    public Vector3 direction => transform.forward;

    /// The strength felt at a place at a time: the steady part plus a slow pulse and a quicker turbulence that both
    /// drift across the scene, so neighbouring plants move together but not in lockstep.
    public float StrengthAt(Vector3 position, float time) => throw new NotImplementedException();

    /// The first ambient wind of the loaded scenes, if any.
    public static WindZone? Find() => FindObjectOfType<WindZone>();
}
