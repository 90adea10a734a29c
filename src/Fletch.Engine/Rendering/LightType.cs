namespace Fletch.Engine.Rendering;

/// <summary>Kinds of light; the renderer draws the first directional one.</summary>
public enum LightType
{
    /// <summary>Parallel rays along the light's forward (the sun, the moon).</summary>
    Directional,
}
