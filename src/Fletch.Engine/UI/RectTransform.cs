using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.Engine.UI;

/// <summary>
/// The transform of an interface element: a rectangle placed inside its parent's rectangle by anchors
/// (normalised points of the parent rect), a pivot (normalised point of its own rect), an anchored position
/// (pivot relative to the anchor point) and a size delta (size beyond the span between the anchors). Units
/// are canvas units, y up. Layout follows the parent: changing a rect, moving to another parent or being copied
/// keeps the anchored positions of itself and everything below it, so children move and stretch with their anchors
/// (a move that keeps the world pose keeps its own world position instead).
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);

    /// <summary>Axes of <see cref="SetSizeWithCurrentAnchors"/>.</summary>
    public enum Axis
    {
        /// <summary>Width.</summary>
        Horizontal,
        /// <summary>Height.</summary>
        Vertical,
    }

    /// <summary>Lower-left anchor, normalised in the parent rect.</summary>
    public Vector2 anchorMin { get => _anchorMin; set => ChangeLayout(ref _anchorMin, value); }

    /// <summary>Upper-right anchor, normalised in the parent rect.</summary>
    public Vector2 anchorMax { get => _anchorMax; set => ChangeLayout(ref _anchorMax, value); }

    /// <summary>The point of the own rect that sits at the anchored position, normalised (0.5, 0.5 = centre).</summary>
    public Vector2 pivot { get => _pivot; set => ChangeLayout(ref _pivot, value); }

    /// <summary>The size beyond the span between the anchors (the plain size when both anchors coincide).</summary>
    public Vector2 sizeDelta { get => _sizeDelta; set => ChangeLayout(ref _sizeDelta, value); }

    /// <summary>The pivot's position relative to the anchor reference point.</summary>
    public Vector2 anchoredPosition
    {
        get => new Vector2(localPosition.X, localPosition.Y) - AnchorReference();
        set
        {
            var at = AnchorReference() + value;
            localPosition = new Vector3(at.X, at.Y, localPosition.Z);
        }
    }

    /// <summary>The anchored position with the local z.</summary>
    public Vector3 anchoredPosition3D
    {
        get => new(anchoredPosition, localPosition.Z);
        set
        {
            var at = AnchorReference() + new Vector2(value.X, value.Y);
            localPosition = new Vector3(at.X, at.Y, value.Z);
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var change = value - offsetMin;
            var position = anchoredPosition;
            ChangeLayout(ref _sizeDelta, _sizeDelta - change);
            anchoredPosition = position + change * (Vector2.One - _pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var change = value - offsetMax;
            var position = anchoredPosition;
            ChangeLayout(ref _sizeDelta, _sizeDelta + change);
            anchoredPosition = position + change * _pivot;
        }
    }

    /// <summary>The own rectangle in local space (the pivot at the origin).</summary>
    public Rect rect
    {
        get
        {
            var size = ParentRect().size * (_anchorMax - _anchorMin) + _sizeDelta;
            return new Rect(-_pivot * size, size);
        }
    }

    /// <summary>Sets the width or height, keeping anchors and pivot.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var span = ParentRect().size * (_anchorMax - _anchorMin);
        sizeDelta = axis == Axis.Horizontal
            ? new Vector2(size - span.X, _sizeDelta.Y)
            : new Vector2(_sizeDelta.X, size - span.Y);
    }

    /// <summary>The corners in local space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>The corners in world space (screen pixels, y up, under a screen canvas), in the local order.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        for (var i = 0; i < 4; i++) corners[i] = TransformPoint(corners[i]);
    }

    /// <summary>The axis-aligned screen rectangle around the world corners.</summary>
    public Rect GetScreenRect()
    {
        // Asked for every masked graphic every frame: the corners stay on the stack.
        var r = rect;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var local in (ReadOnlySpan<Vector3>)[new(r.xMin, r.yMin, 0f), new(r.xMin, r.yMax, 0f), new(r.xMax, r.yMax, 0f), new(r.xMax, r.yMin, 0f)])
        {
            var p = TransformPoint(local);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return new Rect(min, max - min);
    }

    /// <summary>A screen point (pixels, y up) in this rect's local space.</summary>
    public Vector2 ScreenToLocalPoint(Vector2 screenPoint)
    {
        var local = InverseTransformPoint(new Vector3(screenPoint, 0f));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>True when the screen point falls inside the rect.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => rect.Contains(ScreenToLocalPoint(screenPoint));

    private Rect ParentRect() => parent is RectTransform p ? p.rect : default;

    private Vector2 AnchorReference()
    {
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return ParentRect().PointAt(anchor);
    }

    // A rect change must not move anything's anchored position: remember them all, change, put them back. Layouts
    // change every frame (a lens resized, a bar filled), so the same value does nothing and the list is reused.
    private void ChangeLayout(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        var kept = s_KeptSpare ?? new List<(RectTransform, Vector2)>();
        s_KeptSpare = null;
        Collect(this, kept);
        field = value;
        foreach (var (rectTransform, position) in kept) rectTransform.anchoredPosition = position;
        kept.Clear();
        s_KeptSpare = kept;
    }

    [ThreadStatic] private static List<(RectTransform, Vector2)>? s_KeptSpare;

    internal override Action KeepLayout(bool includeSelf)
    {
        var kept = new List<(RectTransform Rect, Vector2 Position)>();
        if (includeSelf) Collect(this, kept);
        else
        {
            for (var i = 0; i < childCount; i++)
                if (GetChild(i) is RectTransform child) Collect(child, kept);
        }
        return () =>
        {
            foreach (var (rectTransform, position) in kept) rectTransform.anchoredPosition = position;
        };
    }

    internal override void TakeLayoutFrom(Transform original)
    {
        if (original is RectTransform from) anchoredPosition = from.anchoredPosition;
    }

    private static void Collect(RectTransform node, List<(RectTransform, Vector2)> kept)
    {
        kept.Add((node, node.anchoredPosition));
        for (var i = 0; i < node.childCount; i++)
            if (node.GetChild(i) is RectTransform child) Collect(child, kept);
    }
}
