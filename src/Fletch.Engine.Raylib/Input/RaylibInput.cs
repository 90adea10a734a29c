using System.Numerics;
using Fletch.Engine.Hosting;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fletch.Engine.Raylib.Input;

/// <summary>
/// The window's mouse and keyboard as the engine's one touch pointer and keys. Edges are latched from every raylib
/// poll until the engine takes them, so a press seen by raylib is never dropped between engine frames; Escape and the
/// mouse's back button are the back key. Positions flip to y up.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private static readonly Dictionary<KeyboardKey, KeyCode> Keys = new()
    {
        [KeyboardKey.Escape] = KeyCode.Escape, [KeyboardKey.Backspace] = KeyCode.Backspace, [KeyboardKey.Tab] = KeyCode.Tab,
        [KeyboardKey.Enter] = KeyCode.Return, [KeyboardKey.Space] = KeyCode.Space,
        [KeyboardKey.Zero] = KeyCode.Alpha0, [KeyboardKey.One] = KeyCode.Alpha1, [KeyboardKey.Two] = KeyCode.Alpha2,
        [KeyboardKey.Three] = KeyCode.Alpha3, [KeyboardKey.Four] = KeyCode.Alpha4, [KeyboardKey.Five] = KeyCode.Alpha5,
        [KeyboardKey.Six] = KeyCode.Alpha6, [KeyboardKey.Seven] = KeyCode.Alpha7, [KeyboardKey.Eight] = KeyCode.Alpha8,
        [KeyboardKey.Nine] = KeyCode.Alpha9, [KeyboardKey.A] = KeyCode.A, [KeyboardKey.D] = KeyCode.D, [KeyboardKey.S] = KeyCode.S,
        [KeyboardKey.W] = KeyCode.W, [KeyboardKey.Up] = KeyCode.UpArrow, [KeyboardKey.Down] = KeyCode.DownArrow,
        [KeyboardKey.Left] = KeyCode.LeftArrow, [KeyboardKey.Right] = KeyCode.RightArrow, [KeyboardKey.F1] = KeyCode.F1,
        [KeyboardKey.F12] = KeyCode.F12, [KeyboardKey.Delete] = KeyCode.Delete, [KeyboardKey.Home] = KeyCode.Home,
        [KeyboardKey.End] = KeyCode.End,
    };

    // Shared by the frames where no key is down, which is nearly all of them.
    private static readonly IReadOnlySet<KeyCode> NoKeys = new HashSet<KeyCode>();

    // Editing keys that repeat while held, as in any text box.
    private static readonly KeyboardKey[] Repeating = [KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Left, KeyboardKey.Right];

    private readonly System.Text.StringBuilder _typed = new();

    private readonly HashSet<KeyCode> _pressed = new();
    private bool _pointerPressed;
    private bool _pointerReleased;
    // The one frame every poll fills, with the key sets it hands out; the engine copies what it keeps.
    private readonly InputFrame _frame = new();
    private readonly HashSet<KeyCode> _framePressed = new();
    private readonly HashSet<KeyCode> _frameHeld = new();
    private bool _polled;

    /// <summary>Reads raylib's state after its poll and keeps the edges; call once per window frame.</summary>
    public void Sample()
    {
        _pointerPressed |= RL.IsMouseButtonPressed(MouseButton.Left);
        _pointerReleased |= RL.IsMouseButtonReleased(MouseButton.Left);
        if (RL.IsMouseButtonPressed(MouseButton.Back)) _pressed.Add(KeyCode.Escape);
        // The queue keeps every press of the frame in order, even when the key is already up again.
        for (var key = RL.GetKeyPressed(); key != 0; key = RL.GetKeyPressed())
        {
            if (Keys.TryGetValue((KeyboardKey)key, out var code)) _pressed.Add(code);
        }
        foreach (var key in Repeating)
        {
            if (RL.IsKeyPressedRepeat(key)) _pressed.Add(Keys[key]);
        }
        // Committed characters as code points (an input method's too); control characters are not text.
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
        {
            if (c is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF) && !char.IsControl((char)Math.Min(c, 0xFFFF))) _typed.Append(char.ConvertFromUtf32(c));
        }
    }

    /// <summary>An input that takes the mouse's and keyboard's place while set (the desktop's scripted runs).</summary>
    public IInputSource? replacement { get; set; }

    /// <inheritdoc />
    public InputFrame Poll(int frame)
    {
        if (replacement is { } scripted) return scripted.Poll(frame);
        Sample();
        var mouse = RL.GetMousePosition();
        var position = new Vector2(mouse.X, RL.GetScreenHeight() - mouse.Y);
        var held = RL.IsMouseButtonDown(MouseButton.Left);
        var keysHeld = KeysHeld(_frameHeld);
        var scroll = RL.GetMouseWheelMoveV();
        // A quiet frame (no edge, key, wheel or text) with the pointer where it was is the last one again: most frames.
        var quiet = !_pointerPressed && !_pointerReleased && keysHeld.Count == 0 && _pressed.Count == 0 && scroll == Vector2.Zero && _typed.Length == 0;
        if (!(quiet && _polled && IsQuiet(_frame) && _frame.pointerPosition == position && _frame.pointerHeld == held))
        {
            _framePressed.Clear();
            _framePressed.UnionWith(_pressed);
            _frame.pointerPosition = position;
            _frame.pointerHeld = held;
            _frame.pointerPressed = _pointerPressed;
            _frame.pointerReleased = _pointerReleased;
            _frame.keysHeld = keysHeld;
            _frame.keysPressed = _pressed.Count == 0 ? NoKeys : _framePressed;
            _frame.scrollDelta = scroll;
            _frame.textTyped = _typed.Length == 0 ? "" : _typed.ToString();
        }
        _polled = true;
        _pressed.Clear();
        _typed.Clear();
        _pointerPressed = _pointerReleased = false;
        return _frame;
    }

    private static bool IsQuiet(InputFrame frame) => !frame.pointerPressed && !frame.pointerReleased && frame.keysHeld.Count == 0
        && frame.keysPressed.Count == 0 && frame.scrollDelta == Vector2.Zero && frame.textTyped.Length == 0;

    private static IReadOnlySet<KeyCode> KeysHeld(HashSet<KeyCode> into)
    {
        into.Clear();
        foreach (var (key, code) in Keys)
            if (RL.IsKeyDown(key)) into.Add(code);
        return into.Count == 0 ? NoKeys : into;
    }
}
