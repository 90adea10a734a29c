using Fletch.Engine.Hosting;
using Fletch.Engine.Logging;
using Fletch.Engine.Timing;
using Fletch.Services.Database;

namespace Fletch.Services.Ranking;

// Which database the ranking uses: the game server named by the stored setting "ranking_server" (one address or
// several separated by commas), else the embedded file in the data folder. The cloud slot follows the same setting.
public static class RealtimeDatabases
{
    public const string ServerSettingKey = "ranking_server";

    public static IRealtimeDatabase Open(string dataFolder, SettingsStore settings, IClock clock) =>
        OpenServer(dataFolder, settings, "the ranking")
        ?? (IRealtimeDatabase)new SqliteRealtimeDatabase(Path.Combine(dataFolder, SqliteRealtimeDatabase.FileName), () => clock.UtcNow);

    // A connection to the server the setting names, or null when it names none (or nothing usable).
    public static ServerRealtimeDatabase? OpenServer(string dataFolder, SettingsStore settings, string user)
    {
        var setting = settings.GetString(ServerSettingKey).Trim();
        if (setting.Length == 0) return null;
        if (ServerRealtimeDatabase.ParseAddresses(setting) is { } servers)
            return new ServerRealtimeDatabase(servers, new DbTokenFile(Path.Combine(dataFolder, DbTokenFile.FileName)));
        Log.Warning("Setting " + ServerSettingKey + " is not a list of http addresses: \"" + setting + "\"; " + user + " stays on this machine");
        return null;
    }
}
