/*
 * Changes a user's profile in memory for the test panel: stages, chests, items, daily bonus and
 * play counts. Nothing here calls a save, so the caller has to do that afterwards.
 */
using Fletch.Data;
using Fletch.Engine.Timing;
using Fletch.Profile;

namespace Fletch.UI.Screens.Cheat;

// The test panel's direct edits of a profile, one function a button.
public static class CheatEdits
{
    public const int ManagedLevel = 11, ManagedCards = 769, OpenArena = 7, HuntPlays = 2, FivePlayerPlays = 5;

    // Only the stages up to table position n stay played.
    public static void ChangeStage(User user, TBManager tables, int n)
    {
        user.stagePlay.stages.Clear();
        // Goes by the order in which the table yields its stages. An n of 0 or less still leaves
        // one stage, and an n past the end takes them all.
        foreach (var stage in tables.GetStages().Values.Take(Math.Max(1, n))) user.stagePlay.AddStage(new Stage(stage.id));
    }

    public static bool GetChest(User user, TBManager tables, GameRandom random)
    {
        var chests = tables.GetChests(user.userInfo.arenaId);
        // Returns before anything is added when the arena has no chests or the inventory is full.
        if (chests.Count == 0 || user.chestInventory.IsFull()) return false;
        user.chestInventory.AddChest(chests[random.Range(0, chests.Count)].id);
        return true;
    }

    public static void ItemAll(User user, TBManager tables)
    {
        foreach (var record in tables.GetItems().Values)
        {
            user.itemInventory.AddItem(record.id, 1);
            // Read back after the add, because level and cards are set on the owned item; other
            // using types just gain one.
            if (record.usingType != ItemUsingType.Managed || user.itemInventory.GetItem(record.id) is not { } item) continue;
            item.level = ManagedLevel;
            item.quantity = ManagedCards;
        }
    }

    public static void DailyReset(User user, DateTime now)
    {
        user.dailyBonus.curId = DailyBonus.StartDayId;
        user.dailyBonus.receiveTime = now.AddDays(-7);
    }

    /// <summary>
    /// Moving the receipt from the 10th to the 9th makes one more day seem to have passed.
    /// </summary>
    public static void DailyAddDay(User user) => user.dailyBonus.receiveTime = user.dailyBonus.receiveTime.AddDays(-1);

    public static void OpenAllLevels(User user, TBManager tables)
    {
        foreach (var stage in tables.GetStages().Values) user.stagePlay.AddStage(new Stage(stage.id));
        user.userInfo.arenaId = OpenArena;
    }

    public static void ResetPlay(User user)
    {
        user.huntGame.playCount = HuntPlays;
        user.pvp5PlayerGame.playCount = FivePlayerPlays;
    }
}
