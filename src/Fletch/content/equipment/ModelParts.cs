using System.Numerics;
using Fletch.Engine.Mathematics;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.UI;

namespace Fletch.Content.Equipment;

/// Pieces the authored models are made of: coloured primitives placed on a parent, and rods between two points.
public static class ModelParts
{
    public static Transform Node(string name, Transform parent, Vector3 localPosition, Vector3? euler = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localRotation = Rotation.Euler(euler ?? Vector3.Zero);
        return go.transform;
    }

    public static GameObject Solid(string name, Transform parent, Mesh mesh, Color color, Vector3 localPosition, Vector3? euler = null, bool glow = false)
    {
        var go = Node(name, parent, localPosition, euler).gameObject;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var material = new Material { color = color, name = name };
        if (glow)
        {
            material.emissionColor = color;
            material.EnableKeyword(Material.EmissionKeyword);
        }
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    /// A round rod from `from` to `to` in the parent's space.
    public static GameObject Rod(string name, Transform parent, Vector3 from, Vector3 to, float radius, Color color, int segments = 8, bool glow = false)
    {
        var length = Vector3.Distance(from, to);
        var rod = Solid(name, parent, Primitives.Cylinder(radius, length, segments), color, (from + to) / 2f, glow: glow);
        rod.transform.localRotation = Rotation.FromToRotation(Vector3.UnitY, length > 1e-6f ? (to - from) / length : Vector3.UnitY);
        return rod;
    }

    /// A box spanning `from` to `to` along its length, `width` across (x) and `depth` (the other way).
    public static GameObject Bar(string name, Transform parent, Vector3 from, Vector3 to, float width, float depth, Color color)
    {
        var length = Vector3.Distance(from, to);
        var bar = Solid(name, parent, Primitives.Cube(new Vector3(width, length, depth)), color, (from + to) / 2f);
        bar.transform.localRotation = Rotation.FromToRotation(Vector3.UnitY, length > 1e-6f ? (to - from) / length : Vector3.UnitY);
        return bar;
    }

    /// A hollow tube along z, `depth` long, between two radii: the scope's housing.
    public static Mesh Tube(float innerRadius, float outerRadius, float depth, int segments = 24)
    {
        var b = new MeshBuilder();
        float front = -depth / 2f, back = depth / 2f;
        Vector3 At(float r, int i, float z)
        {
            var a = 2f * MathF.PI * i / segments;
            return new Vector3(r * MathF.Cos(a), -r * MathF.Sin(a), z);
        }
        for (var i = 0; i < segments; i++)
        {
            // Front faces wind clockwise as their viewer sees them.
            b.Quad(At(outerRadius, i, front), At(outerRadius, i + 1, front), At(innerRadius, i + 1, front), At(innerRadius, i, front));
            b.Quad(At(innerRadius, i, back), At(innerRadius, i + 1, back), At(outerRadius, i + 1, back), At(outerRadius, i, back));
            b.Quad(At(outerRadius, i, back), At(outerRadius, i + 1, back), At(outerRadius, i + 1, front), At(outerRadius, i, front));
            b.Quad(At(innerRadius, i, front), At(innerRadius, i + 1, front), At(innerRadius, i + 1, back), At(innerRadius, i, back));
        }
        return b.Build("Tube");
    }

    public static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : throw new FormatException(hex);
}
