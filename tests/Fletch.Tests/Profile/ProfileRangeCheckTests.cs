/*
 * Checks how saved values outside their permitted range are repaired, once through a whole file
 * load and otherwise by calling ProfileRangeCheck.Apply directly. The theory serialises a valid
 * player, overwrites one JSON value, enciphers the text and loads it, so one bad value must
 * produce one log line. The loaded user is then saved and read again to show that the repair
 * lasts. The direct tests rely on Apply changing the user in place and returning a list of its
 * fixes.
 */
using Fletch.Data;
using Fletch.Engine.Logging;
using Fletch.Profile;
using Newtonsoft.Json.Linq;

namespace Fletch.Tests.Profile;

public class ProfileRangeCheckTests
{
    // A returning player: a managed bow at level 3 equipped, stages 1 and 2, a locked chest, 500 coins.
    private static User Player(ProfileFixture fixture)
    {
        var user = fixture.NewUser();
        // Version 3 is the one GlobalData.UpgradeData leaves alone, and every value set below has
        // to be in range, because one test expects no fix at all for this player.
        user.ver = 3;
        user.userInfo.coin = 500;
        user.itemInventory.AddItem(ProfileFixture.DefaultBow, 1);
        user.itemInventory.AddItem(ProfileFixture.ManagedBow, 7);
        user.itemInventory.GetItem(ProfileFixture.ManagedBow)!.level = 3;
        user.itemInventory.EquipItem(ProfileFixture.ManagedBow);
        user.stagePlay.AddStage(new Stage(1));
        user.stagePlay.AddStage(new Stage(2));
        // Stage 2 is the highest stage added above, and it is what the lastPlayStageId row expects
        // once 55 is rejected.
        user.stagePlay.lastPlayStageId = 2;
        user.chestInventory.AddChest(ProfileFixture.LongChest);
        user.tutorial.curState = Tutorial.State.TutorialEnd;
        return user;
    }

    /// <summary>
    /// Each row holds a JSON path, the raw JSON put there, a piece of the expected log line, a
    /// reader for the repaired value and the result. Numbers mostly move to the nearest bound: item
    /// level 40 becomes 12 and level 0 becomes 1. Values that name something fall back instead:
    /// tutorial states 99 and -1 both end as TutorialEnd, and an equipped bow 777 becomes the
    /// default bow.
    /// </summary>
    public static TheoryData<string, string, string, Func<User, object>, object> OutOfRange => new()
    {
        { "tutorial.curState", "99", "tutorial.curState 99", u => u.tutorial.curState, Tutorial.State.TutorialEnd },
        { "tutorial.curState", "-1", "tutorial.curState -1", u => u.tutorial.curState, Tutorial.State.TutorialEnd },
        { "itemInventory.items.10.level", "40", "item 10 level 40", u => u.itemInventory.GetItem(10)!.level, 12 },
        { "itemInventory.items.10.level", "0", "item 10 level 0", u => u.itemInventory.GetItem(10)!.level, 1 },
        { "itemInventory.items.10.quantity", "-5", "item 10 quantity -5", u => u.itemInventory.GetItem(10)!.quantity, 0 },
        { "itemInventory.items.999", """{"id":999,"quantity":3,"level":2}""", "items 999 dropped", u => u.itemInventory.items.Count, 2 },
        { "itemInventory.itemSlots.Bow.itemId", "777", "itemSlots Bow held 777", u => u.itemInventory.itemSlots[ItemType.Bow].itemId, ProfileFixture.DefaultBow },
        { "stagePlay.lastPlayStageId", "55", "lastPlayStageId 55", u => u.stagePlay.lastPlayStageId, 2 },
        { "userInfo.coin", "1000000000000000", "userInfo.coin 1000000000000000", u => u.userInfo.coin, ProfileRangeCheck.MaxCurrency },
        { "userInfo.cash", "99999999999", "userInfo.cash 99999999999", u => u.userInfo.cash, ProfileRangeCheck.MaxCurrency },
        { "userInfo.arenaId", "99", "userInfo.arenaId 99", u => u.userInfo.arenaId, 4 },
        { "userInfo.arenaId", "-3", "userInfo.arenaId -3", u => u.userInfo.arenaId, 1 },
        { "chestInventory.slots.One.state", "7", "chest slot One (state 7", u => u.chestInventory.slots[ChestInventory.SlotNum.One].state, ChestSlot.State.Empty },
        { "chestInventory.slots.One.chestId", "999", "chest slot One (state 1, chest 999)", u => u.chestInventory.slots[ChestInventory.SlotNum.One].chestId, -1 },
        { "adsChestShop.viewCount", "-100", "adsChestShop.viewCount -100", u => u.adsChestShop.viewCount, 0 },
        { "history.winStreak", "-1", "history.winStreak -1", u => u.history.winStreak, 0 },
        { "dailyBonus.curId", "50", "dailyBonus.curId 50", u => u.dailyBonus.curId, 1 },
        { "winningChest.id", "50", "winningChest.id 50", u => u.winningChest.id, 1 },
        { "pvp5PlayerGame.playCount", "1000", "pvp5PlayerGame.playCount 1000", u => u.pvp5PlayerGame.playCount, PVP5PlayerGame.PlayCountMax },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_saved_value_out_of_range_is_brought_back_and_logged_once(string path, string json, string logged, Func<User, object> read, object expected)
    {
        var fixture = new ProfileFixture();
        var file = new ProfileSaveFile(Directory.CreateTempSubdirectory("fletch-range").FullName, fixture.Context);
        var tree = JObject.Parse(file.Json.Serialize(Player(fixture)));
        // Splits at the last dot, so "itemInventory.items.10.level" gives the parent
        // "itemInventory.items.10" and the property "level". The parent must exist in the
        // serialised player, but the property need not: assigning through the indexer adds it,
        // which is how the row for item 999 inserts a new item.
        var cut = path.LastIndexOf('.');
        tree.SelectToken(path[..cut])![path[(cut + 1)..]] = JToken.Parse(json);
        File.WriteAllText(file.FilePath, UtilCryption.Encrypt(tree.ToString(Newtonsoft.Json.Formatting.None)));
        using var log = Log.Capture();

        var loaded = file.Load();

        // The JSON itself is well formed, so it is the range fix alone that turns the outcome from
        // Read into ReadInPart.
        Assert.Equal(ProfileLoadOutcome.ReadInPart, loaded.outcome);
        Assert.Equal(expected, read(loaded.user!));
        var fixes = log.Messages.Where(m => m.StartsWith("profile value not kept", StringComparison.Ordinal)).ToList();
        Assert.Single(fixes);
        Assert.Contains(logged, fixes[0], StringComparison.Ordinal);
        // Read again after a save, the value stays in range and nothing more is said.
        Assert.True(file.Save(loaded.user!));
        using var second = Log.Capture();
        Assert.Equal(ProfileLoadOutcome.Read, file.Load().outcome);
        Assert.DoesNotContain(second.Messages, m => m.StartsWith("profile value not kept", StringComparison.Ordinal));
    }

    [Fact]
    public void A_name_of_millions_of_characters_is_cut_and_everything_else_stays()
    {
        var fixture = new ProfileFixture();
        var user = Player(fixture);
        user.userInfo.userName = new string('x', 3_000_000);
        var fixes = ProfileRangeCheck.Apply(user, fixture.Tables);
        Assert.Equal(ProfileRangeCheck.MaxNameLength, user.userInfo.userName.Length);
        Assert.Single(fixes);
        Assert.Equal(500, user.userInfo.coin);
    }

    [Fact]
    public void A_profile_in_range_is_left_exactly_as_it_was()
    {
        var fixture = new ProfileFixture();
        var user = Player(fixture);
        // Comparing the serialised text before and after catches a change to any serialised value,
        // even one Apply made without listing a fix.
        var before = new ProfileJson(fixture.Context).Serialize(user);
        Assert.Empty(ProfileRangeCheck.Apply(user, fixture.Tables));
        Assert.Equal(before, new ProfileJson(fixture.Context).Serialize(user));
    }

    [Fact]
    public void Played_stages_the_table_lacks_are_dropped_but_the_first_stage_always_remains()
    {
        var fixture = new ProfileFixture();
        var user = Player(fixture);
        // Only stage 40 is left, so dropping it would empty the collection. Stage 1 has to be put
        // back, and lastPlayStageId has to follow it from 40 to 1.
        user.stagePlay.stages.Clear();
        user.stagePlay.AddStage(new Stage(40));
        user.stagePlay.lastPlayStageId = 40;
        ProfileRangeCheck.Apply(user, fixture.Tables);
        Assert.Equal([1], user.stagePlay.stages.Keys);
        Assert.Equal(1, user.stagePlay.lastPlayStageId);
    }
}
