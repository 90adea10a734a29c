using Fletch.Engine.Core;
using Fletch.Engine.Hosting;
using Fletch.Services;
using Fletch.Services.Database;
using Fletch.Services.Ranking;
using Fletch.Services.Rooms;

namespace Fletch.Modes.Multi;

/// The room service arena players meet through: the game server of the stored setting "ranking_server" (its first
/// address), signed in with the same player id and token as the ranking. None without the setting.
public static class ArenaRoomService
{
    public static bool IsSet(SettingsStore settings) => Servers(settings) is not null;

    public static IRoomClient? Create(GameEngine engine, string userId)
    {
        if (Servers(engine.application.settings) is not { } servers) return null;
        var name = string.Join(",", servers.Select(s => s.GetLeftPart(UriPartial.Authority)));
        var tokens = new DbTokenFile(Path.Combine(engine.application.persistentDataPath, DbTokenFile.FileName));
        return new WebSocketRoomClient(servers[0], userId, tokens.ReadOrCreate(name, userId), MainThreadDispatcher.For(engine).Post);
    }

    private static IReadOnlyList<Uri>? Servers(SettingsStore settings) =>
        settings.GetString(RealtimeDatabases.ServerSettingKey).Trim() is { Length: > 0 } setting ? ServerRealtimeDatabase.ParseAddresses(setting) : null;
}
