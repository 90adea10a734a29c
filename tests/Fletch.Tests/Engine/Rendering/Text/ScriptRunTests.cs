/*
 * Checks how ScriptRun.Split cuts a string into runs that share a script and a font face. Split
 * asks the Faces callback for the candidate faces of a script; the three faces have small
 * character sets, and what a set lacks decides where a run breaks.
 */
using Fletch.Engine.Rendering.Text;

namespace Fletch.Tests.Engine.Rendering.Text;

public class ScriptRunTests
{
    private static readonly FontFaceInfo Latin = new("latin.ttf", 0, CharSet.Parse("20-7e"));
    /// <summary>
    /// Holds the space but no digits, which is what forces the break in the digits test.
    /// </summary>
    private static readonly FontFaceInfo Thai = new("thai.ttf", 0, CharSet.Parse("20 2d e01-e3a e3f-e5b"));
    /// <summary>
    /// Covers ASCII as well as Hangul, so digits after Korean need no other face.
    /// </summary>
    private static readonly FontFaceInfo Korean = new("cjk.ttc", 1, CharSet.Parse("20-7e ac00-d7a3"));

    /// <summary>
    /// Lists the script's own face first and Latin as the fallback.
    /// </summary>
    private static IReadOnlyList<FontFaceInfo> Faces(TextScript script) => script switch
    {
        TextScript.Thai => [Thai, Latin],
        TextScript.Hangul => [Korean, Latin],
        _ => [Latin],
    };

    private static string[] Describe(string text) =>
        ScriptRun.Split(text, Faces).Select(r => $"{r.Script}:{r.Face?.File}:{text.Substring(r.Start, r.Length)}").ToArray();

    [Fact]
    public void A_space_inside_thai_stays_in_the_shaped_run()
    {
        Assert.Equal(["Thai:thai.ttf:สวัสดี ครับ"], Describe("สวัสดี ครับ"));
    }

    [Fact]
    public void Digits_the_thai_face_lacks_go_to_a_latin_run_and_thai_resumes_after()
    {
        Assert.Equal(["Thai:thai.ttf:ไทย ", "Common:latin.ttf:123", "Thai:thai.ttf:ไทย"], Describe("ไทย 123ไทย"));
    }

    [Fact]
    public void Korean_with_digits_is_one_run_in_the_korean_face()
    {
        Assert.Equal(["Hangul:cjk.ttc:점수 10"], Describe("점수 10"));
    }

    [Fact]
    public void Latin_then_korean_then_thai_are_three_runs()
    {
        Assert.Equal(["Common:latin.ttf:Go ", "Hangul:cjk.ttc:가", "Thai:thai.ttf:ก"], Describe("Go 가ก"));
    }

    [Fact]
    public void Characters_no_face_covers_get_a_null_face_and_empty_text_no_runs()
    {
        Assert.Equal(["Common::€"], Describe("€"));
        Assert.Empty(ScriptRun.Split("", Faces));
    }

    [Fact]
    public void Surrogate_pairs_stay_whole()
    {
        var runs = ScriptRun.Split("a😀", Faces);
        Assert.Equal(3, runs.Sum(r => r.Length));
        // The emoji takes two chars, so the text has length 3 and no run may start at index 2.
        Assert.All(runs, r => Assert.False(char.IsLowSurrogate("a😀"[r.Start])));
    }
}
