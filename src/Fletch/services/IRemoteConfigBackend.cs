namespace Fletch.Services;

// The remote-configuration service: fetch into a pending set, activate it, read active values by key.
public interface IRemoteConfigBackend
{
    RemoteConfigInfo Info { get; }

    // Faults when the fetch fails; the reason is then in Info.
    Task FetchAsync(TimeSpan cacheExpiration);

    Task<bool> ActivateAsync();

    RemoteConfigValue GetValue(string key);
}
