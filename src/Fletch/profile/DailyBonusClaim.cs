using Fletch.Data;

namespace Fletch.Profile;

/// Receiving the day's bonus of the seven-day calendar: coins or cash are credited, a chest is named for its popup
/// to give, and the calendar moves on. Nothing changes when the day's bonus is not due.
public static class DailyBonusClaim
{
    /// Today's bonus, received; `doubled` (after a watched video) pays twice and is open to coin days only.
    public static DailyBonusReward? Receive(User user, bool doubled, Action save)
    {
        var bonus = user.dailyBonus;
        if (!bonus.IsCanReceive() || bonus.GetCurTable() is not { } today) return null;
        if (doubled && today.rewardType != AssetType.Coin) return null;
        var count = doubled ? 2L * today.rewardCount : today.rewardCount;
        var chestId = 0;
        switch (today.rewardType)
        {
            case AssetType.Coin:
                user.userInfo.coin += count;
                break;
            case AssetType.Cash:
                user.userInfo.cash += count;
                break;
            case AssetType.Chest:
                chestId = today.GetRewardChest(user.userInfo.arenaId);
                break;
        }
        bonus.Reset();
        save();
        return new DailyBonusReward(today.rewardType, count, chestId);
    }
}
