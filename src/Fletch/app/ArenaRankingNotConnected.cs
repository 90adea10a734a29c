namespace Fletch.App;

// The ranking service until a database is connected: it never opens, so every request fails and no score is posted.
public sealed class ArenaRankingNotConnected : IArenaRankingService
{
    public const long NoTime = -1;

    public void InitCloudDatabase(Action<bool> callback) => callback(false);

    public void RequestCreatedEventTime(Action<long> callback) => callback(NoTime);

    public void RequestCheckCloseEvent(Action<bool, long> callback) => callback(false, NoTime);

    public void RequestScoresBackup(string id, Action<bool, long> callback) => callback(false, NoTime);

    public void AddScore(string id, string name, int level, string country, string url, long score)
    {
    }
}
