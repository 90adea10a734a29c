/*
 * Checks the ranking arithmetic of the five-player mode on hand-built players, without a host or a
 * match, from adding a set's score to sorting the list and sharing ranks.
 */
using Fletch.Modes.Multi;
using Player = Fletch.Modes.Multi.PVPGame5PlayerController.Player;

namespace Fletch.Tests.Modes.Multi.FivePlayer;

public class FivePlayerRankingTests
{
    /// <summary>
    /// The totals are given highest first. A rank counts the distinct totals down to it, so 40, 40,
    /// 35 gives 1, 1, 2 and not 1, 1, 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 40, 40, 35, 30, 30 }, new[] { 1, 1, 2, 3, 3 })]
    [InlineData(new[] { 45, 44, 43, 42, 41 }, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(new[] { 30, 30, 30, 30, 30 }, new[] { 1, 1, 1, 1, 1 })]
    [InlineData(new[] { 40, 35, 35, 35, 0 }, new[] { 1, 2, 2, 2, 3 })]
    public void Equal_totals_share_a_rank_and_the_next_lower_total_is_one_rank_down(int[] totals, int[] ranks) =>
        Assert.Equal(ranks, PVPGame5PlayerController.SharedRanks(totals));

    [Fact]
    public void Ranking_sorts_highest_total_first_and_writes_each_archers_rank()
    {
        // The player with 0 points starts at index 2 and is the only one marked isMe; finding that
        // mark at index 4 afterwards shows that the list itself was reordered, players and all.
        var players = new[] { 30, 45, 0, 45, 35 }.Select((t, i) => new Player("p" + i, "", "", i == 2) { totalScore = t }).ToList();
        PVPGame5PlayerController.CalcRanking(players);
        Assert.Equal([45, 45, 35, 30, 0], players.Select(p => p.totalScore));
        Assert.Equal([1, 1, 2, 3, 4], players.Select(p => p.rank));
        Assert.True(players[4].isMe);
    }

    /// <summary>
    /// -1 puts x before y, so an ascending sort with this comparison yields descending totals.
    /// </summary>
    [Theory]
    [InlineData(40, 35, -1)]
    [InlineData(35, 40, 1)]
    [InlineData(35, 35, 0)]
    public void Compare_puts_the_higher_total_first(int x, int y, int expected) =>
        Assert.Equal(expected, PVPGame5PlayerController.CompareRanking(new Player("x", "", "", false) { totalScore = x }, new Player("y", "", "", false) { totalScore = y }));

    [Fact]
    public void Adding_a_set_score_keeps_the_latest_and_grows_the_total()
    {
        var p = new Player("a", "", "", false);
        p.AddScore(7);
        p.AddScore(5);
        Assert.Equal((5, 12), (p.curScore, p.totalScore));
    }
}
