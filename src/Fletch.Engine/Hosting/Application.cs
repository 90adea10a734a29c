using Fletch.Engine.Core;

namespace Fletch.Engine.Hosting;

/// <summary>The current engine's <see cref="ApplicationState"/>, as game code reads it.</summary>
public static class Application
{
    private static ApplicationState Now => GameEngine.RequireCurrent().application;

    /// <summary>See <see cref="ApplicationState.persistentDataPath"/>.</summary>
    public static string persistentDataPath => Now.persistentDataPath;

    /// <summary>See <see cref="ApplicationState.identifier"/>.</summary>
    public static string identifier => Now.identifier;

    /// <summary>See <see cref="ApplicationState.version"/>.</summary>
    public static string version => Now.version;

    /// <summary>See <see cref="ApplicationState.productName"/>.</summary>
    public static string productName => Now.productName;

    /// <summary>See <see cref="ApplicationState.platform"/>.</summary>
    public static RuntimePlatform platform => Now.platform;

    /// <summary>See <see cref="ApplicationState.systemLanguage"/>.</summary>
    public static SystemLanguage systemLanguage => Now.systemLanguage;

    /// <summary>See <see cref="ApplicationState.isFocused"/>.</summary>
    public static bool isFocused => Now.isFocused;

    /// <summary>Always true while an engine runs.</summary>
    public static bool isPlaying => GameEngine.Current is not null;

    /// <summary>See <see cref="ApplicationState.Quit"/>.</summary>
    public static void Quit() => Now.Quit();
}
