/*
 * Checks the bot opponent's plan: the five arrow scores that CreateBotScores draws from the
 * player's streak and tutorial state, and the bot that CreateOpponet picks for an arena. The
 * statistical tests draw many times from one seeded GameRandom, so a run repeats exactly and its
 * band can be tight. Users come from NewPlayer, and a fresh one is made per drawn plan because
 * making a plan can itself change the win streak.
 */
using Fletch.Engine.Timing;
using Fletch.Modes.Multi;
using Fletch.Profile;
using Fletch.Tests.Profile;
using Xunit;

namespace Fletch.Tests.Modes.Multi;

public class ArenaBotPlanTests
{
    private readonly ProfileFixture m_Profile = new(new DateTime(2026, 3, 14, 12, 0, 0), null, ArenaTables.Tables.Value);

    /// <summary>
    /// The tutorial state must differ from TutorialStartComplete, which yields the fixed plan 1, 2,
    /// 3, 2, 1 instead of a draw.
    /// </summary>
    private User NewPlayer(int winStreak)
    {
        var user = m_Profile.NewUser();
        user.tutorial.curState = Tutorial.State.TouchChestComplete;
        user.history.winStreak = winStreak;
        return user;
    }

    // Totals seen over many plans: without a streak 25..50 in fives, after a streak 30..45; each arrow 0..10.
    [Theory]
    [InlineData(0, new[] { 25, 30, 35, 40, 45, 50 })]
    [InlineData(2, new[] { 25, 30, 35, 40, 45, 50 })]
    [InlineData(3, new[] { 30, 35, 40, 45 })]
    public void The_planned_totals_are_the_multiples_of_five_of_the_draw(int winStreak, int[] totals)
    {
        var random = new GameRandom(11);
        var seen = new HashSet<int>();
        for (var n = 0; n < 3000; n++)
        {
            // A reused player would spoil the streak case: the first plan resets a streak of 3 to
            // 0, and later plans would then draw from the wider 25..50.
            var scores = ArenaBotPlan.CreateBotScores(NewPlayer(winStreak), random);
            Assert.Equal(5, scores.Count);
            Assert.All(scores, s => Assert.InRange(s, 0, 10));
            seen.Add(scores.Sum());
        }
        // Comparing the whole sorted set fails on a missing total as well as on an unexpected one.
        Assert.Equal(totals, seen.Order());
    }

    [Fact]
    public void The_points_are_shuffled_between_the_arrows()
    {
        var random = new GameRandom(5);
        var plans = Enumerable.Range(0, 50).Select(_ => ArenaBotPlan.CreateBotScores(NewPlayer(0), random)).ToList();
        // Totals are multiples of five, so an even split would give five equal scores (35 as 7
        // each); one plan with two different values disproves that.
        Assert.Contains(plans, p => p.Distinct().Count() > 1);
    }

    [Fact]
    public void Fifty_comes_with_one_chance_in_twenty_six()
    {
        var random = new GameRandom(21);
        var fifties = Enumerable.Range(0, 26000).Count(_ => ArenaBotPlan.CreateBotScores(NewPlayer(0), random).Sum() == 50);
        // 26000 draws at 1/26 give 1000 expected fifties, and the band allows 150 either way.
        Assert.InRange(fifties, 850, 1150);
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(2, 2)]
    public void A_streak_above_two_is_reset_when_the_plan_is_made(int before, int after)
    {
        var user = NewPlayer(before);
        ArenaBotPlan.CreateBotScores(user, new GameRandom(1));
        Assert.Equal(after, user.history.winStreak);
    }

    [Fact]
    public void The_tutorial_match_plans_one_two_three_two_one()
    {
        var user = NewPlayer(0);
        user.tutorial.curState = Tutorial.State.TutorialStartComplete;
        Assert.Equal([1, 2, 3, 2, 1], ArenaBotPlan.CreateBotScores(user, new GameRandom(1)));
    }

    [Theory]
    [InlineData(1, new[] { 11 })]
    [InlineData(2, new[] { 11, 12 })]
    public void The_opponent_is_a_bot_of_the_players_arena_or_below(int arenaId, int[] bots)
    {
        var random = new GameRandom(9);
        // Bot 11 covers trophies 0..395 and bot 12 covers 400..800, so arena 1 can meet only 11
        // while arena 2 can meet both.
        var seen = Enumerable.Range(0, 200)
            .Select(_ => ArenaBotPlan.CreateOpponet(m_Profile.Context, arenaId, random, () => "12345")!.Value.botId)
            .ToHashSet();
        Assert.Equal(bots, seen.Order());
    }

    [Fact]
    public void A_named_bot_brings_its_name_and_country_and_a_nameless_one_gets_a_generated_name()
    {
        var random = new GameRandom(4);
        var opponents = Enumerable.Range(0, 100).Select(_ => ArenaBotPlan.CreateOpponet(m_Profile.Context, 2, random, () => "777")!.Value).ToList();
        var named = opponents.First(o => o.botId == 11).userInfo;
        var nameless = opponents.First(o => o.botId == 12).userInfo;
        // Coins and cash are the Common values 1500 and 20, and the table's country "FR" arrives
        // in lower case.
        Assert.Equal(("Reed", "fr", "bot_11", 1500L, 20L), (named.userName, named.country, named.image, named.coin, named.cash));
        Assert.Equal(("777", "world"), (nameless.userName, nameless.country));
        Assert.All(opponents, o => Assert.Equal(0, o.userInfo.trophy % 10));
        Assert.All(opponents.Where(o => o.botId == 12), o => Assert.InRange(o.userInfo.trophy, 400, 790));
    }
}
