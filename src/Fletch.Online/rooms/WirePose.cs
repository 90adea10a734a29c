using System.Numerics;

namespace Fletch.Online.Rooms;

// A networked object's position and rotation on the wire: P = [x, y, z], R = [x, y, z, w].
public sealed record WirePose(float[] P, float[] R)
{
    public static WirePose From(Vector3 position, Quaternion rotation) =>
        new([position.X, position.Y, position.Z], [rotation.X, rotation.Y, rotation.Z, rotation.W]);

    public bool IsValid => P is { Length: 3 } && R is { Length: 4 } && P.All(float.IsFinite) && R.All(float.IsFinite);

    public Vector3 Position => new(P[0], P[1], P[2]);

    public Quaternion Rotation => new(R[0], R[1], R[2], R[3]);
}
