/*
 * Checks that an object's name alone decides whether it scores and how much. BaseGameController
 * reads names, ScoringNames.Point makes them, and the two are tested first against literals and
 * then together in a round trip.
 */
using Fletch.Shooting;

namespace Fletch.Tests.Shooting.Stages;

public class ScoreNameTests
{
    /// <summary>
    /// A bare "point" scores without a number and so reads as 0, while "POINT7" shows that case is
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData("point10", true, 10)]
    [InlineData("Point10", true, 10)]
    [InlineData("Head_point10", true, 10)]
    [InlineData("POINT7", true, 7)]
    [InlineData("point1", true, 1)]
    [InlineData("Chest_point8", true, 8)]
    [InlineData("point", true, 0)]
    [InlineData("StrawBoss", false, 0)]
    [InlineData("Legs", false, 0)]
    [InlineData("Terrain", false, 0)]
    public void A_name_scores_only_with_point_and_then_by_the_highest_number_it_holds(string name, bool scoring, int score)
    {
        Assert.Equal(scoring, BaseGameController.IsScoringObject(name));
        Assert.Equal(score, BaseGameController.GetScore(name));
    }

    [Fact]
    public void Every_ring_name_the_builders_give_reads_back_as_its_own_score()
    {
        for (int score = 1; score <= ScoringNames.MaxScore; score++)
        {
            var name = ScoringNames.Point(score);
            Assert.True(BaseGameController.IsScoringObject(name));
            Assert.Equal(score, BaseGameController.GetScore(name));
        }
        // 0 and 11 lie just outside the accepted range of 1 to 10.
        Assert.Throws<ArgumentOutOfRangeException>(() => ScoringNames.Point(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => ScoringNames.Point(11));
    }
}
