/*
 * Calls each callback before the request returns, with answers taken from the settable properties,
 * so a test can assert at once. Left at their defaults, the event time is -1 and both checks fail.
 */
using Fletch.App;

namespace Fletch.Tests.App.Hooks;

/// A ranking service whose answers the test sets; posted scores are kept.
internal sealed class FakeArenaRanking : IArenaRankingService
{
    public long created { get; set; } = -1;
    public bool closeCheckSucceeds { get; set; }
    public long backupRank { get; set; } = -1;
    public List<(string Id, string Name, string Country, string Url, long Score)> Posted { get; } = new();

    public void InitCloudDatabase(Action<bool> callback) => callback(true);
    public void RequestCreatedEventTime(Action<long> callback) => callback(created);
    public void RequestCheckCloseEvent(Action<bool, long> callback) => callback(closeCheckSucceeds, closeCheckSucceeds ? created : -1);
    /// <summary>
    /// Rank 0 is a success; only negative ranks fail.
    /// </summary>
    public void RequestScoresBackup(string id, Action<bool, long> callback) => callback(backupRank >= 0, backupRank);
    /// <summary>
    /// The level is not kept, so a test cannot check it through Posted.
    /// </summary>
    public void AddScore(string id, string name, int level, string country, string url, long score) => Posted.Add((id, name, country, url, score));
}
