namespace Fletch.Engine.Raylib.Window;

/// <summary>How the desktop window opens: size in pixels, title, multisampling and the resize report.</summary>
public sealed record WindowOptions
{
    /// <summary>Width in pixels; portrait by default.</summary>
    public int Width { get; init; } = 540;

    /// <summary>Height in pixels.</summary>
    public int Height { get; init; } = 960;

    /// <summary>The window's title.</summary>
    public string Title { get; init; } = "Fletch";

    /// <summary>4x multisampling; costly in software GL, so off unless asked for.</summary>
    public bool Msaa { get; init; }

    /// <summary>Whether presenting waits for the display's refresh.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Frames per second the loop waits for; 0 runs as fast as it can (frame-time measurements).</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Called with the new width and height after the user resizes the window (the desktop stores it).</summary>
    public Action<int, int>? Resized { get; init; }
}
