using Fletch.Data;
using Fletch.Profile;
using Fletch.Services;

namespace Fletch.Modes.Multi;

// What the final ranking pays: coins for ranks 1 to 3 and placing points toward the next match's stronger field;
// rank 4 or 5 pays nothing and clears the points.
public static class PVP5PlayerSettlement
{
    public static int RewardOf(TBPVP5PlayerGame? record, int rank) => rank switch
    {
        1 => record?.rank1Reward ?? 0,
        2 => record?.rank2Reward ?? 0,
        3 => record?.rank3Reward ?? 0,
        _ => 0,
    };

    public static int RankSumOf(int rank) => rank switch
    {
        1 => 3,
        2 => 2,
        3 => 1,
        _ => 0,
    };

    // The player's rank on a list sorted highest total first; -1 when the player is not on it.
    public static int MyRank(IReadOnlyList<PVPGame5PlayerController.Player> sorted)
    {
        var ranks = PVPGame5PlayerController.SharedRanks(sorted.Select(p => p.totalScore).ToList());
        for (var i = 0; i < sorted.Count; i++)
            if (sorted[i].isMe) return ranks[i];
        return -1;
    }

    // Pays the player's rank into the profile and reports the rank; returns the coins. The caller saves.
    public static int Settle(User user, IReadOnlyList<PVPGame5PlayerController.Player> sorted)
    {
        var rank = MyRank(sorted);
        var game = user.pvp5PlayerGame;
        var points = RankSumOf(rank);
        game.rankSum = points > 0 ? game.rankSum + points : 0;
        UtilAnalytics.PVP5PlayerResult(rank);
        var reward = RewardOf(game.GetTable(), rank);
        if (reward <= 0) return 0;
        user.userInfo.coin += reward;
        return reward;
    }
}
