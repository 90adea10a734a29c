/*
 * Turns contact callbacks into text lines, phase first and then the other object's name, and keeps
 * the raw arguments for closer checks. The callbacks all go through one of two Record overloads,
 * so Lines holds collisions and triggers interleaved in arrival order. Collisions and Triggers
 * hold one entry per callback of their own kind, stays and exits included.
 */
using Fletch.Engine.Objects;
using Fletch.Engine.Physics;

namespace Fletch.Tests.Engine.Physics;

/// <summary>Writes down every contact callback its object receives; an arrow's log can also make it stick.</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<string> Lines = [];
    public readonly List<Collision> Collisions = [];
    public readonly List<Collider> Triggers = [];

    /// <summary>Like the game's arrow: on the first solid contact the body turns kinematic.</summary>
    public bool StickOnHit { get; set; }

    public Collision? FirstHit => Collisions.Count > 0 ? Collisions[0] : null;

    protected override void OnCollisionEnter(Collision collision)
    {
        // Recorded before the body turns kinematic, so the entry does not depend on what that
        // change does. Without a Rigidbody, StickOnHit has no effect.
        Record("collision enter", collision);
        if (StickOnHit && GetComponent<Rigidbody>() is { } body)
            body.isKinematic = true;
    }

    protected override void OnCollisionStay(Collision collision) => Record("collision stay", collision);

    protected override void OnCollisionExit(Collision collision) => Record("collision exit", collision);

    protected override void OnTriggerEnter(Collider other) => Record("trigger enter", other);

    protected override void OnTriggerStay(Collider other) => Record("trigger stay", other);

    protected override void OnTriggerExit(Collider other) => Record("trigger exit", other);

    private void Record(string what, Collision collision)
    {
        Lines.Add($"{what} {collision.gameObject.name}");
        Collisions.Add(collision);
    }

    private void Record(string what, Collider other)
    {
        Lines.Add($"{what} {other.gameObject.name}");
        Triggers.Add(other);
    }
}
