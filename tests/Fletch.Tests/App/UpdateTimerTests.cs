/*
 * Feeds UpdateTimer invented frame times and checks on which frames update returns true and how
 * much elapsedTime is left.
 */
using Fletch.App;

namespace Fletch.Tests.App;

public class UpdateTimerTests
{
    /// <summary>
    /// In the first row 0.6 + 0.6 passes 1.0 and fires; the extra 0.2 is dropped, so the third
    /// frame ends at 0.6. In the last row 3.5 fires once, not three times.
    /// </summary>
    [Theory]
    // interval, immediately, frame times, expected fires, elapsed after the last frame
    [InlineData(1.0f, false, new[] { 0.6f, 0.6f, 0.6f }, new[] { false, true, false }, 0.6f)]
    [InlineData(1.0f, true, new[] { 0.1f, 0.1f }, new[] { true, false }, 0.1f)]
    [InlineData(0.5f, false, new[] { 0.5f, 0.49f, 0.01f }, new[] { true, false, true }, 0f)]
    [InlineData(1.0f, false, new[] { 3.5f, 0.2f }, new[] { true, false }, 0.2f)]
    public void Fires_once_the_interval_is_reached_and_drops_the_remainder(
        float interval, bool immediately, float[] frames, bool[] expected, float elapsedAfter)
    {
        var timer = new UpdateTimer();
        timer.initialize(interval, immediately);

        var fired = frames.Select(timer.update).ToArray();

        Assert.Equal(expected, fired);
        Assert.Equal(elapsedAfter, timer.elapsedTime, 4);
    }

    [Fact]
    public void Clearing_the_elapsed_time_restarts_the_interval()
    {
        var timer = new UpdateTimer();
        timer.initialize(1f, immediately: true);
        // Clearing also takes away the immediate first fire, so a full second is needed again.
        timer.clearElapsedTime();

        Assert.False(timer.update(0.9f));
        Assert.True(timer.update(0.1f));
    }
}
