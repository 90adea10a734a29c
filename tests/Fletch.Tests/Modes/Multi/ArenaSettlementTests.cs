/*
 * Checks what an arena match does to the profile: Enter takes the fee and the trophy stake, Settle
 * pays by outcome and updates the win records, and AwardWinChest draws a chest for the inventory.
 * The amounts only add up when Enter runs before Settle; the streak test calls Settle alone
 * because it looks at nothing else. Saving and ranking are callbacks, counted in m_Saves and
 * collected in m_Ranking.
 */
using Fletch.Data;
using Fletch.Engine.Timing;
using Fletch.Modes.Multi;
using Fletch.Profile;
using Fletch.Tests.Profile;
using Xunit;

namespace Fletch.Tests.Modes.Multi;

public class ArenaSettlementTests
{
    private readonly ProfileFixture m_Profile = new(new DateTime(2026, 3, 14, 12, 0, 0), null, ArenaTables.Tables.Value);
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this count and the ranking
    /// list start empty every time.
    /// </summary>
    private int m_Saves;
    private readonly List<int> m_Ranking = new();

    private TBArena Arena1 => m_Profile.Tables.GetArena(1)!;

    private User NewPlayer(long coin, long trophy)
    {
        var user = m_Profile.NewUser();
        user.userInfo.coin = coin;
        user.userInfo.trophy = trophy;
        return user;
    }

    // Entry then result, against the profile before the match: fee 100, stake 20, prize 250, win 30.
    [Theory]
    [InlineData(40, 30, false, ArenaOutcome.Win, 150, 30, 1)]
    [InlineData(12, 12, true, ArenaOutcome.Win, 150, 30, 1)]
    [InlineData(30, 40, false, ArenaOutcome.Lose, -100, -20, 0)]
    [InlineData(33, 33, false, ArenaOutcome.Draw, 0, 0, 0)]
    public void A_match_moves_coins_and_trophies_by_its_outcome(int me, int opponet, bool forced, ArenaOutcome expected, int coinDelta, int trophyDelta, int wins)
    {
        var user = NewPlayer(1000, 200);
        ArenaSettlement.Enter(user, Arena1, () => m_Saves++);
        Assert.Equal(900, user.userInfo.coin);
        Assert.Equal(180, user.userInfo.trophy);

        // The forced case is a 12 to 12 tie that still counts as a win, so the flag outranks the
        // scores.
        var outcome = ArenaSettlement.Settle(user, Arena1, me, opponet, forced, () => m_Saves++, m_Ranking.Add);

        Assert.Equal(expected, outcome);
        // For a win the coins go 1000 - 100 + 250 = 1150 and the trophies 200 - 20 + 20 + 30 =
        // 230: the stake comes back along with the 30 won.
        Assert.Equal(1000 + coinDelta, user.userInfo.coin);
        Assert.Equal(200 + trophyDelta, user.userInfo.trophy);
        Assert.Equal(wins, user.myRecord.Get(MyRecord.MyRecordType.Multi1VS1WinCount));
        // The new player starts without wins, so one number serves as the expected record, streak
        // and chest progress.
        Assert.Equal(wins, user.history.winStreak);
        Assert.Equal(wins, user.winningChest.win);
        // The ranking receives the whole prize of 250, not the net gain of 150, and hears nothing
        // about a loss or a draw.
        Assert.Equal(wins == 1 ? new[] { 250 } : [], m_Ranking);
        // Enter and Settle save once each, whatever the outcome.
        Assert.Equal(2, m_Saves);
    }

    [Fact]
    public void A_loss_ends_the_win_streak_and_a_win_extends_it()
    {
        var user = NewPlayer(1000, 0);
        user.history.winStreak = 2;
        ArenaSettlement.Settle(user, Arena1, 20, 10, false, () => { }, _ => { });
        Assert.Equal(3, user.history.winStreak);
        ArenaSettlement.Settle(user, Arena1, 10, 20, false, () => { }, _ => { });
        Assert.Equal(0, user.history.winStreak);
    }

    [Fact]
    public void A_stake_larger_than_the_trophies_stops_at_zero_and_a_draw_gives_back_the_whole_stake()
    {
        // The stake is 20, so the trophies go from 5 to 0 and not to -15. The draw then adds the
        // full 20 and not just the 5 that were taken, which ends at 20.
        var user = NewPlayer(1000, 5);
        ArenaSettlement.Enter(user, Arena1, () => { });
        Assert.Equal(0, user.userInfo.trophy);
        ArenaSettlement.Settle(user, Arena1, 20, 20, false, () => { }, _ => { });
        Assert.Equal(20, user.userInfo.trophy);
    }

    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    [InlineData(0, false)]
    public void The_fee_is_refused_without_the_coins(long coin, bool canEnter)
    {
        var user = NewPlayer(coin, 0);
        // Holding exactly the fee of 100 is enough; 99 is not.
        Assert.Equal(canEnter, ArenaSettlement.CanEnter(user, Arena1));
    }

    [Fact]
    public void Winning_trophies_that_reach_the_next_arena_flag_a_new_arena()
    {
        // Entry takes 390 to 370, and the win adds the stake of 20 and the 30 won, giving 420,
        // which passes the 400 that unlocks arena 2.
        var user = NewPlayer(1000, 390);
        ArenaSettlement.Enter(user, Arena1, () => { });
        ArenaSettlement.Settle(user, Arena1, 50, 0, false, () => { }, _ => { });
        Assert.Equal(2, user.userInfo.arenaId);
        Assert.True(user.arenaPlay.isNewArena);
    }

    [Fact]
    public void The_win_chest_is_drawn_by_weight_among_the_arena_chests()
    {
        var random = new GameRandom(7);
        var counts = new Dictionary<int, int>();
        for (var n = 0; n < 10000; n++)
        {
            // A new player per draw keeps the inventory empty, so the counts depend on the weights
            // alone.
            var user = NewPlayer(0, 0);
            var chest = ArenaSettlement.AwardWinChest(user, m_Profile.Tables, 1, random, () => { })!;
            counts[chest.id] = counts.GetValueOrDefault(chest.id) + 1;
        }
        // Weights 0, 6 and 3 plus the one extra unit that falls to the first chest: 1/10, 6/10, 3/10.
        Assert.InRange(counts[1], 850, 1150);
        Assert.InRange(counts[2], 5700, 6300);
        Assert.InRange(counts[3], 2700, 3300);
        // Chest 4 has a weight too, but its reward arena is 9, so a draw for arena 1 must leave it
        // out.
        Assert.False(counts.ContainsKey(4));
    }

    [Fact]
    public void The_chest_goes_into_the_first_empty_slot_and_is_lost_when_all_are_taken()
    {
        var user = NewPlayer(0, 0);
        var random = new GameRandom(3);
        for (var n = 0; n < 4; n++) ArenaSettlement.AwardWinChest(user, m_Profile.Tables, 1, random, () => { });
        Assert.True(user.chestInventory.IsFull());
        // ToList copies the ids before the fifth award. A lazy query would be read afterwards and
        // would compare the slots with themselves.
        var ids = user.chestInventory.slots.Values.Select(s => s.chestId).ToList();

        var fifth = ArenaSettlement.AwardWinChest(user, m_Profile.Tables, 1, random, () => { });

        // The drawn chest is still returned when no slot takes it, so a non-null result does not
        // mean that it was stored.
        Assert.NotNull(fifth);
        Assert.Equal(ids, user.chestInventory.slots.Values.Select(s => s.chestId));
    }

    [Theory]
    [InlineData(Tutorial.State.ReleaseComplete, 1, 4)]
    [InlineData(Tutorial.State.ReleaseComplete, 5, 4)]
    [InlineData(Tutorial.State.TutorialStartComplete, 5, -1)]
    public void The_tutorial_match_gives_chest_four_and_an_arena_without_chests_gives_none(Tutorial.State state, int arenaId, int expected)
    {
        var user = NewPlayer(0, 0);
        user.tutorial.curState = state;
        var chest = ArenaSettlement.AwardWinChest(user, m_Profile.Tables, arenaId, new GameRandom(1), () => { });
        // -1 stands for no chest. In ReleaseComplete chest 4 comes whatever the arena, even for
        // arena 5, which has no chests; in the other state the same arena gives null.
        Assert.Equal(expected, chest?.id ?? -1);
        // Empty slots are also entries of the inventory, so they are filtered out by state before
        // the ids are compared.
        Assert.Equal(expected > 0 ? [expected] : [], user.chestInventory.slots.Values.Where(s => s.state != ChestSlot.State.Empty).Select(s => s.chestId));
    }
}
