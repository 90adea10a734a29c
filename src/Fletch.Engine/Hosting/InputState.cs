using System.Numerics;

namespace Fletch.Engine.Hosting;

/// <summary>One engine's input for the current frame, read from its <see cref="IInputSource"/> at the start of each
/// frame. Down/up flags last exactly the frame they happened in. Reached by game code through <see cref="Input"/>.</summary>
public sealed class InputState
{
    private static readonly HashSet<KeyCode> NoKeys = new();
    private InputFrame _frame = new();
    private bool _wasHeld;
    private IReadOnlySet<KeyCode> _keysDown = NoKeys;
    private IReadOnlySet<KeyCode> _keysUp = NoKeys;
    // Kept from frame to frame, and a copy of what was held: the source may fill its sets again at the next poll.
    private readonly HashSet<KeyCode> _down = new();
    private readonly HashSet<KeyCode> _up = new();
    private readonly HashSet<KeyCode> _lastKeysHeld = new();
    private Vector2 _lastPosition;

    internal InputState(IInputSource source) => this.source = source;

    /// <summary>Where input comes from; the host may replace it.</summary>
    public IInputSource source { get; set; }

    /// <summary>Pointer in screen pixels, y up (z is 0).</summary>
    public Vector3 mousePosition => new(_frame.pointerPosition, 0f);

    /// <summary>Pointer movement since the last frame.</summary>
    public Vector2 pointerDelta { get; private set; }

    /// <summary>Whether the pointer went down this frame.</summary>
    public bool pointerDown { get; private set; }

    /// <summary>Whether the pointer is held.</summary>
    public bool pointerHeld { get; private set; }

    /// <summary>Whether the pointer went up this frame.</summary>
    public bool pointerUp { get; private set; }

    /// <summary>Mouse wheel movement this frame.</summary>
    public Vector2 mouseScrollDelta => _frame.scrollDelta;

    /// <summary>Text typed this frame (see <see cref="InputFrame.textTyped"/>).</summary>
    public string inputString => _frame.textTyped;

    /// <summary>Whether a key went down this frame.</summary>
    public bool GetKeyDown(KeyCode key) => _keysDown.Contains(key);

    /// <summary>Whether a key is held.</summary>
    public bool GetKey(KeyCode key) => _frame.keysHeld.Contains(key);

    /// <summary>Whether a key went up this frame.</summary>
    public bool GetKeyUp(KeyCode key) => _keysUp.Contains(key);

    /// <summary>1 while the pointer is held or in the frame it went up, else 0.</summary>
    public int touchCount => pointerHeld || pointerUp || pointerDown ? 1 : 0;

    /// <summary>The pointer as touch 0.</summary>
    public Touch GetTouch(int index)
    {
        if (index != 0 || touchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "Only touch 0 exists, and only while the pointer is down");
        var phase = pointerDown ? TouchPhase.Began : pointerUp ? TouchPhase.Ended : pointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        return new Touch(0, _frame.pointerPosition, pointerDelta, phase);
    }

    internal void BeginFrame(int frame)
    {
        _frame = source.Poll(frame);
        pointerDown = _frame.pointerPressed || (_frame.pointerHeld && !_wasHeld);
        pointerUp = _frame.pointerReleased || (!_frame.pointerHeld && _wasHeld);
        pointerHeld = _frame.pointerHeld;
        _wasHeld = _frame.pointerHeld;
        pointerDelta = pointerDown ? Vector2.Zero : _frame.pointerPosition - _lastPosition;
        _lastPosition = _frame.pointerPosition;
        // Most frames touch no key: then the sets are not even cleared.
        if (_frame.keysPressed.Count == 0 && _frame.keysHeld.Count == 0 && _lastKeysHeld.Count == 0)
        {
            _keysDown = _keysUp = NoKeys;
            return;
        }
        _down.Clear();
        _up.Clear();
        foreach (var key in Each(_frame.keysPressed))
        {
            _down.Add(key);
            if (!_frame.keysHeld.Contains(key)) _up.Add(key);
        }
        foreach (var key in Each(_frame.keysHeld))
            if (!_lastKeysHeld.Contains(key)) _down.Add(key);
        foreach (var key in _lastKeysHeld)
            if (!_frame.keysHeld.Contains(key)) _up.Add(key);
        _lastKeysHeld.Clear();
        foreach (var key in Each(_frame.keysHeld)) _lastKeysHeld.Add(key);
        _keysDown = _down;
        _keysUp = _up;
    }

    // A source's key set walked without boxing its enumerator when it is a hash set (every source's is).
    private static HashSet<KeyCode> Each(IReadOnlySet<KeyCode> keys) => keys as HashSet<KeyCode> ?? [.. keys];
}
