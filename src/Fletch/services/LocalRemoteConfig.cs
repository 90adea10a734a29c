using Fletch.Engine.Assets;
using System.Globalization;
using Fletch.Engine.Logging;
using Fletch.Engine.Timing;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Fletch.Services;

// Remote configuration on the desktop: the operators' values are a flat JSON object of key to number, boolean or
// text in "remote_config.json" in the data folder. Without the file the fetch fails as it would offline.
public sealed class LocalRemoteConfig : IRemoteConfigBackend
{
    public const string FileName = "remote_config.json";

    private readonly string m_Path;
    private readonly IClock m_Clock;
    private Dictionary<string, string> m_Fetched = new();
    private Dictionary<string, string> m_Active = new();

    public LocalRemoteConfig(string dataFolder, IClock clock)
    {
        m_Path = Path.Combine(dataFolder, FileName);
        m_Clock = clock;
    }

    public RemoteConfigInfo Info { get; private set; } = RemoteConfigInfo.NeverFetched;

    // Always from the file, whatever the cache lifetime: there is no server to spare. The file is small, so it is
    // read at once on the caller's thread, and problems are logged there.
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        try
        {
            m_Fetched = Read(m_Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
            return Task.FromException(e);
        }
        Info = Info with { LastFetchStatus = LastFetchStatus.Success, LastFetchFailureReason = FetchFailureReason.Unknown, FetchTime = m_Clock.UtcNow };
        return Task.CompletedTask;
    }

    public Task<bool> ActivateAsync()
    {
        var changed = !ReferenceEquals(m_Active, m_Fetched);
        m_Active = m_Fetched;
        return Task.FromResult(changed);
    }

    public RemoteConfigValue GetValue(string key) => new(m_Active.GetValueOrDefault(key, ""));

    private static Dictionary<string, string> Read(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("No remote configuration file", path);
        JObject root;
        try
        {
            root = JObject.Parse(BoundedFile.ReadAllText(path, BoundedFile.SettingsBytes));
        }
        catch (JsonException e)
        {
            Log.Warning("Remote configuration file " + path + " is not a JSON object: " + e.Message);
            throw;
        }
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, token) in root)
        {
            if (token is not JValue { Value: not null } scalar)
            {
                Log.Warning("Remote configuration file " + path + ": the value of \"" + key + "\" is not a number, boolean or text");
                throw new FormatException("Remote configuration value is not a scalar: " + key);
            }
            values[key] = Convert.ToString(scalar.Value, CultureInfo.InvariantCulture) ?? "";
        }
        return values;
    }
}
