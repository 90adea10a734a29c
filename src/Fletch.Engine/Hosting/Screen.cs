using Fletch.Engine.Core;

namespace Fletch.Engine.Hosting;

/// <summary>The current engine's <see cref="ScreenState"/>, as game code reads it.</summary>
public static class Screen
{
    private static ScreenState Now => GameEngine.RequireCurrent().screen;

    /// <summary>Width in pixels.</summary>
    public static int width => Now.width;

    /// <summary>Height in pixels.</summary>
    public static int height => Now.height;

    /// <summary>Dots per inch.</summary>
    public static float dpi => Now.dpi;
}
