/*
 * Feeds tagged strings to RichText.Parse with a base size of 44 and a base colour, and compares
 * the runs it returns, written as short strings by Show. Valid size and color tags split the text,
 * anything else must survive as text, and Strip must agree with that.
 */
using Fletch.Engine.UI;

namespace Fletch.Tests.Engine.UI;

public class RichTextTests
{
    private static readonly Color Ink = new(0.1f, 0.2f, 0.3f);
    private static readonly Color Red = new(1f, 0f, 0f);
    /// <summary>
    /// The same bytes as #F2B630 in the cases, divided by 255, because Show compares colours for
    /// equality.
    /// </summary>
    private static readonly Color Gold = new(0xF2 / 255f, 0xB6 / 255f, 0x30 / 255f);

    /// <summary>
    /// Writes a run as text@size and adds the colour only when it differs from Ink.
    /// </summary>
    private static string Show(IEnumerable<TextRun> runs) => string.Join(" | ", runs.Select(r =>
        $"{r.text}@{r.fontSize}{(r.color == Ink ? "" : r.color == Red ? " red" : r.color == Gold ? " gold" : $" {r.color}")}"));

    [Theory]
    [InlineData("3/<size=30>5</size>", "3/@44 | 5@30")]
    [InlineData("plain", "plain@44")]
    [InlineData("<color=red>hot</color> and <color=#F2B630>gold</color>", "hot@44 red |  and @44 | gold@44 gold")]
    [InlineData("<size=20>a<color=red>b<size=10>c</size>d</color>e</size>f", "a@20 | b@20 red | c@10 red | d@20 red | e@20 | f@44")]
    [InlineData("<color=\"red\">q</color>", "q@44 red")]
    [InlineData("<color=#F2B630FF>x</color>", "x@44 gold")]
    public void Size_and_color_tags_nest_into_runs(string text, string expected) =>
        Assert.Equal(expected, Show(RichText.Parse(text, 44f, Ink)));

    /// <summary>
    /// In the crossed case color finds its closing tag but size does not, so both size tags stay as
    /// text and only the red applies.
    /// </summary>
    [Theory]
    [InlineData("<b>bold</b>", "<b>bold</b>@44")]
    [InlineData("a < b > c", "a < b > c@44")]
    [InlineData("<size=30>never closed", "<size=30>never closed@44")]
    [InlineData("stray</size> close", "stray</size> close@44")]
    [InlineData("<size=big>x</size>", "<size=big>x</size>@44")]
    [InlineData("<color=#12>x</color>", "<color=#12>x</color>@44")]
    [InlineData("<color=nosuch>x</color>", "<color=nosuch>x</color>@44")]
    [InlineData("<size=30><color=red>x</size></color>", "<size=30>@44 | x</size>@44 red")]
    [InlineData("1 <<size=30>2</size>", "1 <@44 | 2@30")]
    public void Unknown_malformed_or_crossed_tags_stay_as_text(string text, string expected) =>
        Assert.Equal(expected, Show(RichText.Parse(text, 44f, Ink)));

    [Fact]
    public void Strip_leaves_what_is_drawn() =>
        Assert.Equal("12/20 <b>x</b>", RichText.Strip("12/<size=30>20</size> <b>x</b>"));
}
