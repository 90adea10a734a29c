namespace Fletch.Engine.Hosting;

/// <summary>Keyboard keys the game reads (Escape is the device back key).</summary>
public enum KeyCode
{
    /// <summary>No key.</summary>
    None = 0,
    /// <summary>Backspace.</summary>
    Backspace = 8,
    /// <summary>Tab.</summary>
    Tab = 9,
    /// <summary>Return / Enter.</summary>
    Return = 13,
    /// <summary>Escape: the back key.</summary>
    Escape = 27,
    /// <summary>Space bar.</summary>
    Space = 32,
    /// <summary>Digit 0.</summary>
    Alpha0 = 48,
    /// <summary>Digit 1.</summary>
    Alpha1 = 49,
    /// <summary>Digit 2.</summary>
    Alpha2 = 50,
    /// <summary>Digit 3.</summary>
    Alpha3 = 51,
    /// <summary>Digit 4.</summary>
    Alpha4 = 52,
    /// <summary>Digit 5.</summary>
    Alpha5 = 53,
    /// <summary>Digit 6.</summary>
    Alpha6 = 54,
    /// <summary>Digit 7.</summary>
    Alpha7 = 55,
    /// <summary>Digit 8.</summary>
    Alpha8 = 56,
    /// <summary>Digit 9.</summary>
    Alpha9 = 57,
    /// <summary>Delete (forward).</summary>
    Delete = 127,
    /// <summary>Letter A.</summary>
    A = 97,
    /// <summary>Letter D.</summary>
    D = 100,
    /// <summary>Letter S.</summary>
    S = 115,
    /// <summary>Letter W.</summary>
    W = 119,
    /// <summary>Up arrow.</summary>
    UpArrow = 273,
    /// <summary>Down arrow.</summary>
    DownArrow = 274,
    /// <summary>Right arrow.</summary>
    RightArrow = 275,
    /// <summary>Left arrow.</summary>
    LeftArrow = 276,
    /// <summary>Home.</summary>
    Home = 278,
    /// <summary>End.</summary>
    End = 279,
    /// <summary>F1 (test panel).</summary>
    F1 = 282,
    /// <summary>F12 (screenshot).</summary>
    F12 = 293,
}
