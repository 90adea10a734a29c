using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json.Nodes;
using Fletch.Online;
using Fletch.Services.Database;

namespace Fletch.RankingLoad;

// Every player signs in on its own gateway (the others listed after it, for when it goes away), posts a growing
// total `posts` times as a won match would, and reads the table `reads` times in between. A post that errors is
// sent again until it commits or the run's time is up. At the end the table must hold the 20 highest last totals.
public static class LoadRun
{
    public static async Task<LoadReport> Run(IReadOnlyList<Uri> servers, int players, int posts, int reads, TimeSpan limit, string runId)
    {
        var folder = Directory.CreateTempSubdirectory("fletch-load").FullName;
        using var deadline = new CancellationTokenSource(limit);
        var postTimes = new ConcurrentBag<double>();
        var readTimes = new ConcurrentBag<double>();
        var committed = new long[players];
        var retries = 0;
        var clock = Stopwatch.StartNew();
        var clients = Enumerable.Range(0, players).Select(i => Client(servers, i, folder)).ToArray();
        try
        {
            await Task.WhenAll(Enumerable.Range(0, players).Select(async i =>
            {
                var id = runId + "-p" + i;
                var db = clients[i];
                await db.SignInAnonymouslyAsync(id, deadline.Token);
                await Until(() => db.RunTransactionAsync(RankingPaths.ScoreDataRoot, node => Step(ArenaRankingRules.CloseEvent(node, 0)), deadline.Token), deadline.Token);
                for (var win = 1; win <= posts; win++)
                {
                    var total = win * (100L + i);
                    var entry = new ScoreEntry(id, "Load " + i, "", "un", total);
                    var started = clock.Elapsed.TotalMilliseconds;
                    var tries = await Until(() => db.RunTransactionAsync(RankingPaths.ScoreDataPath, node => Step(ArenaRankingRules.PostScore(node, entry)), deadline.Token), deadline.Token);
                    postTimes.Add(clock.Elapsed.TotalMilliseconds - started);
                    Interlocked.Add(ref retries, tries - 1);
                    committed[i] = total;
                    for (var r = 0; r < reads / Math.Max(1, posts); r++)
                    {
                        var readStarted = clock.Elapsed.TotalMilliseconds;
                        await Until(async () => { await db.GetAsync(RankingPaths.ScoreDataPath, deadline.Token); return DbTransactionResult.Committed(null); }, deadline.Token);
                        readTimes.Add(clock.Elapsed.TotalMilliseconds - readStarted);
                    }
                }
            }));
            var seconds = clock.Elapsed.TotalSeconds;
            var table = await clients[0].GetAsync(RankingPaths.ScoreDataPath) as JsonArray ?? new JsonArray();
            return new LoadReport(players, servers.Count, postTimes.Count, retries, readTimes.Count, seconds,
                Percentile(postTimes, 0.5), Percentile(postTimes, 0.99), Percentile(readTimes, 0.5), Percentile(readTimes, 0.99), Lost(table, committed, runId));
        }
        finally
        {
            foreach (var c in clients) c.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    // The players that should be in the table (the 20 highest last totals) but are missing or show less.
    private static int Lost(JsonArray table, long[] committed, string runId)
    {
        var stored = table.Select(ScoreEntry.FromJson).OfType<ScoreEntry>().ToDictionary(e => e.id, e => e.score);
        return committed.Select((total, i) => (Id: runId + "-p" + i, Total: total))
            .OrderByDescending(p => p.Total).Take(ArenaRankingRules.MaxScores)
            .Count(p => stored.GetValueOrDefault(p.Id, -1) != p.Total);
    }

    private static ServerRealtimeDatabase Client(IReadOnlyList<Uri> servers, int i, string folder)
    {
        var order = servers.Skip(i % servers.Count).Concat(servers.Take(i % servers.Count)).ToList();
        return new ServerRealtimeDatabase(order, new DbTokenFile(Path.Combine(folder, "p" + i + ".json")));
    }

    // Runs the request until it does not fail; returns how many tries it took.
    private static async Task<int> Until(Func<Task<DbTransactionResult>> request, CancellationToken deadline)
    {
        for (var tries = 1; ; tries++)
        {
            deadline.ThrowIfCancellationRequested();
            try
            {
                var result = await request();
                if (!result.failed) return tries;
            }
            catch (DbException)
            {
            }
            await Task.Delay(200, deadline);
        }
    }

    private static DbTransactionStep Step(JsonNode? value) => value is null ? DbTransactionStep.Abort() : DbTransactionStep.Success(value);

    private static double Percentile(IEnumerable<double> values, double q)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)Math.Floor(q * sorted.Length))];
    }
}
