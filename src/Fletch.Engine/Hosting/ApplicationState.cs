using System.Globalization;

namespace Fletch.Engine.Hosting;

/// <summary>Facts about the running application and its device, its data folder and settings store, focus and pause as
/// told by the host, and the quit request. Reached by game code through <see cref="Application"/> and
/// <see cref="SystemInfo"/>.</summary>
public sealed class ApplicationState
{
    /// <summary>Settings key of the generated device identifier.</summary>
    public const string DeviceIdKey = "fletch.device_id";

    private string? _dataPath;
    private SettingsStore? _settings;

    internal ApplicationState()
    {
    }

    /// <summary>Folder of the game's own files: set by the host (--data-dir, tests), else $XDG_DATA_HOME/fletch or
    /// ~/.local/share/fletch. Setting it drops the settings store so the next use reads the new folder.</summary>
    public string persistentDataPath
    {
        get => _dataPath ??= DefaultDataPath();
        set
        {
            _dataPath = value;
            _settings = null;
        }
    }

    /// <summary>The application identifier.</summary>
    public string identifier { get; set; } = "com.fletch.archery";

    /// <summary>The application version.</summary>
    public string version { get; set; } = "1.0.0";

    /// <summary>The product name.</summary>
    public string productName { get; set; } = "Fletch";

    /// <summary>The operating system.</summary>
    public RuntimePlatform platform { get; } =
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;

    /// <summary>The culture the device language and country come from (the current culture unless the host sets one).</summary>
    public CultureInfo culture { get; set; } = CultureInfo.CurrentCulture;

    /// <summary>The device language, from <see cref="culture"/>.</summary>
    public SystemLanguage systemLanguage => SystemLanguages.FromCulture(culture);

    /// <summary>The device country (two letters, upper case), from <see cref="culture"/>'s region; "" when it has none.</summary>
    public string country => SystemLanguages.CountryOf(culture);

    /// <summary>Whether the window has focus (told by the host).</summary>
    public bool isFocused { get; set; } = true;

    /// <summary>Whether the application is paused (set by the engine's SetPaused).</summary>
    public bool isPaused { get; internal set; }

    /// <summary>Whether the game asked to quit; the host closes at the end of the frame.</summary>
    public bool quitRequested { get; private set; }

    /// <summary>The key-value settings store in the data folder ("settings.json"), opened on first use.</summary>
    public SettingsStore settings => _settings ??= new SettingsStore(Path.Combine(persistentDataPath, "settings.json"));

    /// <summary>A device identifier generated once and kept in the settings store.</summary>
    public string deviceUniqueIdentifier
    {
        get
        {
            var id = settings.GetString(DeviceIdKey);
            if (id.Length > 0) return id;
            id = Guid.NewGuid().ToString("N");
            settings.SetString(DeviceIdKey, id);
            settings.Save();
            return id;
        }
    }

    /// <summary>Asks the host to quit after this frame.</summary>
    public void Quit() => quitRequested = true;

    /// <summary>The default data folder: $XDG_DATA_HOME/fletch, else ~/.local/share/fletch.</summary>
    public static string DefaultDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "fletch");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "fletch");
    }
}
