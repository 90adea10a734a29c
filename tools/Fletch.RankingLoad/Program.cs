using Fletch.RankingLoad;
using Fletch.Services.Database;

// usage: Fletch.RankingLoad http://127.0.0.1:5081,http://127.0.0.1:5082 [players] [posts] [reads] [seconds]
// Exits 1 when a committed total went missing or the run did not finish in time.
if (args.Length < 1 || ServerRealtimeDatabase.ParseAddresses(args[0]) is not { } servers)
{
    Console.Error.WriteLine("usage: Fletch.RankingLoad <http address,...> [players=32] [posts=10] [reads=10] [seconds=120]");
    return 2;
}
int Arg(int i, int fallback) => args.Length > i && int.TryParse(args[i], out var v) ? v : fallback;
try
{
    var report = await LoadRun.Run(servers, Arg(1, 32), Arg(2, 10), Arg(3, 10), TimeSpan.FromSeconds(Arg(4, 120)), "load" + Environment.ProcessId);
    Console.WriteLine(report);
    return report.Lost == 0 ? 0 : 1;
}
catch (OperationCanceledException)
{
    Console.Error.WriteLine("the load run did not finish in time");
    return 1;
}
