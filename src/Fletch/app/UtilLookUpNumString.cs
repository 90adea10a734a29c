/*
 * Builds the strings for 0 to 100 once, so GetString only indexes an array; -1 or 101 gives
 * NotFound.
 */
using System.Globalization;
using Fletch.Engine.Objects;

namespace Fletch.App;

// Countdown digits without a string allocation per frame.
public class UtilLookUpNumString : Behaviour
{
    public const int Max = 100;
    public const string NotFound = "no";

    /// <summary>
    /// Max + 1 entries, so that index 100 exists.
    /// </summary>
    private readonly string[] m_Strings = Enumerable.Range(0, Max + 1).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public string GetString(int num) => num >= 0 && num <= Max ? m_Strings[num] : NotFound;
}
