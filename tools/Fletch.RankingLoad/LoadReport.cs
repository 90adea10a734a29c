using System.Globalization;

namespace Fletch.RankingLoad;

// What a load run measured: throughput and latency of posts and reads, and the totals that went missing.
public sealed record LoadReport(
    int Players, int ServerCount, int Posts, int PostRetries, int Reads, double Seconds,
    double PostP50Ms, double PostP99Ms, double ReadP50Ms, double ReadP99Ms, int Lost)
{
    public double PostsPerSecond => Posts / Seconds;
    public double ReadsPerSecond => Reads / Seconds;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "{0} players on {1} gateway(s), {2:F1} s: posts {3} ({4:F0}/s, p50 {5:F1} ms, p99 {6:F1} ms, {7} retried after an error), " +
        "reads {8} ({9:F0}/s, p50 {10:F1} ms, p99 {11:F1} ms), lost totals {12}",
        Players, ServerCount, Seconds, Posts, PostsPerSecond, PostP50Ms, PostP99Ms, PostRetries, Reads, ReadsPerSecond, ReadP50Ms, ReadP99Ms, Lost);
}
