using System.Numerics;

namespace Fletch.Engine.Rendering;

/// <summary>A sphere around a mesh's vertices (centred on their box), and where it lands under a transform.</summary>
public readonly record struct BoundingSphere(Vector3 Center, float Radius)
{
    /// <summary>The sphere around a mesh's box (a point for an empty mesh).</summary>
    public static BoundingSphere Of(Mesh mesh)
    {
        var (min, max) = mesh.Bounds();
        return new BoundingSphere((min + max) * 0.5f, (max - min).Length() * 0.5f);
    }

    /// <summary>The sphere moved by a local-to-world matrix: the radius grows by the largest axis scale, so it still holds the mesh.</summary>
    public BoundingSphere Transformed(Matrix4x4 m)
    {
        var scale = MathF.Sqrt(MathF.Max(MathF.Max(
            new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
            new Vector3(m.M21, m.M22, m.M23).LengthSquared()),
            new Vector3(m.M31, m.M32, m.M33).LengthSquared()));
        return new BoundingSphere(Vector3.Transform(Center, m), Radius * scale);
    }
}
