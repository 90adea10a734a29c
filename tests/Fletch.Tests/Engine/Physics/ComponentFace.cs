using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Physics;
using Fletch.Engine.Rendering;

namespace Fletch.Tests.Engine.Physics;

/// <summary>
/// The ring face of <see cref="RingFace"/> made of game objects: a root "Target" with children "point10" (a
/// cylinder disc) to "point1" (ring meshes, 2 cm thick) and a "backstop" box 1 m behind, in the active scene.
/// </summary>
internal static class ComponentFace
{
    public static GameObject Build(Vector3 center)
    {
        var root = new GameObject("Target");
        root.transform.position = center;
        for (int score = 10; score >= 1; score--)
        {
            var ring = new GameObject("point" + score);
            ring.transform.SetParent(root.transform, false);
            if (score == 10)
            {
                var disc = ring.AddComponent<CylinderCollider>();
                disc.center = new Vector3(0, 0, RingFace.Thickness / 2);
                disc.radius = RingFace.RingWidth;
                disc.height = RingFace.Thickness;
                disc.direction = 2;
            }
            else
                ring.AddComponent<MeshCollider>().sharedMesh = RingMesh(score);
        }
        var backstop = new GameObject("backstop");
        backstop.transform.SetParent(root.transform, false);
        backstop.transform.localPosition = new Vector3(0, 0, 1);
        backstop.AddComponent<BoxCollider>().size = new Vector3(20, 20, 0.1f);
        return root;
    }

    public static Mesh RingMesh(int score)
    {
        var shape = AnnulusMesh.Create(RingFace.OuterRadius(score + 1), RingFace.OuterRadius(score), RingFace.Thickness, RingFace.Segments);
        return new Mesh { Name = "ring" + score, Vertices = shape.Vertices.ToArray(), Indices = shape.Indices.ToArray() };
    }

    /// <summary>The ring score of an object's name ("point7" → 7), 0 for anything else.</summary>
    public static int ScoreOf(GameObject? hit) =>
        hit is not null && hit.name.StartsWith("point", StringComparison.Ordinal) ? int.Parse(hit.name[5..]) : 0;
}
