using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Physics;
using Fletch.Engine.Rendering;
using Fletch.Engine.UI;

namespace Fletch.Content.Stages;

/// Small object-making steps shared by the stage and map builders.
public static class Props
{
    /// An empty child at a local position.
    public static GameObject Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    /// A child that draws `mesh` with `material`.
    public static GameObject Draw(Transform parent, string name, Mesh mesh, Material material)
    {
        var go = Child(parent, name, Vector3.Zero);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    /// A lit material of one colour.
    public static Material Paint(string name, Color32 color) =>
        new() { name = name, color = new Color(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f) };

    /// A solid box collider on its own child (stands, obstacles, bodies: everything that stops an arrow but scores nothing).
    public static BoxCollider Blocker(Transform parent, string name, Vector3 center, Vector3 size)
    {
        var box = Child(parent, name, center).AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }
}
