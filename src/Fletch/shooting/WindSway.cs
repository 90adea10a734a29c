using System.Numerics;
using Fletch.Engine.Core;
using Fletch.Engine.Mathematics;
using Fletch.Engine.Objects;

namespace Fletch.Shooting;

/// Bends a plant (a tree crown, a clump of grass) about its base with the scene's ambient wind. Put it on an
/// object whose origin is where it is rooted; stiffer plants get a smaller `bend`.
public class WindSway : Behaviour
{
    // The flutter around the bent pose, as a share of the bend.
    private const float FlutterShare = 0.25f;

    private Quaternion m_RestRotation = Quaternion.Identity;
    private float m_Phase;

    /// Degrees of bend for a wind strength of 1.
    public float bend { get; set; } = 6f;

    /// How fast the plant flutters around its bent pose, in cycles per second.
    public float flutter { get; set; } = 1.2f;

    /// The wind the plant feels; the scene's own unless a builder gives it one.
    public WindZone? windZone { get; set; }

    /// The current bend in degrees, toward the wind's direction.
    public float currentBend { get; private set; }

    protected override void Start()
    {
        m_RestRotation = transform.localRotation;
        var p = transform.position;
        m_Phase = (p.X * 12.9898f + p.Z * 78.233f) % MathF.Tau;
        windZone ??= WindZone.Find();
    }

    protected override void Update()
    {
        if (windZone == null) return;
        var strength = windZone.StrengthAt(transform.position, Time.time);
        var wobble = 1f + FlutterShare * MathF.Sin(MathF.Tau * flutter * Time.time + m_Phase);
        currentBend = bend * strength * wobble;
        transform.localRotation = m_RestRotation * Rotation.AngleAxis(currentBend, RestAxis());
    }

    // The horizontal axis across the wind, in the plant's resting frame: turning about it tips the top downwind.
    private Vector3 RestAxis()
    {
        var world = Vector3.Cross(Vector3.UnitY, windZone!.direction);
        var parent = transform.parent?.rotation ?? Quaternion.Identity;
        return Vector3.Transform(world, Quaternion.Inverse(parent * m_RestRotation));
    }
}
