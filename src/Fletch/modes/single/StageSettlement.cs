using Fletch.Data;
using Fletch.Profile;

namespace Fletch.Modes.Single;

/// What a stage's end does to the profile: a win's reward (once a stage, with a bonus for the arrows left), the next
/// stage opened and the highest stage noted; the reward doubled after a video; one more arrow bought after a loss.
public static class StageSettlement
{
    public const float RemainArrowBonus = 0.2f;

    /// The bonus for arrows left: a fifth of the reward per arrow, truncated.
    public static int RemainArrowCoin(int rewardCoin, int remainArrow) => (int)(rewardCoin * remainArrow * RemainArrowBonus);

    /// The stages whose first win brings a notice.
    public static bool IsNoticeStage(int position) => position is 3 or 6 or 9;

    public static StageWin SettleWin(User user, TBManager tables, int stageId, int remainArrow, Action save)
    {
        var coin = tables.GetStage(stageId)?.rewardCoin ?? 0;
        var arrowCoin = 0;
        var received = false;
        if (user.stagePlay.GetStage(stageId) is { isRewardCoin: false } played)
        {
            if (remainArrow > 0)
            {
                arrowCoin = RemainArrowCoin(coin, remainArrow);
                coin += arrowCoin;
            }
            user.userInfo.coin += coin;
            played.isRewardCoin = true;
            received = true;
        }
        var position = tables.GetStageNum(stageId);
        if (tables.GetNextStage(stageId) is { } next && next.id != stageId) user.stagePlay.AddStage(new Stage(next.id));
        user.myRecord.Set(MyRecord.MyRecordType.HighStageNum, position);
        var notice = IsNoticeStage(position) && user.history.completeStageNum < position;
        if (notice) user.history.completeStageNum = position;
        save();
        return new StageWin(coin, arrowCoin, received, position, notice);
    }

    /// The watched video pays the win's coins a second time.
    public static void DoubleReward(User user, StageWin win, Action save)
    {
        user.userInfo.coin += win.coin;
        save();
    }

    public static bool CanBuyOneMore(User user, int price) => user.userInfo.coin >= price;

    /// Pays for one more arrow; false, and nothing spent, when the coins are short.
    public static bool BuyOneMore(User user, int price, Action save)
    {
        if (!CanBuyOneMore(user, price)) return false;
        user.userInfo.coin -= price;
        user.history.stageOneMoreCount += 1;
        save();
        return true;
    }
}
