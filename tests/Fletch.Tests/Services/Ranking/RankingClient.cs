/*
 * Turns the callback requests of ArenaRankingController into blocking calls that return their
 * answer. Wait and TryWait hand the controller a callback, and Step then runs frames until it has
 * fired or the patience is used up. Post has no callback to wait for and follows the controller's
 * lastPost task instead.
 */
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Services.Database;
using Fletch.Services.Ranking;
using static Fletch.Services.Ranking.ArenaRankingController;

namespace Fletch.Tests.Services.Ranking;

/// One game's ranking controller on a headless engine, over a database of the test's choosing. Each request is
/// made as the game makes it and waited for by stepping frames, so the answer arrives on the main thread.
internal sealed class RankingClient : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public RankingClient(IRealtimeDatabase database, string playerId)
    {
        Host = new HeadlessHost();
        Controller = new GameObject("Lobby").AddComponent<ArenaRankingController>();
        // Database and player id are set before any request, so Init already works with the test's
        // own database.
        Controller.database = database;
        Controller.playerId = () => playerId;
    }

    public HeadlessHost Host { get; }
    public ArenaRankingController Controller { get; }

    public bool Init() => Wait<bool>(done => Controller.InitCloudDatabase(done));

    public (bool Success, long Created) CheckClose() => Wait<(bool, long)>(done => Controller.RequestCheckCloseEvent((s, c) => done((s, c))));

    public long Created() => Wait<long>(done => Controller.RequestCreatedEventTime(done));

    public (bool Success, List<UserScore>? Scores, long Created) Scores() =>
        Wait<(bool, List<UserScore>?, long)>(done => Controller.RequestScore((s, l, c) => done((s, l, c))));

    public (bool Found, long Rank) Backup(string id) => Wait<(bool, long)>(done => Controller.RequestScoresBackup(id, (f, r) => done((f, r))));

    /// True once the claim is stored; false when no answer came (a claim answers only its success).
    public bool Claim(string id, TimeSpan? patience = null) =>
        TryWait<bool>(done => Controller.ReceiveReward(id, done), patience ?? TimeSpan.FromSeconds(3), out var stored) && stored;

    public void Post(string id, string name, string country, long score)
    {
        Controller.AddScore(id, name, 0, country, "", score);
        // Read right after AddScore, so that it is the task of this post; the two extra frames
        // below let work left for the main thread run.
        var post = Controller.lastPost;
        Step(() => post.IsCompleted, Patience);
        Host.Step(2);
    }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// For requests that must answer even on failure: silence for the whole patience becomes a
    /// TimeoutException.
    /// </summary>
    private T Wait<T>(Action<Action<T>> request) =>
        TryWait(request, Patience, out var value) ? value : throw new TimeoutException("no answer from the ranking controller");

    /// <summary>
    /// Returns false with a default value when no answer came in time. An answer given during the
    /// request itself needs no frame, and a second one fails the assertion.
    /// </summary>
    private bool TryWait<T>(Action<Action<T>> request, TimeSpan patience, out T value)
    {
        var answered = false;
        T result = default!;
        request(v =>
        {
            Assert.False(answered, "a request answered twice");
            answered = true;
            result = v;
        });
        var ok = Step(() => answered, patience);
        value = result;
        return ok;
    }

    /// <summary>
    /// The condition is tested before the deadline, so an answer that arrived in the last frame
    /// still counts. The short sleep gives worker threads time to produce it.
    /// </summary>
    private bool Step(Func<bool> condition, TimeSpan patience)
    {
        var until = Environment.TickCount64 + (long)patience.TotalMilliseconds;
        while (!condition())
        {
            if (Environment.TickCount64 > until) return false;
            Host.Step();
            Thread.Sleep(1);
        }
        return true;
    }
}
