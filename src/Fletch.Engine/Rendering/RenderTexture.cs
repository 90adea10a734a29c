namespace Fletch.Engine.Rendering;

/// <summary>An off-screen image a camera can render into (the window backend owns the pixels).</summary>
public class RenderTexture
{
    /// <summary>A texture of the given pixel size.</summary>
    public RenderTexture(int width, int height)
    {
        this.width = width;
        this.height = height;
    }

    /// <summary>Width in pixels.</summary>
    public int width { get; }

    /// <summary>Height in pixels.</summary>
    public int height { get; }
}
