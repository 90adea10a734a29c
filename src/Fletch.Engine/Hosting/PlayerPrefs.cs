using Fletch.Engine.Core;

namespace Fletch.Engine.Hosting;

/// <summary>The current engine's <see cref="SettingsStore"/>, as game code reads it.</summary>
public static class PlayerPrefs
{
    private static SettingsStore Store => GameEngine.RequireCurrent().application.settings;

    /// <summary>See <see cref="SettingsStore.GetInt"/>.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <summary>See <see cref="SettingsStore.SetInt"/>.</summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>See <see cref="SettingsStore.GetFloat"/>.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    /// <summary>See <see cref="SettingsStore.SetFloat"/>.</summary>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <summary>See <see cref="SettingsStore.GetString"/>.</summary>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <summary>See <see cref="SettingsStore.SetString"/>.</summary>
    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>See <see cref="SettingsStore.HasKey"/>.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>See <see cref="SettingsStore.DeleteKey"/>.</summary>
    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>See <see cref="SettingsStore.DeleteAll"/>.</summary>
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>See <see cref="SettingsStore.Save"/>.</summary>
    public static void Save() => Store.Save();
}
