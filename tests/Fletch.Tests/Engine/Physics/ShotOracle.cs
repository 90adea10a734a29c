/*
 * Predicts by plain geometry where a shot lands, as a second opinion on the physics. RandomShot
 * draws a start and a velocity; ExpectedScore follows the path to the face with PathCrossing,
 * turns the distance from the centre into a score with ScoreAt, and names a second acceptable
 * score near a ring edge. The random draws happen in a fixed order, so adding or moving one
 * changes the shots a given random sequence yields.
 */
using System.Numerics;
using Fletch.Engine.Timing;

namespace Fletch.Tests.Engine.Physics;

/// <summary>
/// Random 30 m/s shots at the ring face and, computed independently of the physics, the ring each must land in.
/// </summary>
internal static class ShotOracle
{
    public const float Radius = 0.005f;
    public const float Dt = 0.02f;
    public const float Speed = 30f;
    public static readonly Vector3 FaceCenter = new(0f, 1.5f, 80f);

    public readonly record struct Shot(Vector3 Start, Vector3 Velocity, Vector3 Gravity);

    public static Shot RandomShot(GameRandom random, bool ballistic)
    {
        float distance = random.Range(5f, 70f);
        var start = new Vector3(random.Range(-0.5f, 0.5f), FaceCenter.Y + random.Range(-0.5f, 0.5f), FaceCenter.Z - distance);
        float angle = random.Range(0f, MathF.Tau);
        // Reaches past the face's outer radius of 0.61, so some shots miss it.
        float aimRadius = random.Range(0f, 0.7f);
        var aim = FaceCenter + new Vector3(MathF.Cos(angle) * aimRadius, MathF.Sin(angle) * aimRadius, 0f);
        var gravity = Vector3.Zero;
        if (ballistic)
        {
            float windAngle = random.Range(0f, MathF.Tau);
            gravity = new Vector3(MathF.Cos(windAngle), MathF.Sin(windAngle), 0f) * random.Range(0.2f, 3f);
            float t = distance / Speed;
            // Shifts the aim against the sideways drift: over 30 units t is 1 s, and a pull of 2
            // moves it by 1 unit. This may be approximate, since PathCrossing computes the actual
            // landing point.
            aim -= 0.5f * gravity * t * t;
        }
        return new Shot(start, Vector3.Normalize(aim - start) * Speed, gravity);
    }

    /// <summary>Score of the ring the sphere's front meets, and the neighbour also accepted within the ring edge band.</summary>
    public static (int Expected, int AlsoAccepted) ExpectedScore(Shot shot)
    {
        // The sphere's front touches the face when its centre is still one radius before it.
        var crossing = PathCrossing(shot, FaceCenter.Z - Radius);
        double rho = Math.Sqrt(Math.Pow(crossing.X - FaceCenter.X, 2) + Math.Pow(crossing.Y - FaceCenter.Y, 2));
        int expected = ScoreAt(rho);
        for (int k = 1; k <= 10; k++)
        {
            float edge = k * RingFace.RingWidth;
            // Near an edge the sphere can touch either ring first. For k = 1 the band is about
            // 0.0053, so rho 0.060 expects 10 and also accepts 9.
            double band = Radius + RingFace.PolygonError(edge) + 2e-4;
            if (Math.Abs(rho - edge) < band)
                return (expected, ScoreAt(rho < edge ? edge + band : edge - band));
        }
        return (expected, expected);
    }

    public static int ScoreAt(double rho) => rho < 10 * RingFace.RingWidth ? 10 - (int)Math.Floor(rho / RingFace.RingWidth) : 0;

    /// <summary>The semi-implicit Euler path of the integrator, computed independently in double precision.</summary>
    public static Vector3 PathCrossing(Shot shot, float planeZ)
    {
        {
            double px = shot.Start.X, py = shot.Start.Y, pz = shot.Start.Z;
            double vx = shot.Velocity.X, vy = shot.Velocity.Y, vz = shot.Velocity.Z;
            // 150 steps of 0.6 units cover 90, beyond the longest start distance of 70. A path
            // that never arrives gives NaN, which ScoreAt scores 0.
            for (int n = 0; n < 150; n++)
            {
                // Velocity must change before position, or the landing point shifts.
                vx += shot.Gravity.X * Dt; vy += shot.Gravity.Y * Dt; vz += shot.Gravity.Z * Dt;
                double nx = px + vx * Dt, ny = py + vy * Dt, nz = pz + vz * Dt;
                if (nz >= planeZ)
                {
                    double f = (planeZ - pz) / (nz - pz);
                    return new Vector3((float)(px + (nx - px) * f), (float)(py + (ny - py) * f), planeZ);
                }
                (px, py, pz) = (nx, ny, nz);
            }
            return new Vector3(float.NaN);
        }
    }
}
