using Fletch.Engine.Physics;

namespace Fletch.Engine.Objects;

// The contact callbacks. The physics scene calls them on every behaviour of both objects of a contact, after the
// step that found it, even on a disabled behaviour, so a behaviour can re-enable itself in response.
public partial class Behaviour
{
    /// <summary>Called in the first fixed step this object's collider touches a solid collider.</summary>
    protected virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Called in each later fixed step the two colliders still touch.</summary>
    protected virtual void OnCollisionStay(Collision collision) { }

    /// <summary>Called in the first fixed step the two colliders no longer touch.</summary>
    protected virtual void OnCollisionExit(Collision collision) { }

    /// <summary>Called in the first fixed step this object and a trigger collider overlap.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Called in each later fixed step they still overlap.</summary>
    protected virtual void OnTriggerStay(Collider other) { }

    /// <summary>Called in the first fixed step they no longer overlap.</summary>
    protected virtual void OnTriggerExit(Collider other) { }

    internal void InvokeCollision(ContactPhase phase, Collision collision)
    {
        switch (phase)
        {
            case ContactPhase.Enter: OnCollisionEnter(collision); break;
            case ContactPhase.Stay: OnCollisionStay(collision); break;
            default: OnCollisionExit(collision); break;
        }
    }

    internal void InvokeTrigger(ContactPhase phase, Collider other)
    {
        switch (phase)
        {
            case ContactPhase.Enter: OnTriggerEnter(other); break;
            case ContactPhase.Stay: OnTriggerStay(other); break;
            default: OnTriggerExit(other); break;
        }
    }
}
