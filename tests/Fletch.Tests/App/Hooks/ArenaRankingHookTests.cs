/*
 * Drives AppManager's arena ranking: the check for a closed event, the posting of a win and the
 * offer of a stored reward. Game launches the app and only then installs the fakes, so start-up is
 * over before a test acts; the last test installs them before Launch to cover start-up itself.
 * FakeArenaRanking calls back before it returns, so results are asserted without stepping the
 * host.
 */
using Fletch.App;

namespace Fletch.Tests.App.Hooks;

public class ArenaRankingHookTests
{
    /// <summary>
    /// An event created at Stored is the one the profile already knows; Newer stands for a
    /// different, later event.
    /// </summary>
    private const long Stored = 1_700_000_000_000, Newer = 1_700_090_000_000;

    /// <summary>
    /// The caller owns the returned app and has to dispose it, which is why the tests bind it to a
    /// using variable.
    /// </summary>
    private static (AppFixture App, AppManager Manager, FakeArenaRanking Ranking, RecordingPopups Popups) Game()
    {
        var app = new AppFixture();
        var manager = app.Launch();
        var ranking = new FakeArenaRanking();
        var popups = new RecordingPopups();
        app.Hooks.arenaRanking = ranking;
        app.Hooks.popups = popups;
        manager.user.arenaRankingScore.timeStamp = Stored;
        manager.user.arenaRankingScore.score = 40;
        manager.user.arenaRankingScore.isAddNew = true;
        return (app, manager, ranking, popups);
    }

    [Theory]
    // the close check succeeds, the event's time, score and new mark kept, saved
    [InlineData(true, Stored, 40, true, true)]
    [InlineData(true, Newer, 0, false, true)]
    [InlineData(false, Newer, 40, true, false)]
    public void The_close_check_resets_the_score_only_for_a_new_event_and_saves_on_success(
        bool succeeds, long created, long score, bool isAddNew, bool saved)
    {
        var (app, manager, ranking, _) = Game();
        using var _ = app;
        ranking.closeCheckSucceeds = succeeds;
        ranking.created = created;
        manager.user.userInfo.coin = 777; // an unsaved change shows whether the check saved

        manager.CheckArenaRanking();

        var r = manager.user.arenaRankingScore;
        Assert.Equal((score, isAddNew), (r.score, r.isAddNew));
        // A failed check hands over -1 as the time, so the profile has to keep Stored. In the
        // third row the unsaved 777 coins also stay out of the save.
        Assert.Equal(succeeds ? created : Stored, r.timeStamp);
        Assert.Equal(saved, app.ReadSave().userInfo.coin == 777);
    }

    [Theory]
    [InlineData(-1, new string[0])]
    [InlineData(4, new[] { "ArenaRankingReward 4" })]
    public void A_stored_rank_of_the_last_event_opens_its_reward_popup(long rank, string[] opened)
    {
        var (app, manager, ranking, popups) = Game();
        using var _ = app;
        // The fake reports success only for a rank of 0 or more, so -1 means no stored rank. The
        // close check still fails here, which shows that the reward is requested regardless of its
        // result.
        ranking.backupRank = rank;

        manager.CheckArenaRanking();

        Assert.Equal(opened, popups.Opened);
    }

    /// <summary>
    /// For the known event the 25 points join the stored 40 and make 65; for a newer one the old 40
    /// are dropped and the total is 25.
    /// </summary>
    [Theory]
    // the event's time, the total posted
    [InlineData(Stored, 65)]
    [InlineData(Newer, 25)]
    public void A_win_adds_its_points_to_the_event_total_and_posts_the_whole_total(long created, long total)
    {
        var (app, manager, ranking, _) = Game();
        using var _ = app;
        ranking.created = created;
        // Cleared first, so that the mark found in the save can come only from the added score.
        manager.user.arenaRankingScore.isAddNew = false;
        manager.user.userInfo.userName = "Robin";
        // Upper case on purpose: the country is posted in lower case.
        manager.user.userInfo.country = "NZ";

        manager.AddArenaRankingScore(25);

        var posted = Assert.Single(ranking.Posted);
        Assert.Equal((manager.user.uniqueId, "Robin", "nz", total), (posted.Id, posted.Name, posted.Country, posted.Score));
        var saved = app.ReadSave().arenaRankingScore;
        Assert.Equal((created, total, true), (saved.timeStamp, saved.score, saved.isAddNew));
    }

    [Fact]
    public void When_every_ranking_request_fails_nothing_changes_and_nothing_opens()
    {
        var (app, manager, _, popups) = Game();
        using var _ = app;
        app.Hooks.arenaRanking = new FakeArenaRanking(); // answers every request with a failure

        manager.CheckArenaRanking();
        manager.AddArenaRankingScore(25);

        var r = manager.user.arenaRankingScore;
        // Taking the failed time of -1 for a new event would have dropped the 40 points.
        Assert.Equal((Stored, 40L, true), (r.timeStamp, r.score, r.isAddNew));
        Assert.Empty(popups.Opened);
    }

    [Fact]
    public void An_opened_ranking_database_at_start_up_reconciles_the_event_and_offers_the_last_reward()
    {
        using var app = new AppFixture();
        var ranking = new FakeArenaRanking { closeCheckSucceeds = true, created = Newer, backupRank = 2 };
        var popups = new RecordingPopups();
        // Both hooks have to be in place before Launch, because the check and the reward offer run
        // during it.
        app.Hooks.arenaRanking = ranking;
        app.Hooks.popups = popups;

        var manager = app.Launch();

        Assert.Equal(["ArenaRankingReward 2"], popups.Opened);
        Assert.Equal(Newer, app.ReadSave().arenaRankingScore.timeStamp);
        Assert.Equal(Newer, manager.user.arenaRankingScore.timeStamp);
    }
}
