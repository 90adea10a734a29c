using Fletch.Engine.Rendering;

namespace Fletch.Engine.UI;

/// <summary>
/// A texture drawn in the rect as it is (no sprite): a camera's render texture, such as the scope's lens.
/// </summary>
public sealed class RawImage : Graphic
{
    /// <summary>The texture drawn, or none.</summary>
    public RenderTexture? texture { get; set; }

    /// <summary>The normalised part of the texture shown (0, 0, 1, 1 = all).</summary>
    public Rect uvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
