using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;

namespace Fletch.Engine.UI;

/// <summary>
/// The root of an interface drawn over the screen. A root canvas lays its rect transform out to fill the
/// screen: its size in canvas units follows <see cref="CanvasScaling"/> (reference resolution and the match
/// rule), its scale is the scale factor and its centre the screen centre, so world space under a canvas is
/// screen pixels, y up. Canvases are drawn and hit-tested by <see cref="sortingOrder"/> (higher on top); a
/// nested canvas takes part in its parent's order unless it overrides sorting.
/// </summary>
public sealed class Canvas : Behaviour
{
    private (Vector2 Screen, Vector2 Reference, float Match)? _laidOutFor;

    /// <summary>Canvas size at a scale factor of 1 (720 × 1280 portrait).</summary>
    public Vector2 referenceResolution { get; set; } = CanvasScaling.ReferenceResolution;

    /// <summary>0 scales by the screen width, 1 by the height, between blends (log space).</summary>
    public float matchWidthOrHeight { get; set; }

    /// <summary>Draw and hit order among canvases; higher is on top.</summary>
    public int sortingOrder { get; set; }

    /// <summary>A nested canvas with this set sorts by its own order instead of its parent's.</summary>
    public bool overrideSorting { get; set; }

    /// <summary>Screen pixels per canvas unit of the root canvas (after the last layout).</summary>
    public float scaleFactor => rootCanvas.transform.localScale.X;

    /// <summary>The canvas's rect transform.</summary>
    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>True when no canvas lies above this one.</summary>
    public bool isRootCanvas => ParentCanvas() is null;

    /// <summary>The outermost canvas this one belongs to.</summary>
    public Canvas rootCanvas => ParentCanvas()?.rootCanvas ?? this;

    /// <summary>The order this canvas sorts by (its own when root or overriding, else its parent's).</summary>
    public int effectiveSortingOrder => isRootCanvas || overrideSorting ? sortingOrder : ParentCanvas()!.effectiveSortingOrder;

    /// <summary>
    /// Fits a root canvas to a screen of the given pixel size; nested canvases ignore it. Cheap when the
    /// screen and the rule did not change.
    /// </summary>
    public void LayOut(Vector2 screenSize)
    {
        if (!isRootCanvas) return;
        var key = (screenSize, referenceResolution, matchWidthOrHeight);
        if (_laidOutFor == key) return;
        _laidOutFor = key;
        var scale = CanvasScaling.ScaleFactor(screenSize, referenceResolution, matchWidthOrHeight);
        var rt = rectTransform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = screenSize / scale;
        rt.localScale = new Vector3(scale, scale, 1f);
        rt.localRotation = Quaternion.Identity;
        rt.localPosition = new Vector3(screenSize / 2f, 0f);
    }

    /// <summary>Forgets the last layout so the next <see cref="LayOut"/> applies again.</summary>
    public void InvalidateLayout() => _laidOutFor = null;

    /// <summary>Fits the screen when switched on.</summary>
    protected override void OnEnable() => LayOut(new Vector2(Screen.width, Screen.height));

    /// <summary>Follows screen size changes.</summary>
    protected override void LateUpdate() => LayOut(new Vector2(Screen.width, Screen.height));

    private Canvas? ParentCanvas() => transform.parent?.GetComponentInParent<Canvas>();
}
