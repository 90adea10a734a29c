using System.Text;

namespace Fletch.Engine.Rendering.Text;

/// <summary>Code point helpers that never throw on broken surrogates (a lone surrogate reads as U+FFFD).</summary>
public static class CodePoints
{
    /// <summary>The code point at <paramref name="index"/> and how many UTF-16 units it takes.</summary>
    public static int Read(string text, int index, out int units)
    {
        Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out units);
        return rune.Value;
    }

    /// <summary>Every code point of the text in order (after NFC, so Vietnamese letters are single code points).</summary>
    public static IEnumerable<int> Of(string text)
    {
        var composed = text.IsNormalized(NormalizationForm.FormC) ? text : text.Normalize(NormalizationForm.FormC);
        for (int i = 0; i < composed.Length;)
        {
            yield return Read(composed, i, out int units);
            i += units;
        }
    }
}
