using System.Text.Json.Nodes;
using Fletch.Engine.Core;
using Fletch.Engine.Logging;
using Fletch.Online;
using Fletch.Services.Database;

namespace Fletch.Services;

// The cloud slot kept by the game server, under the player's id and the same kept token the ranking signs in with,
// so only this player's game reads or writes it. A commit is made over the version the slot had when it was
// opened; if another computer wrote in between, the server keeps the copy with the longer played time.
public sealed class ServerCloudSlot : ICloudSaveSlot
{
    private readonly GameEngine m_Engine;
    private readonly ServerRealtimeDatabase m_Server;
    private readonly Func<string> m_PlayerId;
    private string? m_SignedInAs;

    public ServerCloudSlot(GameEngine engine, ServerRealtimeDatabase server, Func<string> playerId)
    {
        m_Engine = engine;
        m_Server = server;
        m_PlayerId = playerId;
    }

    public void Open(string name, Action<bool, CloudSave?> done) =>
        _ = Run(name, async () => (await Read(name)).Save, save => done(true, save), () => done(false, null));

    public void Commit(string name, CloudSave save, Action<bool> done) =>
        _ = Run(name, async () =>
        {
            var (_, version) = await Read(name);
            var answer = await m_Server.CallAsync(CloudSlotProtocol.Path, new JsonObject
            {
                ["op"] = CloudSlotProtocol.OpPut, ["slot"] = name, ["version"] = version,
                ["playedSeconds"] = save.totalPlayedTime.TotalSeconds, ["description"] = save.description, ["data"] = Convert.ToBase64String(save.data),
            }).ConfigureAwait(false);
            var kept = (bool?)answer["committed"] == true;
            if (!kept) Log.Warning("cloud slot " + name + ": another computer saved a longer played game meanwhile; it is kept");
            return kept;
        }, done, () => done(false));

    private async Task<(CloudSave? Save, long Version)> Read(string name)
    {
        var answer = await m_Server.CallAsync(CloudSlotProtocol.Path, new JsonObject { ["op"] = CloudSlotProtocol.OpGet, ["slot"] = name })
            .ConfigureAwait(false);
        return (ToSave(name, answer["value"]), (long?)answer["version"] ?? 0);
    }

    // The exchange off the main thread; its answer, or its failure, back on it.
    private async Task Run<T>(string name, Func<Task<T>> exchange, Action<T> answer, Action failed)
    {
        try
        {
            SignInAsPlayer();
            var result = await exchange().ConfigureAwait(false);
            Post(() => answer(result));
        }
        catch (Exception e) when (e is DbException or IOException or UnauthorizedAccessException)
        {
            Log.Error("cloud slot " + name + " on " + m_Server.name + ": " + e.Message);
            Post(failed);
        }
    }

    private void SignInAsPlayer()
    {
        var id = m_PlayerId();
        if (id == m_SignedInAs) return;
        _ = m_Server.SignInAnonymouslyAsync(id);
        m_SignedInAs = id;
    }

    // A copy the server holds but this game cannot read is taken for no copy, as the folder slot does.
    private static CloudSave? ToSave(string name, JsonNode? value)
    {
        if (value is null) return null;
        try
        {
            var data = Convert.FromBase64String((string?)value["data"] ?? "");
            return new CloudSave(data, TimeSpan.FromSeconds(Math.Max(0, (double?)value["playedSeconds"] ?? 0)), (string?)value["description"] ?? "");
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or OverflowException or ArgumentException)
        {
            Log.Warning("cloud copy of " + name + " from the server is unreadable: " + e.Message);
            return null;
        }
    }

    private void Post(Action action) => MainThreadDispatcher.For(m_Engine).Post(action);
}
