/*
 * Checks what claiming a day's bonus does to coins, cash, the chest reward, the save count and the
 * calendar day. Each case puts a fresh user on a chosen day and arena with 50 coins and 3 cash,
 * claims through DailyBonusClaim.Receive and compares the balances. It then claims again without
 * doubling, to show that a refusal used nothing up.
 */
using Fletch.Data;
using Fletch.Profile;

namespace Fletch.Tests.Profile;

public class DailyBonusClaimTests
{
    // Day 1: 100 coins, day 2: 5 cash, day 3: a chest (chest 7 in the first arena, 9 in the second).
    private static readonly Lazy<TBManager> Tables = new(() => ProfileFixture.CreateTables(new Dictionary<string, string>
    {
        ["DailyBonus"] = """
            [{"Id":1,"rewardType":1,"rewardCount":100,"nextId":2},{"Id":2,"rewardType":2,"rewardCount":5,"nextId":3},
             {"Id":3,"rewardType":3,"rewardCount":1,"rewardChest1":7,"rewardChest2":9,"nextId":1}]
            """,
    }));

    public static TheoryData<string, int, bool, int, long, long, int, bool> Cases => new()
    {
        // case, day, doubled, arena, coins +, cash +, chest, received
        { "coins", 1, false, 1, 100, 0, 0, true },
        { "coins doubled after a video", 1, true, 1, 200, 0, 0, true },
        { "cash", 2, false, 1, 0, 5, 0, true },
        { "cash is never doubled", 2, true, 1, 0, 0, 0, false },
        { "a chest of the first arena", 3, false, 1, 0, 0, 7, true },
        { "a chest of the second arena", 3, false, 2, 0, 0, 9, true },
        { "a chest is never doubled", 3, true, 1, 0, 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_days_bonus_credits_its_reward_once_and_moves_the_calendar_on(string name, int day, bool doubled, int arena,
        long coins, long cash, int chest, bool received)
    {
        // The shared fixture tables pay coins on day 3, so this test passes its own tables with a
        // chest there.
        var fixture = new ProfileFixture(new DateTime(2026, 3, 14, 12, 0, 0), tables: Tables.Value);
        var user = fixture.NewUser();
        user.dailyBonus.curId = day;
        user.userInfo.arenaId = arena;
        user.userInfo.coin = 50;
        user.userInfo.cash = 3;
        var saves = 0;

        var reward = DailyBonusClaim.Receive(user, doubled, () => saves++);

        Assert.True(received == reward.HasValue, name);
        Assert.Equal(50 + coins, user.userInfo.coin);
        Assert.Equal(3 + cash, user.userInfo.cash);
        Assert.Equal(received ? 1 : 0, saves);
        // The calendar is a three-day cycle: day 1 gives 1 % 3 + 1 = 2 and day 3 gives 3 % 3 + 1 =
        // 1. A refused claim leaves the day alone.
        Assert.Equal(received ? day % 3 + 1 : day, user.dailyBonus.curId);
        if (reward is { } got) Assert.Equal(chest, got.chestId);
        // Once received, the day gives nothing more; a refused double leaves the plain reward to take.
        var again = DailyBonusClaim.Receive(user, doubled: false, () => saves++);
        Assert.Equal(!received, again.HasValue);
        // One save in total either way: from the first claim when it was received, else from this
        // plain one.
        Assert.Equal(1, saves);
    }
}
