using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.Engine.Physics;

/// <summary>A solid contact as one of its two objects sees it: the other party and where they touch.</summary>
public sealed class Collision
{
    internal Collision(Collider other, ContactPoint contact, Vector3 relativeVelocity)
    {
        collider = other;
        contacts = [contact];
        this.relativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider collider { get; }

    /// <summary>The other collider's object.</summary>
    public GameObject gameObject => collider.gameObject;

    /// <summary>The other collider's transform.</summary>
    public Transform transform => collider.transform;

    /// <summary>The other collider's rigid body, or null for a collider without one.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>The contact points (one per contact: the first touch of the step).</summary>
    public ContactPoint[] contacts { get; }

    /// <summary>The receiver's velocity minus the other's at the contact, in metres per second.</summary>
    public Vector3 relativeVelocity { get; }

    /// <summary>The first contact point.</summary>
    public ContactPoint GetContact(int index) => contacts[index];
}
