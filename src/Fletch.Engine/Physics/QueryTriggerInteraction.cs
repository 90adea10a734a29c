namespace Fletch.Engine.Physics;

/// <summary>Whether a query hits trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>Use the scene's default (<c>Physics.queriesHitTriggers</c>).</summary>
    UseGlobal = 0,
    /// <summary>Never hit triggers.</summary>
    Ignore = 1,
    /// <summary>Hit triggers like solids.</summary>
    Collide = 2,
}
