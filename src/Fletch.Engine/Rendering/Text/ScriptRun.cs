namespace Fletch.Engine.Rendering.Text;

/// <summary>A stretch of text drawn with one face: <see cref="Start"/> and <see cref="Length"/> in UTF-16 units.</summary>
/// <param name="Face">The face that draws it; null when no face on the system covers these characters (the fallback draws them).</param>
/// <param name="Script">The stretch's script; neutral characters take the script of the stretch they sit in.</param>
/// <param name="Start">First UTF-16 unit.</param>
/// <param name="Length">Number of UTF-16 units.</param>
public readonly record struct ScriptRun(FontFaceInfo? Face, TextScript Script, int Start, int Length)
{
    /// <summary>True for scripts whose glyphs must be placed by a shaper rather than one code point after another.</summary>
    public bool NeedsShaping => Script is TextScript.Thai or TextScript.Devanagari;

    /// <summary>Classifies one code point; spaces, digits, punctuation, Latin and Cyrillic are <see cref="TextScript.Common"/>.</summary>
    public static TextScript ScriptOf(int cp) => cp switch
    {
        >= 0x0900 and <= 0x097F or >= 0xA8E0 and <= 0xA8FF => TextScript.Devanagari,
        >= 0x0E00 and <= 0x0E7F => TextScript.Thai,
        >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F or >= 0xAC00 and <= 0xD7AF => TextScript.Hangul,
        >= 0x3040 and <= 0x30FF or >= 0x31F0 and <= 0x31FF or >= 0xFF66 and <= 0xFF9F => TextScript.Kana,
        >= 0x3400 and <= 0x4DBF or >= 0x4E00 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF => TextScript.Han,
        _ => TextScript.Common,
    };

    /// <summary>
    /// Cuts text into stretches of one script and one face. Each code point goes to the face already in use when that
    /// face covers it and the script does not change (so "สวัสดี ครับ" stays one shaped stretch across its space),
    /// otherwise to the first face of its script's list that covers it. Thai faces lack digits, so "ไทย 123" becomes
    /// a Thai stretch and a Latin stretch. A code point no face covers goes to a null face.
    /// </summary>
    public static List<ScriptRun> Split(string text, Func<TextScript, IReadOnlyList<FontFaceInfo>> facesFor)
    {
        var runs = new List<ScriptRun>();
        int start = 0;
        FontFaceInfo? face = null;
        TextScript script = TextScript.Common;
        for (int i = 0; i < text.Length;)
        {
            int cp = CodePoints.Read(text, i, out int units);
            var own = ScriptOf(cp);
            bool keep = i > 0 && face != null && face.Coverage.Contains(cp) && (own == TextScript.Common || own == script);
            if (!keep)
            {
                var chosen = FirstCovering(facesFor(own == TextScript.Common ? script : own), cp)
                             ?? FirstCovering(facesFor(TextScript.Common), cp);
                if (i > 0 && (!ReferenceEquals(chosen, face) || own != script))
                {
                    runs.Add(new ScriptRun(face, script, start, i - start));
                    start = i;
                }
                face = chosen;
                script = own;
            }
            i += units;
        }
        if (text.Length > 0) runs.Add(new ScriptRun(face, script, start, text.Length - start));
        return runs;
    }

    private static FontFaceInfo? FirstCovering(IReadOnlyList<FontFaceInfo> faces, int cp)
    {
        foreach (var f in faces)
            if (f.Coverage.Contains(cp)) return f;
        return null;
    }
}
