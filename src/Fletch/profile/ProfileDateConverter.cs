using System.Globalization;
using Fletch.Engine.Timing;
using Newtonsoft.Json;

namespace Fletch.Profile;

/// Dates in ISO 8601 with the device offset of the injected clock (not the machine's zone): local times carry
/// +hh:mm, UTC times Z, zone-less times nothing. Reading brings an offset form back to local device time.
public sealed class ProfileDateConverter : JsonConverter<DateTime>
{
    private const string BaseFormat = "yyyy-MM-dd'T'HH:mm:ss.FFFFFFF";
    private readonly IClock m_Clock;

    public ProfileDateConverter(IClock clock) => m_Clock = clock;

    public override void WriteJson(JsonWriter writer, DateTime value, JsonSerializer serializer) =>
        writer.WriteValue(Format(value));

    public override DateTime ReadJson(JsonReader reader, Type objectType, DateTime existingValue, bool hasExistingValue,
        JsonSerializer serializer)
    {
        return reader.Value switch
        {
            string text => Parse(text),
            DateTime date => date,
            _ => throw new JsonSerializationException($"Unexpected date token {reader.TokenType}."),
        };
    }

    public string Format(DateTime value)
    {
        string text = value.ToString(BaseFormat, CultureInfo.InvariantCulture);
        return value.Kind switch
        {
            DateTimeKind.Local => text + FormatOffset(m_Clock.UtcOffset),
            DateTimeKind.Utc => text + "Z",
            _ => text,
        };
    }

    public DateTime Parse(string text)
    {
        var parsed = DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        return parsed.Kind switch
        {
            // RoundtripKind has already moved an offset form into the machine's zone; go through UTC instead.
            DateTimeKind.Local => DateTime.SpecifyKind(
                DateTimeOffset.Parse(text, CultureInfo.InvariantCulture).UtcDateTime + m_Clock.UtcOffset, DateTimeKind.Local),
            _ => parsed,
        };
    }

    private static string FormatOffset(TimeSpan offset)
    {
        char sign = offset < TimeSpan.Zero ? '-' : '+';
        var abs = offset.Duration();
        return string.Create(CultureInfo.InvariantCulture, $"{sign}{abs.Hours:00}:{abs.Minutes:00}");
    }
}
