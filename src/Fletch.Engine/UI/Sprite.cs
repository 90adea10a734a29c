using System.Numerics;

namespace Fletch.Engine.UI;

/// <summary>
/// A picture for images: a region of a texture named by key (the backend loads or generates the texture),
/// with a nine-slice border in pixels (left, bottom, right, top) and a pivot.
/// </summary>
public sealed class Sprite
{
    /// <summary>A sprite of a texture region.</summary>
    public Sprite(string name, string texture, Rect rect, Vector4 border = default, Vector2? pivot = null, float pixelsPerUnit = 100f)
    {
        this.name = name;
        this.texture = texture;
        this.rect = rect;
        this.border = border;
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        this.pixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>The sprite's name (lookups by name ignore case).</summary>
    public string name { get; }

    /// <summary>Key of the texture holding the picture.</summary>
    public string texture { get; }

    /// <summary>The region of the texture, in pixels.</summary>
    public Rect rect { get; }

    /// <summary>Nine-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; }

    /// <summary>Normalised pivot of the picture.</summary>
    public Vector2 pivot { get; }

    /// <summary>Pixels per world unit.</summary>
    public float pixelsPerUnit { get; }

    /// <summary>A whole texture of the given pixel size as a sprite, pivot in the centre.</summary>
    public static Sprite Create(string texture, float width, float height) =>
        new(texture, texture, new Rect(0f, 0f, width, height));
}
