/*
 * Checks the profile parts that refill or pay out by time: daily bonus, winning chest, hunt,
 * five-player game, advertisement counter and ranking score. The tests move the fixture's clock
 * and then call Reset themselves, because passing the deadline only changes what the objects
 * report. The daily bonus, chest and advertisements turn over at local midnight, the hunt and
 * five-player game after three hours. The fixture starts at noon, so a fresh midnight deadline is
 * 12 hours away.
 */
using Fletch.Profile;

namespace Fletch.Tests.Profile;

public class TimedRewardTests
{
    /// <summary>
    /// Hours, minutes and seconds are formatted separately. 27 hours is one day and 3 hours, and
    /// the day is dropped. For -65 seconds the parts are 0, -1 and -5, so the sign appears on each
    /// non-zero part.
    /// </summary>
    [Theory]
    [InlineData(27 * 3600, "03:00:00")]
    [InlineData(3 * 3600 + 5 * 60 + 9, "03:05:09")]
    [InlineData(0, "00:00:00")]
    [InlineData(-65, "00:-01:-05")]
    public void Left_time_text_shows_hours_minutes_seconds_without_days(int seconds, string expected) =>
        Assert.Equal(expected, ProfileTime.GetTimeLeftString(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// The later time is counted from midnight of the first day and not from the receipt, so 24
    /// hours and 0 minutes means the next midnight. In the first row that is just one minute after
    /// 23:59, yet the bonus is available again.
    /// </summary>
    [Theory]
    [InlineData(23, 59, 24, 0, true)]  // taken 23:59, again at midnight
    [InlineData(0, 1, 23, 59, false)]  // taken 00:01, not again the same day
    [InlineData(0, 1, 24, 0, true)]
    [InlineData(12, 0, 36, 0, true)]   // a missed day does not matter
    public void Daily_bonus_can_be_taken_once_per_local_day(int receivedHour, int receivedMinute, int hoursLater, int minutesLater, bool canReceive)
    {
        var fixture = new ProfileFixture();
        var bonus = fixture.NewUser().dailyBonus;
        fixture.SetLocal(receivedHour, receivedMinute);
        // For the daily bonus, Reset is the receipt itself: it moves curId from 1 to 2 and starts
        // the wait for the next midnight.
        bonus.Reset();
        Assert.Equal(2, bonus.curId);

        fixture.Clock.SetLocal(new DateTime(2026, 3, 14).AddHours(hoursLater).AddMinutes(minutesLater));
        Assert.Equal(canReceive, bonus.IsCanReceive());
    }

    [Fact]
    public void Fresh_profile_takes_day_1_at_once_and_the_days_show_their_states()
    {
        var fixture = new ProfileFixture();
        var bonus = fixture.NewUser().dailyBonus;
        Assert.True(bonus.IsCanReceive());
        Assert.Equal([DailyBonus.DayState.CurCanReceive, DailyBonus.DayState.TimeLock, DailyBonus.DayState.TimeLock],
            [bonus.GetDayState(1), bonus.GetDayState(2), bonus.GetDayState(3)]);

        bonus.Reset();
        bonus.Reset(); // a second receipt the same day changes nothing
        Assert.Equal(2, bonus.curId);
        Assert.Equal(2, bonus.GetCurTable()!.id);
        // Day 2 is now current but still waiting for midnight, which gives it a state of its own,
        // ToDayCanReceive. It becomes CurCanReceive exactly at 00:00, as the last assertion shows.
        Assert.Equal([DailyBonus.DayState.ReceiveComplete, DailyBonus.DayState.ToDayCanReceive, DailyBonus.DayState.TimeLock],
            [bonus.GetDayState(1), bonus.GetDayState(2), bonus.GetDayState(3)]);
        Assert.Equal(TimeSpan.FromHours(12), bonus.GetLeftTime());

        fixture.SetLocal(0, 0, 0, dayOffset: 1);
        Assert.Equal(DailyBonus.DayState.CurCanReceive, bonus.GetDayState(2));
    }

    [Fact]
    public void Daily_bonus_cycle_follows_next_ids_and_wraps()
    {
        var fixture = new ProfileFixture();
        var bonus = fixture.NewUser().dailyBonus;
        var seen = new List<int>();
        for (int day = 0; day < 4; day++)
        {
            seen.Add(bonus.curId);
            bonus.Reset();
            // Without a full day between passes the next Reset would change nothing. It also
            // leaves the bonus receivable for the check with id 99 after the loop.
            fixture.Clock.Advance(TimeSpan.FromDays(1));
        }
        Assert.Equal([1, 2, 3, 1], seen);
        bonus.curId = 99; // a record that no longer exists restarts the cycle
        bonus.Reset();
        Assert.Equal(1, bonus.curId);
    }

    [Fact]
    public void Winning_chest_counts_wins_to_the_step_gives_the_arena_chest_and_restarts_after_midnight()
    {
        var fixture = new ProfileFixture();
        var chest = fixture.NewUser().winningChest;
        chest.AddWin();
        // The first step needs two wins, so with one win Receive fails, hands out 0 and leaves the
        // count at 1/2.
        Assert.False(chest.Receive(1, out int none));
        Assert.Equal((0, "1/2", 0.5f), (none, chest.GetWinString(), chest.GetWinGauge()));
        chest.AddWin();
        // A third win is not carried over: the count stops at the step's 2.
        chest.AddWin();
        Assert.Equal(2, chest.win);
        // GetCurChest only previews the chest for the arena; the win count stays, so the Receive
        // below can still succeed. Receive then moves to step 2 and sets the wins back to 0.
        Assert.True(chest.GetCurChest(3, out int preview));
        Assert.Equal(103, preview);

        Assert.True(chest.Receive(3, out int first));
        Assert.Equal((103, 2, 0), (first, chest.id, chest.win));
        for (int i = 0; i < 3; i++) chest.AddWin();
        // Arena 9 has no entry of its own, so the chest for arena 1 is given, 201.
        Assert.True(chest.Receive(9, out int second));
        Assert.Equal(201, second);

        Assert.True(chest.IsReceiveAll());
        Assert.False(chest.IsCanReceive());
        Assert.Equal(("", 0f), (chest.GetWinString(), chest.GetWinGauge()));
        Assert.False(chest.GetCurChest(1, out int nothing));
        Assert.Equal(0, nothing);
        Assert.Equal("12:00:00", chest.GetTimeLeftString());

        fixture.SetLocal(0, 0, 1, dayOffset: 1);
        // One second past midnight the remaining time is negative, but the chest starts over at
        // step 1 only when Reset is called. The new deadline is the midnight after that.
        Assert.True(chest.GetLeftTime() < TimeSpan.Zero);
        chest.Reset();
        Assert.Equal((1, 0, new DateTime(2026, 3, 16)), (chest.id, chest.win, chest.resetTime));
    }

    /// <summary>
    /// At step 2 the chest id here is 200 plus the arena number. Arenas 0 and 8 are out of range
    /// and get the chest of arena 1. Arena 2 yields 0 although Receive still returns true, so a
    /// caller cannot take true to mean that there is a chest.
    /// </summary>
    [Theory]
    [InlineData(1, 201)]
    [InlineData(2, 0)] // the step names no chest for arena 2
    [InlineData(3, 203)]
    [InlineData(7, 207)]
    [InlineData(8, 201)]
    [InlineData(0, 201)]
    public void Winning_chest_reward_follows_the_arena(int arenaId, int expected)
    {
        var chest = new ProfileFixture().NewUser().winningChest;
        chest.id = 2;
        chest.win = 3;
        Assert.True(chest.Receive(arenaId, out int got));
        Assert.Equal(expected, got);
    }

    [Fact]
    public void Hunt_refills_in_fixed_periods_from_the_last_refill_not_from_the_play()
    {
        var fixture = new ProfileFixture();
        var hunt = fixture.NewUser().huntGame;
        fixture.SetLocal(9);
        hunt.Reset();
        // Set away from 1 so that ResetStage has something to undo.
        hunt.curId = 4;
        fixture.SetLocal(9, 10);
        hunt.UsePlayCount();
        hunt.ResetStage();
        // No plays are left at this point, so the call must leave the count at 0.
        hunt.UsePlayCount();

        Assert.Equal((0, 1), (hunt.playCount, hunt.curId));
        // The refill at 9:00 set the deadline to 12:00, and playing at 9:10 does not move it,
        // which leaves 2 hours 50 minutes.
        Assert.Equal(new DateTime(2026, 3, 14, 12, 0, 0), hunt.resetTime);
        Assert.Equal("02:50:00", hunt.GetTimeLeftString());
        fixture.SetLocal(12);
        Assert.True(hunt.GetLeftTime() <= TimeSpan.Zero);
        hunt.Reset();
        // The second call comes before the new deadline and must add neither another play nor
        // another three hours.
        hunt.Reset();
        Assert.Equal((1, new DateTime(2026, 3, 14, 15, 0, 0)), (hunt.playCount, hunt.resetTime));
    }

    [Fact]
    public void Five_player_plays_refill_every_three_hours_and_never_go_negative()
    {
        var fixture = new ProfileFixture();
        var game = fixture.NewUser().pvp5PlayerGame;
        game.UsePlayCount();
        game.UsePlayCount();
        Assert.Equal(0, game.playCount);
        // Four hours into a three-hour wait leaves minus one hour. The late Reset then gives a
        // full three hours from now; the overdue hour is not deducted.
        fixture.Clock.Advance(TimeSpan.FromHours(4));
        Assert.Equal("-01:00:00", game.GetTimeLeftString());
        game.Reset();
        Assert.Equal((1, TimeSpan.FromHours(3)), (game.playCount, game.GetLeftTime()));
    }

    [Fact]
    public void Advertisement_counter_refills_to_the_given_count_at_the_next_midnight()
    {
        var fixture = new ProfileFixture();
        var ads = fixture.NewUser().adsChestShop;
        Assert.Equal(5, ads.viewCount);
        ads.viewCount = 0;
        fixture.SetLocal(0, 0, 0, dayOffset: 1);
        Assert.True(ads.GetLeftTime() <= TimeSpan.Zero);
        // The caller chooses the new count, so it becomes 3 and not the 5 a fresh profile starts
        // with.
        ads.Reset(3);
        Assert.Equal((3, new DateTime(2026, 3, 16)), (ads.viewCount, ads.resetTime));
        Assert.Equal("00:00:00", ads.GetTimeLeftString()); // 24 hours left: days are not shown
    }

    [Fact]
    public void Ranking_score_reset_starts_a_new_event()
    {
        var score = new ArenaRankingScore { score = 40, isAddNew = true };
        score.Reset(1234);
        Assert.Equal((1234L, 0L, false), (score.timeStamp, score.score, score.isAddNew));
    }
}
