/*
 * Checks the lobby's smaller widgets: the free currency offer, the tutorial steps, the victory
 * chest and the hunt button. Most tests set up the profile first and let Refresh carry it into the
 * widgets, then compare what is shown with the profile. Where a change must outlast the session,
 * they read it back with ReadSave instead of trusting the live profile.
 */
using Fletch.Engine.Hosting;
using Fletch.Profile;
using Fletch.UI.Screens.Lobby;
using Fletch.UI.Framework;

namespace Fletch.Tests.UI.Screens.Lobby;

public class LobbyWidgetTests
{
    [Theory]
    // cash views left, coin views left, offers on three lobby starts
    [InlineData(2, 3, "Cash,Coin,Cash")]
    [InlineData(0, 3, "Coin,Coin,Coin")]
    [InlineData(2, 0, "Cash,Cash,Cash")]
    [InlineData(0, 0, "None,None,None")]
    public void The_free_currency_offer_alternates_between_lobby_starts_while_both_have_views(int cash, int coin, string offers)
    {
        using var game = new LobbyFixture();
        var badge = game.Lobby.GetComponentInChildren<UILobbyGetCurrencyAd>(true)!;
        game.User.adsCashShop.viewCount = cash;
        game.User.adsCoinShop.viewCount = coin;
        // The stored value carries from one start to the next, so every row begins from the same
        // one. With views of both kinds left, Cash then comes first.
        PlayerPrefs.SetInt(UILobbyGetCurrencyAd.CurRewardType, 0);

        var seen = new List<string>();
        for (var start = 0; start < 3; start++)
        {
            // Each Refresh counts as one lobby start. It uses up no view: two cash views still
            // give three cash offers.
            badge.Refresh();
            seen.Add(badge.rewardType.ToString());
            Assert.Equal(badge.rewardType != UILobbyGetCurrencyAd.RewardType.None, badge.gameObject.activeSelf);
            Assert.Equal(badge.rewardType == UILobbyGetCurrencyAd.RewardType.Cash, badge.cashRoot!.activeSelf);
            Assert.Equal(badge.rewardType == UILobbyGetCurrencyAd.RewardType.Coin, badge.coinRoot!.activeSelf);
        }

        Assert.Equal(offers, string.Join(",", seen));
    }

    /// <summary>
    /// The chest step moves on only when slot one holds a locked chest. Aim and Release end the
    /// tutorial when the lobby shows, while GameWin is left as it is.
    /// </summary>
    [Theory]
    // tutorial step when the lobby shows, chest slot one locked, step afterwards
    [InlineData(Tutorial.State.ClickTimeSpendButtonComplete, false, Tutorial.State.TouchGamePlay)]
    [InlineData(Tutorial.State.CheckChestComplete, true, Tutorial.State.TouchChest)]
    [InlineData(Tutorial.State.CheckChestComplete, false, Tutorial.State.CheckChestComplete)]
    [InlineData(Tutorial.State.Aim, false, Tutorial.State.TutorialEnd)]
    [InlineData(Tutorial.State.Release, false, Tutorial.State.TutorialEnd)]
    [InlineData(Tutorial.State.GameWin, false, Tutorial.State.GameWin)]
    public void Showing_the_lobby_moves_the_tutorial_at_its_lobby_steps_and_saves(Tutorial.State before, bool locked, Tutorial.State after)
    {
        using var game = new LobbyFixture();
        if (locked)
        {
            var one = game.User.chestInventory.slots[ChestInventory.SlotNum.One];
            one.chestId = LobbyFixture.ChestId;
            one.state = ChestSlot.State.Lock;
        }
        game.User.tutorial.curState = before;

        game.Refresh();

        Assert.Equal(after, game.User.tutorial.curState);
        // Rows that leave the step alone ask nothing of the save.
        if (after != before) Assert.Equal(after, game.App.ReadSave().tutorial.curState);
    }

    [Fact]
    public void Leaving_the_lobby_while_it_points_at_play_ends_the_tutorial()
    {
        using var game = new LobbyFixture();
        // The screens have to be registered and linked before the tap, or the stage button would
        // have nothing to push.
        StandInScreen.RegisterAll(game);
        game.User.tutorial.curState = Tutorial.State.ClickTimeSpendButtonComplete;
        // Showing the lobby moves this step on to TouchGamePlay, which is the state the tap then
        // leaves from.
        game.Refresh();

        game.Tap(game.Lobby.selectMode!.stageBtn!);

        Assert.Equal(["UILobby", "UIChallenge"], game.Stack);
        Assert.Equal(Tutorial.State.TutorialEnd, game.App.ReadSave().tutorial.curState);
    }

    [Fact]
    public void A_ready_victory_chest_pulses_and_opens_its_chest_once()
    {
        using var game = new LobbyFixture();
        var opened = new List<int>();
        // Recording the call instead of opening a popup leaves the lobby in front, so the second
        // tap reaches the same button.
        game.Links.openChestPopup = (_, id) => opened.Add(id);
        game.User.winningChest.win = 2;
        var chest = game.Refresh().winningChestUI!;
        Assert.True(chest.receiveBtn!.interactable);
        Assert.True(chest.receiveEffect!.activeSelf);
        Assert.True(chest.isPulsing);
        Assert.Equal("2/2", chest.progressValue!.text);

        game.Tap(chest.receiveBtn);
        // The first tap has already taken the chest, so this one must not add a second id.
        game.Tap(chest.receiveBtn);

        Assert.Equal([LobbyFixture.ChestId], opened);
        Assert.False(chest.isPulsing);
        Assert.True(game.User.winningChest.IsReceiveAll());
    }

    [Theory]
    // wins, period done, hours left in the period, shown: progress, wait; button usable
    [InlineData(1, false, 5, true, false, false)]
    [InlineData(0, true, 5, false, true, false)]
    public void The_victory_chest_shows_progress_towards_its_chest_or_the_wait_for_the_next_period(
        int wins, bool allTaken, int hoursLeft, bool progress, bool wait, bool usable)
    {
        using var game = new LobbyFixture();
        game.User.winningChest.win = wins;
        if (allTaken) game.User.winningChest.id = WinningChest.CompleteId;
        // The end of the period is given in the game clock's local time, which is UTC plus its
        // offset.
        game.User.winningChest.resetTime = game.App.Clock.UtcNow + game.App.Clock.UtcOffset + TimeSpan.FromHours(hoursLeft);

        var chest = game.Refresh().winningChestUI!;

        Assert.Equal((progress, wait, usable), (chest.progressRoot!.activeSelf, chest.leftTimeRoot!.activeSelf, chest.receiveBtn!.interactable));
        Assert.Equal(wait, chest.leftTimeEffects.All(e => e.activeSelf));
        Assert.False(chest.isPulsing);
        Assert.Equal(!allTaken, chest.chestIcon!.gameObject.activeSelf);
        // One win of the two needed fills half the gauge.
        if (progress) Assert.Equal(0.5f, chest.progressGauge!.fillAmount, 3);
        if (wait) Assert.Equal(game.User.winningChest.GetTimeLeftString(), chest.leftTimeValue!.text);
    }

    // The count lies across the bar's middle: cream over the dark track, ink once the gold has run past it.
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_victory_chest_count_stays_readable_over_the_track_and_over_the_gold(int wins, bool onGold)
    {
        using var game = new LobbyFixture();
        game.User.winningChest.win = wins;
        var chest = game.Refresh().winningChestUI!;
        var count = chest.progressValue!;
        // With one win of two the gold only reaches the middle, and the count is still cream. It
        // turns to ink, without its outline, at two wins.
        Assert.Equal(onGold ? UIStyle.Ink : UIStyle.PanelCream, count.color);
        Assert.Equal(!onGold, count.outline);
    }

    [Fact]
    public void The_hunt_count_shows_the_plays_left_then_the_refill_countdown_and_refills_on_time()
    {
        using var game = new LobbyFixture();
        // Position 7 is the first at which the hunt is no longer covered.
        game.Reach(7);
        var hunt = game.User.huntGame;
        hunt.Reset();
        var modes = game.Refresh().selectMode!;
        Assert.Equal("1 / 1", modes.huntPlayCount!.text);
        Assert.True(modes.huntLimitText!.activeSelf);
        Assert.All(modes.huntGameBtnEffects, e => Assert.False(e.activeSelf));

        hunt.UsePlayCount();
        game.Refresh();
        Assert.Equal(hunt.GetTimeLeftString(), modes.huntPlayCount.text);
        Assert.False(modes.huntLimitText.activeSelf);
        Assert.All(modes.huntGameBtnEffects, e => Assert.True(e.activeSelf));

        // One second past three hours. No Refresh follows, so the play and the text have to come
        // back by themselves as time passes.
        game.Seconds(3 * 3600 + 1);
        Assert.Equal(1, hunt.playCount);
        Assert.Equal("1 / 1", modes.huntPlayCount.text);
    }

    [Fact]
    public void The_hunt_button_spends_the_play_saves_and_starts_the_hunt_behind_the_curtain()
    {
        using var game = new LobbyFixture();
        game.Reach(7);
        game.User.huntGame.Reset();
        // Any id but 1 will do: the 1 found in the save can then only have come from the tap.
        game.User.huntGame.curId = 3;
        var modes = game.Refresh().selectMode!;

        game.Tap(modes.huntBtn!);
        // Read right after the tap, before the hunt is running, so the spent play is already saved
        // while the curtain is up.
        var saved = game.App.ReadSave().huntGame;
        Assert.Equal((0, 1), (saved.playCount, saved.curId));
        Assert.True(game.UI.loading.gameObject.activeSelf);
        Assert.True(game.Host.RunUntil(() => game.Manager.activeGameController is Fletch.Tests.App.FakeHuntController { retries: 1 }, 120));

        game.Host.StepSeconds(1f);
        // No play is left, so this tap must not start the hunt again and retries stays at 1.
        game.Tap(modes.huntBtn!);
        Assert.Equal(1, ((Fletch.Tests.App.FakeHuntController)game.Manager.activeGameController!).retries);
    }
}
