/*
 * Turns marked-up text into styled runs in three passes. Tokenize cuts the string into text, open
 * and close tokens, MarkUnmatchedAsText turns tags without a partner back into text, and Parse
 * walks the result with a stack of styles. The middle pass has to come before the walk: it leaves
 * only properly nested pairs, so the walk can pop without checking. Strip takes the same path, so
 * both agree on what counts as a tag. Working state is local to a call; the colour table is only
 * read.
 */
using System.Globalization;
using System.Text;

namespace Fletch.Engine.UI;

/// <summary>
/// Splits rich text into runs. Understood tags: <c>&lt;size=N&gt;…&lt;/size&gt;</c> and
/// <c>&lt;color=#RRGGBB[AA]&gt;</c> or <c>&lt;color=name&gt;…&lt;/color&gt;</c>, nested freely. A tag that is
/// unknown, malformed or not closed in the right order stays in the text as written.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, string> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = "#00FFFF", ["black"] = "#000000", ["blue"] = "#0000FF", ["brown"] = "#A52A2A",
        ["cyan"] = "#00FFFF", ["darkblue"] = "#0000A0", ["fuchsia"] = "#FF00FF", ["green"] = "#008000",
        ["grey"] = "#808080", ["gray"] = "#808080", ["lightblue"] = "#ADD8E6", ["lime"] = "#00FF00",
        ["magenta"] = "#FF00FF", ["maroon"] = "#800000", ["navy"] = "#000080", ["olive"] = "#808000",
        ["orange"] = "#FFA500", ["purple"] = "#800080", ["red"] = "#FF0000", ["silver"] = "#C0C0C0",
        ["teal"] = "#008080", ["white"] = "#FFFFFF", ["yellow"] = "#FFFF00",
    };

    /// <summary>
    /// The runs of <paramref name="text"/> with sizes and colours resolved against the text's own; neighbouring
    /// runs of equal style are merged and empty runs dropped.
    /// </summary>
    public static IReadOnlyList<TextRun> Parse(string text, float fontSize, Color color)
    {
        var tokens = Tokenize(text);
        MarkUnmatchedAsText(tokens);
        var runs = new List<TextRun>();
        var styles = new Stack<(string Name, float Size, Color Color)>();
        // The base style stays at the bottom of the stack, so Peek has a style to return even
        // outside all tags.
        styles.Push(("", fontSize, color));
        var pending = new StringBuilder();
        foreach (var token in tokens)
        {
            if (token.Kind == TokenKind.Text)
            {
                pending.Append(token.Raw);
                continue;
            }
            // Text gathered so far belongs to the style in force before this tag, so it is flushed
            // before the stack changes.
            Flush(runs, pending, styles.Peek());
            if (token.Kind == TokenKind.Close) styles.Pop();
            else styles.Push(Apply(styles.Peek(), token));
        }
        Flush(runs, pending, styles.Peek());
        return runs;
    }

    /// <summary>The text without its understood tags (what is drawn).</summary>
    public static string Strip(string text) => string.Concat(Parse(text, 1f, Color.white).Select(r => r.text));

    /// <summary>
    /// Parses without checks because ReadTag lets a tag become an open token only after the same
    /// value parsed. A size replaces the outer size and keeps the outer colour, and the other way
    /// round.
    /// </summary>
    private static (string Name, float Size, Color Color) Apply((string Name, float Size, Color Color) outer, Token tag) =>
        tag.Name == "size"
            ? ("size", float.Parse(tag.Value, CultureInfo.InvariantCulture), outer.Color)
            : ("color", outer.Size, ParseColor(tag.Value)!.Value);

    private static void Flush(List<TextRun> runs, StringBuilder pending, (string Name, float Size, Color Color) style)
    {
        if (pending.Length == 0) return;
        var text = pending.ToString();
        pending.Clear();
        // A tag that changes nothing leaves no seam: with a base size of 20, "a<size=20>b</size>"
        // gives the single run "ab".
        if (runs.Count > 0 && runs[^1].fontSize == style.Size && runs[^1].color == style.Color)
            runs[^1] = runs[^1] with { text = runs[^1].text + text };
        else
            runs.Add(new TextRun(text, style.Size, style.Color));
    }

    private static List<Token> Tokenize(string text)
    {
        var tokens = new List<Token>();
        var i = 0;
        while (i < text.Length)
        {
            var open = text.IndexOf('<', i);
            if (open < 0) { tokens.Add(Token.Text(text[i..])); break; }
            if (open > i) tokens.Add(Token.Text(text[i..open]));
            var close = text.IndexOf('>', open + 1);
            if (close < 0) { tokens.Add(Token.Text(text[open..])); break; }
            var next = text.IndexOf('<', open + 1);
            // Another '<' before the '>' means this one opens no tag. In "1 < 2 <size=9>" the
            // piece "< 2 " becomes text and scanning resumes at "<size=9>".
            if (next >= 0 && next < close) { tokens.Add(Token.Text(text[open..next])); i = next; continue; }
            tokens.Add(ReadTag(text[open..(close + 1)]));
            i = close + 1;
        }
        return tokens;
    }

    private static Token ReadTag(string raw)
    {
        var body = raw[1..^1];
        // Close tags must match exactly, so "</Size>" stays text. Dropping the slash gives the
        // token the same name as its open tag, which the pairing compares.
        if (body is "/size" or "/color") return new Token(TokenKind.Close, raw, body[1..], "");
        var eq = body.IndexOf('=');
        if (eq < 0) return Token.Text(raw);
        var name = body[..eq];
        var value = body[(eq + 1)..].Trim('"', '\'');
        var valid = name switch
        {
            "size" => float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0f,
            "color" => ParseColor(value) is not null,
            _ => false,
        };
        return valid ? new Token(TokenKind.Open, raw, name, value) : Token.Text(raw);
    }

    /// <summary>
    /// Returns null for an unknown name or bad hex, which is how ReadTag rejects the tag.
    /// </summary>
    private static Color? ParseColor(string value)
    {
        if (NamedColors.TryGetValue(value, out var hex)) value = hex;
        return value.StartsWith('#') && Color.TryParseHex(value, out var color) ? color : null;
    }

    // Tags pair like brackets; a close with no matching open, or an open never closed, is plain text.
    private static void MarkUnmatchedAsText(List<Token> tokens)
    {
        var open = new Stack<int>();
        var matched = new HashSet<int>();
        for (var i = 0; i < tokens.Count; i++)
        {
            // A close is compared with the innermost open only. In
            // "<color=red><size=9>x</color></size>" the "</color>" meets size and is skipped,
            // "</size>" then pairs, and both colour tags end up as text.
            if (tokens[i].Kind == TokenKind.Open) open.Push(i);
            else if (tokens[i].Kind == TokenKind.Close && open.Count > 0 && tokens[open.Peek()].Name == tokens[i].Name)
            {
                matched.Add(open.Pop());
                matched.Add(i);
            }
        }
        for (var i = 0; i < tokens.Count; i++)
            if (tokens[i].Kind != TokenKind.Text && !matched.Contains(i)) tokens[i] = Token.Text(tokens[i].Raw);
    }

    private enum TokenKind { Text, Open, Close }

    private sealed record Token(TokenKind Kind, string Raw, string Name, string Value)
    {
        public static Token Text(string raw) => new(TokenKind.Text, raw, "", "");
    }
}
