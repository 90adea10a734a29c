namespace Fletch.Engine.Rendering;

/// <summary>
/// A picture the renderer uploads once: pixels made in code (top row first) or a key the backend resolves.
/// Replacing the pixels bumps <see cref="version"/> so the backend uploads again.
/// </summary>
public sealed class Texture2D
{
    private Color32[] _pixels;

    /// <summary>A texture of the given size filled with white.</summary>
    public Texture2D(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture {name} needs a positive size, not {width}x{height}");
        this.width = width;
        this.height = height;
        this.name = name;
        _pixels = Enumerable.Repeat(Color32.White, width * height).ToArray();
    }

    /// <summary>A name for logs and lookups.</summary>
    public string name { get; }

    /// <summary>Width in pixels.</summary>
    public int width { get; }

    /// <summary>Height in pixels.</summary>
    public int height { get; }

    /// <summary>Grows with every change of the pixels.</summary>
    public int version { get; private set; }

    /// <summary>The pixels, row by row from the top.</summary>
    public IReadOnlyList<Color32> GetPixels() => _pixels;

    /// <summary>The pixels as one run (what a backend uploads, without a copy).</summary>
    public ReadOnlySpan<Color32> PixelSpan() => _pixels;

    /// <summary>Replaces every pixel (row by row from the top).</summary>
    public void SetPixels(Color32[] pixels)
    {
        if (pixels.Length != width * height) throw new ArgumentException($"texture {name}: {pixels.Length} pixels for {width}x{height}", nameof(pixels));
        _pixels = pixels;
        version++;
    }
}
