/*
 * Tests when ShowDailyBonus opens the daily bonus and the update reward. The call itself opens
 * nothing: it leaves an offer that is carried out while the host steps, provided the tutorial has
 * ended and no match is loading or running. Lobby brings a new profile to that point and sets the
 * tutorial state and the reward switch. RecordingPopups then shows what opened and in which order.
 */
using Fletch.Profile;

namespace Fletch.Tests.App.Hooks;

public class DailyBonusHookTests
{
    private static (AppFixture App, Fletch.App.AppManager Manager, RecordingPopups Popups) Lobby(Tutorial.State tutorial, bool updateReward)
    {
        var app = new AppFixture();
        var manager = app.Launch();
        // A new profile starts in the tutorial's match; the player leaves it for the lobby.
        manager.DestoryGame(null);
        // Leaving a match takes some frames, so the host runs until the manager reports that it is
        // between matches.
        Assert.True(app.Host.RunUntil(() => manager.isBetweenMatches, 600));
        // Installed only now, so that popups from launching or leaving the match are not recorded.
        var popups = new RecordingPopups();
        app.Hooks.popups = popups;
        app.RemoteSettings.isAppUpdateReward = updateReward;
        manager.user.tutorial.curState = tutorial;
        return (app, manager, popups);
    }

    [Theory]
    [InlineData(Tutorial.State.TutorialStartComplete)]
    [InlineData(Tutorial.State.Release)]
    [InlineData(Tutorial.State.TouchGamePlay)]
    public void With_the_tutorial_unfinished_showing_the_lobby_opens_neither_popup(Tutorial.State state)
    {
        var (app, manager, popups) = Lobby(state, updateReward: true);
        using var _ = app;
        // A bonus is due, so the empty list below can only come from the tutorial state.
        Assert.True(manager.user.dailyBonus.IsCanReceive());

        manager.ShowDailyBonus();
        app.Host.StepSeconds(0.5f);

        Assert.Empty(popups.Opened);
        // The once-per-profile mark must stay unset while nothing was shown, or the player would
        // lose the reward.
        Assert.False(manager.user.history.isUpdateReward2);
    }

    [Fact]
    public void Both_popups_open_a_moment_later_and_the_update_reward_only_once_per_profile()
    {
        var (app, manager, popups) = Lobby(Tutorial.State.TutorialEnd, updateReward: true);
        using var _ = app;

        manager.ShowDailyBonus();
        Assert.Empty(popups.Opened);
        app.Host.StepSeconds(0.05f);
        Assert.Equal(["DailyBonus", "AppUpdateReward"], popups.Opened);
        // The mark is in the save, so the reward stays used up after a restart.
        Assert.True(app.ReadSave().history.isUpdateReward2);

        // Clearing lets the second call be judged alone. The daily bonus comes again because
        // opening the recorded popup does not receive it.
        popups.Opened.Clear();
        manager.ShowDailyBonus();
        app.Host.StepSeconds(0.05f);
        Assert.Equal(["DailyBonus"], popups.Opened);
    }

    // Offered while a match's map is still loading (the lobby refreshed as a hunt starts): nothing opens over the
    // match; once the player is back between matches both popups come.
    [Fact]
    public void An_offer_made_while_a_match_loads_waits_until_the_match_is_gone()
    {
        var (app, manager, popups) = Lobby(Tutorial.State.TutorialEnd, updateReward: true);
        using var _ = app;
        // The manager refuses a stage the player has not reached, so stage 2 is added first.
        manager.user.stagePlay.AddStage(new Stage(2));
        var started = false;
        manager.CreateStageGameController(2, ok => started = ok);
        Assert.False(manager.isBetweenMatches);

        manager.ShowDailyBonus();
        Assert.True(app.Host.RunUntil(() => started, 600));
        app.Host.StepSeconds(1f);
        Assert.Empty(popups.Opened);
        Assert.False(manager.user.history.isUpdateReward2);

        manager.DestoryGame(null);
        // ShowDailyBonus is not called again: the offer made during loading is still waiting and
        // opens both popups.
        Assert.True(app.Host.RunUntil(() => popups.Opened.Count == 2, 600));
        Assert.Equal(["DailyBonus", "AppUpdateReward"], popups.Opened);
    }

    [Fact]
    public void A_daily_bonus_popup_opened_meanwhile_is_not_opened_twice()
    {
        var (app, manager, popups) = Lobby(Tutorial.State.TutorialEnd, updateReward: false);
        using var _ = app;

        manager.ShowDailyBonus();
        // The popup counts as open only after the call, so the state has to be checked at the
        // moment of opening and not just when the offer is made.
        popups.dailyBonusOpen = true;
        app.Host.StepSeconds(0.05f);

        Assert.Empty(popups.Opened);
    }

    [Fact]
    public void A_bonus_received_today_and_the_update_reward_switched_off_open_nothing()
    {
        var (app, manager, popups) = Lobby(Tutorial.State.TutorialEnd, updateReward: false);
        using var _ = app;
        // The receive time is local time, UTC plus the offset, which makes it today on the clock
        // that IsCanReceive goes by.
        manager.user.dailyBonus.receiveTime = app.Clock.UtcNow + app.Clock.UtcOffset;
        Assert.False(manager.user.dailyBonus.IsCanReceive());

        manager.ShowDailyBonus();
        app.Host.StepSeconds(0.05f);

        Assert.Empty(popups.Opened);
    }
}
