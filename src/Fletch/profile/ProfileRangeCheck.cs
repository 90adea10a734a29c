/*
 * Repairs a loaded User in place, one area after another, and returns the list of recorded
 * repairs. ProfileSaveFile.Load runs it after deciphering and parsing; a non-empty list makes the
 * load count as ReadInPart and has the original file copied aside. Numbers are clamped, while
 * unknown ids are dropped or replaced by a known one. Checks against a table are skipped when that
 * table has nothing to compare with, so missing game data does not wipe a player's progress.
 */
using Fletch.Data;

namespace Fletch.Profile;

/// Brings a profile read from outside (the save file, a cloud copy) back inside what the game can use: a state
/// outside its enumeration, a level past the last, an id the tables do not have, a negative count, a name or an
/// amount of coins no screen can show. Each change is described once so the caller can log it.
public static class ProfileRangeCheck
{
    public const int MaxNameLength = 64;
    public const int MaxImageLength = 2048;
    public const long MaxCurrency = 999_999_999;
    public const long MaxTrophy = 999_999;
    public const int MaxCount = 999_999;

    public static List<string> Apply(User user, TBManager tables)
    {
        var fixes = new List<string>();
        CheckUserInfo(user.userInfo, tables, fixes);
        CheckTutorial(user.tutorial, fixes);
        CheckStages(user.stagePlay, tables, fixes);
        CheckItems(user.itemInventory, tables, fixes);
        CheckChests(user.chestInventory, tables, fixes);
        CheckCounters(user, tables, fixes);
        return fixes;
    }

    private static void CheckUserInfo(UserInfo info, TBManager tables, List<string> fixes)
    {
        info.coin = Clamp("userInfo.coin", info.coin, 0, MaxCurrency, fixes);
        info.cash = Clamp("userInfo.cash", info.cash, 0, MaxCurrency, fixes);
        // Trophy is capped from above only; a value below 0 does not enter the branch and stays as
        // saved.
        if (info.trophy > MaxTrophy) info.trophy = Clamp("userInfo.trophy", info.trophy, 0, MaxTrophy, fixes);
        if (info.userName.Length > MaxNameLength)
        {
            fixes.Add($"userInfo.userName of {info.userName.Length} characters cut to {MaxNameLength}");
            info.userName = info.userName[..MaxNameLength];
        }
        if (info.image.Length > MaxImageLength)
        {
            fixes.Add($"userInfo.image of {info.image.Length} characters dropped");
            info.image = "";
        }
        if (info.country.Length > 8)
        {
            // The length test guarantees the eight characters quoted here.
            fixes.Add("userInfo.country \"" + info.country[..8] + "...\" reset to world");
            info.country = "world";
        }
        // With no arenas the last one counts as 1, which keeps the clamp range valid. With arenas
        // 1 to 5, a saved 9 becomes 5.
        int lastArena = tables.GetArenas().Keys.DefaultIfEmpty(1).Max();
        info.arenaId = (int)Clamp("userInfo.arenaId", info.arenaId, 1, lastArena, fixes);
    }

    private static void CheckTutorial(Tutorial tutorial, List<string> fixes)
    {
        if (Enum.IsDefined(tutorial.curState)) return;
        // Someone with a save has been through the start already; the end state opens the lobby.
        fixes.Add($"tutorial.curState {(int)tutorial.curState} set to {Tutorial.State.TutorialEnd}");
        tutorial.curState = Tutorial.State.TutorialEnd;
    }

    private static void CheckStages(StagePlay play, TBManager tables, List<string> fixes)
    {
        var known = tables.GetStages();
        // Without stage data every saved id would look unknown and be dropped.
        if (known.Count == 0) return;
        foreach (var id in play.stages.Keys.Where(id => !known.ContainsKey(id)).ToList())
        {
            fixes.Add($"stagePlay.stages {id} dropped (no such stage)");
            play.stages.Remove(id);
        }
        // The dictionary key wins over the id stored inside the stage.
        foreach (var (key, stage) in play.stages.Where(p => p.Value.id != p.Key).ToList())
        {
            fixes.Add($"stagePlay.stages {key} had id {stage.id}");
            stage.id = key;
        }
        // Runs after the drops, so a save whose stages were all unknown still ends up with one to
        // play.
        if (play.stages.Count == 0 && tables.GetNextStage(-1) is { } first)
        {
            fixes.Add("stagePlay.stages empty, first stage added");
            play.AddStage(new Stage(first.id));
        }
        // Comes last because it tests against the stages that survived or were just added.
        if (!play.stages.ContainsKey(play.lastPlayStageId) && play.GetCurStage() is { } cur)
        {
            fixes.Add($"stagePlay.lastPlayStageId {play.lastPlayStageId} set to {cur.id}");
            play.lastPlayStageId = cur.id;
        }
    }

    private static void CheckItems(ItemInventory inventory, TBManager tables, List<string> fixes)
    {
        var known = tables.GetItems();
        if (known.Count > 0)
        {
            foreach (var id in inventory.items.Keys.Where(id => !known.ContainsKey(id)).ToList())
            {
                fixes.Add($"itemInventory.items {id} dropped (no such item)");
                inventory.items.Remove(id);
            }
        }
        foreach (var (key, item) in inventory.items)
        {
            // The key wins here too: UseItemArrow removes an arrow by its own id, so a mismatch
            // would remove the wrong entry or none.
            if (item.id != key) item.id = key;
            item.level = (int)Clamp($"item {key} level", item.level, 1, Item.MaxLevel, fixes);
            item.quantity = (int)Clamp($"item {key} quantity", item.quantity, 0, MaxCount, fixes);
        }
        foreach (var (type, slot) in inventory.itemSlots)
        {
            // Slots are checked after unknown items are gone, so a slot that held a dropped item
            // is caught here. The default item is used only if it is owned; otherwise the slot
            // becomes NoEquip.
            if (slot.itemId == ItemSlot.NoEquip || inventory.items.ContainsKey(slot.itemId)) continue;
            var fallback = tables.GetDefaultItem(type) is { } d && inventory.items.ContainsKey(d.id) ? d.id : ItemSlot.NoEquip;
            fixes.Add($"itemSlots {type} held {slot.itemId}, not owned; now {fallback}");
            slot.itemId = fallback;
        }
    }

    private static void CheckChests(ChestInventory chests, TBManager tables, List<string> fixes)
    {
        foreach (var (num, slot) in chests.slots)
        {
            bool badState = !Enum.IsDefined(slot.state);
            // The chest id matters only in a slot that is not empty, and only when chest data is
            // loaded.
            bool badChest = slot.state != ChestSlot.State.Empty && tables.GetChests().Count > 0 && tables.GetChest(slot.chestId) is null;
            if (!badState && !badChest) continue;
            fixes.Add($"chest slot {num} (state {(int)slot.state}, chest {slot.chestId}) emptied");
            slot.state = ChestSlot.State.Empty;
            slot.chestId = -1;
        }
    }

    private static void CheckCounters(User user, TBManager tables, List<string> fixes)
    {
        user.history.winStreak = (int)Clamp("history.winStreak", user.history.winStreak, 0, MaxCount, fixes);
        user.history.stageOneMoreCount = (int)Clamp("history.stageOneMoreCount", user.history.stageOneMoreCount, 0, MaxCount, fixes);
        user.history.completeStageNum = (int)Clamp("history.completeStageNum", user.history.completeStageNum, 1, MaxCount, fixes);
        foreach (var (name, ads) in new[] { ("adsCashShop", user.adsCashShop), ("adsCoinShop", user.adsCoinShop), ("adsChestShop", user.adsChestShop) })
            ads.viewCount = (int)Clamp(name + ".viewCount", ads.viewCount, 0, MaxCount, fixes);
        user.huntGame.playCount = (int)Clamp("huntGame.playCount", user.huntGame.playCount, 0, HuntGame.MaxPlayCount, fixes);
        // The range is 0 to 1, so a saved 5 becomes 1.
        user.pvp5PlayerGame.playCount = (int)Clamp("pvp5PlayerGame.playCount", user.pvp5PlayerGame.playCount, 0, PVP5PlayerGame.PlayCountMax, fixes);
        // A missing row counts as a bad id only if the tables hold mini games at all.
        if (tables.GetMiniGameLastNum() > 0 && tables.GetMiniGame(user.huntGame.curId) is null)
        {
            fixes.Add($"huntGame.curId {user.huntGame.curId} set to 1");
            user.huntGame.ResetStage();
        }
        // The first day's row must exist, since its id is the replacement.
        if (tables.GetDailyBonusTable(1) is { } firstDay && tables.GetDailyBouns(user.dailyBonus.curId) is null)
        {
            fixes.Add($"dailyBonus.curId {user.dailyBonus.curId} set to {firstDay.id}");
            user.dailyBonus.curId = firstDay.id;
        }
        // CompleteId is accepted without a table row, so a finished player is not sent back to
        // chest 1.
        if (user.winningChest.id != WinningChest.CompleteId && tables.GetWinningChest(1) is not null && tables.GetWinningChest(user.winningChest.id) is null)
        {
            fixes.Add($"winningChest.id {user.winningChest.id} set to 1");
            user.winningChest.id = 1;
        }
        // The keys are copied because the loop removes and rewrites entries as it goes.
        foreach (var type in user.myRecord.records.Keys.ToList())
        {
            if (!Enum.IsDefined(type)) { user.myRecord.records.Remove(type); fixes.Add($"myRecord {(int)type} dropped"); continue; }
            // Half the long range leaves room for later additions in MyRecord.Add, which would
            // otherwise overflow from a value near the maximum.
            user.myRecord.records[type] = Clamp("myRecord " + type, user.myRecord.records[type], 0, long.MaxValue / 2, fixes);
        }
    }

    /// <summary>
    /// Works in long so one method serves int and long fields; int callers cast back, which is
    /// lossless because their limits fit an int. Both bounds are inclusive, and min must not exceed
    /// max or Math.Clamp throws. A quantity of -4 with bounds 0 and 999999 returns 0 and adds one
    /// line; a value in range adds none.
    /// </summary>
    private static long Clamp(string name, long value, long min, long max, List<string> fixes)
    {
        var clamped = Math.Clamp(value, min, max);
        if (clamped != value) fixes.Add($"{name} {value} set to {clamped}");
        return clamped;
    }
}
