/*
 * Converts a shape description into the list of Jitter2 shapes that stand for it, with the scale
 * baked into sizes, offsets and vertices. Build picks a path by kind: spheres and boxes are sized
 * in place, capsules and cylinders go through Round, and these four yield one shape each, finished
 * by Place. Meshes yield a shape per triangle and skip Place. No state is kept between calls.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Fletch.Engine.Physics;

/// <summary>Turns a <see cref="ShapeDesc"/> and a scale into Jitter2 shapes in the body's frame.</summary>
internal static class ShapeBuilder
{
    // Jitter2 refuses zero-sized shapes; a flattened collider still gets a sliver.
    private const float MinExtent = 1e-5f;

    public static List<RigidBodyShape> Build(ShapeDesc desc, Vector3 scale)
    {
        // Sizes use the scale's magnitude, while centres keep its sign, so a mirroring scale moves
        // the offset to the other side.
        var abs = Vector3.Abs(scale);
        return desc.Kind switch
        {
            ShapeKind.Sphere => [Place(new SphereShape(Extent(desc.Radius * MaxComponent(abs))), desc.Center * scale, null)],
            ShapeKind.Box => [Place(new BoxShape(Vector3.Max(desc.Size * abs, new Vector3(MinExtent))), desc.Center * scale, null)],
            ShapeKind.Capsule => [Round(desc, scale, capsule: true)],
            ShapeKind.Cylinder => [Round(desc, scale, capsule: false)],
            ShapeKind.Mesh => Mesh(desc, scale),
            _ => throw new ArgumentOutOfRangeException(nameof(desc), desc.Kind, "Unknown shape kind."),
        };
    }

    private static RigidBodyShape Round(ShapeDesc desc, Vector3 scale, bool capsule)
    {
        var abs = Vector3.Abs(scale);
        float along = Component(abs, desc.Axis);
        // A round section cannot become an ellipse, so the larger of the two cross scales wins.
        // With axis 1, radius 0.5, height 2 and scale (2, 3, 1), the radius is 1 and the height 6.
        float across = Math.Max(Component(abs, (desc.Axis + 1) % 3), Component(abs, (desc.Axis + 2) % 3));
        float radius = Extent(desc.Radius * across);
        float height = desc.Height * along;
        RigidBodyShape shape = capsule
            ? new CapsuleShape(radius, Math.Max(0f, height - 2f * radius))
            : new CylinderShape(Extent(height), radius);
        return Place(shape, desc.Center * scale, AxisFromY(desc.Axis));
    }

    private static List<RigidBodyShape> Mesh(ShapeDesc desc, Vector3 scale)
    {
        var vertices = new JVector[desc.Vertices.Count];
        for (int i = 0; i < vertices.Length; i++)
            vertices[i] = desc.Vertices[i] * scale;
        // Copied because the winding swap below writes to it, and the description must stay
        // unchanged.
        var indices = desc.Indices.ToArray();
        // A mirroring scale turns every triangle inside out; keep the front faces in front.
        if (scale.X * scale.Y * scale.Z < 0)
            for (int i = 0; i < indices.Length; i += 3)
                (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
        var mesh = new TriangleMesh(vertices, indices, ignoreDegenerated: true);
        return TriangleShape.CreateAllShapes(mesh).Cast<RigidBodyShape>().ToList();
    }

    private static RigidBodyShape Place(RigidBodyShape shape, Vector3 offset, JMatrix? rotation)
    {
        if (offset == Vector3.Zero && rotation is null)
            return shape;
        return new TransformedShape(shape, offset, rotation ?? JMatrix.Identity);
    }

    // Jitter2's round shapes stand along y.
    private static JMatrix? AxisFromY(int axis) => axis switch
    {
        0 => JMatrix.CreateRotationZ(MathF.PI / 2f),
        2 => JMatrix.CreateRotationX(MathF.PI / 2f),
        _ => null,
    };

    private static float Extent(float value) => Math.Max(MinExtent, value);

    private static float MaxComponent(Vector3 v) => Math.Max(v.X, Math.Max(v.Y, v.Z));

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
