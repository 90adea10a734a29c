/*
 * Checks the matchmaker's search: a timed wait, then the handover to startBotMatch, whose ready
 * callback decides whether the entry is paid. Setup replaces that handover with a recorder, so a
 * test advances the host's clock, looks at what was started and calls ready itself with true or
 * false.
 */
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Timing;
using Fletch.Modes.Multi;
using Fletch.Profile;
using Fletch.Tests.Profile;
using Xunit;

namespace Fletch.Tests.Modes.Multi;

public class ArenaMatchmakerTests
{
    private readonly ProfileFixture m_Profile = new(new DateTime(2026, 3, 14, 12, 0, 0), null, ArenaTables.Tables.Value);

    /// <summary>
    /// Gives the player 200 trophies, enough for the full stake of 20. The caller receives the host
    /// and has to dispose it, which the tests do through a using.
    /// </summary>
    private (HeadlessHost host, ArenaMatchmaker matchmaker, User user, List<(int arena, UserInfo opponet, int bot, Action<bool> ready)> starts) Setup(long coin)
    {
        var host = new HeadlessHost();
        var user = m_Profile.NewUser();
        user.userInfo.coin = coin;
        user.userInfo.trophy = 200;
        var matchmaker = new GameObject("Matching").AddComponent<ArenaMatchmaker>();
        matchmaker.random = new GameRandom(2);
        var starts = new List<(int, UserInfo, int, Action<bool>)>();
        matchmaker.startBotMatch = (arena, opponet, bot, ready) => starts.Add((arena, opponet, bot, ready));
        return (host, matchmaker, user, starts);
    }

    [Fact]
    public void The_search_falls_back_to_a_bot_of_the_arena_after_five_seconds_and_pays_at_the_first_ready()
    {
        var (host, matchmaker, user, starts) = Setup(1000);
        using var _ = host;
        var entered = 0;
        matchmaker.entered = () => entered++;
        Assert.True(matchmaker.StartSearch(user, m_Profile.Tables.GetArena(1)!));

        // Stops 0.2 seconds before the limit, where nothing may have started; the next 0.4 seconds
        // end 0.2 past it.
        host.StepSeconds(ArenaMatchmaker.SearchSeconds - 0.2f);
        Assert.Empty(starts);
        host.StepSeconds(0.4f);
        var start = Assert.Single(starts);
        Assert.Equal((1, 11), (start.arena, start.bot));
        // Finding the opponent costs nothing yet; the fee of 100 and the stake of 20 go only with
        // ready(true), leaving 900 and 180.
        Assert.Equal((1000L, 200L), (user.userInfo.coin, user.userInfo.trophy));

        start.ready(true);
        Assert.Equal((900L, 180L, 1), (user.userInfo.coin, user.userInfo.trophy, entered));
    }

    [Fact]
    public void A_match_that_never_got_ready_costs_nothing()
    {
        var (host, matchmaker, user, starts) = Setup(1000);
        using var _ = host;
        matchmaker.StartSearch(user, m_Profile.Tables.GetArena(1)!);
        host.StepSeconds(ArenaMatchmaker.SearchSeconds + 0.2f);
        Assert.Single(starts).ready(false);
        Assert.Equal((1000L, 200L), (user.userInfo.coin, user.userInfo.trophy));
    }

    [Fact]
    public void Without_the_fee_nothing_is_searched_and_leaving_the_search_starts_nothing()
    {
        // One coin short of the fee of 100. The refusal leaves the matchmaker usable, as the
        // search with 500 coins on the same object shows.
        var (host, matchmaker, user, starts) = Setup(99);
        using var _ = host;
        Assert.False(matchmaker.StartSearch(user, m_Profile.Tables.GetArena(1)!));
        user.userInfo.coin = 500;
        Assert.True(matchmaker.StartSearch(user, m_Profile.Tables.GetArena(1)!));
        host.StepSeconds(1f);
        matchmaker.Cancel();
        // With the second already spent, this runs past the moment at which the cancelled search
        // would have started a match.
        host.StepSeconds(ArenaMatchmaker.SearchSeconds);
        Assert.Empty(starts);
        Assert.Equal(500L, user.userInfo.coin);
    }
}
