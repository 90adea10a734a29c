using System.Text.Json.Nodes;
using Fletch.Online;

namespace Fletch.Server.Grains;

// Decides every write of the ranking event. A rewrite commits only when it is exactly what the ranking's own rules
// make of the stored node: a closing only once the event has run its 24 hours by this server's clock, a score post
// only of the poster's own entry, growing within the prize rate. A closing made from an older version is sent back
// with the fresh node; a score post made from an older version is run again here on the fresh table (the rule needs
// nothing but the table and the poster's entry), so a crowd of posters on the one table is never starved.
public sealed class ArenaEventGrain(
    [PersistentState("arena", FletchStorage.Name)] IPersistentState<ArenaEventState> state,
    IServerClock time,
    ILogger<ArenaEventGrain> log) : Grain, IArenaEventGrain
{
    public const string Key = RankingPaths.ScoreDataRoot;

    private JsonObject? m_Node;

    private JsonObject? node => m_Node ??= state.State.Json.Length > 0 ? JsonNode.Parse(state.State.Json) as JsonObject : null;

    public Task<NodeAnswer> Get(string[] segments) =>
        Task.FromResult(new NodeAnswer(DbPath.Find(node, segments)?.ToJsonString(), state.State.Version, false));

    public async Task<NodeAnswer> CompareAndSet(string[] segments, long version, string? json, string playerId)
    {
        var isStale = version != state.State.Version;
        if (isStale && segments is not ["scores"]) return await Get(segments);
        JsonNode? proposed;
        try
        {
            proposed = json is null ? null : JsonNode.Parse(json);
        }
        catch (System.Text.Json.JsonException)
        {
            return NodeAnswer.Refused("value is not JSON");
        }
        var now = time.NowMs;
        string? refusal;
        JsonObject? next;
        switch (segments)
        {
            case []:
                (next, refusal) = CheckClose(proposed, now);
                break;
            case ["scores"]:
                (next, refusal) = await CheckPost(proposed, playerId, isStale);
                if (isStale && next is null && refusal is null) return await Get(segments);
                break;
            default:
                return NodeAnswer.Refused("only the event and its scores are written by transactions");
        }
        if (refusal is not null || next is null)
        {
            log.LogInformation("Refused a write by {Player} to {Path}: {Reason}", playerId, Key + "/" + string.Join('/', segments), refusal);
            return NodeAnswer.Refused(refusal ?? "nothing to write");
        }
        await Commit((JsonObject)DbServerValue.Resolve(next, now)!);
        var answer = await Get(segments);
        return answer with { Committed = true };
    }

    public async Task<NodeAnswer> MarkReceived(int index, string playerId)
    {
        var entries = DbPath.Find(node, ["backup", "scores"]) as JsonArray;
        if (entries is null || index < 0 || index >= entries.Count || entries[index] is not JsonObject entry)
            return NodeAnswer.Refused("no such entry in the previous event");
        if ((string?)entry["id"] != playerId) return NodeAnswer.Refused("an entry may be claimed only by its own player");
        var next = (JsonObject)node!.DeepClone();
        ((JsonObject)((JsonArray)DbPath.Find(next, ["backup", "scores"])!)[index]!)["recv"] = true;
        await Commit(next);
        return new NodeAnswer("true", state.State.Version, true);
    }

    private (JsonObject? Next, string? Refusal) CheckClose(JsonNode? proposed, long now)
    {
        var expected = ArenaRankingRules.CloseEvent(node, now);
        if (expected is null) return (null, "the event is still running");
        return JsonNode.DeepEquals(expected, proposed) ? (expected, null) : (null, "not the closing of the stored event");
    }

    // Next null and no refusal: a stale post that the fresh table no longer takes.
    private async Task<(JsonObject? Next, string? Refusal)> CheckPost(JsonNode? proposed, string playerId, bool isStale)
    {
        if (proposed is not JsonArray table || table.Count > ArenaRankingRules.MaxScores) return (null, "scores must be an array of at most " + ArenaRankingRules.MaxScores + " entries");
        var index = ArenaRankingRules.LastIndexOf(table, playerId);
        if (index < 0 || ScoreEntry.FromJson(table[index]) is not { } posted) return (null, "a post must carry the poster's own entry");
        if (!posted.IsWithinBounds()) return (null, "entry out of bounds (id, name, url, country lengths or score)");
        if (ScoreEntry.TryLong(node?["created"], out var created) is false) return (null, "no running event");
        var stored = node?["scores"];
        var expected = ArenaRankingRules.PostScore(stored, posted);
        if (isStale && expected is null) return (null, null);
        if (expected is null || (!isStale && !JsonNode.DeepEquals(expected, table))) return (null, "only the poster's own entry may change, by the table's rules");
        if (stored is JsonArray old && ArenaRankingRules.LastIndexOf(old, playerId) is var mine and >= 0
            && ScoreEntry.FromJson(old[mine]) is { } before && posted.score < before.score)
            return (null, "a posted total may not shrink");
        var rate = await GrainFactory.GetGrain<IPlayerGrain>(playerId).RaiseTotal(created, posted.score);
        if (rate is not null) return (null, rate);
        var next = (JsonObject)node!.DeepClone();
        next["scores"] = expected;
        return (next, null);
    }

    private async Task Commit(JsonObject next)
    {
        var before = (state.State.Json, state.State.Version);
        state.State.Json = next.ToJsonString();
        state.State.Version++;
        try
        {
            await state.WriteStateAsync();
            m_Node = next;
        }
        catch
        {
            // Whatever the store holds now is read again by the next activation.
            (state.State.Json, state.State.Version) = before;
            m_Node = null;
            DeactivateOnIdle();
            throw;
        }
    }
}
