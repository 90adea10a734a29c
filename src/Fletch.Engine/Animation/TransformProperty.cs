namespace Fletch.Engine.Animation;

/// <summary>The part of a local transform a track drives.</summary>
public enum TransformProperty
{
    /// <summary>Local position in metres.</summary>
    Position,
    /// <summary>Local rotation, keyed as Euler degrees.</summary>
    Rotation,
    /// <summary>Local scale.</summary>
    Scale,
}
