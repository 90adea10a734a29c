using System.Numerics;
using Fletch.Engine.Core;
using Fletch.Engine.Mathematics;
using Fletch.Engine.Objects;

namespace Fletch.Engine.UI;

/// <summary>
/// A scroll view: drags move the content inside the viewport along the allowed axes; released, it glides
/// on with its velocity (decelerating) and an elastic content springs back inside the viewport. Normalised
/// positions run 0..1 (x: left to right, y: bottom to top). Steps on unscaled time after each frame.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private readonly Vector3[] _corners = new Vector3[4];
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _lastContentPosition;
    private bool _dragging;

    /// <summary>How far content may leave the viewport.</summary>
    public enum MovementType
    {
        /// <summary>Anywhere.</summary>
        Unrestricted,
        /// <summary>Past the edges with resistance, springing back when released.</summary>
        Elastic,
        /// <summary>Never past the edges.</summary>
        Clamped,
    }

    /// <summary>The moving content.</summary>
    public RectTransform? content { get; set; }

    /// <summary>The visible window (this object's rect when none).</summary>
    public RectTransform? viewport { get; set; }

    /// <summary>Whether the content moves sideways.</summary>
    public bool horizontal { get; set; } = true;

    /// <summary>Whether the content moves up and down.</summary>
    public bool vertical { get; set; } = true;

    /// <summary>Edge behaviour.</summary>
    public MovementType movementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds-like smoothing of the spring back of elastic content.</summary>
    public float elasticity { get; set; } = 0.1f;

    /// <summary>Whether released content glides on.</summary>
    public bool inertia { get; set; } = true;

    /// <summary>Fraction of the velocity kept per second of gliding.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Content velocity in canvas units per second.</summary>
    public Vector2 velocity { get; set; }

    /// <summary>Called with the normalised position whenever the content moved.</summary>
    public UIEvent<Vector2> onValueChanged { get; } = new();

    /// <summary>Scroll position, 0..1 on both axes (outside while stretched past an edge).</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            horizontalNormalizedPosition = value.X;
            verticalNormalizedPosition = value.Y;
        }
    }

    /// <summary>0 shows the content's left edge, 1 its right edge.</summary>
    public float horizontalNormalizedPosition
    {
        get => NormalizedOn(0);
        set => SetNormalizedOn(0, value);
    }

    /// <summary>0 shows the content's bottom edge, 1 its top edge.</summary>
    public float verticalNormalizedPosition
    {
        get => NormalizedOn(1);
        set => SetNormalizedOn(1, value);
    }

    private RectTransform View => viewport ?? (RectTransform)transform;

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null) return;
        _dragging = true;
        velocity = Vector2.Zero;
        _pointerStart = View.ScreenToLocalPoint(eventData.position);
        _contentStart = content.anchoredPosition;
        _lastContentPosition = _contentStart;
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (content is null || !_dragging) return;
        var position = _contentStart + Mask(View.ScreenToLocalPoint(eventData.position) - _pointerStart);
        var offset = Offset(position - content.anchoredPosition);
        if (movementType != MovementType.Unrestricted) position += offset;
        if (movementType == MovementType.Elastic)
        {
            var size = View.rect.size;
            position -= new Vector2(RubberDelta(offset.X, size.X), RubberDelta(offset.Y, size.Y));
        }
        MoveContent(position);
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    /// <summary>Content distance in the viewport's units for one notch of the mouse wheel.</summary>
    public float scrollSensitivity { get; set; } = 120f;

    /// <summary>
    /// The wheel moves the content a step per notch, never past its ends; turned away from the player it shows what
    /// lies above (or, on a view that only scrolls sideways, what lies to the left).
    /// </summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (content is null || _dragging) return;
        var notches = eventData.scrollDelta;
        if (!vertical && notches.X == 0f) notches = new Vector2(-notches.Y, 0f);
        var step = Mask(new Vector2(-notches.X, -notches.Y) * scrollSensitivity);
        if (step == Vector2.Zero) return;
        velocity = Vector2.Zero;
        var position = content.anchoredPosition + step;
        if (movementType != MovementType.Unrestricted) position += Offset(position - content.anchoredPosition);
        MoveContent(position);
    }

    /// <summary>Stops any glide and spring at once.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>
    /// Advances gliding and springing by <paramref name="deltaTime"/> unscaled seconds; while dragging it
    /// measures the drag velocity instead.
    /// </summary>
    public void Step(float deltaTime)
    {
        if (content is null || deltaTime <= 0f) return;
        var position = content.anchoredPosition;
        if (_dragging)
        {
            if (inertia) velocity = Vector2.Lerp(velocity, (position - _lastContentPosition) / deltaTime, Math.Min(1f, deltaTime * 10f));
            _lastContentPosition = position;
            return;
        }
        var offset = Offset(Vector2.Zero);
        var v = velocity;
        if (movementType == MovementType.Elastic && offset != Vector2.Zero)
        {
            position = new Vector2(Spring(position.X, offset.X, ref v.X, deltaTime), Spring(position.Y, offset.Y, ref v.Y, deltaTime));
        }
        else if (inertia)
        {
            v *= MathF.Pow(decelerationRate, deltaTime);
            if (v.Length() < 1f) v = Vector2.Zero;
            position += v * deltaTime;
        }
        else v = Vector2.Zero;
        velocity = Mask(v);
        if (movementType == MovementType.Clamped) position += Offset(position - content.anchoredPosition);
        MoveContent(position);
    }

    /// <summary>Glides and springs after every frame.</summary>
    protected override void LateUpdate() => Step(Time.unscaledDeltaTime);

    private float Spring(float position, float offset, ref float speed, float deltaTime)
    {
        if (offset == 0f) return position + speed * deltaTime;
        var result = Mathf.SmoothDamp(position, position + offset, ref speed, elasticity, deltaTime);
        if (MathF.Abs(speed) < 1f) speed = 0f;
        return result;
    }

    // Stretch past an edge grows ever slower with the distance.
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / Math.Max(1f, viewSize) + 1f)) * viewSize * MathF.Sign(overStretching);

    private Vector2 Mask(Vector2 v) => new(horizontal ? v.X : 0f, vertical ? v.Y : 0f);

    private void MoveContent(Vector2 position)
    {
        if (content is null || position == content.anchoredPosition) return;
        content.anchoredPosition = position;
        onValueChanged.Invoke(normalizedPosition);
    }

    // Content and view rectangles in the viewport's space; content smaller than the view counts as view-sized
    // around its pivot, so it rests against the side its pivot names.
    private (Rect Content, Rect View) Bounds()
    {
        var view = View.rect;
        if (content is null) return (view, view);
        var corners = _corners;
        content.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = View.InverseTransformPoint(corner);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }
        var size = max - min;
        var excess = view.size - size;
        var pivot = content.pivot;
        if (excess.X > 0f) { min.X -= excess.X * pivot.X; size.X = view.width; }
        if (excess.Y > 0f) { min.Y -= excess.Y * pivot.Y; size.Y = view.height; }
        return (new Rect(min, size), view);
    }

    // How far content moved by delta must go back to sit inside the view (zero when it does).
    private Vector2 Offset(Vector2 delta)
    {
        if (movementType == MovementType.Unrestricted) return Vector2.Zero;
        var (c, v) = Bounds();
        var min = c.min + delta;
        var max = c.max + delta;
        var offset = Vector2.Zero;
        if (horizontal)
        {
            if (min.X > v.xMin) offset.X = v.xMin - min.X;
            else if (max.X < v.xMax) offset.X = v.xMax - max.X;
        }
        if (vertical)
        {
            if (max.Y < v.yMax) offset.Y = v.yMax - max.Y;
            else if (min.Y > v.yMin) offset.Y = v.yMin - min.Y;
        }
        return offset;
    }

    private float NormalizedOn(int axis)
    {
        var (c, v) = Bounds();
        var scrollable = axis == 0 ? c.width - v.width : c.height - v.height;
        if (scrollable <= 0f) return 0f;
        return axis == 0 ? (v.xMin - c.xMin) / scrollable : (v.yMin - c.yMin) / scrollable;
    }

    private void SetNormalizedOn(int axis, float value)
    {
        if (content is null) return;
        var (c, v) = Bounds();
        var scrollable = axis == 0 ? c.width - v.width : c.height - v.height;
        var wantedMin = (axis == 0 ? v.xMin : v.yMin) - value * scrollable;
        var shift = wantedMin - (axis == 0 ? c.xMin : c.yMin);
        var position = content.anchoredPosition;
        MoveContent(axis == 0 ? position with { X = position.X + shift } : position with { Y = position.Y + shift });
    }
}
