/*
 * Checks how a finished five-player match pays out. Field builds one player among four bots and
 * lets CalcRanking rank that list, using no return value. The theory then hands the list to MyRank
 * and Settle on a fresh profile, so rank, coins and rankSum are checked together. The other test
 * goes straight from totals to shared ranks to table rewards.
 */
using Fletch.Modes.Multi;
using Fletch.Tests.Profile;
using Player = Fletch.Modes.Multi.PVPGame5PlayerController.Player;

namespace Fletch.Tests.Modes.Multi.FivePlayer;

public class FivePlayerSettlementTests
{
    // The player's total among four bots at 44, 40, 35, 30: the sorted list the result screen receives.
    private static List<Player> Field(int myTotal)
    {
        var players = new[] { 44, 40, 35, 30 }.Select((t, i) => new Player("b" + i, "", "", false) { totalScore = t }).ToList();
        players.Add(new Player("me", "", "", true) { totalScore = myTotal });
        PVPGame5PlayerController.CalcRanking(players);
        return players;
    }

    /// <summary>
    /// Ranks 1, 2 and 3 add 3, 2 and 1 to rankSum (2 becomes 5, 4 becomes 6, 0 becomes 1), while
    /// ranks 4 and 5 set a rankSum of 5 back to 0.
    /// </summary>
    [Theory]
    [InlineData(45, 1, 0, 3, FivePlayerRig.Rank1Reward)]
    // Sharing rank 1 with a bot still pays rank 1.
    [InlineData(44, 1, 2, 5, FivePlayerRig.Rank1Reward)]
    [InlineData(42, 2, 1, 3, FivePlayerRig.Rank2Reward)]
    [InlineData(40, 2, 4, 6, FivePlayerRig.Rank2Reward)]
    [InlineData(37, 3, 0, 1, FivePlayerRig.Rank3Reward)]
    [InlineData(32, 4, 5, 0, 0)]
    [InlineData(10, 5, 5, 0, 0)]
    public void The_rank_pays_its_coins_and_placing_points_and_a_low_rank_clears_them(int myTotal, int rank, int rankSumBefore, int rankSumAfter, int coins)
    {
        var profile = new ProfileFixture(new DateTime(2026, 12, 22, 12, 0, 0), tables: FivePlayerRig.SharedTables.Value);
        var user = profile.NewUser();
        user.userInfo.coin = 1000;
        user.pvp5PlayerGame.rankSum = rankSumBefore;
        var field = Field(myTotal);
        Assert.Equal(rank, PVP5PlayerSettlement.MyRank(field));
        Assert.Equal(coins, PVP5PlayerSettlement.Settle(user, field));
        Assert.Equal(1000 + coins, user.userInfo.coin);
        Assert.Equal(rankSumAfter, user.pvp5PlayerGame.rankSum);
    }

    [Fact]
    public void After_ranks_one_one_the_next_total_is_rank_two_so_four_rows_carry_a_reward()
    {
        // Equal totals share a rank and no rank is skipped after them, so 35 earns the rank 2
        // reward although two players stand above it.
        var ranks = PVPGame5PlayerController.SharedRanks([40, 40, 35, 30, 25]);
        var table = FivePlayerRig.SharedTables.Value.GetPVP5PlayerGame(1);
        Assert.Equal([FivePlayerRig.Rank1Reward, FivePlayerRig.Rank1Reward, FivePlayerRig.Rank2Reward, FivePlayerRig.Rank3Reward, 0],
            ranks.Select(r => PVP5PlayerSettlement.RewardOf(table, r)));
    }
}
