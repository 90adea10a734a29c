/*
 * Closes a game in the middle of ranking work and checks what is left running or open. The first
 * test plugs in SlowDatabase, whose read blocks until released, and closes the client during that
 * read. The second lets the controller open its own embedded file and uses the write-ahead file
 * beside it as the sign of an open connection.
 */
using System.Text.Json.Nodes;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Services.Database;
using Fletch.Services.Ranking;

namespace Fletch.Tests.Services.Ranking;

/// A game that closes while the ranking still reads or writes: nothing may touch the database (or the data
/// folder it lives in) once the game is gone.
public class RankingShutdownTests
{
    [Fact]
    public void Closing_waits_for_a_read_under_way_and_leaves_a_plugged_in_database_open()
    {
        var database = new SlowDatabase();
        using (var client = new RankingClient(database, "p1"))
        {
            Assert.True(client.Init());
            client.Controller.RequestScore((_, _, _) => { });
            // Closing must begin only once the read is really running; otherwise there would be
            // nothing to wait for.
            Assert.True(database.started.Wait(TimeSpan.FromSeconds(30)));
            // The release comes from another thread because this one is about to block in Dispose.
            // If closing did not wait, finished would still be false 300 ms too early.
            ThreadPool.QueueUserWorkItem(_ =>
            {
                Thread.Sleep(300);
                database.release.Set();
            });
        }
        Assert.True(database.finished, "the read was still running after the game closed");
        // A database handed in from outside belongs to the caller, so the controller must not
        // dispose it.
        Assert.False(database.disposed);
    }

    [Fact]
    public void The_embedded_file_is_let_go_when_the_game_closes()
    {
        var folder = Path.Combine(Path.GetTempPath(), "fletch-ranking-close-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = new HeadlessHost(dataPath: folder))
            {
                var controller = new GameObject("Lobby").AddComponent<ArenaRankingController>();
                // No database is set here, so the controller opens the embedded one in the host's
                // data folder.
                controller.playerId = () => "p1";
                var ready = false;
                controller.InitCloudDatabase(ok => ready = ok);
                Assert.True(Answers(host, () => ready));
                var answered = false;
                controller.RequestScore((_, _, _) => answered = true);
                Assert.True(Answers(host, () => answered));
                // SQLite keeps this file while a write-ahead connection is open and removes it
                // when the last connection closes cleanly, hence the opposite check after the host
                // is gone.
                Assert.True(File.Exists(Path.Combine(folder, SqliteRealtimeDatabase.FileName + "-wal")), "the file is not open in write-ahead mode");
            }
            Assert.False(File.Exists(Path.Combine(folder, SqliteRealtimeDatabase.FileName + "-wal")), "a connection still holds the file");
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    // The answers come back from other threads: step frames until one arrived.
    private static bool Answers(HeadlessHost host, Func<bool> answered)
    {
        var until = Environment.TickCount64 + 30_000;
        while (!answered() && Environment.TickCount64 < until)
        {
            host.Step();
            Thread.Sleep(1);
        }
        return answered();
    }

    // Reads wait until the test lets them go; everything else answers at once.
    private sealed class SlowDatabase : IRealtimeDatabase
    {
        /// <summary>
        /// The read sets started when it begins and then waits for release.
        /// </summary>
        public readonly ManualResetEventSlim started = new(), release = new();
        /// <summary>
        /// Volatile because pool threads write finished while the test thread reads it.
        /// </summary>
        public volatile bool finished, disposed;

        public string name => "slow";

        public Task SignInAnonymouslyAsync(string userId, CancellationToken cancel = default) => Task.CompletedTask;

        /// <summary>
        /// Runs on a pool thread so the caller is not blocked; the 30-second limit keeps a broken
        /// test from hanging.
        /// </summary>
        public Task<JsonNode?> GetAsync(string path, CancellationToken cancel = default) => Task.Run(() =>
        {
            started.Set();
            release.Wait(TimeSpan.FromSeconds(30));
            finished = true;
            return (JsonNode?)null;
        });

        public Task SetAsync(string path, JsonNode? value, CancellationToken cancel = default) => Task.CompletedTask;

        /// <summary>
        /// Reports a commit without ever calling update, which is enough for Init to succeed.
        /// </summary>
        public Task<DbTransactionResult> RunTransactionAsync(string path, Func<JsonNode?, DbTransactionStep> update, CancellationToken cancel = default) =>
            Task.FromResult(DbTransactionResult.Committed(null));

        public void Dispose() => disposed = true;
    }
}
