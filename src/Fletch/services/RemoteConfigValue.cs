using System.Globalization;

namespace Fletch.Services;

// One remote value as the service hands it out: text underneath, read as the type the caller asks for.
// A key the service does not know reads as 0 and false.
public readonly record struct RemoteConfigValue(string StringValue)
{
    private static readonly string[] TrueWords = ["true", "1", "t", "yes", "y", "on"];

    public long LongValue
    {
        get
        {
            if (long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole)) return whole;
            return double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var real)
                && real is >= long.MinValue and <= long.MaxValue ? (long)real : 0L;
        }
    }

    public bool BooleanValue => TrueWords.Contains(StringValue.Trim(), StringComparer.OrdinalIgnoreCase);
}
