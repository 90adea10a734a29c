using System.Text.Json.Nodes;

namespace Fletch.Online;

// The two rewrites of the ranking tree. Both take only the node's current value and what the request captured,
// so a database may run them again on a fresh copy; null means "leave the node as it is".
public static class ArenaRankingRules
{
    public const int MaxScores = 20;
    public const int CloseAddHourTime = 24, CloseAddMinTime = 0;
    public const long EventLengthMs = (CloseAddHourTime * 60L + CloseAddMinTime) * 60_000L;

    // The score table after `posted` is entered (the player's event total, not the increment).
    public static JsonArray? PostScore(JsonNode? node, ScoreEntry posted)
    {
        var stored = node as JsonArray;
        var table = stored is null ? new JsonArray() : (JsonArray)stored.DeepClone();
        var mine = LastIndexOf(table, posted.id);
        if (table.Count < MaxScores)
        {
            if (mine < 0) table.Add(posted.ToJson());
            else Overwrite(table, mine, posted, keepLook: false);
            return table;
        }
        if (mine >= 0)
        {
            if (ScoreAt(table, mine) >= posted.score) return null;
            Overwrite(table, mine, posted, keepLook: true);
            return table;
        }
        var lowest = LowestIndex(table);
        if (posted.score < ScoreAt(table, lowest)) return null;
        table[lowest] = posted.ToJson();
        return table;
    }

    // The event node after a closing check at server time `now`: the first event, or the closed one moved to the
    // backup with a new event started at the commit's time. Null while the event is still running.
    public static JsonObject? CloseEvent(JsonNode? node, long now)
    {
        if (node is not JsonObject current || !ScoreEntry.TryLong(current["created"], out var created))
            return new JsonObject { ["created"] = DbServerValue.Timestamp };
        if (created + EventLengthMs - now > 0) return null;
        var closed = (JsonObject)current.DeepClone();
        var scores = closed["scores"] as JsonArray ?? new JsonArray();
        closed.Remove("scores");
        closed.Remove("backup");
        closed.Remove("created");
        closed["created"] = DbServerValue.Timestamp;
        closed["scores"] = new JsonArray();
        closed["backup"] = new JsonObject { ["scores"] = scores, ["created"] = created };
        return closed;
    }

    // Highest first; equal scores share a rank and the next rank skips (900, 900, 700 rank 1, 1, 3).
    public static List<(ScoreEntry Entry, long Rank)> Rank(IEnumerable<ScoreEntry> entries)
    {
        var sorted = entries.OrderByDescending(e => e.score).ToList();
        var ranked = new List<(ScoreEntry, long)>(sorted.Count);
        for (var p = 0; p < sorted.Count; p++)
        {
            var rank = p > 0 && sorted[p].score == sorted[p - 1].score ? ranked[p - 1].Item2 : p + 1;
            ranked.Add((sorted[p], rank));
        }
        return ranked;
    }

    public static int LastIndexOf(JsonArray table, string id)
    {
        for (var i = table.Count - 1; i >= 0; i--)
        {
            if (table[i] is JsonObject o && o["id"] is JsonValue v && v.TryGetValue(out string? s) && s == id) return i;
        }
        return -1;
    }

    private static void Overwrite(JsonArray table, int index, ScoreEntry posted, bool keepLook)
    {
        if (keepLook && table[index] is JsonObject o)
        {
            o["score"] = posted.score;
            return;
        }
        table[index] = posted.ToJson();
    }

    private static int LowestIndex(JsonArray table)
    {
        var lowest = 0;
        for (var i = 1; i < table.Count; i++)
        {
            if (ScoreAt(table, i) < ScoreAt(table, lowest)) lowest = i;
        }
        return lowest;
    }

    // A malformed child counts as the lowest score, so it is the first to make room.
    private static long ScoreAt(JsonArray table, int index) => ScoreEntry.FromJson(table[index])?.score ?? long.MinValue;
}
