using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Physics;
using Fletch.Shooting;

namespace Fletch.Tests.Shooting;

/// Small scene pieces for shots: a face of ring colliders named by the scoring contract, plain boxes and arrows.
internal static class ShotFixtures
{
    public const int TerrainLayer = StageLayers.TerrainLayer;
    public const int OtherLayer = 12;
    public const float RingWidth = 0.06f;
    public const float Thickness = 0.02f;

    public static void RegisterLayers() => StageLayers.Register();

    /// A face at `center` (front face at center.z): "point10" a disc, "point9".."point1" rings, on a "Stand" parent.
    public static GameObject RingFace(Vector3 center, string prefix = "point")
    {
        RegisterLayers();
        var stand = new GameObject("Stand");
        stand.transform.position = center;
        var face = new GameObject("ScoreSheet");
        face.transform.SetParent(stand.transform, false);
        for (var score = 10; score >= 1; score--)
        {
            var ring = new GameObject(prefix + score);
            ring.transform.SetParent(face.transform, false);
            if (score == 10)
            {
                var disc = ring.AddComponent<CylinderCollider>();
                disc.center = new Vector3(0f, 0f, Thickness / 2f);
                disc.radius = RingWidth;
                disc.height = Thickness;
                disc.direction = 2;
                continue;
            }
            var shape = AnnulusMesh.Create(RingWidth * (10 - score), RingWidth * (11 - score), Thickness, 16);
            ring.AddComponent<MeshCollider>().sharedMesh = new Fletch.Engine.Rendering.Mesh
            {
                Name = "ring" + score,
                Vertices = shape.Vertices.ToArray(),
                Indices = shape.Indices.ToArray(),
            };
        }
        return stand;
    }

    /// The ring a point of the face plane at `offset` from the centre belongs to (0 outside the face).
    public static int RingAt(Vector2 offset)
    {
        var r = offset.Length();
        for (var score = 10; score >= 1; score--)
            if (r < RingWidth * (11 - score)) return score;
        return 0;
    }

    public static GameObject Box(string name, Vector3 center, Vector3 size, int layer = 0, bool trigger = false)
    {
        var box = new GameObject(name) { layer = layer };
        box.transform.position = center;
        var collider = box.AddComponent<BoxCollider>();
        collider.size = size;
        collider.isTrigger = trigger;
        return box;
    }

    /// An arrow held at `position` aiming along `forward`, recording its landing reports.
    public static ArrowController Arrow(Vector3 position, Vector3 forward, List<(GameObject hit, Vector3 point)>? reports = null)
    {
        var go = new GameObject("Arrow");
        go.transform.position = position;
        go.transform.forward = forward;
        var arrow = go.AddComponent<ArrowController>();
        if (reports is not null) arrow.hitCollisionCallback = (hit, point) => reports.Add((hit, point));
        return arrow;
    }
}
