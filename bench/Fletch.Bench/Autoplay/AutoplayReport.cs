/*
 * Writes a Markdown report on how an automated player scores in the real game. Run prints the
 * settings in force, starts the ladder climb on a pool thread, measures one score grid per loadout
 * meanwhile, and waits for the climb only when its table is due. The report goes out from the
 * calling thread alone, so its sections keep their order, while progress lines arrive from several
 * threads and share a lock.
 */
using System.Diagnostics;
using System.Globalization;
using Fletch.App;
using Fletch.Autoplay;
using Fletch.Engine.Assets;

namespace Fletch.Bench.Autoplay;

/// `dotnet run -c Release --project bench/Fletch.Bench -- autoplay`: how well a person-limited autoplayer does in the
/// shipped game, by distance and wind for two bows, and how many tries each stage of the ladder takes it.
public static class AutoplayReport
{
    public const string Command = "autoplay";
    private const int ArrowsPerCell = 40;
    private const int MaxTries = 10;
    private const int LastStage = 70;
    /// <summary>
    /// Shared by the ladder and both grids. A grid cell adds ten times its distance index plus its
    /// wind index, so the last cell (4, 3) runs on 2069, and both loadouts meet the same seeds.
    /// </summary>
    private const int Seed = 2026;

    public static void Run(TextWriter output, TextWriter progress)
    {
        var clock = Stopwatch.StartNew();
        void Progress(string line)
        {
            // The ladder task and the grid's parallel cells report at the same time; the lock
            // keeps their lines whole.
            lock (progress) progress.WriteLine($"[{clock.Elapsed.TotalSeconds,5:F0} s] {line}");
        }
        Header(output);
        var ladder = Task.Run(() => LadderClimb.Climb(LastStage, MaxTries, Seed, Progress));
        foreach (var loadout in new[] { Loadout.Default, Loadout.StableBow })
            GridTable(output, loadout, ScoreGrid.Measure(loadout, ArrowsPerCell, Seed, Progress));
        // Blocks until the climb ends; a failure in it surfaces here with its own exception type,
        // not wrapped in an AggregateException.
        LadderTable(output, ladder.GetAwaiter().GetResult());
        output.WriteLine($"wall time {clock.Elapsed.TotalSeconds:F0} s");
    }

    private static void Header(TextWriter output)
    {
        var shipped = AppSetting.Load(Resources.Store);
        output.WriteLine("# Autoplayer report");
        output.WriteLine(FormattableString.Invariant(
            $"shipped AppSetting: aimSensitivity {shipped.aimSensitivity}, aimMaxSpeed {shipped.aimMaxSpeed}, aimMinSpeed {shipped.aimMinSpeed}, aimTremblingSpeed {shipped.aimTremblingSpeed}, aimStabilityCalm {shipped.aimStabilityCalm}"));
        var limits = PersonLimits.Typical;
        // Pointer speed is inverted into the time to cross one window width: 2 widths per second
        // prints as 0.50 s.
        output.WriteLine(FormattableString.Invariant(
            $"person: reaction {limits.reactionMinSeconds * 1000:F0}-{limits.reactionMaxSeconds * 1000:F0} ms, pointer at most one window width in {1f / limits.windowWidthsPerSecond:F2} s, {limits.pointerNoisePixels} px noise per move; window {GameHarness.Width}x{GameHarness.Height}"));
        // Fixed text, not read from Loadout.ForStage, so a change to the stage bands there needs
        // the same edit here.
        output.WriteLine("ladder equipment (bow, scope, arm guard, arrow): stages 1-15 starting set; 16-35 Normal lv3 (111, 211, 511, 311); 36-55 Rare lv5 (121, 221, 521, 321); 56-70 Epic lv6 (131, 231, 531, 331)");
        output.WriteLine();
    }

    private static void GridTable(TextWriter output, Loadout loadout, (double score, double centimetres)[,] means)
    {
        output.WriteLine($"## Mean score per arrow (mean distance from the centre), {loadout.name} ({ArrowsPerCell} one-arrow matches of stage 1's record per cell, dist and wind set in memory, a fresh person per cell)");
        output.WriteLine("| distance | " + string.Join(" | ", ScoreGrid.Winds.Select(w => "wind " + w)) + " |");
        output.WriteLine("|---|" + string.Concat(ScoreGrid.Winds.Select(_ => "---|")));
        // Row i and column j must follow the index order in which ScoreGrid.Measure fills the
        // array: distance first, then wind.
        for (var i = 0; i < ScoreGrid.Distances.Length; i++)
            output.WriteLine($"| {ScoreGrid.Distances[i]} m | " + string.Join(" | ", ScoreGrid.Winds.Select((_, j) => Cell(means[i, j]))) + " |");
        output.WriteLine();
    }

    private static string Cell((double score, double centimetres) mean) =>
        string.Create(CultureInfo.InvariantCulture, $"{mean.score:F2} ({mean.centimetres:F1} cm)");

    private static void LadderTable(TextWriter output, List<LadderClimb.StageTries> ladder)
    {
        output.WriteLine($"## The ladder, one person from stage 1 to {LastStage} (at most {MaxTries} tries a stage)");
        output.WriteLine("| stage | dist | goal / arrows | equipment | tries | score per arrow |");
        output.WriteLine("|---|---|---|---|---|---|");
        // The score averages the arrows of all tries at the stage, lost ones included, not just
        // the winning try.
        foreach (var s in ladder)
            output.WriteLine(FormattableString.Invariant(
                $"| {s.stageId} | {s.distance:F1} | {s.goal} / {s.arrows} | {s.loadout.name} | {(s.tries is { } t ? t.ToString(CultureInfo.InvariantCulture) : "not cleared")} | {s.meanScore:F2} |"));
        var cleared = ladder.Count(s => s.tries is not null);
        // A stage not cleared used up its full allowance, so it counts as MaxTries: tries of 1, 3
        // and none add up to 14.
        output.WriteLine($"cleared {cleared} of {ladder.Count}; tries in all {ladder.Sum(s => s.tries ?? MaxTries)}");
        output.WriteLine();
    }
}
