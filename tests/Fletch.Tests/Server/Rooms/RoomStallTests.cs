using Fletch.Server.Grains;

namespace Fletch.Tests.Server.Rooms;

/// Who counts as vanished when the room's own beat came late: the time the silo stalled is nobody's silence, the
/// silence before it still is.
public class RoomStallTests
{
    private const long Beat = 500;

    // Heard that long before the last beat, the next beat that long after it.
    public static TheoryData<long, long, bool> Cases => new()
    {
        { 3_000, Beat, true },
        { 1_000, Beat, false },
        { 0, 8_000, false },
        { 1_500, 8_000, false },
        { 3_000, 1_000, true },
        { 3_000, 8_000, true },
    };

    [Theory, MemberData(nameof(Cases))]
    public void A_stall_of_the_room_does_not_count_as_silence(long silentBeforeBeat, long beatGap, bool vanishes)
    {
        const long lastBeat = 100_000;
        var now = lastBeat + beatGap;
        var heard = RoomGrain.HeardAfterStall(lastBeat - silentBeforeBeat, lastBeat, now);

        Assert.Equal(vanishes, heard < now - RoomGrain.VanishMs);
        Assert.InRange(heard, lastBeat - silentBeforeBeat, now);
    }
}
