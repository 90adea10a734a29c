namespace Fletch.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> applies its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next fixed step (divided by the mass).</summary>
    Force = 0,
    /// <summary>An acceleration, applied over the next fixed step (mass ignored).</summary>
    Acceleration = 5,
    /// <summary>An impulse: the velocity changes at once by the vector divided by the mass.</summary>
    Impulse = 1,
    /// <summary>The velocity changes at once by the vector (mass ignored).</summary>
    VelocityChange = 2,
}
