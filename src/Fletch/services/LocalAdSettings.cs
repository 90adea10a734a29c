using Fletch.Engine.Assets;
using Fletch.Engine.Hosting;
using Fletch.Engine.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Fletch.Services;

// Operator knobs of the local advertising network: "local_ads.json" in the data folder
// ({"fill": "no_fill", "load_delay": 1.5, "reward_seconds": 5, "interstitial_seconds": 3}); the stored setting
// "local_ads_fill" ("fill", "no_fill", "load_fail", "offline") wins over the file's fill.
public sealed class LocalAdSettings
{
    public const string FileName = "local_ads.json";
    public const string FillKey = "local_ads_fill";

    private static readonly Dictionary<string, LocalAdFill> FillNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["fill"] = LocalAdFill.Fill, ["no_fill"] = LocalAdFill.NoFill, ["load_fail"] = LocalAdFill.LoadFail, ["offline"] = LocalAdFill.Offline,
    };

    public LocalAdFill fill { get; set; } = LocalAdFill.Fill;

    // Seconds from a load request to its answer, on the engine's unscaled clock.
    public float loadDelay { get; set; } = 0.8f;

    // Seconds a rewarded video runs before it pays and offers to close.
    public float rewardSeconds { get; set; } = 5f;

    // Seconds an interstitial runs before it offers to close.
    public float interstitialSeconds { get; set; } = 3f;

    public static LocalAdSettings Read(string dataFolder, SettingsStore store)
    {
        var settings = new LocalAdSettings();
        var path = Path.Combine(dataFolder, FileName);
        if (File.Exists(path)) settings.ReadFile(path);
        var stored = store.GetString(FillKey);
        if (stored.Length > 0) settings.ReadFill(stored, FillKey);
        return settings;
    }

    private void ReadFile(string path)
    {
        try
        {
            var root = JObject.Parse(BoundedFile.ReadAllText(path, BoundedFile.SettingsBytes));
            if (root.Value<string>("fill") is { } name) ReadFill(name, path);
            loadDelay = Seconds(root, "load_delay", loadDelay);
            rewardSeconds = Seconds(root, "reward_seconds", rewardSeconds);
            interstitialSeconds = Seconds(root, "interstitial_seconds", interstitialSeconds);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or InvalidCastException)
        {
            Log.Warning("Local advertising settings " + path + " could not be read: " + e.Message);
        }
    }

    private void ReadFill(string name, string source)
    {
        if (FillNames.TryGetValue(name.Trim(), out var value)) fill = value;
        else Log.Warning("Local advertising fill \"" + name + "\" from " + source + " is not one of fill, no_fill, load_fail, offline");
    }

    private static float Seconds(JObject root, string key, float fallback)
    {
        var value = root.Value<float?>(key);
        return value is >= 0f and < 600f ? value.Value : fallback;
    }
}
