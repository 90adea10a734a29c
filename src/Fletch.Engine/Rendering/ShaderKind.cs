namespace Fletch.Engine.Rendering;

/// <summary>How a material is shaded.</summary>
public enum ShaderKind
{
    /// <summary>Lit by the directional light and the ambient colour, fogged.</summary>
    Lit,
    /// <summary>Its colour as it is (still fogged): sky props, particles, glows.</summary>
    Unlit,
}
