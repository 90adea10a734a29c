/*
 * Plays stage 1 from start to finish through GameHarness with a seeded autoplayer, retrying from
 * the result screen after each loss until it wins or runs out of tries.
 */
using Fletch.Autoplay;

namespace Fletch.Tests.Autoplay;

public class ShippedStageTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void With_the_shipped_tuning_the_autoplayer_clears_stage_1_with_the_starting_set_within_three_tries(int seed)
    {
        using var harness = new GameHarness(seed);
        harness.UnlockUpTo(1);
        var player = harness.NewPlayer(seed);
        harness.StartFromList(1);
        var tries = 1;
        while (!StageSession.Play(harness, player).win)
        {
            // The count rises before the check, so a third loss makes it 4 and fails.
            Assert.True(++tries <= 3, "stage 1 not cleared in three tries");
            harness.RetryFromResult();
        }
        Assert.True(player.gain.evidence.X > 0f, "the gain was learned from the drags");
    }
}
