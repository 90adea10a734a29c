using Orleans.Concurrency;

namespace Fletch.Server.Grains;

// The open rooms of one game version (key: the version) with their lobby properties. Rooms list themselves again
// every heartbeat, so a listing lost with a silo comes back and one that stops being renewed (its room died) drops
// out. Listing interleaves with a search in progress: a room being made by a search lists itself from inside it.
public interface IMatchmakerGrain : IGrainWithStringKey
{
    [AlwaysInterleave]
    Task List(string room, Dictionary<string, string> lobby);

    [AlwaysInterleave]
    Task Unlist(string room);

    // Rooms whose lobby properties hold the filter, oldest first.
    Task<string[]> Candidates(Dictionary<string, string> filter, int max);

    // Joins an open room that matches the filter, else makes one with `creation` and lists it, as one step: searches
    // choose their rooms one at a time, so two arriving together meet in one room.
    Task<RoomSearchAnswer> JoinOrCreate(Dictionary<string, string> filter, RoomCreation creation, string uid, IRoomObserver observer);
}
