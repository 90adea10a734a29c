using System.Numerics;

namespace Fletch.Bench.Physics;

/// <summary>
/// The physical limit of a prediction: the same 150 semi-implicit Euler steps as the physics flight, each step's
/// segment met with the target face's plane by hand and the ring read off the distance from the centre. No
/// broad phase, no shapes, no scene: what any predictor of this flight has to compute at least.
/// </summary>
public static class AnalyticFlight
{
    public const int Steps = 150;

    /// <summary>The step the sphere first touches the face's front plane and the ring there (0 off the face), or (-1, 0).</summary>
    public static (int Step, int Ring) Fly(Vector3 start, Vector3 velocity, Vector3 gravity, float dt, float radius, Vector3 face, float ringWidth)
    {
        var position = start;
        for (int step = 0; step < Steps; step++)
        {
            velocity += gravity * dt;
            var next = position + velocity * dt;
            float plane = face.Z - radius;
            if (position.Z < plane && next.Z >= plane)
            {
                var at = Vector3.Lerp(position, next, (plane - position.Z) / (next.Z - position.Z));
                var fromCentre = new Vector2(at.X - face.X, at.Y - face.Y).Length();
                var ring = 10 - (int)(fromCentre / ringWidth);
                return (step, ring >= 1 ? ring : 0);
            }
            position = next;
        }
        return (-1, 0);
    }
}
