/*
 * Names what a reward consists of, as in TBArenaRankingReward.rewardType.
 */
namespace Fletch.Data;

public enum AssetType
{
    Item = 0,
    Coin = 1,
    Cash = 2,
    Chest = 3,
}
