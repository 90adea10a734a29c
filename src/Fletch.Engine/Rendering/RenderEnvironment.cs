using Fletch.Engine.UI;

namespace Fletch.Engine.Rendering;

/// <summary>One engine's ambient light, fog and sky, read by the renderer every frame (see <see cref="RenderSettings"/>).</summary>
public sealed class RenderEnvironment
{
    /// <summary>Light every lit surface gets from all around.</summary>
    public Color ambientLight { get; set; } = new(0.45f, 0.48f, 0.55f);

    /// <summary>Whether fog is drawn.</summary>
    public bool fog { get; set; }

    /// <summary>The fog's colour (far things fade into it).</summary>
    public Color fogColor { get; set; } = new(0.75f, 0.82f, 0.9f);

    /// <summary>How the fog thickens.</summary>
    public FogMode fogMode { get; set; } = FogMode.Linear;

    /// <summary>Density of the exponential modes.</summary>
    public float fogDensity { get; set; } = 0.01f;

    /// <summary>Where linear fog starts, in metres from the camera.</summary>
    public float fogStartDistance { get; set; } = 30f;

    /// <summary>Where linear fog is full, in metres from the camera.</summary>
    public float fogEndDistance { get; set; } = 300f;

    /// <summary>The sky's colour at the top of the view.</summary>
    public Color skyTopColor { get; set; } = new(0.16f, 0.38f, 0.72f);

    /// <summary>The sky's colour at the horizon.</summary>
    public Color skyHorizonColor { get; set; } = new(0.78f, 0.87f, 0.95f);
}
