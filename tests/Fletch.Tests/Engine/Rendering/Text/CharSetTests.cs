/*
 * Checks the parsing of character ranges and the choice of a font face by how many of the wanted
 * characters it covers.
 */
using Fletch.Engine.Rendering.Text;

namespace Fletch.Tests.Engine.Rendering.Text;

public class CharSetTests
{
    [Theory]
    [InlineData(0x20, true)]
    [InlineData(0x7e, true)]
    [InlineData(0x7f, false)]
    [InlineData(0xe01, true)]
    [InlineData(0xe3a, true)]
    [InlineData(0xe3b, false)]
    [InlineData(0x2010, true)]
    [InlineData(0x1f, false)]
    public void Fontconfig_ranges_include_both_ends_and_nothing_between(int codePoint, bool expected)
    {
        // Pieces are hexadecimal, either one code or a range with both ends included, and need not
        // be in order.
        var set = CharSet.Parse("2010 20-7e e01-e3a");
        Assert.Equal(expected, set.Contains(codePoint));
    }

    [Fact]
    public void Malformed_pieces_are_skipped_and_the_rest_kept()
    {
        // Three pieces are dropped whole: "zz" is not hexadecimal, "9-1" runs backwards and
        // "61-7a-7b" has two dashes. Hence neither 5 nor 'b' (0x62) is found.
        var set = CharSet.Parse("zz 41-5a 9-1 61-7a-7b 30");
        Assert.True(set.Contains('A'));
        Assert.True(set.Contains('0'));
        Assert.False(set.Contains('b'));
        Assert.False(set.Contains(5));
    }

    [Fact]
    public void Pick_prefers_the_first_full_cover_then_the_widest()
    {
        var thai = new FontFaceInfo("thai.ttf", 0, CharSet.Parse("20 e01-e3a"));
        var latin = new FontFaceInfo("latin.ttf", 0, CharSet.Parse("20-7e"));
        var both = new FontFaceInfo("both.ttf", 0, CharSet.Parse("20-7e e01-e3a"));
        int[] mixed = ['a', ' ', 0xe01];
        Assert.Same(both, FontFaceInfo.Pick([thai, latin, both], mixed));
        // Neither face covers all three characters, so latin wins with two against one.
        Assert.Same(latin, FontFaceInfo.Pick([thai, latin], ['a', 'b', 0xe01]));
        Assert.Null(FontFaceInfo.Pick([thai], ['a']));
    }
}
