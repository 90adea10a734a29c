using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Physics;
using Fletch.Engine.Rendering;
using Fletch.Shooting;

namespace Fletch.Content.Stages;

/// A ten-ring face: "ScoreSheet" with one thin disc collider per score, "point10" in the middle to "point1" at the
/// rim, each drawn by its own renderer so a hit flashes only that ring. The face looks along −z at the archer.
public static class TargetFace
{
    public const string SheetName = "ScoreSheet";
    public const float RingWidth = 0.06f;
    public const float Thickness = 0.02f;
    public const int Segments = 40;
    private const float Line = 0.004f;
    private const float Stagger = 0.0015f;

    /// Outer radius of the ring worth `score`: the 10 is a disc of one ring width, the 1 reaches ten widths.
    public static float OuterRadius(int score, float ringWidth = RingWidth) => (11 - score) * ringWidth;

    /// Builds the face under `parent` at `localPosition`; returns its transform (the stage's scoreSheet).
    public static Transform Build(Transform parent, Vector3 localPosition, float ringWidth = RingWidth)
    {
        var sheet = Props.Child(parent, SheetName, localPosition).transform;
        for (int score = ScoringNames.MaxScore; score >= 1; score--) Ring(sheet, score, ringWidth);
        Backing(ringWidth).Attach(sheet, "RingLines");
        return sheet;
    }

    private static void Ring(Transform sheet, int score, float ringWidth)
    {
        float inner = score == ScoringNames.MaxScore ? 0 : OuterRadius(score + 1, ringWidth);
        float outer = OuterRadius(score, ringWidth);
        var ring = Props.Draw(sheet, ScoringNames.Point(score),
            Primitives.RingDisc(inner > 0 ? inner + Line : 0, outer - Line, Segments), Props.Paint("Ring" + score, Palette.Ring(score)));
        // Each ring collides as a full thin disc, the higher scores a hair in front: a hit inside a ring meets that
        // ring's disc before the larger ones behind it.
        var disc = ring.AddComponent<CylinderCollider>();
        disc.radius = outer;
        disc.height = Thickness;
        disc.direction = 2;
        disc.center = new Vector3(0, 0, (ScoringNames.MaxScore - score) * Stagger + Thickness / 2);
    }

    // The thin lines between rings: a dark disc just behind the rings (light lines across the black zone).
    private static PropMesh Backing(float ringWidth)
    {
        var mesh = new PropMesh();
        var behind = new Vector3(0, 0, Thickness * 0.3f);
        for (int score = 1; score <= ScoringNames.MaxScore; score++)
        {
            float inner = score == ScoringNames.MaxScore ? 0 : OuterRadius(score + 1, ringWidth);
            var color = score is 3 or 4 ? Palette.RingLineOnBlack : Palette.RingLine;
            mesh.Add(Primitives.RingDisc(inner, OuterRadius(score, ringWidth) + (score == 1 ? Line : 0), Segments), color, behind);
        }
        return mesh;
    }
}
