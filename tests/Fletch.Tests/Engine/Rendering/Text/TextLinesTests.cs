/*
 * Checks line breaking, line metrics and alignment of rich text. RichText.Parse turns markup into
 * runs, TextLines.Lay breaks them into lines of positioned pieces with the help of the Measure
 * callback, and LineStart places one line in a rectangle. The fixed-width Measure lets the
 * expected breaks be worked out by hand.
 */
using System.Numerics;
using Fletch.Engine.Rendering.Text;
using Fletch.Engine.UI;

namespace Fletch.Tests.Engine.Rendering.Text;

public class TextLinesTests
{
    // Every character is half the font size wide.
    private static float Measure(string text, float size) => text.Length * size * 0.5f;

    private static string[] LineTexts(List<TextLines.Line> lines) => lines.Select(l => string.Concat(l.Pieces.Select(p => p.Text))).ToArray();

    [Fact]
    public void Words_wrap_at_the_width_and_the_space_at_a_break_is_dropped()
    {
        var runs = RichText.Parse("draw the bow and aim", 20, Color.white);
        var lines = TextLines.Lay(runs, 1f, maxWidth: 100f, lineSpacing: 1f, Measure);
        // At 10 per character "draw the " takes 90, and adding "bow" would reach 120, past the
        // limit of 100.
        Assert.Equal(["draw the ", "bow and ", "aim"], LineTexts(lines));
        Assert.All(lines, l => Assert.True(l.Width <= 100f));
        Assert.All(lines, l => Assert.Equal(20f, l.Height));
    }

    [Fact]
    public void A_word_longer_than_the_line_and_text_without_spaces_break_between_characters()
    {
        var lines = TextLines.Lay(RichText.Parse("Bullseyeeeeeeeeee", 20, Color.white), 1f, 100f, 1f, Measure);
        Assert.Equal(["Bullseyeee", "eeeeeee"], LineTexts(lines));
        var cjk = TextLines.Lay(RichText.Parse("風を読んで矢を放て", 20, Color.white), 1f, 40f, 1f, Measure);
        // Four characters of 10 fill the width of 40, so nine characters give 4, 4 and 1.
        Assert.Equal(["風を読ん", "で矢を放", "て"], LineTexts(cjk));
    }

    [Fact]
    public void Runs_keep_their_size_and_colour_the_tallest_sets_the_line_and_newlines_break()
    {
        var runs = RichText.Parse("3/<size=40><color=#FF0000>5</color></size>\nleft", 20, Color.white);
        var lines = TextLines.Lay(runs, 2f, maxWidth: null, lineSpacing: 1f, Measure);
        Assert.Equal(2, lines.Count);
        Assert.Equal(80f, lines[0].Height); // 40 × scale 2
        var five = lines[0].Pieces.Single(p => p.Text == "5");
        Assert.Equal(80f, five.Size);
        Assert.Equal(new Color(1f, 0f, 0f), five.Color);
        // "3/" is two characters at size 40, so the piece after it starts at x = 40.
        Assert.Equal(lines[0].Pieces[0].Width, lines[0].Pieces[1].X);
        Assert.Equal(["left"], LineTexts(lines.Skip(1).ToList()));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10f, 20f)]
    [InlineData(TextAnchor.MiddleCenter, 60f, 60f)]
    [InlineData(TextAnchor.LowerRight, 110f, 100f)]
    public void Alignment_places_a_line_inside_its_rect(TextAnchor alignment, float x, float y)
    {
        // A 200 × 100 rect at (10, 20), a line 100 wide in a block 20 high.
        var start = TextLines.LineStart(alignment, new Vector2(10, 20), new Vector2(200, 100), lineWidth: 100f, blockHeight: 20f, lineTop: 0f);
        // Centred: x = 10 + (200 - 100) / 2 = 60 and y = 20 + (100 - 20) / 2 = 60. Right and
        // bottom use the whole slack: 110 and 100.
        Assert.Equal(new Vector2(x, y), start);
    }
}
