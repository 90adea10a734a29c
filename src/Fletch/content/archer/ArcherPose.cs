using System.Numerics;
using Fletch.Content.Equipment;
using Fletch.Shooting;

namespace Fletch.Content.Archer;

/// Where the figure's joints and hands are, in the figure's own space (feet at the origin, shooting along +z).
/// The archer stands side-on, left shoulder to the target; the bow is held at eye height so that the scope's
/// cross-hair lies straight ahead of the aiming eye.
public static class ArcherPose
{
    public const float UpperArmLength = 0.31f;
    public const float ForeArmLength = 0.3f;

    public static readonly Vector3 Hips = new(0f, 0.95f, 0f);
    public static readonly Vector3 Spine = new(0f, 0.1f, 0f);
    public static readonly Vector3 Chest = new(0f, 0.22f, 0f);
    public static readonly Vector3 ChestWorld = Hips + Spine + Chest;
    public static readonly Vector3 Neck = new(-0.02f, 0.19f, -0.03f);
    public static readonly Vector3 Head = new(-0.03f, 0.14f, -0.02f);
    public static readonly Vector3 LeftShoulder = new(0f, 0.17f, 0.17f);
    // The chest is opened a little toward the target so the drawing hand reaches the string at rest.
    public static readonly Vector3 RightShoulder = new(-0.03f, 0.17f, -0.13f);

    public static Vector3 LeftShoulderWorld => ChestWorld + LeftShoulder;
    public static Vector3 RightShoulderWorld => ChestWorld + RightShoulder;

    /// The bow's grip in the left hand.
    public static readonly Vector3 Grip = new(0f, 1.47f, 0.66f);

    /// The nocking point with the string at rest, at full draw, and where the animation leaves it before the
    /// drawing arm's own pull back along the arrow.
    public static Vector3 RestNock => Grip + new Vector3(0f, BowModel.ArrowRest, -BowModel.BraceHeight);
    public static Vector3 FullDrawNock => Grip + new Vector3(0f, BowModel.ArrowRest, -BowModel.DrawLength);
    public static Vector3 AnchorNock => FullDrawNock + new Vector3(0f, 0f, PlayerController.ArmPullDistance);

    /// The wrist sits a little behind and beside the nock the fingers hold.
    public static readonly Vector3 WristFromNock = new(0.03f, -0.015f, -0.035f);

    public static readonly Vector3 BowWrist = Grip + new Vector3(0f, 0f, -0.05f);

    public static readonly Vector3 BowElbowHint = new(-0.4f, -1f, 0f);
    public static readonly Vector3 DrawElbowHint = new(0.5f, -0.6f, -1f);
}
