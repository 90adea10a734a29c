using System.Numerics;
using Fletch.Engine.Core;

namespace Fletch.Engine.Hosting;

/// <summary>The current engine's <see cref="InputState"/>, as game code reads it. Button 0 is the pointer.</summary>
public static class Input
{
    private static InputState Now => GameEngine.RequireCurrent().input;

    /// <summary>Whether the button went down this frame (only button 0 exists).</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && Now.pointerDown;

    /// <summary>Whether the button is held (only button 0 exists).</summary>
    public static bool GetMouseButton(int button) => button == 0 && Now.pointerHeld;

    /// <summary>Whether the button went up this frame (only button 0 exists).</summary>
    public static bool GetMouseButtonUp(int button) => button == 0 && Now.pointerUp;

    /// <summary>See <see cref="InputState.mousePosition"/>.</summary>
    public static Vector3 mousePosition => Now.mousePosition;

    /// <summary>See <see cref="InputState.mouseScrollDelta"/>.</summary>
    public static Vector2 mouseScrollDelta => Now.mouseScrollDelta;

    /// <summary>See <see cref="InputState.touchCount"/>.</summary>
    public static int touchCount => Now.touchCount;

    /// <summary>See <see cref="InputState.GetTouch"/>.</summary>
    public static Touch GetTouch(int index) => Now.GetTouch(index);

    /// <summary>See <see cref="InputState.inputString"/>.</summary>
    public static string inputString => Now.inputString;

    /// <summary>See <see cref="InputState.GetKeyDown"/>.</summary>
    public static bool GetKeyDown(KeyCode key) => Now.GetKeyDown(key);

    /// <summary>See <see cref="InputState.GetKey"/>.</summary>
    public static bool GetKey(KeyCode key) => Now.GetKey(key);

    /// <summary>See <see cref="InputState.GetKeyUp"/>.</summary>
    public static bool GetKeyUp(KeyCode key) => Now.GetKeyUp(key);
}
