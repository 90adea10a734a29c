using System.Numerics;

namespace Fletch.Engine.Hosting;

/// <summary>
/// Input played from a script, for tests: actions scheduled at frame numbers (the engine's frame count, first frame 1)
/// or done at once (they show in the next frame). Positions are screen pixels with y up.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly SortedDictionary<int, List<Action<ScriptedInput>>> _schedule = new();
    private readonly HashSet<KeyCode> _held = new();
    private HashSet<KeyCode> _pressed = new();
    private Vector2 _position;
    private Vector2 _scroll;
    private readonly System.Text.StringBuilder _typed = new();
    private bool _isHeld;
    private bool _pressedSincePoll;
    private bool _releasedSincePoll;

    /// <summary>Where the pointer is now.</summary>
    public Vector2 position => _position;

    /// <summary>Whether the pointer is held now.</summary>
    public bool isHeld => _isHeld;

    /// <summary>Runs an action when frame <paramref name="frame"/> polls its input.</summary>
    public ScriptedInput At(int frame, Action<ScriptedInput> action)
    {
        if (!_schedule.TryGetValue(frame, out var list)) _schedule[frame] = list = new();
        list.Add(action);
        return this;
    }

    /// <summary>Puts the pointer down at a position.</summary>
    public ScriptedInput PointerDown(Vector2 at)
    {
        _position = at;
        if (!_isHeld) _pressedSincePoll = true;
        _isHeld = true;
        return this;
    }

    /// <summary>Moves the pointer (held or not).</summary>
    public ScriptedInput PointerMove(Vector2 to)
    {
        _position = to;
        return this;
    }

    /// <summary>Lifts the pointer.</summary>
    public ScriptedInput PointerUp()
    {
        if (_isHeld) _releasedSincePoll = true;
        _isHeld = false;
        return this;
    }

    /// <summary>Presses a key for one frame.</summary>
    public ScriptedInput PressKey(KeyCode key)
    {
        _pressed.Add(key);
        return this;
    }

    /// <summary>Holds a key down until <see cref="ReleaseKey"/>.</summary>
    public ScriptedInput HoldKey(KeyCode key)
    {
        _held.Add(key);
        return this;
    }

    /// <summary>Releases a held key.</summary>
    public ScriptedInput ReleaseKey(KeyCode key)
    {
        _held.Remove(key);
        return this;
    }

    /// <summary>Types text, delivered with the next poll as the keyboard's characters.</summary>
    public ScriptedInput Type(string text)
    {
        _typed.Append(text);
        return this;
    }

    /// <summary>Types text on the given frame.</summary>
    public ScriptedInput TypeAt(int frame, string text) => At(frame, s => s.Type(text));

    /// <summary>Pointer down at <paramref name="frame"/> and up on the next frame.</summary>
    public ScriptedInput Tap(int frame, Vector2 at) => At(frame, s => s.PointerDown(at)).At(frame + 1, s => s.PointerUp());

    /// <summary>Pointer down at <paramref name="frame"/> on <paramref name="from"/>, moved in equal steps to
    /// <paramref name="to"/> over <paramref name="frames"/> frames, and lifted on the frame after it arrives.</summary>
    public ScriptedInput Drag(int frame, Vector2 from, Vector2 to, int frames)
    {
        At(frame, s => s.PointerDown(from));
        var steps = Math.Max(1, frames);
        for (var i = 1; i <= steps; i++)
        {
            var point = Vector2.Lerp(from, to, i / (float)steps);
            At(frame + i, s => s.PointerMove(point));
        }
        return At(frame + steps + 1, s => s.PointerUp());
    }

    /// <summary>Presses a key on the given frame.</summary>
    public ScriptedInput PressKeyAt(int frame, KeyCode key) => At(frame, s => s.PressKey(key));

    /// <summary>Turns the mouse wheel by some notches (y positive away from the player); delivered with the next poll.</summary>
    public ScriptedInput Scroll(Vector2 notches)
    {
        _scroll += notches;
        return this;
    }

    /// <inheritdoc />
    public InputFrame Poll(int frame)
    {
        foreach (var due in _schedule.Keys.Where(f => f <= frame).ToArray())
        {
            foreach (var action in _schedule[due]) action(this);
            _schedule.Remove(due);
        }
        var result = new InputFrame
        {
            pointerPosition = _position,
            pointerHeld = _isHeld,
            pointerPressed = _pressedSincePoll,
            pointerReleased = _releasedSincePoll,
            keysHeld = new HashSet<KeyCode>(_held),
            keysPressed = _pressed,
            scrollDelta = _scroll,
            textTyped = _typed.ToString(),
        };
        _typed.Clear();
        _scroll = Vector2.Zero;
        _pressedSincePoll = _releasedSincePoll = false;
        _pressed = new HashSet<KeyCode>();
        return result;
    }
}
