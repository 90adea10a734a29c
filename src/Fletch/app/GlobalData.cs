/*
 * Holds shared game constants, turns item, asset and stat types into resource paths or localized
 * names, and upgrades saved profiles. The name lookups go through a text number to UtilLocal, and
 * types without one give a fixed fallback text. UpgradeData is the entry for old saves: it changes
 * the User in place, first rebuilding the inventory of an unversioned profile, then restarting
 * stage progress. It reads items and stages from the tables in the user's context, so those must
 * be loaded before it runs.
 */
using Fletch.Assets;
using Fletch.Data;
using Fletch.Profile;

namespace Fletch.App;

public static class GlobalData
{
    /// <summary>
    /// Raising this sends every older profile through ResetStages: at 4, a version 3 save would
    /// lose its stage progress.
    /// </summary>
    public const int CurrentVer = 3;

    public const int buyArrowQuantity = 20;
    public const float bonusArrowCoinPercent = 0.2f;
    public const int lockArena = 3;
    public const int lockHunt = 6;
    public const int lock5Player = 9;
    public const int appUpdateRewardCoin = 2000;

    public const string ItemBowResourcePath = "Bow/";
    public const string ItemScopeResourcePath = "Scope/";
    public const string ItemGloveResourcePath = "Glove/";
    public const string ItemArrowResourcePath = "Arrow/";
    public const string ItemArmGuardResourcePath = "ArmGuard/";

    private const string NoText = "no text";

    // Gloves have no image folder of their own.
    public static string GetItemPath(ItemType itemType, string fileName) => itemType switch
    {
        ItemType.Bow => ItemBowResourcePath + fileName,
        ItemType.Scope => ItemScopeResourcePath + fileName,
        ItemType.Arrow => ItemArrowResourcePath + fileName,
        ItemType.ArmGuard => ItemArmGuardResourcePath + fileName,
        _ => "",
    };

    public static string GetAssetTypeString(AssetType assetType) => assetType switch
    {
        AssetType.Coin => UtilLocal.Get(1035),
        AssetType.Cash => UtilLocal.Get(1036),
        _ => NoText,
    };

    /// <summary>
    /// A text number of 0 skips the lookup: Bow gives text 1031, an unlisted type gives NoText.
    /// </summary>
    public static string GetItemTypeString(ItemType itemType) => GetItemTypeTextId(itemType) is var id and > 0 ? UtilLocal.Get(id) : NoText;

    // The text number of an item type's name; 0 for none.
    public static int GetItemTypeTextId(ItemType itemType) => itemType switch
    {
        ItemType.Bow => 1031,
        ItemType.Scope => 1034,
        ItemType.Arrow => 1032,
        ItemType.Glove => 1033,
        ItemType.ArmGuard => 1074,
        _ => 0,
    };

    public static string GetStatTypeString(StatType statType) => GetStatTypeTextId(statType) is var id and > 0 ? UtilLocal.Get(id) : NoText;

    // The text number of a stat's name; 0 for none.
    public static int GetStatTypeTextId(StatType statType) => statType switch
    {
        StatType.Stability => 5017,
        StatType.Stamina => 5018,
        StatType.Zoom => 5019,
        StatType.WindResist => 5020,
        _ => 0,
    };

    /// Brings a loaded profile up to the current version; the caller saves afterwards.
    public static void UpgradeData(User user, string deviceUniqueId)
    {
        // Version 0 goes through both steps (0 to 1, then 3), while versions 1 and 2 only have
        // their stages reset.
        if (user.ver >= CurrentVer) return;
        if (user.ver == 0) UpgradeFromUnversioned(user, deviceUniqueId);
        ResetStages(user);
    }

    private static void UpgradeFromUnversioned(User user, string deviceUniqueId)
    {
        var tables = user.context.Tables;
        var inventory = user.itemInventory;
        user.uniqueId = deviceUniqueId;
        // The slot is created when the old save lacks one, so the code below can read its itemId.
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
        // Clearing has to come before AddDefaultItems, or the defaults would be wiped along with
        // the old items.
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
        // Old progress is dropped and only the first stage, looked up with -1, is added back. If
        // the tables hold none, the list stays empty and lastPlayStageId keeps its old value, yet
        // the version still moves to CurrentVer, so the reset does not repeat.
        user.stagePlay.stages.Clear();
        var first = user.context.Tables.GetNextStage(-1);
        if (first != null) user.stagePlay.AddStage(new Stage(first.id));
        user.ver = CurrentVer;
        if (first != null) user.stagePlay.lastPlayStageId = first.id;
        user.tutorial.curState = Tutorial.State.TutorialEnd;
    }
}
