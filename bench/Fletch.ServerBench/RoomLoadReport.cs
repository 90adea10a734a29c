using System.Collections.Concurrent;
using System.Globalization;
using Fletch.Server;

namespace Fletch.ServerBench;

// Many players arriving within a second and matching into two-player rooms the way the game does (random join,
// else create and wait), then every room trading property round trips (client -> room -> other client -> room ->
// back), bounded in players, trips and time: one silo, then two silos with the players split over both gateways.
public static class RoomLoadReport
{
    public const int Trips = 50, Arenas = 4, ArrivalMs = 1000;
    public static int Pairs { get; set; } = 200;
    public static readonly TimeSpan Limit = TimeSpan.FromMinutes(2), Wait = TimeSpan.FromSeconds(5);

    public static async Task Run(TextWriter output)
    {
        await using (var one = await LoopbackSilo.Start(["--Fletch:Storage=memory", "--Fletch:ServiceId=rooms-one"]))
            output.WriteLine("rooms, one silo:  " + await Measure([one.Address], "one"));
        await using var first = await LoopbackSilo.Start(["--Fletch:Storage=memory", "--Fletch:ServiceId=rooms-two"]);
        await using var second = await LoopbackSilo.Start(["--Fletch:Storage=memory", "--Fletch:ServiceId=rooms-two"], joins: first);
        output.WriteLine("rooms, two silos: " + await Measure([first.Address, second.Address], "two"));
    }

    private static async Task<string> Measure(Uri[] servers, string run)
    {
        using var deadline = new CancellationTokenSource(Limit);
        var players = Enumerable.Range(0, 2 * Pairs).Select(i => new BenchPlayer(servers[i % servers.Length], "bench-" + run + "-" + i)).ToArray();
        var fallbacks = 0;
        var waits = new ConcurrentBag<double>();
        try
        {
            await Task.WhenAll(players.Select(p => p.Connect())).WaitAsync(deadline.Token);
            var clock = TimeProvider.System.GetTimestamp();
            await Task.WhenAll(players.Select(async (p, i) =>
            {
                await Task.Delay(i * ArrivalMs / players.Length);
                var arrived = TimeProvider.System.GetTimestamp();
                // Waits of slightly different lengths, so two players left waiting in rooms of their own do not give up
                // and look again in step forever.
                while (!await p.JoinOrCreate(i / 2 % Arenas, Wait + TimeSpan.FromMilliseconds(Random.Shared.Next(-1000, 1000))))
                {
                    Interlocked.Increment(ref fallbacks);
                    deadline.Token.ThrowIfCancellationRequested();
                }
                waits.Add(TimeProvider.System.GetElapsedTime(arrived).TotalMilliseconds);
            })).WaitAsync(deadline.Token);
            var matchSeconds = TimeProvider.System.GetElapsedTime(clock).TotalSeconds;
            var matched = waits.Order().ToArray();
            var trips = new ConcurrentBag<double>();
            foreach (var p in players.Where(p => !p.IsMaster)) p.Echo();
            clock = TimeProvider.System.GetTimestamp();
            await Task.WhenAll(players.Where(p => p.IsMaster).Select(async master =>
            {
                for (var n = 1; n <= Trips && !deadline.IsCancellationRequested; n++) trips.Add(await master.RoundTrip(n));
            })).WaitAsync(deadline.Token);
            var tripSeconds = TimeProvider.System.GetElapsedTime(clock).TotalSeconds;
            var sorted = trips.Order().ToArray();
            return string.Format(CultureInfo.InvariantCulture,
                "{0} players on {1} gateway(s) arriving over {11} ms: {2} rooms filled in {3:F2} s ({4:F0} rooms/s, {5} waits that timed out, " +
                "arrival to full room p50 {12:F1} ms, p95 {14:F1} ms, p99 {13:F1} ms); {6} round trips in {7:F2} s ({8:F0}/s), p50 {9:F1} ms, p99 {10:F1} ms",
                players.Length, servers.Length, Pairs, matchSeconds, Pairs / matchSeconds, fallbacks,
                sorted.Length, tripSeconds, sorted.Length / tripSeconds, Percentile(sorted, 0.5), Percentile(sorted, 0.99),
                ArrivalMs, Percentile(matched, 0.5), Percentile(matched, 0.99), Percentile(matched, 0.95));
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            // A server that cannot keep up stops the run rather than holding it: what was done by then is the figure.
            return string.Format(CultureInfo.InvariantCulture, "{0} players on {1} gateway(s): NOT FINISHED within {2}: {3} players in full rooms, {4} waits that timed out",
                players.Length, servers.Length, Limit, waits.Count, fallbacks);
        }
        finally
        {
            foreach (var p in players) p.Dispose();
        }
    }

    private static double Percentile(double[] sorted, double q) => sorted.Length == 0 ? double.NaN : sorted[(int)Math.Min(sorted.Length - 1, Math.Floor(q * sorted.Length))];
}
