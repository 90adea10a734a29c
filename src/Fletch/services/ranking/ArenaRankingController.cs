/*
 * Connects the game to the ranking database and keeps slow work off the main thread.
 * InitCloudDatabase starts the sign-in, and Update then publishes the database in m_dbref; until
 * that happens requests fail at once or do nothing. Each request hands its database work to Run,
 * which executes it on the thread pool and posts the result or failure back through the
 * dispatcher. Track remembers the running tasks so that OnDestroy can wait for them before it
 * disposes the database.
 */
using System.Text.Json.Nodes;
using Fletch.App;
using Fletch.Engine.Hosting;
using Fletch.Engine.Logging;
using Fletch.Online;
using Fletch.Services.Database;

namespace Fletch.Services.Ranking;

// The shared ranking of arena winnings: opens the database, closes an event lazily once it has run 24 hours,
// posts the player's event total and reads the tables back. Every answer reaches its caller on the main thread.
public partial class ArenaRankingController : SingletonManager<ArenaRankingController>, IArenaRankingService
{
    public const int MaxScores = ArenaRankingRules.MaxScores;
    public const int CloseAddHourTime = ArenaRankingRules.CloseAddHourTime, CloseAddMinTime = ArenaRankingRules.CloseAddMinTime;
    public const string DataRoot = RankingPaths.DataRoot, TimeStampPath = RankingPaths.TimeStampPath, ScoreDataRoot = RankingPaths.ScoreDataRoot;
    public const string ScoreDataPath = RankingPaths.ScoreDataPath, ScoreDataCreatedPath = RankingPaths.ScoreDataCreatedPath;
    public const string ScoreDataBackupPath = RankingPaths.ScoreDataBackupPath;
    public const float ConnectionHours = 8f;
    /// How long a closing game waits for database work still under way.
    public static readonly TimeSpan ShutdownWait = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Volatile because SignIn sets it from whatever thread it resumes on, while Update reads it on
    /// the main thread.
    /// </summary>
    private volatile bool m_checkCloudAuthFail;
    private bool m_initialize;
    private volatile bool m_dbReady;
    /// <summary>
    /// Null until Update has seen m_dbReady; the request methods use it as their gate.
    /// </summary>
    private IRealtimeDatabase? m_dbref;
    private IRealtimeDatabase? m_Database;
    private Action<bool>? m_initCallback;
    /// <summary>
    /// The last table read successfully; RequestScore passes it along with false while there is no
    /// database yet.
    /// </summary>
    private List<UserScore> m_userScores = new();
    private DateTime m_closeTime;
    private bool m_ReportedOffline;
    /// <summary>
    /// True only for a database opened by the getter; a plugged-in one is left for its supplier to
    /// dispose.
    /// </summary>
    private bool m_OwnsDatabase;
    /// <summary>
    /// Guarded by a lock on the list itself.
    /// </summary>
    private readonly List<Task> m_Work = new();

    public bool isInit => m_initialize;

    // Who signs in: the profile's player unless a test names another.
    public Func<string> playerId { get; set; } = () => AppManager.Instance.user.uniqueId;

    // The last score post under way, so a caller that must know can wait for it.
    internal Task lastPost { get; private set; } = Task.CompletedTask;

    // The embedded file or the server the settings name, unless a database is plugged in first.
    public IRealtimeDatabase database
    {
        get
        {
            if (m_Database is null)
            {
                m_Database = RealtimeDatabases.Open(Application.persistentDataPath, gameObject.engine.application.settings, AppServices.Of(gameObject.engine).clock);
                m_OwnsDatabase = true;
            }
            return m_Database;
        }
        set
        {
            m_Database = value;
            m_OwnsDatabase = false;
        }
    }

    /// <summary>
    /// A provisional closing time, 8 hours from now, that stands until CreateCloseTime works from
    /// an event's created time.
    /// </summary>
    protected override void Awake() => m_closeTime = AppServices.Of(gameObject.engine).clock.UtcNow.AddHours(ConnectionHours);

    public void InitCloudDatabase(Action<bool> callback)
    {
        // Kept until the first outcome; a second call made before then replaces the callback of
        // the first.
        m_initCallback = callback;
        var dispatcher = MainThreadDispatcher.For(gameObject.engine);
        IRealtimeDatabase db;
        try
        {
            db = database;
        }
        catch (Exception e) when (e is DbException or Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
            // An unreadable ranking file leaves the game without a ranking, not without a game; the file stays as it is.
            Log.Error("Arena ranking: the database cannot be opened: " + e.Message);
            Report(false);
            return;
        }
        // Read here, before the initializer's callback, so the sign-in uses the player who was
        // current when the call was made.
        var id = playerId();
        BackendInitializer.Initialize(status =>
        {
            if (status != DependencyStatus.Available)
            {
                dispatcher.Post(() =>
                {
                    Log.Error("Arena ranking: backend dependencies are not available: " + status);
                    Report(false);
                });
                return;
            }
            Log.Info("Arena ranking: database ready (" + db.name + ")");
            Track(SignIn(db, id, dispatcher));
            // Ready does not wait for the sign-in to be answered; a sign-in that fails later is
            // signalled through m_checkCloudAuthFail.
            m_dbReady = true;
        });
    }

    /// <summary>
    /// Database errors are caught here and turned into reports, so the tracked task does not fault
    /// on them and make the wait in OnDestroy throw.
    /// </summary>
    private async Task SignIn(IRealtimeDatabase db, string id, MainThreadDispatcher dispatcher)
    {
        try
        {
            await db.SignInAnonymouslyAsync(id).ConfigureAwait(false);
            m_dbReady = true;
        }
        catch (OperationCanceledException)
        {
            dispatcher.Post(() => Report(false));
        }
        catch (Exception e)
        {
            dispatcher.Post(() => ReportOffline(e));
            m_checkCloudAuthFail = true;
        }
    }

    protected override void Update()
    {
        // The other thread only raises a flag; the switch to initialized and the caller's callback
        // happen here, on the main thread.
        if (!m_initialize && m_dbReady)
        {
            m_dbref = database;
            m_initialize = true;
            Report(true);
        }
        if (m_checkCloudAuthFail)
        {
            Report(false);
            m_checkCloudAuthFail = false;
        }
    }

    private void Report(bool success)
    {
        var callback = m_initCallback;
        // Cleared before the call, so later reports find nothing to invoke, and a callback that
        // starts InitCloudDatabase again does not lose its new callback.
        m_initCallback = null;
        callback?.Invoke(success);
    }

    public void RequestCreatedEventTime(Action<long> callback)
    {
        if (m_dbref is not { } db) { callback(IArenaRankingService.NoTime); return; }
        // A created time that is missing or not a number makes ReadLong throw, so the caller gets
        // NoTime just as for a failed connection.
        Run(async () => ReadLong(await db.GetAsync(ScoreDataCreatedPath).ConfigureAwait(false)), callback, () => callback(IArenaRankingService.NoTime));
    }

    public void RequestServerTime(Action<bool, long> callback)
    {
        if (m_dbref is not { } db) { callback(false, IArenaRankingService.NoTime); return; }
        Run(() => ServerTime(db), t => callback(true, t), () => callback(false, IArenaRankingService.NoTime));
    }

    public void RequestCheckCloseEvent(Action<bool, long> callback)
    {
        if (m_dbref is not { } db) { callback(false, IArenaRankingService.NoTime); return; }
        Run(async () =>
        {
            // The event's age is judged by the database's clock, so a wrong clock on the player's
            // machine does not close it early or late.
            var now = await ServerTime(db).ConfigureAwait(false);
            var result = await db.RunTransactionAsync(ScoreDataRoot, node => Step(ArenaRankingRules.CloseEvent(node, now))).ConfigureAwait(false);
            // An aborted transaction is not a failure: it means the rules left the event as it
            // was. The created time is read in either case.
            if (result.failed) throw new DbException("closing check failed: " + result.error);
            return ReadLong(await db.GetAsync(ScoreDataCreatedPath).ConfigureAwait(false));
        }, created => callback(true, created), () => callback(false, IArenaRankingService.NoTime));
    }

    /// <summary>
    /// The list is null when the read fails, so a caller must check the flag before using it.
    /// </summary>
    public void RequestScore(Action<bool, List<UserScore>?, long> callback)
    {
        if (m_dbref is not { } db) { callback(false, m_userScores, IArenaRankingService.NoTime); return; }
        Run(async () =>
        {
            var scores = Ranked(await db.GetAsync(ScoreDataPath).ConfigureAwait(false));
            var created = ReadLong(await db.GetAsync(ScoreDataCreatedPath).ConfigureAwait(false));
            return (scores, created);
        }, read =>
        {
            // Assigned in the posted callback, so the table and the closing time change on the
            // main thread.
            m_userScores = read.scores;
            CreateCloseTime(read.created);
            callback(true, m_userScores, read.created);
        }, () => callback(false, null, IArenaRankingService.NoTime));
    }

    public void RequestScoresBackup(string id, Action<bool, long> callback)
    {
        if (m_dbref is not { } db) { callback(false, IArenaRankingService.NoTime); return; }
        Run(async () => Ranked(await db.GetAsync(ScoreDataBackupPath).ConfigureAwait(false)), scores =>
        {
            var mine = scores.LastOrDefault(s => s.id == id);
            // True means a reward is waiting and the number is the rank. False covers a player not
            // in the table, a reward already received and a failed read alike.
            if (mine is not null && !mine.isReceiveReward) callback(true, mine.ranking);
            else callback(false, IArenaRankingService.NoTime);
        }, () => callback(false, IArenaRankingService.NoTime));
    }

    // Only success answers; a claim that fails stays unclaimed for the next start.
    public void ReceiveReward(string uniqueId, Action<bool> callback)
    {
        if (m_dbref is not { } db) return;
        Run(async () =>
        {
            if (await db.GetAsync(ScoreDataBackupPath).ConfigureAwait(false) is not JsonArray { Count: > 0 } backup) return false;
            for (var i = 0; i < backup.Count; i++)
            {
                // Searches the stored array rather than the ranked list, because ReceivePath needs
                // the entry's position in the database.
                if (backup[i] is not JsonObject child || (string?)child["id"] != uniqueId) continue;
                await db.SetAsync(RankingPaths.ReceivePath(i), true).ConfigureAwait(false);
                return true;
            }
            return false;
        }, stored =>
        {
            if (stored) callback(true);
        }, () => { });
    }

    public void AddScore(UserScore userScore)
    {
        if (m_dbref is not { } db) return;
        // Converted before the work starts, since the update may run several times and must use
        // the same captured entry each time.
        var posted = userScore.ToEntry();
        // The task ends whether or not the post succeeded; a failure shows up only in the log.
        lastPost = Run(async () =>
        {
            var result = await db.RunTransactionAsync(ScoreDataPath, node => Step(ArenaRankingRules.PostScore(node, posted))).ConfigureAwait(false);
            if (result.failed) throw new DbException("score post failed: " + result.error);
            return result.committed;
        }, _ => { }, () => { });
    }

    public void AddScore(string id, string name, int level, string country, string url, long score)
    {
        // A zero total, a missing id or a ranking that is not yet initialized posts nothing.
        if (score == 0 || string.IsNullOrEmpty(id) || !m_initialize) return;
        AddScore(new UserScore(id, name, url, country, score));
    }

    public DateTime GetCloseTime() => m_closeTime;

    /// <summary>
    /// Operands are swapped to sort the highest score first: x with 300 against y with 500 gives a
    /// positive result, so x comes after y.
    /// </summary>
    public static int CompareRanking(UserScore x, UserScore y) => y.score.CompareTo(x.score);

    /// <summary>
    /// Takes milliseconds since the Unix epoch and returns UTC: 86,400,000 is exactly one day after
    /// it.
    /// </summary>
    public static DateTime ConvertTime(long timeStamp) => DateTime.UnixEpoch.AddMilliseconds(timeStamp);

    public void CreateCloseTime(long createdTimeStamp) =>
        m_closeTime = ConvertTime(createdTimeStamp).AddHours(CloseAddHourTime).AddMinutes(CloseAddMinTime);

    private static async Task<long> ServerTime(IRealtimeDatabase db)
    {
        // The database replaces this marker with its own time when it stores it, so reading the
        // path back yields the server's clock.
        await db.SetAsync(TimeStampPath, DbServerValue.Timestamp).ConfigureAwait(false);
        return ReadLong(await db.GetAsync(TimeStampPath).ConfigureAwait(false));
    }

    /// <summary>
    /// A rule returns null for "change nothing", so a rule passed through here cannot delete the
    /// node.
    /// </summary>
    private static DbTransactionStep Step(JsonNode? value) => value is null ? DbTransactionStep.Abort() : DbTransactionStep.Success(value);

    /// <summary>
    /// Throws rather than returning a default, so Run takes its failure path instead of treating a
    /// missing time as a real one.
    /// </summary>
    private static long ReadLong(JsonNode? node) =>
        ScoreEntry.TryLong(node, out var value) ? value : throw new DbException("expected a number, found " + (node?.ToJsonString() ?? "nothing"));

    // The table's entries ranked highest first; an empty or missing table is no entries.
    private static List<UserScore> Ranked(JsonNode? node)
    {
        if (node is null) return new List<UserScore>();
        if (node is not JsonArray array) throw new DbException("expected a score table");
        // One malformed entry rejects the whole table, so ranks are never worked out from part of
        // it.
        var entries = array.Select(child => ScoreEntry.FromJson(child) ?? throw new DbException("malformed score entry")).ToList();
        return ArenaRankingRules.Rank(entries).Select(r =>
        {
            var score = UserScore.Of(r.Entry);
            score.ranking = r.Rank;
            return score;
        }).ToList();
    }

    // Work off the main thread; its answer, or the failure, back on it.
    private Task Run<T>(Func<Task<T>> work, Action<T> done, Action failed)
    {
        // Fetched before the work leaves the calling thread, so the pool thread never has to touch
        // gameObject.
        var dispatcher = MainThreadDispatcher.For(gameObject.engine);
        return Track(Task.Run(async () =>
        {
            try
            {
                var result = await work().ConfigureAwait(false);
                // The answer is queued and not awaited, so the task can finish before done has
                // run.
                dispatcher.Post(() =>
                {
                    // A success ends the outage, so the next failure is logged as a warning again.
                    m_ReportedOffline = false;
                    done(result);
                });
            }
            catch (Exception e)
            {
                dispatcher.Post(() =>
                {
                    ReportOffline(e);
                    failed();
                });
            }
        }));
    }

    private Task Track(Task work)
    {
        lock (m_Work)
        {
            // Finished tasks are dropped at each addition, so the list does not grow for as long
            // as the game runs.
            m_Work.RemoveAll(w => w.IsCompleted);
            m_Work.Add(work);
        }
        return work;
    }

    // A read or post still running would go on touching the database file after the game is gone (and its data
    // folder with it), so the game waits for it, as it waits for its last save.
    protected override void OnDestroy()
    {
        Task[] pending;
        // Copied under the lock but waited for outside it, so Track is not blocked during the
        // wait.
        lock (m_Work) pending = m_Work.ToArray();
        // Waiting comes before Dispose so running work keeps its database. After 10 seconds the
        // shutdown goes on regardless.
        if (!Task.WaitAll(pending, ShutdownWait)) Log.Warning("Arena ranking: database work still under way at shutdown");
        if (m_OwnsDatabase) m_Database?.Dispose();
        base.OnDestroy();
    }

    // One warning per outage; the game plays on without the ranking.
    private void ReportOffline(Exception e)
    {
        // Only the first failure is a warning; the ones after it go to the debug log until a
        // request succeeds.
        if (m_ReportedOffline)
        {
            Log.Debug("Arena ranking: " + e.Message);
            return;
        }
        m_ReportedOffline = true;
        Log.Warning("Arena ranking is offline, the game goes on without it: " + e.Message);
    }
}
