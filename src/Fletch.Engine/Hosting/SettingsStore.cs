using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Fletch.Engine.Logging;

namespace Fletch.Engine.Hosting;

/// <summary>
/// Key-value settings (ints, floats, strings) in one JSON file. Changes live in memory until <see cref="Save"/>, which
/// writes a temporary file in the same folder and renames it over the old one, so a crash never leaves half a file.
/// An unreadable file is kept aside with the suffix ".bad" and the store starts empty. A key holds one kind of value;
/// reading it as another kind gives the default. I/O failures are logged, never thrown.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);

    /// <summary>Opens the store of a file (read now if it exists).</summary>
    public SettingsStore(string filePath)
    {
        this.filePath = filePath;
        Load();
    }

    /// <summary>The JSON file.</summary>
    public string filePath { get; }

    /// <summary>Whether there are changes not yet saved.</summary>
    public bool isDirty { get; private set; }

    /// <summary>The int at the key, or the default.</summary>
    public int GetInt(string key, int defaultValue = 0) => _ints.GetValueOrDefault(key, defaultValue);

    /// <summary>The float at the key, or the default.</summary>
    public float GetFloat(string key, float defaultValue = 0f) => _floats.GetValueOrDefault(key, defaultValue);

    /// <summary>The string at the key, or the default.</summary>
    public string GetString(string key, string defaultValue = "") => _strings.GetValueOrDefault(key, defaultValue);

    /// <summary>Stores an int (replacing a value of another kind).</summary>
    public void SetInt(string key, int value) => Put(_ints, key, value);

    /// <summary>Stores a float (replacing a value of another kind).</summary>
    public void SetFloat(string key, float value) => Put(_floats, key, value);

    /// <summary>Stores a string (replacing a value of another kind).</summary>
    public void SetString(string key, string value) => Put(_strings, key, value ?? "");

    /// <summary>Whether the key holds a value of any kind.</summary>
    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);

    /// <summary>Removes the key.</summary>
    public void DeleteKey(string key)
    {
        if (_ints.Remove(key) | _floats.Remove(key) | _strings.Remove(key)) isDirty = true;
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        _ints.Clear();
        _floats.Clear();
        _strings.Clear();
        isDirty = true;
    }

    /// <summary>Writes the store to its file atomically (temporary file, then rename). Returns false (logged) on failure.</summary>
    public bool Save()
    {
        var temp = filePath + ".tmp";
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(filePath))!;
            Directory.CreateDirectory(folder);
            File.WriteAllText(temp, ToJson());
            File.Move(temp, filePath, overwrite: true);
            isDirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings could not be saved to {filePath}: {e.Message}");
            TryDelete(temp);
            return false;
        }
    }

    private void Put<T>(Dictionary<string, T> target, string key, T value)
    {
        _ints.Remove(key);
        _floats.Remove(key);
        _strings.Remove(key);
        target[key] = value;
        isDirty = true;
    }

    private string ToJson()
    {
        var root = new JsonObject
        {
            ["ints"] = new JsonObject(_ints.Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
            ["floats"] = new JsonObject(_floats.Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
            ["strings"] = new JsonObject(_strings.Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
        };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    private void Load()
    {
        if (!File.Exists(filePath)) return;
        try
        {
            var root = JsonNode.Parse(Fletch.Engine.Assets.BoundedFile.ReadAllText(filePath, Fletch.Engine.Assets.BoundedFile.SettingsBytes))?.AsObject() ?? throw new JsonException("empty settings file");
            Read(root["ints"], _ints, n => n.GetValue<int>());
            Read(root["floats"], _floats, n => n.GetValue<float>());
            Read(root["strings"], _strings, n => n.GetValue<string>());
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException)
        {
            _ints.Clear();
            _floats.Clear();
            _strings.Clear();
            Log.Warning($"Settings file {filePath} could not be read ({e.Message}); kept aside as .bad and started empty");
            KeepAside();
        }
    }

    private static void Read<T>(JsonNode? node, Dictionary<string, T> target, Func<JsonNode, T> read)
    {
        if (node is null) return;
        foreach (var (key, value) in node.AsObject())
        {
            if (value is null) continue;
            target[key] = read(value);
        }
    }

    private void KeepAside()
    {
        try { File.Move(filePath, filePath + ".bad", overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"Settings file {filePath} could not be kept aside: {e.Message}"); }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Debug($"Temporary file {path} left behind: {e.Message}"); }
    }

    /// <inheritdoc />
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{_ints.Count + _floats.Count + _strings.Count} settings in {filePath}");
}
