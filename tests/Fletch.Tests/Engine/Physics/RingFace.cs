using System.Numerics;
using Fletch.Engine.Physics;

namespace Fletch.Tests.Engine.Physics;

/// <summary>A target face of ten concentric 2 cm thick ring colliders facing the archer, and a backstop behind.</summary>
internal sealed class RingFace
{
    public const float RingWidth = 0.061f;
    public const float Thickness = 0.02f;
    public const int Segments = 48;

    private RingFace(Vector3 center, PhysicsBody[] rings, PhysicsBody backstop)
    {
        Center = center;
        Rings = rings;
        Backstop = backstop;
    }

    public Vector3 Center { get; }

    /// <summary>Rings[0] is the 10 (a disc), Rings[9] the outer 1.</summary>
    public PhysicsBody[] Rings { get; }

    public PhysicsBody Backstop { get; }

    public static float OuterRadius(int score) => (11 - score) * RingWidth;

    /// <summary>The largest gap between a ring's polygon and its true circle.</summary>
    public static float PolygonError(float radius) => radius * (1f - MathF.Cos(MathF.PI / Segments));

    public static RingFace Build(PhysicsWorld world, Vector3 center)
    {
        var rings = new PhysicsBody[10];
        for (int score = 10; score >= 1; score--)
        {
            var shape = score == 10
                ? ShapeDesc.Cylinder(new Vector3(0, 0, Thickness / 2), RingWidth, Thickness, axis: 2)
                : AnnulusMesh.Create(OuterRadius(score + 1), OuterRadius(score), Thickness, Segments);
            var ring = world.CreateBody(shape, center, Quaternion.Identity, Vector3.One);
            ring.Tag = "point" + score;
            rings[10 - score] = ring;
        }
        var backstop = world.CreateBody(ShapeDesc.Box(Vector3.Zero, new Vector3(20, 20, 0.1f)), center + new Vector3(0, 0, 1), Quaternion.Identity, Vector3.One);
        backstop.Tag = "backstop";
        return new RingFace(center, rings, backstop);
    }

    public int ScoreOf(PhysicsBody body) => Array.IndexOf(Rings, body) is var i and >= 0 ? 10 - i : 0;
}
