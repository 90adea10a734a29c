namespace Fletch.Engine.Hosting;

/// <summary>The window or virtual screen: size in pixels and dots per inch, set by the host.</summary>
public sealed class ScreenState
{
    /// <summary>Width in pixels (720 until the host says otherwise).</summary>
    public int width { get; set; } = 720;

    /// <summary>Height in pixels (1280 until the host says otherwise).</summary>
    public int height { get; set; } = 1280;

    /// <summary>Dots per inch of the display.</summary>
    public float dpi { get; set; } = 96f;
}
