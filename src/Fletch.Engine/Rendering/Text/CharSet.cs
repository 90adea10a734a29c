using System.Globalization;

namespace Fletch.Engine.Rendering.Text;

/// <summary>
/// The code points a font face covers, as fontconfig prints them (<c>%{charset}</c>: hex ranges such as
/// <c>20-7e a0-17f 2010</c>). Used to pick, per language, a face that draws every character of a text.
/// </summary>
public sealed class CharSet
{
    private readonly (int First, int Last)[] _ranges;

    private CharSet((int, int)[] ranges) => _ranges = ranges;

    /// <summary>An empty set (a face whose coverage is unknown covers nothing).</summary>
    public static CharSet Empty { get; } = new([]);

    /// <summary>Reads fontconfig's charset text; malformed pieces are skipped.</summary>
    public static CharSet Parse(string text)
    {
        var ranges = new List<(int, int)>();
        foreach (var piece in text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var ends = piece.Split('-');
            if (ends.Length > 2 || !TryHex(ends[0], out int first)) continue;
            int last = first;
            if (ends.Length == 2 && !TryHex(ends[1], out last)) continue;
            if (last < first) continue;
            ranges.Add((first, last));
        }
        ranges.Sort();
        return new CharSet(ranges.ToArray());
    }

    private static bool TryHex(string s, out int value) =>
        int.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out value);

    /// <summary>True when the code point lies in one of the ranges.</summary>
    public bool Contains(int codePoint)
    {
        int lo = 0, hi = _ranges.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (codePoint < _ranges[mid].First) hi = mid - 1;
            else if (codePoint > _ranges[mid].Last) lo = mid + 1;
            else return true;
        }
        return false;
    }

    /// <summary>How many of the given code points are covered.</summary>
    public int CountCovered(IEnumerable<int> codePoints) => codePoints.Count(Contains);
}
