namespace Fletch.App;

// The arena-ranking database as the application's hooks use it. Every request answers through its callback on the
// main thread; times and ranks are -1 when the request failed.
public interface IArenaRankingService
{
    const long NoTime = -1;

    void InitCloudDatabase(Action<bool> callback);

    void RequestCreatedEventTime(Action<long> callback);

    void RequestCheckCloseEvent(Action<bool, long> callback);

    void RequestScoresBackup(string id, Action<bool, long> callback);

    void AddScore(string id, string name, int level, string country, string url, long score);
}
