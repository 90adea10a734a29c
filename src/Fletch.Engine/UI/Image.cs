using System.Numerics;

namespace Fletch.Engine.UI;

/// <summary>
/// A sprite drawn in the rect: stretched (Simple), nine-sliced by the sprite border (Sliced), or partly
/// shown (Filled) by a fill amount along a direction or round a centre. Without a sprite it is a plain
/// rectangle of its colour.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>How the sprite fills the rect.</summary>
    public enum Type
    {
        /// <summary>Stretched over the rect.</summary>
        Simple,
        /// <summary>Nine-slice: corners kept, edges and centre stretched.</summary>
        Sliced,
        /// <summary>Repeated (drawn as Simple by the desktop backend).</summary>
        Tiled,
        /// <summary>Partly shown by <see cref="fillAmount"/>.</summary>
        Filled,
    }

    /// <summary>Direction of a filled image.</summary>
    public enum FillMethod
    {
        /// <summary>Left to right (origin Left) or right to left (origin Right).</summary>
        Horizontal,
        /// <summary>Bottom to top (origin Bottom) or top to bottom (origin Top).</summary>
        Vertical,
        /// <summary>A full turn round the centre, from the origin side.</summary>
        Radial360,
    }

    /// <summary>Origins of horizontal fills.</summary>
    public enum OriginHorizontal
    {
        /// <summary>Fills from the left edge.</summary>
        Left,
        /// <summary>Fills from the right edge.</summary>
        Right,
    }

    /// <summary>Origins of vertical fills.</summary>
    public enum OriginVertical
    {
        /// <summary>Fills from the bottom edge.</summary>
        Bottom,
        /// <summary>Fills from the top edge.</summary>
        Top,
    }

    /// <summary>Origins of radial fills: where the sweep starts.</summary>
    public enum Origin360
    {
        /// <summary>From the bottom.</summary>
        Bottom,
        /// <summary>From the right.</summary>
        Right,
        /// <summary>From the top.</summary>
        Top,
        /// <summary>From the left.</summary>
        Left,
    }

    /// <summary>The picture; none draws a plain rectangle.</summary>
    public Sprite? sprite { get; set; }

    /// <summary>How the sprite fills the rect.</summary>
    public Type type { get; set; } = Type.Simple;

    /// <summary>Direction of a filled image.</summary>
    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Origin of the fill, an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value.</summary>
    public int fillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise when true.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>Shown part of a filled image, 0..1.</summary>
    public float fillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }

    /// <summary>Keeps the sprite's aspect inside the rect (letterboxed).</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Sizes the rect to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (sprite is null) return;
        rectTransform.sizeDelta = sprite.rect.size;
    }

    /// <summary>
    /// The local rect the picture covers: the whole rect, or the letterboxed part with
    /// <see cref="preserveAspect"/> (Simple and Filled only).
    /// </summary>
    public Rect GetDrawRect()
    {
        var r = rectTransform.rect;
        if (!preserveAspect || sprite is null || type == Type.Sliced || sprite.rect.height <= 0f || r.height <= 0f) return r;
        var spriteAspect = sprite.rect.width / sprite.rect.height;
        var size = r.width / r.height > spriteAspect
            ? new Vector2(r.height * spriteAspect, r.height)
            : new Vector2(r.width, r.width / spriteAspect);
        return new Rect(r.center - size / 2f, size);
    }

    /// <summary>
    /// The shown part of a horizontal or vertical fill, in local space (the whole draw rect for other types);
    /// radial fills draw the sweep <see cref="fillAmount"/> × 360 degrees from <see cref="fillOrigin"/>.
    /// </summary>
    public Rect GetFilledRect()
    {
        var r = GetDrawRect();
        if (type != Type.Filled || fillMethod == FillMethod.Radial360) return r;
        if (fillMethod == FillMethod.Horizontal)
        {
            var w = r.width * fillAmount;
            return fillOrigin == (int)OriginHorizontal.Right ? new Rect(r.xMax - w, r.y, w, r.height) : r with { width = w };
        }
        var h = r.height * fillAmount;
        return fillOrigin == (int)OriginVertical.Top ? new Rect(r.x, r.yMax - h, r.width, h) : r with { height = h };
    }
}
