using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Physics;

namespace Fletch.Tests.Engine.Physics;

/// <summary>An arrow as the game makes one: a 5 mm sphere collider, a rigid body of mass 1 and a contact log.</summary>
internal static class Arrows
{
    public static GameObject Make(Vector3 position, string name = "Arrow")
    {
        var arrow = new GameObject(name);
        arrow.transform.position = position;
        arrow.AddComponent<SphereCollider>().radius = ShotOracle.Radius;
        arrow.AddComponent<Rigidbody>().isKinematic = true;
        arrow.AddComponent<ContactLog>().StickOnHit = true;
        return arrow;
    }

    /// <summary>Releases a held arrow: dynamic, continuous, one impulse (30 N·s along the aim leaves at 30 m/s).</summary>
    public static void Release(GameObject arrow, Vector3 impulse)
    {
        var body = arrow.GetComponent<Rigidbody>()!;
        body.isKinematic = false;
        body.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        body.AddForce(impulse, ForceMode.Impulse);
    }

    public static ContactLog Log(GameObject arrow) => arrow.GetComponent<ContactLog>()!;
}
