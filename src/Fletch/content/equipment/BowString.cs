using System.Numerics;
using Fletch.Engine.Mathematics;
using Fletch.Engine.Objects;

namespace Fletch.Content.Equipment;

/// Keeps the bow's two string halves running from the limb tips to the nocking point, wherever the animation
/// has put them this frame.
public class BowString : Behaviour
{
    public Transform? upperTip { get; set; }
    public Transform? lowerTip { get; set; }
    public Transform? nock { get; set; }
    public Transform? upperString { get; set; }
    public Transform? lowerString { get; set; }

    protected override void Start() => Span();

    protected override void LateUpdate() => Span();

    public void Span()
    {
        if (nock is null) return;
        Stretch(upperString, upperTip, nock);
        Stretch(lowerString, lowerTip, nock);
    }

    // The halves are unit-long rods along y: placed at the middle, turned along the span and stretched to its length.
    private static void Stretch(Transform? piece, Transform? tip, Transform nock)
    {
        if (piece is null || tip is null) return;
        var from = tip.position;
        var to = nock.position;
        var length = Vector3.Distance(from, to);
        piece.position = (from + to) / 2f;
        piece.rotation = Rotation.FromToRotation(Vector3.UnitY, length > 1e-6f ? (to - from) / length : Vector3.UnitY);
        piece.localScale = new Vector3(1f, length, 1f);
    }
}
