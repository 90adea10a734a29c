/*
 * Checks the coin rules of a stage match by calling `StageSettlement` directly on a profile and a
 * small stage table, with no game running. Each case makes its own player with `NewPlayer`, while
 * the tables are built once on first use and shared. Saving is passed in as a callback, so most
 * tests just count its calls.
 */
using Fletch.Data;
using Fletch.Modes.Single;
using Fletch.Profile;
using Fletch.Tests.Profile;

namespace Fletch.Tests.Modes.Single;

public class StageSettlementTests
{
    // Four stages paying 100, 60, 70 and 80 coins; the third is a notice stage, the fourth the last.
    private static readonly Lazy<TBManager> Tables = new(() => ProfileFixture.CreateTables(new Dictionary<string, string>
    {
        ["Stage"] = """
            [{"Id":1,"goalScore":5,"arrowCount":3,"rewardCoin":100},{"Id":2,"goalScore":5,"arrowCount":3,"rewardCoin":60},
             {"Id":3,"goalScore":5,"arrowCount":3,"rewardCoin":70},{"Id":4,"goalScore":5,"arrowCount":3,"rewardCoin":80}]
            """,
    }));

    /// <summary>
    /// Both bonuses come to a fifth of the stage's reward per arrow left: 100 / 5 x 2 = 40 and 70 /
    /// 5 x 1 = 14. The coins column already includes the bonus, and a win paid before earns
    /// neither.
    /// </summary>
    public static TheoryData<string, int, int, bool, int, int, bool, bool> WinCases => new()
    {
        // case, stage, arrows left, paid before, coins +, arrow bonus, notice, next stage opened
        { "a first win", 1, 0, false, 100, 0, false, true },
        { "a first win with two arrows left", 1, 2, false, 140, 40, false, true },
        { "a bonus truncated", 3, 1, false, 84, 14, true, true },
        { "a win already paid", 1, 2, true, 0, 0, false, true },
        { "the last stage", 4, 0, false, 80, 0, false, false },
    };

    [Theory]
    [MemberData(nameof(WinCases))]
    public void A_win_pays_its_stage_once_with_the_arrows_bonus_and_opens_the_next(string name, int stageId, int remain, bool paidBefore,
        int coins, int arrowCoin, bool notice, bool nextOpened)
    {
        var user = NewPlayer(stageId, paidBefore);
        var saves = 0;

        var win = StageSettlement.SettleWin(user, Tables.Value, stageId, remain, () => saves++);

        // `Assert.True` is used for its message, which names the failing case.
        Assert.True(win.received == !paidBefore, name);
        Assert.Equal(500 + coins, user.userInfo.coin);
        if (!paidBefore) Assert.Equal(coins, win.coin);
        Assert.Equal(arrowCoin, win.arrowCoin);
        Assert.Equal(notice, win.notice);
        Assert.Equal(stageId, win.position);
        Assert.Equal(stageId, user.myRecord.Get(MyRecord.MyRecordType.HighStageNum));
        // The table ends at stage 4, so winning it opens nothing. A win already paid still opens
        // the next stage.
        Assert.Equal(nextOpened, user.stagePlay.GetStage(stageId + 1) is not null);
        Assert.True(user.stagePlay.GetStage(stageId)!.isRewardCoin);
        // One save per win, even when no coins were paid.
        Assert.Equal(1, saves);
    }

    [Fact]
    public void The_notice_of_a_stage_shows_only_the_first_time_it_is_reached()
    {
        var user = NewPlayer(3, paidBefore: false);
        Assert.True(StageSettlement.SettleWin(user, Tables.Value, 3, 0, () => { }).notice);
        Assert.Equal(3, user.history.completeStageNum);
        // The same player wins again, now with `completeStageNum` at 3, so the notice stays away.
        Assert.False(StageSettlement.SettleWin(user, Tables.Value, 3, 0, () => { }).notice);
    }

    [Fact]
    public void The_video_pays_the_wins_coins_a_second_time()
    {
        var user = NewPlayer(1, paidBefore: false);
        var win = StageSettlement.SettleWin(user, Tables.Value, 1, 2, () => { });
        var saves = 0;
        StageSettlement.DoubleReward(user, win, () => saves++);
        // 500 + 140 from the win + 140 from the video = 780; the arrow bonus is doubled along with
        // the reward.
        Assert.Equal(500 + 2 * 140, user.userInfo.coin);
        Assert.Equal(1, saves);
    }

    [Theory]
    [InlineData(500, 100, true, 400)]
    [InlineData(100, 100, true, 0)]
    [InlineData(99, 100, false, 99)]
    public void One_more_arrow_is_bought_only_with_the_whole_price(long coins, int price, bool bought, long coinsAfter)
    {
        var user = NewPlayer(1, paidBefore: false);
        user.userInfo.coin = coins;
        var saves = 0;
        // Asked before buying, because the purchase lowers the balance the answer depends on.
        Assert.Equal(bought, StageSettlement.CanBuyOneMore(user, price));
        Assert.Equal(bought, StageSettlement.BuyOneMore(user, price, () => saves++));
        Assert.Equal(coinsAfter, user.userInfo.coin);
        Assert.Equal(bought ? 1 : 0, user.history.stageOneMoreCount);
        // A refused purchase must leave no trace: no coins taken, no count, no save.
        Assert.Equal(bought ? 1 : 0, saves);
    }

    /// <summary>
    /// Gives the player 500 coins, the base the expected balances build on, and opens the stage
    /// under test with its paid flag set as asked.
    /// </summary>
    private static User NewPlayer(int stageId, bool paidBefore)
    {
        var user = new ProfileFixture(new DateTime(2026, 3, 14, 12, 0, 0), tables: Tables.Value).NewUser();
        user.userInfo.coin = 500;
        user.stagePlay.AddStage(new Stage(stageId) { isRewardCoin = paidBefore });
        return user;
    }
}
