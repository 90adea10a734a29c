/*
 * Runs PredictionCheck's shared match test on ShotContent.SlidingStage with zero for both numbers.
 */
namespace Fletch.Tests.Shooting;

public class SlidingMatchPredictionTests
{
    [Fact]
    public void The_prediction_at_release_is_the_score_the_arrow_lands() =>
        PredictionCheck.The_prediction_at_release_is_the_score_the_arrow_lands(ShotContent.SlidingStage, 0f, 0f);
}
