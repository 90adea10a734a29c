using System.Text.RegularExpressions;
using Fletch.Assets;
using Fletch.Data;

namespace Fletch.Tests.UI.Screens.Texts;

/// What a player may read in one language: a text of the shipped table (its placeholders filled with what may be
/// read), a number (digits with their separators and signs), a mark without letters ("+", "<"), or a name a player
/// or the game's rivals carry (cut short with "…" where it does not fit).
internal sealed partial class TableTexts
{
    private readonly List<Regex> m_Patterns = new();
    private readonly HashSet<string> m_Names;

    public TableTexts(LocalManager.Language language, IEnumerable<string> names)
    {
        var column = language.ToString();
        foreach (var row in LocalManager.Instance.Load("String"))
        {
            var text = row.Value<string>(column);
            // A text that is nothing but a placeholder would let any text through.
            if (string.IsNullOrWhiteSpace(text) || Placeholder().Replace(text, "").Trim().Length == 0) continue;
            m_Patterns.Add(new Regex("^" + string.Join("(.+?)", Placeholder().Split(Normalise(text)).Select(Regex.Escape)) + "$", RegexOptions.Singleline));
        }
        m_Names = new HashSet<string>(names.Where(n => !string.IsNullOrWhiteSpace(n)), StringComparer.Ordinal);
    }

    /// Names of the rivals the tables hold.
    public static IEnumerable<string> BotNames(TBManager tables) =>
        Enumerable.Range(1, 1000).Select(tables.GetBot).OfType<TBBotProfile>().Select(b => b.botName);

    public bool Allows(string shown)
    {
        var text = Normalise(shown);
        if (text.Length == 0 || IsNumber(text) || !text.Any(char.IsLetter) || IsName(text)) return true;
        if (m_Patterns.Any(p => Matches(p, text))) return true;
        // Lines put together from several texts, each its own.
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return lines.Length > 1 && lines.All(Allows);
    }

    // A placeholder's filling must itself be readable: a number, a name, a text of the table, or a text and a count.
    private bool Matches(Regex pattern, string text)
    {
        var match = pattern.Match(text);
        return match.Success && match.Groups.Cast<Group>().Skip(1).All(g => Fills(g.Value.Trim()));
    }

    private bool Fills(string value)
    {
        if (value.Length == 0 || Allows(value)) return true;
        var space = value.LastIndexOf(' ');
        return space > 0 && Allows(value[..space]) && IsNumber(value[(space + 1)..]);
    }

    private bool IsName(string text) =>
        m_Names.Contains(text) || (text.EndsWith('…') && text.Length > 1 && m_Names.Any(n => n.StartsWith(text[..^1], StringComparison.Ordinal)));

    public static bool IsNumber(string text) => Number().IsMatch(text);

    private static string Normalise(string text) => Tags().Replace(text, "").Replace("\r", "").Trim();

    [GeneratedRegex(@"\{\d+(:[^}]*)?\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"<[^<>]+>")]
    private static partial Regex Tags();

    // Digits with group and decimal marks, times, ranges, signs, a multiplier or a percent; no letters.
    [GeneratedRegex(@"^[xX×+\-−]?\s?[\d\s.,:/'’\u00A0\u202F%\-−]*\d[\d\s.,:/'’\u00A0\u202F%\-−]*$")]
    private static partial Regex Number();
}
