using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;

namespace Fletch.Engine.UI;

/// <summary>
/// Routes the one pointer to the interface. Every frame it hits the graphics of all canvases top-down
/// (<see cref="UIGraphics"/> backwards; canvas groups that let the pointer through and masks are honoured)
/// and sends enter/exit, down, up, click and drag events to the first object up the hierarchy from the hit
/// that handles them. A click needs down and up on the same object with no drag taking the press over; a
/// press that turns into a drag of another object (a scroll view under a button) sends that object up and
/// no click. A press and release inside one frame still clicks.
/// </summary>
public sealed class EventSystem : Behaviour
{
    private readonly List<GameObject> _hovered = [];
    // Kept from frame to frame so routing a still pointer allocates nothing.
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _sortedCanvases = [];
    private readonly List<Graphic> _graphics = [];
    private readonly List<GameObject> _chain = [];
    private readonly List<GameObject> _changed = [];
    private PointerEventData? _press;
    private Vector2 _lastPosition;

    /// <summary>Pointer travel in pixels before a press becomes a drag.</summary>
    public float pixelDragThreshold { get; set; } = 10f;

    /// <summary>The graphic hit by the pointer in the last processed frame, or none.</summary>
    public Graphic? currentHit { get; private set; }

    /// <summary>True while a press goes on.</summary>
    public bool isPressing => _press is not null;

    /// <summary>Routes this frame's pointer to the canvases of the loaded scenes.</summary>
    protected override void Update()
    {
        gameObject.engine.CollectObjectsOfType(false, _canvases);
        var position = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        Process(_canvases, Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0), position, Input.mouseScrollDelta);
    }

    /// <summary>The graphic on top at a screen point among the given canvases, or none.</summary>
    public static Graphic? RaycastTop(IEnumerable<Canvas> canvases, Vector2 screenPoint)
    {
        var graphics = UIGraphics.DrawOrder(canvases);
        return TopHit(graphics, screenPoint);
    }

    private static Graphic? TopHit(List<Graphic> graphics, Vector2 screenPoint)
    {
        for (var i = graphics.Count - 1; i >= 0; i--)
            if (graphics[i].Raycast(screenPoint)) return graphics[i];
        return null;
    }

    /// <summary>
    /// Processes one frame of the pointer against the given canvases: <paramref name="pressed"/> when it went down this
    /// frame, <paramref name="released"/> when it went up (both may be true), its position in screen pixels.
    /// </summary>
    public void Process(IEnumerable<Canvas> canvases, bool pressed, bool released, Vector2 position, Vector2 scroll = default)
    {
        UIGraphics.DrawOrder(canvases as List<Canvas> ?? canvases.ToList(), _sortedCanvases, _graphics);
        currentHit = TopHit(_graphics, position);
        var hit = currentHit?.gameObject;
        UpdateHover(hit);
        if (scroll != Vector2.Zero)
        {
            var data = new PointerEventData { position = position, scrollDelta = scroll, pointerCurrentRaycast = hit };
            Send<IScrollHandler>(HandlerOf<IScrollHandler>(hit), h => h.OnScroll(data));
        }
        if (pressed) Press(hit, position);
        if (_press is not null) Move(position);
        if (released && _press is not null) Release(hit);
        _lastPosition = position;
    }

    private void Press(GameObject? hit, Vector2 position)
    {
        _press = new PointerEventData
        {
            position = position, pressPosition = position, eligibleForClick = true, pointerCurrentRaycast = hit,
        };
        var down = HandlerOf<IPointerDownHandler>(hit);
        Send<IPointerDownHandler>(down, h => h.OnPointerDown(_press));
        _press.pointerPress = down ?? HandlerOf<IPointerClickHandler>(hit);
        _press.pointerDrag = HandlerOf<IDragHandler>(hit);
        _lastPosition = position;
    }

    private void Move(Vector2 position)
    {
        var press = _press!;
        press.delta = position - _lastPosition;
        press.position = position;
        if (press.pointerDrag is not null && !press.dragging
            && Vector2.Distance(position, press.pressPosition) >= pixelDragThreshold)
        {
            Send<IBeginDragHandler>(press.pointerDrag, h => h.OnBeginDrag(press));
            press.dragging = true;
            if (press.pointerPress is not null && !ReferenceEquals(press.pointerPress, press.pointerDrag))
            {
                Send<IPointerUpHandler>(press.pointerPress, h => h.OnPointerUp(press));
                press.pointerPress = null;
            }
            press.eligibleForClick = false;
        }
        if (press.dragging && press.delta != Vector2.Zero) Send<IDragHandler>(press.pointerDrag, h => h.OnDrag(press));
    }

    private void Release(GameObject? hit)
    {
        var press = _press!;
        press.pointerCurrentRaycast = hit;
        Send<IPointerUpHandler>(press.pointerPress, h => h.OnPointerUp(press));
        var click = HandlerOf<IPointerClickHandler>(hit);
        if (press.eligibleForClick && click is not null && ReferenceEquals(click, press.pointerPress))
            Send<IPointerClickHandler>(click, h => h.OnPointerClick(press));
        if (press.dragging) Send<IEndDragHandler>(press.pointerDrag, h => h.OnEndDrag(press));
        _press = null;
    }

    private void UpdateHover(GameObject? hit)
    {
        _chain.Clear();
        for (var t = hit?.transform; t is not null; t = t.parent) _chain.Add(t.gameObject);
        _changed.Clear();
        foreach (var g in _hovered)
            if (!_chain.Contains(g)) _changed.Add(g);
        var firstEntered = _changed.Count;
        for (var i = _chain.Count - 1; i >= 0; i--)
            if (!_hovered.Contains(_chain[i])) _changed.Add(_chain[i]);
        // Most frames the pointer stays over the same objects: nothing to send, nothing made.
        if (_changed.Count > 0) SendHover(firstEntered);
        _hovered.Clear();
        _hovered.AddRange(_chain);
    }

    // Exits (the changed objects before firstEntered) then enters, all with one event.
    private void SendHover(int firstEntered)
    {
        var data = _press ?? new PointerEventData { position = _lastPosition };
        for (var i = 0; i < firstEntered; i++) Send<IPointerExitHandler>(_changed[i], h => h.OnPointerExit(data));
        for (var i = firstEntered; i < _changed.Count; i++) Send<IPointerEnterHandler>(_changed[i], h => h.OnPointerEnter(data));
    }

    // The first object from the hit upwards with a live handler of the kind.
    private static GameObject? HandlerOf<T>(GameObject? hit) where T : class
    {
        for (var t = hit?.transform; t is not null; t = t.parent)
            if (Handlers<T>(t.gameObject).Any()) return t.gameObject;
        return null;
    }

    private static IEnumerable<T> Handlers<T>(GameObject go) where T : class =>
        go.GetComponents<T>().Where(h => h is not Behaviour b || b.isActiveAndEnabled);

    private static void Send<T>(GameObject? target, Action<T> send) where T : class
    {
        if (target is null || target.IsDestroyed) return;
        foreach (var handler in Handlers<T>(target).ToList()) send(handler);
    }
}
