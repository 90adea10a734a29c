using System.Globalization;
using System.Numerics;
using Fletch.Engine.UI;

namespace Fletch.Engine.Rendering.Text;

/// <summary>
/// Lays the runs of a text into lines: words break at spaces, a word wider than the line (or a script without
/// spaces) breaks between characters. Sizes are in screen pixels.
/// </summary>
public static class TextLines
{
    /// <summary>A piece of one run on one line, at an x offset from the line's start.</summary>
    public readonly record struct Piece(string Text, float Size, Color Color, float X, float Width);

    /// <summary>One laid-out line: its pieces, width and height.</summary>
    public sealed record Line(List<Piece> Pieces, float Width, float Height);

    /// <summary>The lines of <paramref name="runs"/> (sizes × <paramref name="scale"/>) within <paramref name="maxWidth"/> (or unlimited).</summary>
    public static List<Line> Lay(IReadOnlyList<TextRun> runs, float scale, float? maxWidth, float lineSpacing, Func<string, float, float> measure)
    {
        var lines = new List<Line>();
        var pieces = new List<Piece>();
        float x = 0f, height = 0f;
        void Break()
        {
            var width = pieces.Count == 0 ? 0f : pieces[^1].X + pieces[^1].Width;
            lines.Add(new Line(pieces, width, height));
            pieces = new List<Piece>();
            x = 0f;
            height = 0f;
        }
        foreach (var run in runs)
        {
            var size = run.fontSize * scale;
            var paragraphs = run.text.Replace("\r\n", "\n").Split('\n');
            for (int p = 0; p < paragraphs.Length; p++)
            {
                if (p > 0)
                {
                    height = MathF.Max(height, size * lineSpacing);
                    Break();
                }
                foreach (var token in Tokens(paragraphs[p]).SelectMany(t => Fit(t, size, maxWidth, measure)))
                {
                    var width = measure(token, size);
                    if (maxWidth is { } max && x > 0f && x + width > max)
                    {
                        if (token.Trim().Length == 0) continue; // a space at a break is dropped
                        Break();
                    }
                    if (x == 0f && pieces.Count == 0 && token.Trim().Length == 0 && lines.Count > 0) continue;
                    pieces.Add(new Piece(token, size, run.color, x, width));
                    x += width;
                    height = MathF.Max(height, size * lineSpacing);
                }
            }
        }
        if (pieces.Count > 0 || lines.Count == 0) Break();
        return lines;
    }

    // A word wider than a whole line is cut between characters.
    private static IEnumerable<string> Fit(string token, float size, float? maxWidth, Func<string, float, float> measure)
    {
        if (maxWidth is not { } max || token.Length < 2 || measure(token, size) <= max) return [token];
        var pieces = new List<string>();
        var piece = new System.Text.StringBuilder();
        var elements = StringInfo.GetTextElementEnumerator(token);
        while (elements.MoveNext())
        {
            var element = (string)elements.Current;
            if (piece.Length > 0 && measure(piece + element, size) > max)
            {
                pieces.Add(piece.ToString());
                piece.Clear();
            }
            piece.Append(element);
        }
        if (piece.Length > 0) pieces.Add(piece.ToString());
        return pieces;
    }

    // Words with their following space kept apart; characters of scripts written without spaces stand alone.
    private static IEnumerable<string> Tokens(string text)
    {
        var word = new System.Text.StringBuilder();
        var elements = StringInfo.GetTextElementEnumerator(text);
        while (elements.MoveNext())
        {
            var element = (string)elements.Current;
            if (element == " " || IsUnspaced(element))
            {
                if (word.Length > 0) yield return word.ToString();
                word.Clear();
                yield return element;
                continue;
            }
            word.Append(element);
        }
        if (word.Length > 0) yield return word.ToString();
    }

    private static bool IsUnspaced(string element)
    {
        var c = char.ConvertToUtf32(element, 0);
        return c is >= 0x3040 and <= 0x30FF or >= 0x3400 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF;
    }

    /// <summary>Where the block of lines starts (top-left, y down) for an alignment inside a rect (y down).</summary>
    public static Vector2 LineStart(TextAnchor alignment, Vector2 rectTopLeft, Vector2 rectSize, float lineWidth, float blockHeight, float lineTop)
    {
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var x = rectTopLeft.X + column switch { 0 => 0f, 1 => (rectSize.X - lineWidth) / 2f, _ => rectSize.X - lineWidth };
        var y = rectTopLeft.Y + row switch { 0 => 0f, 1 => (rectSize.Y - blockHeight) / 2f, _ => rectSize.Y - blockHeight };
        return new Vector2(x, y + lineTop);
    }
}
