using Fletch.RankingLoad;
using Fletch.Server;

namespace Fletch.ServerBench;

// Score posts and ranking reads through the game server on loopback, bounded in count and time: one silo, then
// two silos sharing one state file with the players split over both gateways.
public static class RankingLoadReport
{
    public const int Players = 64, Posts = 20, Reads = 20;
    public static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    public static async Task Run(TextWriter output)
    {
        var folder = Directory.CreateTempSubdirectory("fletch-bench-server").FullName;
        try
        {
            string[] settings = ["--Fletch:Storage=sqlite", "--Fletch:DataFolder=" + folder];
            await using (var one = await LoopbackSilo.Start([.. settings, "--Fletch:ServiceId=one"]))
                output.WriteLine("one silo:  " + await LoadRun.Run([one.Address], Players, Posts, Reads, Limit, "one"));
            await using var first = await LoopbackSilo.Start([.. settings, "--Fletch:ServiceId=two"]);
            await using var second = await LoopbackSilo.Start([.. settings, "--Fletch:ServiceId=two"], joins: first);
            output.WriteLine("two silos: " + await LoadRun.Run([first.Address, second.Address], Players, Posts, Reads, Limit, "two"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
