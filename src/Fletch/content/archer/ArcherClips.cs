using System.Numerics;
using Fletch.Engine.Animation;
using Fletch.Engine.Mathematics;
using static Fletch.Content.Archer.ArcherPose;

namespace Fletch.Content.Archer;

/// The figure's animation states, keyframed from arm reaches solved once: "Ready" (bow up, fingers on the
/// string, breathing), "Anchoring" (the draw to the jaw in half a second) and "Shot" (the drawing hand flies
/// back, the bow arm follows through, then back to "Ready"). Every clip poses the drawing arm, so the match's
/// pull along the arrow is added to a fresh pose every frame.
public static class ArcherClips
{
    public const string Ready = "Ready";
    public const string Anchoring = "Anchoring";
    public const string Shot = "Shot";

    public const float DrawSeconds = 0.5f;
    public const float ShotSeconds = 0.7f;

    public static readonly string ChestPath = $"{ArcherBones.Skeleton}/{ArcherBones.Hips}/{ArcherBones.Spine}/{ArcherBones.Chest}";
    public static readonly string HeadPath = $"{ChestPath}/{ArcherBones.Neck}/{ArcherBones.Head}";
    public static readonly string RightArmPath = $"{ChestPath}/{ArcherBones.RightShoulder}/{ArcherBones.RightArm}";
    public static readonly string LeftArmPath = $"{ChestPath}/{ArcherBones.LeftShoulder}/{ArcherBones.LeftArm}";

    public static void AddTo(Animator animator)
    {
        animator.AddState(Ready, ReadyClip());
        animator.AddState(Anchoring, AnchoringClip());
        animator.AddState(Shot, ShotClip());
        animator.AddTransition(Shot, Ready);
        animator.defaultState = Ready;
    }

    private static AnimationClip ReadyClip()
    {
        var clip = new AnimationClip(Ready, loop: true);
        var seconds = 3f;
        DrawingArm(clip, Interpolation.Smooth, (0f, RestNock), (seconds, RestNock));
        BowArm(clip, (0f, BowWrist), (seconds / 2f, BowWrist + new Vector3(0f, 0.004f, 0f)), (seconds, BowWrist));
        clip.AddTrack(HeadPath, TransformProperty.Rotation, Interpolation.Smooth)
            .Key(0f, HeadTurn).Key(seconds / 2f, HeadTurn + new Vector3(2f, 0f, 0f)).Key(seconds, HeadTurn);
        return clip;
    }

    private static AnimationClip AnchoringClip()
    {
        var clip = new AnimationClip(Anchoring);
        // Keys close together, so the hand between them stays on the nock the slot moves along.
        const int steps = 12;
        var keys = Enumerable.Range(0, steps + 1).Select(i => (DrawSeconds * i / steps, Vector3.Lerp(RestNock, AnchorNock, Ease(i / (float)steps)))).ToArray();
        DrawingArm(clip, Interpolation.Linear, keys);
        BowArm(clip, (0f, BowWrist), (DrawSeconds, BowWrist));
        clip.AddTrack(HeadPath, TransformProperty.Rotation, Interpolation.Smooth).Key(0f, HeadTurn).Key(DrawSeconds, AnchorHeadTurn);
        return clip;
    }

    private static AnimationClip ShotClip()
    {
        var clip = new AnimationClip(Shot);
        var followThrough = FullDrawNock + new Vector3(0.09f, 0.02f, -0.12f);
        DrawingArm(clip, Interpolation.Smooth, (0f, FullDrawNock), (0.08f, followThrough), (0.45f, followThrough), (ShotSeconds, RestNock));
        BowArm(clip, (0f, BowWrist), (0.1f, BowWrist + new Vector3(-0.01f, -0.02f, 0.02f)), (0.45f, BowWrist + new Vector3(-0.01f, -0.035f, 0.02f)), (ShotSeconds, BowWrist));
        clip.AddTrack(HeadPath, TransformProperty.Rotation, Interpolation.Smooth).Key(0f, AnchorHeadTurn).Key(ShotSeconds, HeadTurn);
        return clip;
    }

    // The head looks down the line to the target: the face points +x, the head turns toward +z.
    private static readonly Vector3 HeadTurn = new(0f, -70f, 0f);
    private static readonly Vector3 AnchorHeadTurn = new(4f, -78f, 0f);

    private static float Ease(float t) => 1f - (1f - t) * (1f - t);

    /// Keys of the drawing arm for nocking points over time: the arm root stays at the shoulder (the match pulls it
    /// back on top), the arrow slot sits on the nock and the arm reaches for it.
    private static void DrawingArm(AnimationClip clip, Interpolation interpolation, params (float time, Vector3 nock)[] keys)
    {
        var shoulder = RightShoulderWorld;
        clip.AddTrack(RightArmPath, TransformProperty.Position).Key(0f, Vector3.Zero).Key(keys[^1].time, Vector3.Zero);
        var slot = clip.AddTrack($"{RightArmPath}/{ArcherBones.ArrowSlot}", TransformProperty.Position, interpolation);
        var upper = clip.AddTrack($"{RightArmPath}/{ArcherBones.RightUpperArm}", TransformProperty.Rotation, interpolation);
        var fore = clip.AddTrack($"{RightArmPath}/{ArcherBones.RightUpperArm}/{ArcherBones.RightForeArm}", TransformProperty.Rotation, interpolation);
        foreach (var (time, nock) in keys)
        {
            var pose = ArmSolver.Solve(shoulder, nock + WristFromNock, DrawElbowHint, UpperArmLength, ForeArmLength);
            slot.Key(time, nock - shoulder);
            upper.Key(time, Rotation.ToEuler(pose.upper));
            fore.Key(time, Rotation.ToEuler(pose.fore));
        }
    }

    private static void BowArm(AnimationClip clip, params (float time, Vector3 wrist)[] keys)
    {
        var shoulder = LeftShoulderWorld;
        var slot = clip.AddTrack($"{LeftArmPath}/{ArcherBones.BowSlot}", TransformProperty.Position, Interpolation.Smooth);
        var upper = clip.AddTrack($"{LeftArmPath}/{ArcherBones.LeftUpperArm}", TransformProperty.Rotation, Interpolation.Smooth);
        var fore = clip.AddTrack($"{LeftArmPath}/{ArcherBones.LeftUpperArm}/{ArcherBones.LeftForeArm}", TransformProperty.Rotation, Interpolation.Smooth);
        foreach (var (time, wrist) in keys)
        {
            var pose = ArmSolver.Solve(shoulder, wrist, BowElbowHint, UpperArmLength, ForeArmLength);
            slot.Key(time, wrist - BowWrist + Grip - shoulder);
            upper.Key(time, Rotation.ToEuler(pose.upper));
            fore.Key(time, Rotation.ToEuler(pose.fore));
        }
    }
}
