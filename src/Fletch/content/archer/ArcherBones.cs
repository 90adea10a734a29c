/*
 * Gives the archer's skeleton one set of names, shared by the builder that creates the transforms,
 * the clips that reach them through slash-joined paths and the arm-guard parts worn on them, so a
 * name must stay a single path segment.
 */
namespace Fletch.Content.Archer;

/// Bone names of the figure; arm-guard parts are named after the bone they are worn on.
public static class ArcherBones
{
    public const string Skeleton = "Skeleton";
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string LeftShoulder = "LeftShoulder";
    /// <summary>
    /// Arm root and parent of LeftUpperArm; the bow slot hangs here, so turning the upper arm does
    /// not swing it.
    /// </summary>
    public const string LeftArm = "LeftArm";
    public const string LeftUpperArm = "LeftUpperArm";
    public const string LeftForeArm = "LeftForeArm";
    public const string LeftHand = "LeftHand";
    public const string RightShoulder = "RightShoulder";
    public const string RightArm = "RightArm";
    public const string RightUpperArm = "RightUpperArm";
    public const string RightForeArm = "RightForeArm";
    public const string RightHand = "RightHand";
    public const string LeftUpLeg = "LeftUpLeg";
    public const string LeftLeg = "LeftLeg";
    public const string RightUpLeg = "RightUpLeg";
    public const string RightLeg = "RightLeg";
    public const string BowSlot = "BowSlot";
    public const string ArrowSlot = "ArrowSlot";
}
