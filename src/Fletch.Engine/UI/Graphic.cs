using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.Engine.UI;

/// <summary>
/// Something drawn on a canvas inside its rect transform: a colour, and whether the pointer can hit it.
/// The window backend draws <see cref="drawColor"/> (colour × control tint × canvas-group alpha).
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>The base colour (images multiply their sprite by it).</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>Tint set by a control's colour transition (white when none).</summary>
    public Color tint { get; set; } = Color.white;

    /// <summary>The graphic's rect transform.</summary>
    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The canvas drawing this graphic, or none.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>The colour to draw with: colour × tint, alpha × the canvas groups above.</summary>
    public Color drawColor
    {
        get
        {
            var c = color * tint;
            return c.WithAlpha(c.a * CanvasGroup.AlphaOf(transform));
        }
    }

    /// <summary>The alpha of <see cref="color"/>.</summary>
    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }

    /// <summary>
    /// True when a screen point hits this graphic: a raycast target, active, inside its rect, inside every
    /// mask above it, and no canvas group above lets the pointer through.
    /// </summary>
    public virtual bool Raycast(Vector2 screenPoint) =>
        raycastTarget && isActiveAndEnabled && rectTransform.ContainsScreenPoint(screenPoint)
        && !MaskClipping.IsClipped(transform, screenPoint) && CanvasGroup.BlocksRaycasts(transform);
}
