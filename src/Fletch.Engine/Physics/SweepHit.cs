using System.Numerics;

namespace Fletch.Engine.Physics;

/// <summary>The first body a swept sphere touched.</summary>
/// <param name="Fraction">Time of impact as a fraction 0..1 of the sweep; 0 when it started touching.</param>
/// <param name="Center">The sphere's centre at the impact.</param>
/// <param name="Point">World contact point on the body.</param>
/// <param name="Normal">Unit surface normal of the body at the contact, facing the sphere.</param>
/// <param name="Body">The body touched.</param>
public readonly record struct SweepHit(float Fraction, Vector3 Center, Vector3 Point, Vector3 Normal, PhysicsBody Body);
