using System.Numerics;
using Fletch.Engine.Mathematics;

namespace Fletch.Content.Archer;

/// Two-bone reach: the upper-arm and forearm turns that put the wrist at a point (or as near as the arm reaches),
/// the elbow bending toward a hint. Bones point along their local +z. The poses of the figure's clips are made
/// with it once, when the figure is built.
public static class ArmSolver
{
    public readonly record struct Pose(Quaternion upper, Quaternion fore, Vector3 elbow, Vector3 wrist);

    public static Pose Solve(Vector3 shoulder, Vector3 target, Vector3 elbowHint, float upperLength, float foreLength)
    {
        var toTarget = target - shoulder;
        var reach = Math.Clamp(toTarget.Length(), 0.02f, (upperLength + foreLength) * 0.999f);
        var direction = Vector3.Normalize(toTarget);
        var cos = (upperLength * upperLength + reach * reach - foreLength * foreLength) / (2f * upperLength * reach);
        var angle = MathF.Acos(Math.Clamp(cos, -1f, 1f));
        var bend = elbowHint - Vector3.Dot(elbowHint, direction) * direction;
        bend = bend.LengthSquared() < 1e-8f ? Perpendicular(direction) : Vector3.Normalize(bend);
        var elbow = shoulder + upperLength * (direction * MathF.Cos(angle) + bend * MathF.Sin(angle));
        var wrist = shoulder + direction * reach;
        var upper = Rotation.LookRotation(elbow - shoulder, Up(elbow - shoulder));
        var foreWorld = Rotation.LookRotation(wrist - elbow, Up(wrist - elbow));
        return new Pose(upper, Quaternion.Inverse(upper) * foreWorld, elbow, wrist);
    }

    private static Vector3 Up(Vector3 along) => MathF.Abs(Vector3.Dot(Vector3.Normalize(along), Vector3.UnitY)) > 0.98f ? Vector3.UnitX : Vector3.UnitY;

    private static Vector3 Perpendicular(Vector3 v) => Vector3.Normalize(Vector3.Cross(v, MathF.Abs(v.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY));
}
