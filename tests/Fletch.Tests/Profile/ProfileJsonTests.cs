/*
 * Pins down the JSON text of a saved profile and how such text is read back. Writing is compared
 * with exact keys and strings, since key order and date form are part of the format. Reading
 * starts from a default user and lays the saved values over it, so tests feed partial, oddly cased
 * or numeric input and look at what was kept. The fixture's clock supplies the local offset that
 * ProfileDateConverter writes and reads.
 */
using Fletch.Data;
using Fletch.Profile;
using Newtonsoft.Json.Linq;

namespace Fletch.Tests.Profile;

public class ProfileJsonTests
{
    /// <summary>
    /// Compared in sequence, so this is also the order in which a user must be written.
    /// </summary>
    private static readonly string[] UserKeys =
    [
        "ver", "uniqueId", "userInfo", "stagePlay", "itemInventory", "chestInventory", "myRecord", "history",
        "adsCashShop", "adsCoinShop", "adsChestShop", "tutorial", "huntGame", "arenaPlay", "arenaRankingScore",
        "pluginInfo", "winningChest", "dailyBonus", "pvp5PlayerGame", "saveDataInfo",
    ];

    private static string[] Keys(JToken token) => ((JObject)token).Properties().Select(p => p.Name).ToArray();

    [Fact]
    public void Fresh_profile_writes_every_key_in_order_and_nothing_else()
    {
        var fixture = new ProfileFixture();
        var json = JObject.Parse(new ProfileJson(fixture.Context).Serialize(fixture.NewUser()));

        Assert.Equal(UserKeys, Keys(json));
        // Map keys are written as enum names, not numbers, and in the order of the default map.
        Assert.Equal(["ArmGuard", "Bow", "Scope", "Arrow"], Keys(json["itemInventory"]!["itemSlots"]!));
        Assert.Equal(["One", "Two", "Three", "Four"], Keys(json["chestInventory"]!["slots"]!));
        Assert.Equal(["slotNum", "state", "chestId", "unlockEndTime", "isNewAdd"], Keys(json["chestInventory"]!["slots"]!["Two"]!));
        Assert.Equal(["appStartTime", "isOwnNoAds", "arenaAverages", "winStreak", "isUpdateReward", "isUpdateReward2",
            "isFirstChangeCountry", "completeStageNum", "stageOneMoreCount"], Keys(json["history"]!));
        Assert.Equal(["stages", "resetTime", "lastPlayStageId"], Keys(json["stagePlay"]!));
        Assert.Equal(["resetTime", "playCount", "rankSum"], Keys(json["pvp5PlayerGame"]!));
        Assert.DoesNotContain("m_", json.ToString());
    }

    [Fact]
    public void Fresh_user_info_is_the_documented_object()
    {
        var fixture = new ProfileFixture();
        // The whole text is compared, so a new member, another order or a changed default fails
        // here.
        Assert.Equal("""{"coin":0,"cash":0,"userName":"Guest","image":"","country":"world","trophy":0,"arenaId":1}""",
            new ProfileJson(fixture.Context).Serialize(fixture.NewUser().userInfo));
    }

    [Fact]
    public void Fresh_profile_defaults_are_written_with_the_device_offset()
    {
        // 12:00 local on 14 March 2026, nine hours ahead of UTC.
        var fixture = new ProfileFixture();
        var text = new ProfileJson(fixture.Context).Serialize(fixture.NewUser());

        Assert.Contains("\"dailyBonus\":{\"receiveTime\":\"2026-03-13T06:00:00+09:00\",\"curId\":1}", text);
        // Reset times follow from noon on the 14th: the hunt at 15:00 the same day, the cash shop
        // and winning chest at the next midnight, the stages at midnight a week after the 14th.
        Assert.Contains("\"huntGame\":{\"curId\":1,\"playCount\":1,\"resetTime\":\"2026-03-14T15:00:00+09:00\"}", text);
        Assert.Contains("\"adsCashShop\":{\"viewCount\":5,\"resetTime\":\"2026-03-15T00:00:00+09:00\"}", text);
        Assert.Contains("\"winningChest\":{\"id\":1,\"win\":0,\"resetTime\":\"2026-03-15T00:00:00+09:00\"}", text);
        Assert.Contains("\"stagePlay\":{\"stages\":{},\"resetTime\":\"2026-03-21T00:00:00+09:00\",\"lastPlayStageId\":1}", text);
        Assert.Contains("\"tutorial\":{\"curState\":0}", text);
        // The unset save time is DateTime.MinValue with no kind, so it gets no offset.
        Assert.EndsWith("\"saveDataInfo\":{\"ver\":0,\"saveTime\":\"0001-01-01T00:00:00\"}}", text);
    }

    [Theory]
    [InlineData(9, 0, "2026-03-14T12:00:00.5+09:00")]
    [InlineData(-5, -30, "2026-03-14T12:00:00.5-05:30")]
    [InlineData(0, 0, "2026-03-14T12:00:00.5+00:00")]
    public void Local_dates_carry_the_clock_offset_and_drop_trailing_fraction_zeros(int hours, int minutes, string expected)
    {
        var fixture = new ProfileFixture(new DateTime(2026, 3, 14, 12, 0, 0), new TimeSpan(hours, minutes, 0));
        var converter = new ProfileDateConverter(fixture.Clock);
        var local = DateTime.SpecifyKind(new DateTime(2026, 3, 14, 12, 0, 0).AddMilliseconds(500), DateTimeKind.Local);

        // The wall time stays 12:00:00.5 in all rows and the offset alone differs; half a second
        // is written as .5, not .5000000.
        Assert.Equal(expected, converter.Format(local));
        // UTC times end in Z whatever the clock's offset, and keep seven digits when the ticks
        // need them.
        Assert.Equal("2026-03-14T12:00:00.1234567Z",
            converter.Format(DateTime.SpecifyKind(new DateTime(2026, 3, 14, 12, 0, 0).AddTicks(1234567), DateTimeKind.Utc)));
    }

    /// <summary>
    /// With the device at +01:00, 12:00+09:00 is 03:00 UTC and so 04:00 local; 12:00-02:00 is 14:00
    /// UTC and so 15:00. Text ending in Z stays UTC, and text without an offset keeps its time and
    /// an unspecified kind.
    /// </summary>
    [Theory]
    [InlineData("2026-03-14T12:00:00+09:00", "2026-03-14T04:00:00", DateTimeKind.Local)]
    [InlineData("2026-03-14T12:00:00-02:00", "2026-03-14T15:00:00", DateTimeKind.Local)]
    [InlineData("2026-03-14T12:00:00Z", "2026-03-14T12:00:00", DateTimeKind.Utc)]
    [InlineData("0001-01-01T00:00:00", "0001-01-01T00:00:00", DateTimeKind.Unspecified)]
    public void Reading_brings_an_offset_back_to_device_local_time(string text, string expected, DateTimeKind kind)
    {
        // The device is now one hour ahead of UTC.
        var fixture = new ProfileFixture(new DateTime(2026, 3, 14, 12, 0, 0), TimeSpan.FromHours(1));
        var read = new ProfileDateConverter(fixture.Clock).Parse(text);

        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), read);
        // DateTime equality ignores Kind, so it needs its own check.
        Assert.Equal(kind, read.Kind);
    }

    [Fact]
    public void A_save_holding_only_ver_reads_into_every_other_default()
    {
        var fixture = new ProfileFixture();
        var json = new ProfileJson(fixture.Context);

        var user = json.ReadUser("""{"ver":3}""");

        Assert.Equal(3, user.ver);
        Assert.Equal(3, user.saveDataInfo.ver);
        var expected = fixture.NewUser();
        // Setting ver must reach saveDataInfo.ver as well, because the full texts are compared and
        // the read user has 3 in both.
        expected.ver = 3;
        Assert.Equal(json.Serialize(expected), json.Serialize(user));
    }

    [Fact]
    public void Map_entries_from_the_save_go_onto_the_default_map()
    {
        var fixture = new ProfileFixture();
        var user = new ProfileJson(fixture.Context).ReadUser(
            """{"itemInventory":{"itemSlots":{"Bow":{"itemId":10},"30":{"itemId":20}}},"chestInventory":{"slots":{"Three":{"slotNum":2,"state":1,"chestId":2}}}}""");

        var slots = user.itemInventory.itemSlots;
        // The save gave "Bow" by name and "30", the number of Arrow, yet no fifth entry appears
        // and the default order holds. Slots the save left out keep -1.
        Assert.Equal([ItemType.ArmGuard, ItemType.Bow, ItemType.Scope, ItemType.Arrow], slots.Keys);
        Assert.Equal([-1, 10, -1, 20], slots.Values.Select(s => s.itemId));
        Assert.Equal(ChestSlot.State.Lock, user.chestInventory.slots[ChestInventory.SlotNum.Three].state);
        Assert.Equal(4, user.chestInventory.slots.Count);
        // A slot added from the save still runs on the profile's clock.
        Assert.Equal(fixture.Context.Now, user.chestInventory.slots[ChestInventory.SlotNum.Three].unlockEndTime);
    }

    [Fact]
    public void Names_match_ignoring_case_and_unknown_members_or_nulls_are_ignored()
    {
        var fixture = new ProfileFixture();
        var user = new ProfileJson(fixture.Context).ReadUser(
            """{"VER":2,"UserInfo":{"COIN":50,"Country":"FR","glove":true},"history":null,"myRecord":{"records":{"Hit10Count":4,"3":7}}}""");

        Assert.Equal(2, user.ver);
        Assert.Equal(50, user.userInfo.coin);
        // The country is lowered on reading. A null history leaves the default object in place,
        // and the records accept "Hit10Count" by name as well as 3 by number.
        Assert.Equal("fr", user.userInfo.country);
        Assert.NotNull(user.history);
        Assert.Equal(4, user.myRecord.Get(MyRecord.MyRecordType.Hit10Count));
        Assert.Equal(7, user.myRecord.Get(MyRecord.MyRecordType.TotalUseArrow));
    }

    [Fact]
    public void Reading_user_info_raises_the_arena_from_trophies_then_takes_the_stored_arena()
    {
        var fixture = new ProfileFixture();
        var json = new ProfileJson(fixture.Context);

        // 350 trophies lie between the 300 of arena 3 and the 600 of arena 4. A stored arenaId is
        // applied after that and wins, even when lower.
        Assert.Equal(3, json.ReadUserInfo("""{"trophy":350}""").arenaId);
        Assert.Equal(2, json.ReadUserInfo("""{"trophy":350,"arenaId":2}""").arenaId);
    }

    [Fact]
    public void A_played_profile_survives_a_round_trip_unchanged()
    {
        var fixture = new ProfileFixture();
        var json = new ProfileJson(fixture.Context);
        var user = fixture.NewUser();
        user.ver = 3;
        user.userInfo.trophy = 120;
        user.itemInventory.AddItem(ProfileFixture.ManagedBow, 5);
        user.itemInventory.EquipItem(ProfileFixture.ManagedBow);
        user.stagePlay.AddStage(new Stage(2) { isRewardCoin = true });
        user.chestInventory.AddChest(ProfileFixture.LongChest);
        user.history.AddArenaScore(2, 70, true);
        // Larger than an int can hold, so the total must pass through as a long.
        user.myRecord.Add(MyRecord.MyRecordType.TotalGetScore, 123456789012);
        user.tutorial.curState = Tutorial.State.TutorialEnd;
        // Five ticks fill the last of the seven fraction digits; if reading dropped them, the
        // second text would differ.
        user.saveDataInfo.saveTime = fixture.Context.Now.AddTicks(5);

        string first = json.Serialize(user);
        var read = json.ReadUser(first);

        Assert.Equal(first, json.Serialize(read));
        // Setting the trophies to 120 had already raised the arena before writing, since on
        // reading a stored arenaId wins.
        Assert.Equal(2, read.userInfo.arenaId);
        Assert.True(read.stagePlay.GetStage(2)!.isRewardCoin);
    }

    /// <summary>
    /// The last row is a valid profile followed by a second object, so trailing text has to be
    /// refused too. Any exception type will do.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("{\"ver\":3}{}")]
    public void Text_that_is_no_profile_object_is_refused(string text)
    {
        var fixture = new ProfileFixture();
        Assert.ThrowsAny<Exception>(() => new ProfileJson(fixture.Context).ReadUser(text));
    }
}
