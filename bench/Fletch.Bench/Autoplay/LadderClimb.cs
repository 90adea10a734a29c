using Fletch.Autoplay;

namespace Fletch.Bench.Autoplay;

/// One person climbs the ladder from stage 1 to 70 in one run, keeping what they learn. Each stage is tried from
/// the stage list, then retried from the result screen until won or `maxTries` ran out; the extra arrow the loss
/// screen offers is never bought. The equipment follows `Loadout.ForStage`.
public static class LadderClimb
{
    public sealed record StageTries(int stageId, Loadout loadout, int goal, int arrows, float distance, int? tries, double meanScore);

    public static List<StageTries> Climb(int lastStage, int maxTries, int seed, Action<string> progress)
    {
        using var harness = new GameHarness(seed);
        harness.UnlockUpTo(lastStage);
        var player = harness.NewPlayer(seed);
        var results = new List<StageTries>();
        for (var id = 1; id <= lastStage; id++)
        {
            var loadout = Loadout.ForStage(id);
            harness.Equip(loadout);
            var record = harness.Record(id);
            var scores = new List<int>();
            int? tries = null;
            harness.StartFromList(id);
            for (var attempt = 1; attempt <= maxTries; attempt++)
            {
                if (attempt > 1) harness.RetryFromResult();
                progress($"stage {id}: try {attempt}");
                var outcome = StageSession.Play(harness, player);
                scores.AddRange(outcome.arrowScores);
                if (!outcome.win) continue;
                tries = attempt;
                break;
            }
            results.Add(new StageTries(id, loadout, record.goalScore, record.arrowCount, record.dist, tries, scores.Count > 0 ? scores.Average() : 0));
            progress($"stage {id}: {(tries is { } t ? t + " tries" : "not cleared")}, {scores.Average():F2} per arrow");
        }
        return results;
    }
}
