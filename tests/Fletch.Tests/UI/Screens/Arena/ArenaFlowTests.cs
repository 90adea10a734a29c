/*
 * Plays arena matches headlessly through the real screens and checks coins, trophies, chests,
 * ranking posts and the view stack along the way. ArenaRig drives the flow: lobby, rooms, opponent
 * search, match, result and back to the rooms. The fee and the trophy stake are taken when play
 * first becomes ready, and the result screen settles the rest, so tests read balances on both
 * sides of those points. Where an outcome must be certain, FixTotals wraps the match's result
 * callback, which has to happen after WaitForPlay and before the match ends.
 */
using Fletch.Modes.Multi;
using Fletch.UI.Framework;
using Fletch.Profile;
using Fletch.UI.Screens.Arena;
using State = Fletch.Modes.Multi.ArenaGameBotController.State;

namespace Fletch.Tests.UI.Screens.Arena;

// Whole arena matches played through the screens from the lobby's arena button, on the shipped tables and maps.
public class ArenaFlowTests
{
    [Fact]
    public void From_the_lobbys_arena_button_a_won_match_pays_at_the_first_ready_and_settles_once_on_the_result()
    {
        using var rig = new ArenaRig();
        var arena = rig.FirstArena;
        var rooms = rig.OpenRoomsFromLobby();
        Assert.Equal(["UILobby", "UIArenaRooms"], rig.Stack);
        // Balances are set once the rooms are open and before entering, so the later sums start
        // from known amounts.
        rig.User.userInfo.coin = ArenaRig.StartCoins;
        rig.User.userInfo.trophy = ArenaRig.StartTrophies;

        rig.Enter(rooms, 1);
        var matching = rig.UI.Find<UIArenaMatching>()!;
        Assert.Equal("UIArenaMatching", rig.Stack[^1]);
        // The search is probed on both sides of its limit: half a second before it there is no
        // opponent, and one second later, half a second past it, there is one.
        rig.Seconds(UIArenaMatching.LimitSearchTime - 0.5f);
        Assert.Null(matching.opponet);
        rig.Seconds(1f);
        Assert.NotNull(matching.opponet);
        // Finding an opponent costs nothing yet; the charge appears only after WaitForPlay below.
        Assert.Equal(ArenaRig.StartCoins, rig.User.userInfo.coin);
        Assert.NotEqual(UIArenaMatching.MatchBGM, rig.Music.track);

        var match = rig.WaitForPlay();
        // Both the entrance fee and the trophies for a loss are taken up front, so a player who
        // leaves or loses has already paid.
        Assert.Equal((ArenaRig.StartCoins - arena.entranceFee, ArenaRig.StartTrophies - arena.lostTrophy), (rig.User.userInfo.coin, rig.User.userInfo.trophy));
        Assert.Equal(UIArenaMatching.MatchBGM, rig.Music.track);
        Assert.DoesNotContain("UIArenaMatching", rig.Stack);
        Assert.Equal("UIArenaGamePlay", rig.Stack[^1]);

        rig.ShootAllAtGold();
        var result = rig.WaitForResult();
        // Scores are read from the match while the result is still open. The opponent's total is
        // not fixed in this test, so the expected outcome is worked out from the two scores.
        var me = match.mePlayer.score;
        var opponet = match.opponetPlayer.score;
        rig.WaitForBackButton(result);
        Assert.Equal(me > opponet ? UIArenaResult.MatchResult.Win : me < opponet ? UIArenaResult.MatchResult.Lose : UIArenaResult.MatchResult.Draw, result.result);
        Assert.Equal(me.ToString(), result.meScore!.text);

        rig.Tap(result.backBtn!);
        Assert.True(rig.Until(() => rig.Stack.SequenceEqual(["UILobby", "UIArenaRooms"]), 5f), string.Join(",", rig.Stack));
        Assert.Equal(Fletch.App.AppManager.LobbyBGM, rig.Music.track);
    }

    [Fact]
    public void A_hits_flying_score_lands_on_the_players_own_total()
    {
        using var rig = new ArenaRig();
        rig.EnterFirstArena();
        rig.WaitForPlay();
        var play = rig.UI.Find<UIArenaGamePlay>()!;
        var popup = play.inGameGetScore;

        rig.Shoot(atGold: true);
        Assert.True(rig.Until(() => popup.gameObject.activeSelf, 10f), "no score popup after the hit");
        Assert.True(rig.Until(() => !popup.gameObject.activeSelf, 5f), "the popup never arrived");

        // The popup is inactive by now, but its transform keeps the last position, which is where
        // the flight ended. Less than one unit from the total counts as arrived.
        var landed = popup.transform.position;
        var total = play.leftPlayer.score.transform.position;
        Assert.True(System.Numerics.Vector3.Distance(landed, total) < 1f, $"landed at {landed}, the total is at {total}");
    }

    // The totals are fixed where the match hands them to the result screen, so each outcome is met; everything
    // else is the real match and the real screens.
    [Theory]
    [InlineData(30, 20, UIArenaResult.MatchResult.Win)]
    [InlineData(20, 30, UIArenaResult.MatchResult.Lose)]
    [InlineData(25, 25, UIArenaResult.MatchResult.Draw)]
    public void Each_outcome_is_settled_once_into_coins_trophies_the_chest_slots_and_the_ranking(int meTotal, int opponetTotal, UIArenaResult.MatchResult outcome)
    {
        using var rig = new ArenaRig();
        var arena = rig.FirstArena;
        rig.EnterFirstArena(trophies: ArenaRig.StartTrophies);
        // The callback can be wrapped only once the match exists; the totals are swapped as they
        // are handed over, leaving the scores inside the match alone.
        ArenaRig.FixTotals(rig.WaitForPlay(), meTotal, opponetTotal);

        var result = rig.WaitForResult();
        Assert.Equal(outcome, result.result);
        // The card shows the trophies the player had before the match until they move.
        Assert.Equal(ArenaRig.StartTrophies.ToString("N0"), result.mePanel!.trophy!.text);
        // Stops 0.2 seconds short of the chest's moment to show that the reward is not stored
        // before its step in the result routine.
        rig.Seconds(UIArenaResult.ChestDelay - 0.2f);
        Assert.All(rig.User.chestInventory.slots.Values, slot => Assert.Equal(ChestSlot.State.Empty, slot.state));
        rig.WaitForBackButton(result);
        // The clock and the opponent run on behind the result; nothing is settled twice.
        rig.Seconds(5f);

        // Fee and stake are already gone here. A win returns the stake and adds getTrophy and the
        // prize, but the fee stays paid; a loss changes nothing more; a draw returns both. With
        // 300 trophies at the start, a loss ends at 300 - lostTrophy and a draw at 300.
        var (coin, trophy, posted) = outcome switch
        {
            UIArenaResult.MatchResult.Win => (ArenaRig.StartCoins - arena.entranceFee + arena.prize, ArenaRig.StartTrophies + arena.getTrophy, new long[] { arena.prize }),
            UIArenaResult.MatchResult.Lose => (ArenaRig.StartCoins - arena.entranceFee, ArenaRig.StartTrophies - arena.lostTrophy, new long[0]),
            _ => (ArenaRig.StartCoins, ArenaRig.StartTrophies, new long[0]),
        };
        Assert.Equal((coin, trophy), (rig.User.userInfo.coin, rig.User.userInfo.trophy));
        Assert.Equal(trophy.ToString("N0"), result.mePanel.trophy.text);
        // Only a win posts to the ranking, and the posted score is the prize, not the match total.
        Assert.Equal(posted, rig.Ranking.Posted.Select(p => p.Score));
        var chests = rig.User.chestInventory.slots.Values.Where(slot => slot.state != ChestSlot.State.Empty).ToList();
        Assert.Equal(outcome == UIArenaResult.MatchResult.Win ? 1 : 0, chests.Count);
        Assert.Equal(outcome == UIArenaResult.MatchResult.Win, result.rewardChest!.activeSelf);
        // The inventory began empty, so the won chest must land in slot One, and it must be the
        // same chest the screen shows.
        if (outcome == UIArenaResult.MatchResult.Win) Assert.Equal(result.chest!.id, rig.User.chestInventory.slots[ChestInventory.SlotNum.One].chestId);
        Assert.Equal(outcome == UIArenaResult.MatchResult.Win ? 1 : 0, rig.User.history.winStreak);

        rig.Tap(result.backBtn!);
        Assert.True(rig.Until(() => rig.Stack.SequenceEqual(["UILobby", "UIArenaRooms"]), 5f), string.Join(",", rig.Stack));
        // The balances are compared again after leaving, since closing the result must not pay or
        // charge a second time.
        Assert.Equal((coin, trophy), (rig.User.userInfo.coin, rig.User.userInfo.trophy));
        Assert.Null(rig.Match);
    }

    [Fact]
    public void Leaving_after_the_first_ready_forfeits_the_fee_and_the_stake_without_a_settlement()
    {
        using var rig = new ArenaRig();
        var arena = rig.FirstArena;
        rig.EnterFirstArena(trophies: ArenaRig.StartTrophies);
        var match = rig.WaitForPlay();
        var play = rig.UI.Find<UIArenaGamePlay>()!;

        rig.Tap(play.cancelBtn!);
        var popup = rig.UI.Find<UIBasicPopup>() ?? throw new InvalidOperationException("no leave popup; stack " + string.Join(",", rig.Stack));
        rig.Seconds(0.5f);
        rig.Tap(popup.cancelTwoBtn!);
        rig.Seconds(1f);
        // The same instance proves that declining the popup keeps the running match and does not
        // start a new one.
        Assert.Same(match, rig.Match);
        Assert.Equal("UIArenaGamePlay", rig.Stack[^1]);

        rig.Seconds(0.5f);
        rig.Tap(play.cancelBtn!);
        rig.Seconds(0.5f);
        rig.Tap(rig.UI.Find<UIBasicPopup>()!.okTwoBtn!);
        Assert.True(rig.Until(() => rig.Stack.SequenceEqual(["UILobby", "UIArenaRooms"]), 5f), string.Join(",", rig.Stack));
        // Waiting a full match length after leaving shows that no leftover clock opens a result
        // screen later.
        rig.Seconds(ArenaGameBotController.GameLimitTime);
        Assert.Null(rig.Match);
        Assert.Null(rig.UI.Find<UIArenaResult>());
        // The balances equal those of a loss, because the charge at the first ready is simply
        // never returned.
        Assert.Equal((ArenaRig.StartCoins - arena.entranceFee, ArenaRig.StartTrophies - arena.lostTrophy), (rig.User.userInfo.coin, rig.User.userInfo.trophy));
        Assert.Empty(rig.Ranking.Posted);
        Assert.Equal(0, rig.User.history.winStreak);
    }

    [Fact]
    public void Backing_out_of_the_search_pays_nothing_and_after_the_search_the_way_back_is_gone()
    {
        using var rig = new ArenaRig();
        rig.EnterFirstArena();
        var rooms = rig.UI.Find<UIArenaRooms>()!;
        var matching = rig.UI.Find<UIArenaMatching>()!;
        rig.Seconds(2f);
        rig.Tap(matching.backBtn!);
        Assert.Equal(["UILobby", "UIArenaRooms"], rig.Stack);
        // Waits well beyond the search limit, so a search that kept running after the back tap
        // would have had time to start a match and charge the fee.
        rig.Seconds(UIArenaMatching.LimitSearchTime + 10f);
        Assert.Null(rig.Match);
        Assert.Equal(ArenaRig.StartCoins, rig.User.userInfo.coin);

        rig.Enter(rooms, 1);
        matching = rig.UI.Find<UIArenaMatching>()!;
        // Just 0.2 seconds past the limit the back button must already be hidden; before it, the
        // first half of the test could still tap it.
        rig.Seconds(UIArenaMatching.LimitSearchTime + 0.2f);
        Assert.False(matching.backBtn.IsShown());
    }

    [Fact]
    public void The_clock_ending_while_an_arrow_flies_ends_the_match_and_that_arrow_no_longer_counts()
    {
        using var rig = new ArenaRig();
        rig.EnterFirstArena();
        var match = rig.WaitForPlay();
        var totals = new List<(int me, int opponet)>();
        // The earlier callback is kept and still called, so the result screen opens as usual while
        // the list records each handover.
        var open = match.resultCallback;
        match.resultCallback = (me, opponet) =>
        {
            totals.Add((me, opponet));
            open(me, opponet);
        };
        // The draw takes 0.8 s: released with a tenth of a second on the clock, the arrow is in the air at zero.
        Assert.True(rig.Until(() => match.gameLimitTime <= 0.9f, 60f));
        rig.Shoot(atGold: true);
        Assert.Equal(State.Flying, match.state);
        Assert.True(rig.Until(() => match.state == State.Result, 2f));
        // The arrow in flight is spent although it will not score, so one fewer remains.
        Assert.Equal(ArenaGameBotController.ArrowMax - 1, match.mePlayer.remainArrow);
        // Three more seconds give the arrow time to finish its flight; the score must stay 0 even
        // so.
        rig.Seconds(3f);

        Assert.Equal(0, match.mePlayer.score);
        // Single also checks that the result is handed over once, not again when the arrow comes
        // down. Only the player's total is compared, since the opponent may have scored.
        var total = Assert.Single(totals);
        Assert.Equal(0, total.me);
        Assert.Equal("0", rig.UI.Find<UIArenaResult>()!.meScore!.text);
    }

    [Fact]
    public void A_player_with_fewer_trophies_than_the_stake_drops_to_zero_and_a_draw_gives_the_whole_stake_back()
    {
        using var rig = new ArenaRig();
        var arena = rig.FirstArena;
        // Ten trophies short of the stake: plain subtraction would give -10, so the charge must
        // stop at 0.
        rig.EnterFirstArena(trophies: arena.lostTrophy - 10);
        var match = rig.WaitForPlay();
        Assert.Equal(0L, rig.User.userInfo.trophy);
        ArenaRig.FixTotals(match, 20, 20);

        var result = rig.WaitForResult();
        rig.WaitForBackButton(result);
        Assert.Equal(UIArenaResult.MatchResult.Draw, result.result);
        // The draw returns the full lostTrophy rather than the smaller amount actually taken, so
        // the player ends 10 trophies above the start.
        Assert.Equal((ArenaRig.StartCoins, (long)arena.lostTrophy), (rig.User.userInfo.coin, rig.User.userInfo.trophy));
    }

    [Fact]
    public void A_win_with_every_chest_slot_taken_shows_the_full_marker_and_stores_nothing()
    {
        using var rig = new ArenaRig();
        for (var i = 0; i < 4; i++) rig.User.chestInventory.AddChest(1);
        // Ids and states are copied into a list of tuples before the match, so later changes to
        // the slots cannot alter the snapshot.
        var before = rig.User.chestInventory.slots.Values.Select(s => (s.chestId, s.state)).ToList();
        rig.EnterFirstArena();
        ArenaRig.FixTotals(rig.WaitForPlay(), 40, 10);

        var result = rig.WaitForResult();
        rig.WaitForBackButton(result);
        Assert.Equal(UIArenaResult.MatchResult.Win, result.result);
        // A chest is still chosen for the win even though no slot can take it; the marker appears
        // and the slots stay as they were.
        Assert.NotNull(result.chest);
        Assert.True(result.chestFull!.activeSelf);
        // The marker reads clear of the button back.
        var marker = ((Fletch.Engine.UI.RectTransform)result.chestFull.transform).GetScreenRect();
        var back = ((Fletch.Engine.UI.RectTransform)result.backBtn!.transform).GetScreenRect();
        // The two rectangles must not overlap vertically, whichever of them is higher.
        Assert.True(marker.yMin > back.yMax || marker.yMax < back.yMin, $"the full-slots marker {marker} meets the button {back}");
        Assert.Equal(before, rig.User.chestInventory.slots.Values.Select(s => (s.chestId, s.state)).ToList());
    }

    [Fact]
    public void Without_the_whole_fee_the_rooms_say_so_and_offer_coins_instead_of_a_match()
    {
        using var rig = new ArenaRig();
        var arena = rig.FirstArena;
        // One coin under the fee is the closest failing case. The enter tap opens the coin popup,
        // the search never opens, and the balance is unchanged.
        rig.EnterFirstArena(coins: arena.entranceFee - 1);
        Assert.Equal("UIGetCoinPopup", rig.Stack[^1]);
        Assert.Null(rig.UI.Find<UIArenaMatching>());
        Assert.Equal(arena.entranceFee - 1L, rig.User.userInfo.coin);
    }
}
