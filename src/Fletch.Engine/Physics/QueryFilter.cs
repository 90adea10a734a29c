namespace Fletch.Engine.Physics;

/// <summary>
/// Which bodies a ray or sweep may hit: those whose layer bit is in <see cref="LayerMask"/>, triggers only when
/// <see cref="HitTriggers"/>, never <see cref="Ignore"/> nor a body of the group <see cref="IgnoreGroup"/>.
/// Disabled bodies are never hit.
/// </summary>
/// <param name="LayerMask">Bit n set = layer n is hit; -1 hits every layer.</param>
/// <param name="HitTriggers">Whether trigger bodies are hit.</param>
/// <param name="Ignore">A body never hit (the caster's own).</param>
/// <param name="IgnoreGroup">Bodies of this group are never hit (the other colliders of the caster's rigid body).</param>
public readonly record struct QueryFilter(int LayerMask, bool HitTriggers, PhysicsBody? Ignore = null, object? IgnoreGroup = null)
{
    /// <summary>Every enabled body on every layer, triggers included.</summary>
    public static QueryFilter All => new(-1, true);

    /// <summary>Whether the body passes this filter.</summary>
    public bool Accepts(PhysicsBody body) =>
        body.Enabled
        && body != Ignore
        && (IgnoreGroup is null || !ReferenceEquals(body.Group, IgnoreGroup))
        && (LayerMask & (1 << body.Layer)) != 0
        && (HitTriggers || !body.IsTrigger);
}
