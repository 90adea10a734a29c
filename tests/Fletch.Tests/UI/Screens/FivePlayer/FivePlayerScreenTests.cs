/*
 * Drives the five-player mode's screens (rooms, matching, play and result) in a headless game and
 * reads their widgets back. Every test builds its own FivePlayerScreensFixture, so coins, plays
 * and stages never carry over from one test to another. A screen is reached either through the
 * lobby by OpenRooms or by pushing its view straight onto the stack, and results are fed from
 * Field, which ranks a made-up set of five players. Two kinds of time matter: f.Host.StepSeconds
 * runs frames for animations and delays, while f.Seconds moves the game's clock for the play
 * refill.
 */
using Fletch.Modes.Multi;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Fiveplayer;
using Fletch.UI.Screens.Lobby;
using Player = Fletch.Modes.Multi.PVPGame5PlayerController.Player;

namespace Fletch.Tests.UI.Screens.FivePlayer;

public class FivePlayerScreenTests
{
    /// <summary>
    /// Goes the way a player would, so the lobby button and its lock are exercised as well as the
    /// rooms. Throws rather than returning null, so a failed opening shows here and not as a null
    /// error later in the test.
    /// </summary>
    private static UIPVP5PlayerRooms OpenRooms(FivePlayerScreensFixture f)
    {
        // The lobby shown again, so its covers see the stages reached.
        var lobby = f.UI.Find<UILobby>()!;
        f.UI.SetFront(lobby);
        // SetFront brings up the curtain again, and the tap below has to wait until its fade is
        // over. The extra 0.1 s is a margin past the last frame of the fade.
        f.Host.StepSeconds(UILobby.CurtainOut + 0.1f);
        f.Tap(lobby.GetComponentInChildren<UISelectMode>()!.pvp5Btn!);
        return f.UI.Find<UIPVP5PlayerRooms>() ?? throw new InvalidOperationException("the rooms did not open");
    }

    [Fact]
    public void The_lobbys_five_player_button_opens_the_rooms_with_the_podium_rewards_and_the_play_left()
    {
        using var f = new FivePlayerScreensFixture();
        var rooms = OpenRooms(f);
        Assert.Equal(["UILobby", "UIPVP5PlayerRooms"], f.Stack);
        // The texts come from the reward columns of the fixture's PVP5PlayerGame row, so a change
        // to Rank1, Rank2 or Rank3 there must be repeated here.
        Assert.Equal(["300", "200", "100"], new[] { rooms.rank1RewardCount, rooms.rank2RewardCount, rooms.rank3RewardCount }.Select(t => t!.text));
        Assert.Equal("Plays 1/1", rooms.playCount!.text);
        Assert.True(rooms.playBtn.IsShown());
        // The button and this effect are opposites: the effect stays off while a play is left and
        // comes on when the button goes.
        Assert.False(rooms.playEffect!.activeSelf);
        Assert.False(rooms.lock5PlayerUI!.gameObject.activeSelf);
    }

    [Fact]
    public void Up_to_stage_nine_the_rooms_stay_locked()
    {
        using var f = new FivePlayerScreensFixture(stagesReached: 9);
        // Pushes the rooms directly, without the lobby's button, so the lock seen here is the one
        // the rooms apply themselves.
        var rooms = (UIPVP5PlayerRooms)f.UI.PushView(typeof(UIPVP5PlayerRooms))!;
        f.Host.Step();
        Assert.True(rooms.lock5PlayerUI!.gameObject.activeSelf);
        Assert.Equal("Stage 9", rooms.lock5PlayerUI.desc!.text);
    }

    [Fact]
    public void With_no_play_left_the_label_counts_down_and_a_refill_while_open_brings_the_button_back()
    {
        using var f = new FivePlayerScreensFixture();
        var game = f.User.pvp5PlayerGame;
        // The record is put in its starting state and its one play is then spent before the rooms
        // open, so the screen meets an empty count when it is first shown.
        game.Reset();
        game.UsePlayCount();
        var rooms = OpenRooms(f);
        f.Seconds(1);
        Assert.False(rooms.playBtn.IsShown());
        Assert.True(rooms.playEffect!.activeSelf);
        // One second into a three-hour wait leaves about 02:59:59. Only hours and minutes are
        // compared, so the exact second can't break the test.
        Assert.StartsWith("Next play in 02:59:", rooms.playCount!.text);
        // Moves the clock past the remaining wait and then runs one frame. The open screen must
        // notice the refill by itself, as nothing reopens or refreshes it.
        f.Seconds(3 * 3600);
        Assert.Equal(1, game.playCount);
        Assert.Equal("Plays 1/1", rooms.playCount.text);
        Assert.True(rooms.playBtn.IsShown());
    }

    [Fact]
    public void Leaving_the_matching_screen_before_the_wait_ends_spends_no_play()
    {
        using var f = new FivePlayerScreensFixture();
        var rooms = OpenRooms(f);
        f.Tap(rooms.playBtn!);
        var matching = f.UI.Find<UIPVP5PlayerMatching>()!;
        Assert.Equal("UIPVP5PlayerMatching", f.Stack[^1]);
        f.Host.StepSeconds(2f);
        f.Tap(matching.backBtn!);
        // Runs on well after the screen was left at two seconds. A wait that kept going after the
        // back button would have time to start the match or take the play, and the two checks
        // below would catch it.
        f.Host.StepSeconds(5f);
        Assert.Equal(["UILobby", "UIPVP5PlayerRooms"], f.Stack);
        Assert.Equal(1, f.User.pvp5PlayerGame.playCount);
    }

    /// <summary>
    /// Ranks 1 to 3 have plates of their own and the others share rankingBgNo. A rank of -1 is
    /// drawn with the fifth badge, while 6 gets no badge but still a plate. The last row shows that
    /// isMe changes the plate and leaves the badge alone.
    /// </summary>
    [Theory]
    [InlineData(1, false, "rank1", "rankingBg1")]
    [InlineData(2, false, "rank2", "rankingBg2")]
    [InlineData(3, false, "rank3", "rankingBg3")]
    [InlineData(4, false, "rank4", "rankingBgNo")]
    [InlineData(5, false, "rank5", "rankingBgNo")]
    [InlineData(-1, false, "rank5", "rankingBgNo")]
    [InlineData(6, false, null, "rankingBgNo")]
    [InlineData(1, true, "rank1", "rankingBgMe")]
    public void A_panel_shows_one_badge_for_its_rank_and_the_players_own_plate(int rank, bool isMe, string? badge, string plate)
    {
        using var f = new FivePlayerScreensFixture();
        var play = (UIPVP5PlayerGamePlay)f.UI.PushView(typeof(UIPVP5PlayerGamePlay))!;
        var panel = play.players[0];
        // A first update as third place leaves a badge and a plate switched on, so the second
        // update must also switch the old ones off.
        panel.UpdateUI(3, 0, "x", "", "fr", false);
        panel.UpdateUI(rank, 27, "Marguerite", "", "fr", isMe);
        // Compares the whole list of active badges, so a leftover second badge fails as surely as
        // a missing one.
        Assert.Equal(badge is null ? [] : [badge], panel.badges.Where(b => b.gameObject.activeSelf).Select(b => b.gameObject.name));
        Assert.Equal([plate], panel.backgrounds.Where(b => b.gameObject.activeSelf).Select(b => b.gameObject.name));
        Assert.Equal(("Marguerite", "27"), (panel.activeBg!.userName!.text, panel.activeBg.score!.text));
    }

    /// <summary>
    /// Columns are the full name, then the text on the narrow and on the wide panel. Ten Latin
    /// letters fit the narrow one; the fifteen of Jean-Christophe are cut to nine and an ellipsis.
    /// The wide one keeps those fifteen but cuts the 24-character name. In the escaped rows four
    /// characters fit the narrow panel, and six are cut to four.
    /// </summary>
    [Theory]
    [InlineData("Marguerite", "Marguerite", "Marguerite")]
    [InlineData("Aleksandra", "Aleksandra", "Aleksandra")]
    [InlineData("Jean-Christophe", "Jean-Chri\u2026", "Jean-Christophe")]
    [InlineData("Maximilian von Hohenberg", "Maximilia\u2026", "Maximilian von\u2026")]
    [InlineData("Anna Maria", "Anna Maria", "Anna Maria")]
    [InlineData("Jean-Luc Picard", "Jean-Luc\u2026", "Jean-Luc Picard")] // no space left before the ellipsis
    [InlineData("\u4f50\u85e4\u82b1\u5b50", "\u4f50\u85e4\u82b1\u5b50", "\u4f50\u85e4\u82b1\u5b50")]
    [InlineData("\u9577\u8c37\u5ddd\u3042\u3084\u304b", "\u9577\u8c37\u5ddd\u3042\u2026", "\u9577\u8c37\u5ddd\u3042\u3084\u304b")]
    [InlineData("Al", "Al", "Al")]
    [InlineData("", "", "")]
    public void A_narrowed_panel_keeps_a_name_of_usual_length_whole_and_ellipsises_a_longer_one(string name, string narrow, string wide)
    {
        using var f = new FivePlayerScreensFixture();
        var play = (UIPVP5PlayerGamePlay)f.UI.PushView(typeof(UIPVP5PlayerGamePlay))!;
        var panel = play.players[2];
        panel.UpdateUI(2, 10, name, "", "fr", false);
        Assert.Equal(wide, panel.activeBg!.userName!.text);
        panel.AnimMin();
        // The text is shortened at the call itself, before a frame has run; only the width takes
        // time, and is checked 0.3 s later to two decimals.
        Assert.Equal(narrow, panel.activeBg.userName.text);
        f.Host.StepSeconds(0.3f);
        Assert.Equal(UIPVP5PlayerGamePlayer.NarrowWidth, ((Fletch.Engine.UI.RectTransform)panel.activeBg.transform).sizeDelta.X, 2);
        panel.AnimMax();
        Assert.Equal(wide, panel.activeBg.userName.text);
        f.Host.StepSeconds(0.3f);
        Assert.Equal(UIPVP5PlayerGamePlayer.WideWidth, ((Fletch.Engine.UI.RectTransform)panel.activeBg.transform).sizeDelta.X, 2);
    }

    /// <summary>
    /// The dot's index equals the number of arrows left after the shot, so with 4 of 5 left dot 4
    /// plays, and after the last arrow dot 0 does.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void Each_shot_animates_the_dot_of_the_sets_left(int left, int dot)
    {
        using var f = new FivePlayerScreensFixture();
        var play = (UIPVP5PlayerGamePlay)f.UI.PushView(typeof(UIPVP5PlayerGamePlay))!;
        play.InitUI(12f, 5, 30);
        play.UpdateRemainArrowUI(left, 5, true);
        // Pairs the dots with their indexes before filtering, so the result names which dots play
        // and also proves that no other one does.
        Assert.Equal([dot], play.remainArrowDots.Select((d, i) => (d, i)).Where(x => x.d.isPlaying).Select(x => x.i));
        Assert.Equal($"{left}/<size=30>5</size>", play.arrowCountValue!.text);
    }

    /// <summary>
    /// Four rivals on 40, 40, 35 and 30 plus the player on myTotal. Equal totals share a rank and
    /// the next total takes the following one: with 37 the ranks run 1, 1, 2, 3, 4, so the player
    /// is second despite two players ahead. 45 gives rank 1, and 3 gives rank 4.
    /// </summary>
    private static List<Player> Field(int myTotal)
    {
        var players = new[] { 40, 40, 35, 30 }.Select((t, i) => new Player("b" + i, "", "fr", false) { totalScore = t }).ToList();
        players.Add(new Player("me", "", "nz", true) { totalScore = myTotal });
        PVPGame5PlayerController.CalcRanking(players);
        return players;
    }

    [Fact]
    public void A_podium_result_pays_and_saves_then_offers_the_double_and_after_a_second_the_decline()
    {
        using var f = new FivePlayerScreensFixture();
        var coins = f.User.userInfo.coin;
        var result = (UIPVP5PlayerGameResult)f.UI.PushView(typeof(UIPVP5PlayerGameResult))!;
        result.Open(Field(37));
        Assert.Equal(FivePlayerScreensFixture.Rank2, result.getReward);
        // Checked straight after Open, with no frame run and no button tapped: the reward is in
        // the account and the save file before the player chooses anything.
        Assert.Equal(coins + FivePlayerScreensFixture.Rank2, f.User.userInfo.coin);
        Assert.Equal(coins + FivePlayerScreensFixture.Rank2, f.App.ReadSave().userInfo.coin);
        Assert.Equal([true, true, true, true, false], result.resultPlayers.Select(r => r.rewardRoot!.activeSelf));
        // Rows are in rank order, and the two tied at the top are both shown 300. The player's row
        // is therefore the third, index 2.
        Assert.Equal(["300", "300", "200", "100"], result.resultPlayers.Take(4).Select(r => r.rewardValue!.text));
        Assert.True(result.resultPlayers[2].activeBg == result.resultPlayers[2].rankingBgMe);
        Assert.Equal((true, false, false), (result.ad2xBtn.IsShown(), result.noThanksBtn.IsShown(), result.normalBtn.IsShown()));
        f.Host.StepSeconds(1.1f);
        Assert.True(result.noThanksBtn.IsShown());
    }

    [Fact]
    public void Last_place_pays_nothing_and_offers_only_continue()
    {
        using var f = new FivePlayerScreensFixture();
        // Starts from a value other than zero, so the check for 0 below proves that last place
        // clears it.
        f.User.pvp5PlayerGame.rankSum = 4;
        var coins = f.User.userInfo.coin;
        var result = (UIPVP5PlayerGameResult)f.UI.PushView(typeof(UIPVP5PlayerGameResult))!;
        result.Open(Field(3));
        // Waits beyond the second after which a podium result shows its decline button, so its
        // absence here is not just the delay.
        f.Host.StepSeconds(1.5f);
        Assert.Equal((0, coins, 0), (result.getReward, f.User.userInfo.coin, f.User.pvp5PlayerGame.rankSum));
        Assert.False(result.rewardRoot!.activeSelf);
        Assert.Equal((false, false, true), (result.ad2xBtn.IsShown(), result.noThanksBtn.IsShown(), result.normalBtn.IsShown()));
    }

    [Fact]
    public void Declining_the_double_returns_to_the_rooms_over_the_lobby_with_the_single_reward()
    {
        using var f = new FivePlayerScreensFixture();
        var coins = f.User.userInfo.coin;
        var result = (UIPVP5PlayerGameResult)f.UI.PushView(typeof(UIPVP5PlayerGameResult))!;
        result.Open(Field(45));
        // The decline button appears only after a second, so there is nothing to tap before this.
        f.Host.StepSeconds(1.1f);
        // A match has hidden the lobby's bars by the time its result shows.
        f.UI.HideLobbyTop();
        f.UI.HideLobbyBottom();
        f.Tap(result.noThanksBtn!);
        Assert.True(f.UI.lobbyTop.activeSelf);
        f.Host.StepSeconds(3f);
        // The test pushed only the result over the lobby, so the rooms in this stack were opened
        // by the decline itself.
        Assert.Equal(["UILobby", "UIPVP5PlayerRooms"], f.Stack);
        // Open had already paid the single reward. Equality here shows that declining neither pays
        // it again nor takes it back.
        Assert.Equal(coins + FivePlayerScreensFixture.Rank1, f.User.userInfo.coin);
        Assert.Equal(3, f.User.pvp5PlayerGame.rankSum);
    }

    [Fact]
    public void The_play_screens_back_key_asks_before_leaving()
    {
        using var f = new FivePlayerScreensFixture();
        f.UI.PushView(typeof(UIPVP5PlayerGamePlay));
        f.Host.StepSeconds(1f);
        f.Host.input.PressKey(Fletch.Engine.Hosting.KeyCode.Escape);
        f.Host.Step(2);
        // The question lies over the play screen, which stays on the stack, so the match is still
        // there to return to.
        Assert.Equal(["UILobby", "UIPVP5PlayerGamePlay", "UIBasicPopup"], f.Stack);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cancelling_the_leave_question_by_its_button_or_escape_keeps_the_match_and_ok_leaves_to_the_rooms(bool escape)
    {
        using var f = new FivePlayerScreensFixture();
        var play = (UIPVP5PlayerGamePlay)f.UI.PushView(typeof(UIPVP5PlayerGamePlay))!;
        f.Host.StepSeconds(1f);
        f.Tap(play.cancelBtn!);
        var popup = f.UI.Find<UIBasicPopup>() ?? throw new InvalidOperationException("no leave popup; stack " + string.Join(",", f.Stack));
        f.Host.StepSeconds(0.5f);
        // Escape must be taken by the popup alone. If it also reached the play screen beneath, a
        // second question would open and the stack check below would fail.
        if (escape) f.Host.input.PressKey(Fletch.Engine.Hosting.KeyCode.Escape);
        else f.Tap(popup.cancelTwoBtn!);
        f.Host.StepSeconds(2f);
        Assert.Equal(["UILobby", "UIPVP5PlayerGamePlay"], f.Stack);

        // Asks again after the cancel, which shows that the first question left the button
        // working, and this time confirms.
        f.Tap(play.cancelBtn!);
        f.Host.StepSeconds(0.5f);
        f.Tap(f.UI.Find<UIBasicPopup>()!.okTwoBtn!);
        f.Host.StepSeconds(2f);
        Assert.Equal(["UILobby", "UIPVP5PlayerRooms"], f.Stack);
    }
}
