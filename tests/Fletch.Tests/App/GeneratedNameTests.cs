/*
 * Checks AppManager.GenerateUserName against a sum worked out here from the same clock. A second
 * GameRandom with the same seed supplies the same two draws.
 */
using Fletch.App;
using Fletch.Engine.Timing;

namespace Fletch.Tests.App;

public class GeneratedNameTests
{
    [Theory]
    [InlineData("2026-03-14T03:00:00Z", 1773457200L)]
    [InlineData("1970-01-01T00:00:00.9Z", 0L)]
    // Near the end of the 32-bit range the sum wraps instead of failing.
    [InlineData("2038-01-19T03:14:07Z", 2147483647L)]
    public void The_name_is_whole_seconds_since_1970_plus_two_draws_as_a_32_bit_number(string utc, long seconds)
    {
        var clock = new ManualClock(DateTime.Parse(utc, null, System.Globalization.DateTimeStyles.AdjustToUniversal));
        var draws = new GameRandom(11);
        var expected = unchecked((int)seconds + draws.Range(0, 1000000) + draws.Range(0, 1000000));

        var name = AppManager.GenerateUserName(clock, new GameRandom(11));

        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), name);
        // Only the last row starts at int.MaxValue, where adding the draws wraps to a negative
        // number and so gives a leading minus.
        Assert.Equal(seconds == int.MaxValue, name.StartsWith('-'));
    }
}
