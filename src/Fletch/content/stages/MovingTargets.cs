using System.Numerics;

namespace Fletch.Content.Stages;

/// The moving targets the random layouts share: a trolley on a floor rail, a board between upright rails, a board
/// swinging from a gallows.
public static class MovingTargets
{
    public const float RailHalfSpan = 2.2f;
    public const float SlideAmplitude = 1.8f;
    public const float SlidePeriod = 5f;
    public const float RiseHeight = 1.7f;
    public const float RiseAmplitude = 0.6f;
    public const float RisePeriod = 4f;
    public const float GallowsHeight = 3.4f;
    public const float SwingDrop = 1.9f;

    /// A boss on a trolley sliding left and right along a rail.
    public static void LeftRight(StageLayout layout)
    {
        Rigs.Rail(layout, 0f, RailHalfSpan);
        var stand = layout.Target(Vector3.Zero, Rigs.Trolley);
        layout.Slide(stand, Vector3.UnitX, SlideAmplitude, SlidePeriod);
    }

    /// A board rising and sinking between two upright rails.
    public static void UpDown(StageLayout layout)
    {
        Rigs.Uprights(layout, 0f, RiseHeight + RiseAmplitude + 0.9f);
        var stand = layout.Stand(new Vector3(0, RiseHeight, 0));
        var face = Stands.BoardHead(stand, Vector3.Zero);
        layout.Face(face, face.parent);
        layout.Slide(stand, Vector3.UnitY, RiseAmplitude, RisePeriod);
    }

    /// A board hanging from a gallows beam and swinging from side to side.
    public static void Swinging(StageLayout layout)
    {
        var pivot = Rigs.Gallows(layout, 0f, GallowsHeight, SwingDrop);
        var face = Stands.BoardHead(pivot, new Vector3(0, -SwingDrop, 0));
        layout.Face(face, face.parent);
        pivot.gameObject.AddComponent<SwingMotion>();
    }
}
