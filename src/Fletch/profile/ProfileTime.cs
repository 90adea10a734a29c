using System.Globalization;
using Fletch.Engine.Timing;

namespace Fletch.Profile;

/// Local device time as the profile keeps it: every stored moment is a local time (kind Local, so the
/// save file writes it with the device offset), taken from the injected clock.
public static class ProfileTime
{
    public static DateTime Now(IClock clock) => DateTime.SpecifyKind(clock.Now, DateTimeKind.Local);

    /// The coming local midnight: today + hour:minute, one more day when now is not before it.
    public static DateTime NextMidnight(DateTime now, int hour = 24, int minute = 0)
    {
        var boundary = now.Date.AddHours(hour).AddMinutes(minute);
        return now >= boundary ? boundary.AddDays(1) : boundary;
    }

    /// Hours, minutes and seconds of a left time; whole days are not shown.
    public static string GetTimeLeftString(TimeSpan left) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", left.Hours, left.Minutes, left.Seconds);
}
