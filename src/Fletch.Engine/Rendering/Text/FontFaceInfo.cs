namespace Fletch.Engine.Rendering.Text;

/// <summary>One face of a font file on this system: file path, face index inside a collection, coverage.</summary>
/// <param name="File">Path of the .ttf, .otf or .ttc file.</param>
/// <param name="Index">Face index inside a collection (0 for single-face files).</param>
/// <param name="Coverage">The code points the face draws.</param>
public sealed record FontFaceInfo(string File, int Index, CharSet Coverage)
{
    /// <summary>Picks the first face that covers every needed code point; failing that, the one covering most; null when none covers any.</summary>
    public static FontFaceInfo? Pick(IReadOnlyList<FontFaceInfo> candidates, IReadOnlyCollection<int> needed)
    {
        FontFaceInfo? best = null;
        int bestCount = 0;
        foreach (var face in candidates)
        {
            int count = face.Coverage.CountCovered(needed);
            if (count == needed.Count) return face;
            if (count > bestCount)
            {
                best = face;
                bestCount = count;
            }
        }
        return best;
    }
}
