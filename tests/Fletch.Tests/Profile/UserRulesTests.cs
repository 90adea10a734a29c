/*
 * Pins the rules a player's profile enforces by itself: bounds on trophies and currencies, the
 * rising arrow price, arena averages, records and stage progress. Tests write through the
 * profile's own setters and methods and read the result back, so a rule moved out to the callers
 * would fail here. Each case builds its own objects, mostly through a new ProfileFixture, so no
 * state passes between tests and their order does not matter.
 */
using Fletch.Profile;

namespace Fletch.Tests.Profile;

public class UserRulesTests
{
    /// <summary>
    /// The rows sit on the arena borders: 99 trophies leave arena 1, 100 give arena 2, 350 give
    /// arena 3 and 700 give arena 4.
    /// </summary>
    [Theory]
    [InlineData(1, -5, 0, 1)]
    [InlineData(1, 99, 99, 1)]
    [InlineData(1, 100, 100, 2)]
    [InlineData(1, 350, 350, 3)]
    [InlineData(4, 350, 350, 4)] // the arena is never lowered by trophies
    [InlineData(2, 700, 700, 4)]
    public void Trophy_setter_clamps_at_zero_and_only_raises_the_arena(int arenaBefore, long trophy, long stored, int arenaAfter)
    {
        var info = new ProfileFixture().NewUser().userInfo;
        // The arena goes in first because the trophy setter compares against it. Set afterwards,
        // it would overwrite the raised value.
        info.arenaId = arenaBefore;
        info.trophy = trophy;
        Assert.Equal(stored, info.trophy);
        Assert.Equal(arenaAfter, info.arenaId);
    }

    [Fact]
    public void Negative_currencies_are_refused_and_country_is_lower_case()
    {
        var info = new ProfileFixture().NewUser().userInfo;
        info.coin = 40;
        info.cash = 7;
        // This hands the setter 40 - 50 = -10. The write is dropped whole, so 40 stays; trophies,
        // by contrast, are clamped to 0.
        info.coin -= 50;
        info.cash = -1;
        info.country = "KR";
        Assert.Equal((40L, 7L, "kr"), (info.coin, info.cash, info.country));
    }

    /// <summary>
    /// The price is start + count * step, capped at the max: 100 + 3 * 50 = 250, 4 purchases land
    /// exactly on 300, and 10 would give 600 but stop at 300.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(3, 250)]
    [InlineData(4, 300)]
    [InlineData(10, 300)]
    public void One_more_arrow_price_rises_with_every_purchase_up_to_the_max(int count, int expected)
    {
        var user = new ProfileFixture().NewUser();
        user.history.stageOneMoreCount = count;
        Assert.Equal(expected, History.GetOneMoreCoin(user, 100, 50, 300));
    }

    [Fact]
    public void One_more_arrow_price_never_falls_below_the_start()
    {
        var user = new ProfileFixture().NewUser();
        user.history.stageOneMoreCount = 3;
        Assert.Equal(100, History.GetOneMoreCoin(user, 100, -50, 300));
        // int.MaxValue * 2 wraps to -2, so the sum is 98 and the floor lifts it to 100. A 64-bit
        // product would hit the max and return 300 instead.
        user.history.stageOneMoreCount = int.MaxValue; // the 32-bit product wraps negative
        Assert.Equal(100, History.GetOneMoreCoin(user, 100, 2, 300));
    }

    [Fact]
    public void Arena_average_halves_toward_the_newest_score_and_the_streak_follows_wins()
    {
        var history = new ProfileFixture().NewUser().history;
        // With no score added yet, each arena answers with a starting value of its own.
        Assert.Equal(26, history.GetAverageScore(3));
        Assert.Equal(30, history.GetAverageScore(1));

        history.AddArenaScore(3, 75, true);
        // The first real score replaces the starting 26 instead of being averaged with it, which
        // would give 50. From the second on, the result is (old + new) / 2 cut to a whole number:
        // (75 + 80) / 2 = 77.
        Assert.Equal(75, history.GetAverageScore(3));
        history.AddArenaScore(3, 80, true);
        Assert.Equal(77, history.GetAverageScore(3));
        Assert.Equal(2, history.winStreak);
        history.AddArenaScore(3, -3, false);
        Assert.Equal(37, history.GetAverageScore(3)); // (77 - 3) / 2
        Assert.Equal(0, history.winStreak);
    }

    [Fact]
    public void Add_trophy_marks_a_new_arena_only_when_it_changes()
    {
        var user = new ProfileFixture().NewUser();
        user.arenaPlay.AddTrophy(user.userInfo, 60);
        Assert.False(user.arenaPlay.isNewArena);
        user.arenaPlay.AddTrophy(user.userInfo, 60);
        Assert.True(user.arenaPlay.isNewArena);
        Assert.Equal((120L, 2), (user.userInfo.trophy, user.userInfo.arenaId));

        // The flag is cleared by hand so that the last assert can tell whether the next call sets
        // it again. 120 - 500 is clamped to 0 while the arena stays 2, so nothing counts as new.
        user.arenaPlay.isNewArena = false;
        user.arenaPlay.AddTrophy(user.userInfo, -500);
        Assert.Equal((0L, 2), (user.userInfo.trophy, user.userInfo.arenaId));
        Assert.False(user.arenaPlay.isNewArena);
    }

    [Fact]
    public void Records_add_onto_zero_and_set_replaces()
    {
        var record = new MyRecord();
        record.Add(MyRecord.MyRecordType.Hit10Count, 1);
        record.Add(MyRecord.MyRecordType.Hit10Count, 2);
        record.Set(MyRecord.MyRecordType.HighStageNum, 9);
        // A lower value replaces the higher one: Set keeps no maximum, even for this record type.
        record.Set(MyRecord.MyRecordType.HighStageNum, 4);
        Assert.Equal(3, record.Get(MyRecord.MyRecordType.Hit10Count));
        Assert.Equal(4, record.Get(MyRecord.MyRecordType.HighStageNum));
        Assert.Equal(0, record.Get(MyRecord.MyRecordType.Multi1VS1WinCount));
    }

    [Fact]
    public void Version_setter_keeps_the_save_information_in_step_and_played_time_counts_from_creation()
    {
        var fixture = new ProfileFixture();
        var user = fixture.NewUser();
        user.ver = 3;
        Assert.Equal(3, user.saveDataInfo.ver);
        fixture.Clock.Advance(TimeSpan.FromMinutes(90));
        Assert.Equal(TimeSpan.FromMinutes(90), user.history.GetTotalPlayedTime());
    }

    [Fact]
    public void Stage_progress_is_the_highest_reached_stage()
    {
        var play = new ProfileFixture().NewUser().stagePlay;
        Assert.Null(play.GetCurStage());
        Assert.False(play.IsPlay(1));
        play.AddStage(new Stage(3));
        play.AddStage(new Stage(1));
        // A second stage with an id already present is ignored, so the first one, without the coin
        // reward, is what GetStage(3) returns.
        var again = new Stage(3) { isRewardCoin = true };
        play.AddStage(again);
        Assert.Equal(3, play.GetCurStage()!.id);
        Assert.False(play.GetStage(3)!.isRewardCoin);
        Assert.True(play.IsPlay(3));
        Assert.False(play.IsPlay(4));
    }
}
