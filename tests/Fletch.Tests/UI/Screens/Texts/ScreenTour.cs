/*
 * Lists named stops that each bring the running game to one screen, popup, toast or match, for a
 * caller that inspects what is then displayed. The caller runs Reset before a stop, so that the
 * stop starts from a bare lobby, and then invokes its delegate with the same game. Simple stops
 * push a view; the others go through helpers that first fill the user's data or start a match and
 * step the host until it is ready. Reset clears views and the active match but not the user's
 * data, so coins, chests and items set by one stop are still there for later ones.
 */
using Fletch.App;
using Fletch.Modes.Multi;
using Fletch.Modes.Single;
using Fletch.Profile;
using Fletch.Shooting;
using Fletch.Tests.Modes.Shipped;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Arena;
using Fletch.UI.Screens.Challenge;
using Fletch.UI.Screens.Chest;
using Fletch.UI.Screens.Equipment;
using Fletch.UI.Screens.Fiveplayer;
using Fletch.UI.Screens.Lobby;
using Fletch.UI.Screens.Ranking;
using Fletch.UI.Screens.Shop;

namespace Fletch.Tests.UI.Screens.Texts;

/// Every screen, popup and toast of the shipped game in a state that fills it, one after the other over the lobby.
internal static class ScreenTour
{
    /// <summary>
    /// Reading the property builds the list but runs nothing; a stop acts only when its delegate is
    /// invoked. A stop that depends on some user data has to set it itself, because earlier stops
    /// may have changed it.
    /// </summary>
    public static IEnumerable<(string Name, Action<ShippedGame> Show)> Stops =>
    [
        ("lobby", Lobby),
        ("lobby-quit", g => { Lobby(g); g.Host.input.PressKey(Fletch.Engine.Hosting.KeyCode.Escape); }),
        ("challenge", g => Ui.PushView(typeof(UIChallenge))),
        ("challenge-start", g => (Ui.PushView(typeof(UIChallengeStartPopup)) as UIChallengeStartPopup)?.Open(2)),
        ("shop", g => Bottom.OnShopClick(true)),
        ("shop-coin-offer", g => Ui.PushView(typeof(UIGetCoinPopup))),
        ("daily-bonus", DailyBonus),
        ("app-update-reward", g => Ui.PushView(typeof(UIAppUpdateRewardPopup))),
        ("options", g => Bottom.OnOptionClick(true)),
        ("equipment", Equipment),
        ("equipment-info", g => { Equipment(g); Ui.Find<UIItemInventory>()!.OnItemClick(121); }),
        ("equipment-compare", g => { Equipment(g); Ui.Find<UIItemInventory>()!.OnItemClick(131); }),
        ("equipment-arrow", g => { Equipment(g); Ui.Find<UIItemInventory>()!.OnItemClick(352); }),
        ("chest-unlock", g => Chest(g, ChestSlot.State.Lock)),
        ("chest-unlocking", g => Chest(g, ChestSlot.State.UnLocking)),
        ("chest-card", g => Chest(g, ChestSlot.State.Open, taps: 1)),
        ("chest-result", g => Chest(g, ChestSlot.State.Open, taps: 99)),
        ("stage-play", g => Stage(g)),
        ("stage-win", g => { Stage(g); StageResult(true); }),
        ("stage-fail", g => { Stage(g); StageResult(false); }),
        ("hunt-play", g => Hunt(g)),
        ("hunt-win", g => { Hunt(g); Ui.PushView(typeof(UIHuntGameResult), new() { [UIHuntGameResult.MessageWin] = true }); }),
        ("hunt-fail", g => { Hunt(g); Ui.PushView(typeof(UIHuntGameResult), new() { [UIHuntGameResult.MessageWin] = false }); }),
        ("fiveplayer-rooms", g => Ui.PushView(typeof(UIPVP5PlayerRooms))),
        ("fiveplayer-wait", g => { g.User.pvp5PlayerGame.Reset(); g.User.pvp5PlayerGame.UsePlayCount(); Ui.PushView(typeof(UIPVP5PlayerRooms)); }),
        ("fiveplayer-matching", g => (Ui.PushView(typeof(UIPVP5PlayerMatching)) as UIPVP5PlayerMatching)?.StartMatching()),
        ("fiveplayer-play", FivePlayer),
        ("fiveplayer-result", g => { FivePlayer(g); g.Host.StepSeconds(1f); FivePlayerResult(g); }),
        ("arena-rooms", g => { g.User.userInfo.coin = 5000; Ui.PushView(typeof(UIArenaRooms)); }),
        ("arena-fee-short", ArenaFeeShort),
        ("arena-searching", g => ArenaMatching(g, 0.5f)),
        ("arena-found", g => ArenaMatching(g, 6f)),
        ("arena-play", g => ArenaPlay(g)),
        ("arena-win", g => { ArenaPlay(g).resultCallback(40, 30); g.Host.StepSeconds(3f); }),
        ("arena-lose", g => ArenaPlay(g).resultCallback(20, 30)),
        ("arena-draw", g => ArenaPlay(g).resultCallback(30, 30)),
        ("change-nation", g => Ui.PushView(typeof(UIChangeNation))),
        ("ranking", g => { g.User.history.isFirstChangeCountry = true; Bottom.OnRankingClick(true); }),
        ("ranking-reward", g => (Ui.PushView(typeof(UIArenaRankingRewardPopup)) as UIArenaRankingRewardPopup)?.Open(2)),
        ("toast-alarm", g => Ui.ShowAlarmToast(Fletch.Assets.UtilLocal.Get(2004))),
        ("toast-ready", g => Ui.ShowReadyToast()),
        ("toast-start", g => Ui.ShowStartToast()),
        ("loading", g => Ui.ShowLoaidng(false, 0f, null)),
        ("indicator", g => Ui.ShowIndicator(false)),
    ];

    /// <summary>
    /// Looked up on each use, so no helper holds on to the manager of an earlier game.
    /// </summary>
    private static UIManager Ui => UIManager.Instance;

    private static UILobbyBottom Bottom => Ui.lobbyBottom.GetComponent<UILobbyBottom>()!;

    /// Back to the lobby with nothing over it.
    public static void Reset(ShippedGame game)
    {
        // A running match is torn down before the views are cleared, with a second of stepping for
        // the teardown to play out before the lobby comes back.
        if (game.App.activeGameController is not null)
        {
            game.App.DestoryGame(null);
            game.Host.StepSeconds(1f);
        }
        Ui.RemoveAll();
        // The indicator and loading stops leave their overlays showing, so these are hidden here
        // in addition to removing the views.
        Ui.HideIndicator();
        Ui.HideLoading(0f, null);
        Ui.PushView(typeof(UILobby));
        Ui.ShowLobbyTop();
        Ui.ShowLobbyBottom();
        // Lets the host run the freshly pushed lobby before a stop acts on it.
        game.Host.Step(2);
    }

    // Every chest slot state, a victory chest ready, a hunt played.
    private static void Lobby(ShippedGame game)
    {
        var slots = game.User.chestInventory.slots;
        Put(slots[ChestInventory.SlotNum.One], 2, ChestSlot.State.Lock);
        Put(slots[ChestInventory.SlotNum.Two], 3, ChestSlot.State.Lock);
        // The slot is placed as locked and then started through UnlockChest, so the unlocking
        // state comes from the game's own step and not from a bare assignment.
        slots[ChestInventory.SlotNum.Two].UnlockChest();
        Put(slots[ChestInventory.SlotNum.Three], 4, ChestSlot.State.Open);
        game.User.winningChest.AddWin();
        // Reset pushed the lobby before these slots were filled, so it is brought to the front
        // again after the data has changed.
        Ui.SetFront(Ui.Find<UILobby>());
    }

    private static void DailyBonus(ShippedGame game)
    {
        var bonus = game.User.dailyBonus;
        // Reset comes first so that the day and time set below are what the popup finds. The
        // receive time is moved back one day from the value Reset left.
        bonus.Reset();
        bonus.curId = 2;
        bonus.receiveTime = bonus.receiveTime.AddDays(-1);
        Ui.PushView(typeof(UIDailyBonusPopup));
    }

    private static void Equipment(ShippedGame game)
    {
        var inventory = game.User.itemInventory;
        foreach (var (id, cards) in new[] { (121, 9), (131, 3), (211, 0), (351, 14), (352, 0) })
        {
            // Adding with 0 and then assigning the quantity makes the helper repeatable: the four
            // equipment stops all end with 9 cards of item 121, where adding 9 each time would
            // pile them up.
            inventory.AddItem(id, 0);
            inventory.GetItem(id)!.quantity = cards;
        }
        // One item stands at the top level, so the page also has to show that case beside the
        // items with few or many cards.
        inventory.GetItem(211)!.level = Item.MaxLevel;
        // Item 121 is equipped before the page opens; the info stop then clicks this very item and
        // the compare stop clicks 131 instead.
        inventory.EquipItem(121);
        Bottom.OnEquipClick(true);
    }

    /// <summary>
    /// Shows the unlock popup for a locked or unlocking slot, or the opening popup for an open one.
    /// The taps count only matters for the open state.
    /// </summary>
    private static void Chest(ShippedGame game, ChestSlot.State state, int taps = 0)
    {
        var slot = game.User.chestInventory.slots[ChestInventory.SlotNum.One];
        // Unlocking also starts from Lock, since UnlockChest on the next line does the change.
        // Only Open is written directly.
        Put(slot, 3, state == ChestSlot.State.Open ? ChestSlot.State.Open : ChestSlot.State.Lock);
        if (state == ChestSlot.State.UnLocking) slot.UnlockChest();
        var links = UILobbyLinks.Of(game.Host.engine);
        if (state != ChestSlot.State.Open)
        {
            links.OpenUnlockChestPopup(Ui.services, slot, false);
            return;
        }
        slot.OpenCompleteChest();
        links.OpenChestPopup(Ui.services, slot.chestId);
        // Ends when the taps are used up or the popup is gone, whichever comes first. With taps: 1
        // the chest has been tapped once; 99 is a ceiling meant to carry it through to the result.
        // The popup is searched for anew on each round because a tap may have closed it.
        for (var i = 0; i < taps && Ui.Find<UIOpenChestPopup>() is { } popup; i++)
        {
            // A second passes before each tap so that the popup's current step has time to play.
            game.Host.StepSeconds(1f);
            popup.OnTapClick();
        }
    }

    /// <summary>
    /// Creates stage 2, and once that reports back, clears the lobby's views and calls Retry before
    /// passing the result on. The last lambda tells when the match counts as ready: the shot state
    /// is Ready and no transition is running.
    /// </summary>
    private static void Stage(ShippedGame game) => game.Start<StageGameController>(
        ready => game.App.CreateStageGameController(2, ok => { Ui.RemoveAll(); game.App.Retry(); ready(ok); }),
        m => m.state == ShotState.Ready && !m.isInTransition);

    /// <summary>
    /// A win is shown with one arrow left and a loss with none. GameId matches the stage number
    /// that Stage starts.
    /// </summary>
    private static void StageResult(bool win) => Ui.PushView(typeof(UIStageGameResult), new()
    {
        [UIStageGameResult.MessageWin] = win,
        [UIStageGameResult.RemainArrow] = win ? 1 : 0,
        [UIStageGameResult.GameId] = 2,
    });

    /// <summary>
    /// Follows the same order as Stage, but a hunt is created without a number.
    /// </summary>
    private static void Hunt(ShippedGame game) => game.Start<HuntGameController>(
        ready => game.App.CreateHuntGameController(ok => { Ui.RemoveAll(); game.App.Retry(); ready(ok); }),
        m => m.state == ShotState.Ready && !m.isInTransition);

    // The rooms' enter button with less than the fee: the shortfall toast and the coin offer.
    private static void ArenaFeeShort(ShippedGame game)
    {
        // With no coins at all, any positive fee is out of reach, whatever room is selected.
        game.User.userInfo.coin = 0;
        var rooms = (UIArenaRooms)Ui.PushView(typeof(UIArenaRooms))!;
        // The page property picks the room whose button is pressed, so the delay for scrolling is
        // allowed to pass first, with a tenth of a second to spare.
        game.Host.StepSeconds(UIArenaRooms.ScrollDelay + 0.1f);
        rooms.items[rooms.page].enterBtn!.onClick.Invoke();
    }

    private static void ArenaMatching(ShippedGame game, float seconds)
    {
        // The coins are set here because ArenaFeeShort, which comes earlier in the list, leaves
        // the balance at 0.
        game.User.userInfo.coin = 5000;
        (Ui.PushView(typeof(UIArenaMatching)) as UIArenaMatching)?.StartMatching(1);
        game.Host.StepSeconds(seconds);
    }

    // Through the search to the match standing ready; the result screen shows a second after its totals, the chest
    // two seconds later.
    private static ArenaGameBotController ArenaPlay(ShippedGame game)
    {
        // Zero seconds only starts the search; the waiting is done by RunUntil, which stops as
        // soon as the bot match is ready and out of its transition. Running into the limit throws,
        // so the win, lose and draw stops cannot go on without a match.
        ArenaMatching(game, 0f);
        if (!game.Host.RunUntil(() => game.App.activeGameController is ArenaGameBotController { state: ArenaGameBotController.State.Ready, isInTransition: false }, 3000))
            throw new InvalidOperationException("the arena match never stood ready");
        return (ArenaGameBotController)game.App.activeGameController!;
    }

    /// <summary>
    /// Unlike Stage and Hunt, this passes the ready callback straight on, without clearing views or
    /// calling Retry.
    /// </summary>
    private static void FivePlayer(ShippedGame game) => game.Start<PVPGame5PlayerController>(
        ready => game.App.CreatePVP5PlayerController(ready), m => m.state == PVPGame5PlayerController.State.Ready);

    private static void FivePlayerResult(ShippedGame game)
    {
        var players = new List<PVPGame5PlayerController.Player>
        {
            new(game.User.userInfo.userName, "", "nz", true) { totalScore = 38 },
        };
        // Adds up to four rivals, fewer if the tables hold fewer names. At 30 points each they
        // stay below the player's 38, and the ranking is computed before the result screen
        // receives the list.
        foreach (var bot in TableTexts.BotNames(Fletch.Data.TBManager.Instance).Take(4)) players.Add(new(bot, "Portrait_01", "fr", false) { totalScore = 30 });
        PVPGame5PlayerController.CalcRanking(players);
        (Ui.PushView(typeof(UIPVP5PlayerGameResult)) as UIPVP5PlayerGameResult)?.Open(players);
    }

    /// <summary>
    /// Writes the two fields and nothing else, so a state that needs more than the field, such as
    /// unlocking, is reached by calling the slot's own method afterwards.
    /// </summary>
    private static void Put(ChestSlot slot, int chestId, ChestSlot.State state)
    {
        slot.chestId = chestId;
        slot.state = state;
    }
}
