namespace Fletch.Server.Grains;

// The open rooms of one game version with one set of lobby properties (key from MatchmakerKey). Rooms list
// themselves again every heartbeat, so a listing lost with a silo comes back and one that stops being renewed
// (its room died) drops out.
public interface IMatchmakerGrain : IGrainWithStringKey
{
    Task List(string room);

    Task Unlist(string room);

    // Oldest first.
    Task<string[]> Candidates(int max);
}
