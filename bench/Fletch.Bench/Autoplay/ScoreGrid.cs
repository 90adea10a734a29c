using Fletch.Autoplay;

namespace Fletch.Bench.Autoplay;

/// Mean score per arrow and mean distance from the centre by distance and wind: each cell is a fresh person shooting one-arrow matches of stage 1's
/// record with its distance and its wind range (min = max) set in memory, retried from the result screen.
public static class ScoreGrid
{
    public static readonly int[] Distances = [10, 20, 30, 40, 50];
    public static readonly int[] Winds = [0, 1, 2, 3];

    public static (double score, double centimetres)[,] Measure(Loadout loadout, int arrowsPerCell, int seed, Action<string> progress)
    {
        var cells = Distances.SelectMany((d, i) => Winds.Select((w, j) => (i, j, d, w))).ToList();
        var means = new (double score, double centimetres)[Distances.Length, Winds.Length];
        Parallel.ForEach(cells, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) }, cell =>
        {
            means[cell.i, cell.j] = Cell(loadout, cell.d, cell.w, arrowsPerCell, seed + cell.i * 10 + cell.j);
            progress($"{loadout.name}: {cell.d} m wind {cell.w}: {means[cell.i, cell.j].score:F2}, {means[cell.i, cell.j].centimetres:F1} cm");
        });
        return means;
    }

    private static (double score, double centimetres) Cell(Loadout loadout, int distance, int wind, int arrows, int seed)
    {
        using var harness = new GameHarness(seed);
        harness.Equip(loadout);
        var record = harness.Record(1);
        record.dist = distance;
        record.windMin = record.windMax = wind;
        record.arrowCount = 1;
        var player = harness.NewPlayer(seed);
        var scores = new List<int>();
        var landings = new List<float>();
        harness.StartFromList(1);
        while (true)
        {
            var outcome = StageSession.Play(harness, player);
            scores.AddRange(outcome.arrowScores);
            landings.AddRange(outcome.landingCentimetres);
            if (scores.Count >= arrows) return (scores.Average(), landings.DefaultIfEmpty(float.NaN).Average());
            harness.RetryFromResult();
        }
    }
}
