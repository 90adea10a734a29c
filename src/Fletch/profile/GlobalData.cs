/*
 * Migrates an older saved profile in place. Version 0 first gets its items rebuilt, then every
 * version below the current one has its stages reset. ResetStages sets the final version, so
 * running the upgrade again does nothing.
 */
using Fletch.Data;

namespace Fletch.Profile;

public static class GlobalData
{
    public const int CurrentVer = 3;

    /// Brings a loaded profile up to the current version; the caller saves afterwards.
    public static void UpgradeData(User user, string deviceUniqueId)
    {
        if (user.ver >= CurrentVer) return;
        if (user.ver == 0) UpgradeFromUnversioned(user, deviceUniqueId);
        ResetStages(user);
    }

    private static void UpgradeFromUnversioned(User user, string deviceUniqueId)
    {
        var tables = user.context.Tables;
        var inventory = user.itemInventory;
        user.uniqueId = deviceUniqueId;
        // The slot has to exist before its itemId can be read, and older profiles may lack it.
        if (!inventory.itemSlots.TryGetValue(ItemType.ArmGuard, out var armGuard))
        {
            armGuard = new ItemSlot();
            inventory.itemSlots.Add(ItemType.ArmGuard, armGuard);
        }
        if (armGuard.itemId == ItemSlot.NoEquip && tables.GetDefaultItem(ItemType.ArmGuard) is { } defaultArmGuard)
        {
            inventory.AddItem(defaultArmGuard.id, 1);
            inventory.EquipItem(defaultArmGuard.id);
        }
        inventory.itemSlots.Remove(ItemType.Glove);
        // Drops all owned items, the arm guard just added included; AddDefaultItems then grants
        // and equips the defaults again.
        inventory.items.Clear();
        AddDefaultItems(user);
        user.ver = 1;
    }

    /// Every default item, in table order, owned once and equipped.
    public static void AddDefaultItems(User user)
    {
        foreach (var record in user.context.Tables.GetItems().Values.Where(i => i.usingType == ItemUsingType.Default))
        {
            user.itemInventory.AddItem(record.id, 1);
            user.itemInventory.EquipItem(record.id);
        }
    }

    private static void ResetStages(User user)
    {
        user.stagePlay.stages.Clear();
        // Asking for the stage after -1 yields the first one. If there is none, the list stays
        // empty and the last played stage is unchanged, but the version still rises.
        var first = user.context.Tables.GetNextStage(-1);
        if (first != null) user.stagePlay.AddStage(new Stage(first.id));
        user.ver = CurrentVer;
        if (first != null) user.stagePlay.lastPlayStageId = first.id;
        // A migrated player does not go through the tutorial.
        user.tutorial.curState = Tutorial.State.TutorialEnd;
    }
}
