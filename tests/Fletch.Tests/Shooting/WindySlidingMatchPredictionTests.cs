/*
 * Repeats the shared match test on the sliding stage with 1 and 3.
 */
namespace Fletch.Tests.Shooting;

public class WindySlidingMatchPredictionTests
{
    [Fact]
    public void The_prediction_at_release_is_the_score_the_arrow_lands() =>
        PredictionCheck.The_prediction_at_release_is_the_score_the_arrow_lands(ShotContent.SlidingStage, 1f, 3f);
}
