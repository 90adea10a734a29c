namespace Fletch.Engine.Hosting;

/// <summary>The operating system the game runs on.</summary>
public enum RuntimePlatform
{
    /// <summary>Linux desktop.</summary>
    LinuxPlayer = 0,
    /// <summary>Windows desktop.</summary>
    WindowsPlayer = 1,
    /// <summary>macOS desktop.</summary>
    OSXPlayer = 2,
}
