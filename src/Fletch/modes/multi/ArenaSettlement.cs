using Fletch.Data;
using Fletch.Profile;
using Fletch.Services;
using Fletch.Engine.Timing;

namespace Fletch.Modes.Multi;

/// The arena's entry and settlement rules, shared by every arena controller: the fee and the stake are paid at
/// the first Ready, and the result gives them back (draw), keeps them (loss) or pays the prize (win).
public static class ArenaSettlement
{
    public const int TutorialChestId = 4;

    /// The rooms screen lets a player in only with the whole fee; the coin setter would otherwise let the fee go unpaid.
    public static bool CanEnter(User user, TBArena arena) => user.userInfo.coin >= arena.entranceFee;

    public static void Enter(User user, TBArena arena, Action save)
    {
        user.userInfo.coin -= arena.entranceFee;
        user.userInfo.trophy -= arena.lostTrophy;
        save();
        UtilAnalytics.PVP1Start(arena.id);
    }

    public static ArenaOutcome GetOutcome(int meScore, int opponetScore, bool isForceWin) =>
        isForceWin || opponetScore < meScore ? ArenaOutcome.Win
        : meScore < opponetScore ? ArenaOutcome.Lose
        : ArenaOutcome.Draw;

    /// Applies the outcome to the profile in the order the arena always has; `addRankingScore` gets the prize of a win.
    public static ArenaOutcome Settle(User user, TBArena arena, int meScore, int opponetScore, bool isForceWin, Action save, Action<int> addRankingScore)
    {
        var outcome = GetOutcome(meScore, opponetScore, isForceWin);
        user.history.AddArenaScore(arena.id, meScore, outcome == ArenaOutcome.Win);
        switch (outcome)
        {
            case ArenaOutcome.Win:
                user.arenaPlay.AddTrophy(user.userInfo, arena.getTrophy + arena.lostTrophy);
                user.userInfo.coin += arena.prize;
                user.myRecord.Add(MyRecord.MyRecordType.Multi1VS1WinCount, 1);
                user.winningChest.AddWin();
                save();
                addRankingScore(arena.prize);
                UtilAnalytics.PVP1Win(arena.id);
                break;
            case ArenaOutcome.Lose:
                save();
                UtilAnalytics.PVP1Lose(arena.id);
                break;
            default:
                user.userInfo.trophy += arena.lostTrophy;
                user.userInfo.coin += arena.entranceFee;
                save();
                UtilAnalytics.PVP1Draw(arena.id);
                break;
        }
        return outcome;
    }

    /// The chest of a win: a weighted draw among the arena's chests, chest 4 at the end of the tutorial. Null when
    /// the arena has none; a full chest inventory stores nothing.
    public static TBChest? AwardWinChest(User user, TBManager tables, int arenaId, GameRandom random, Action save)
    {
        var chest = tables.GetChestRandom(arenaId, random);
        if (user.tutorial.curState == Tutorial.State.ReleaseComplete && tables.GetChest(TutorialChestId) is { } tutorialChest)
            chest = tutorialChest;
        if (chest is null) return null;
        user.chestInventory.AddChest(chest.id);
        save();
        return chest;
    }
}
