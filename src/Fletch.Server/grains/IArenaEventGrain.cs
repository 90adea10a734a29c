namespace Fletch.Server.Grains;

// The ranking event node ("v10/arena": created, scores, backup), one grain for the whole tree: it stays small
// (20 entries and the previous event's 20), so every read is cheap and every write is one small state record.
public interface IArenaEventGrain : IGrainWithStringKey
{
    // The node below "v10/arena" at the given segments (none for the node itself).
    Task<NodeAnswer> Get(string[] segments);

    // Commits a rewrite of "v10/arena" (segments empty) or of its "scores" by `playerId` over `version`.
    Task<NodeAnswer> CompareAndSet(string[] segments, long version, string? json, string playerId);

    // Marks the player's entry at `index` of the previous event as claimed.
    Task<NodeAnswer> MarkReceived(int index, string playerId);
}
