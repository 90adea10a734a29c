using Fletch.App;
using Fletch.Engine.Assets;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Arena;
using Fletch.UI.Screens.Challenge;
using Fletch.UI.Screens.Cheat;
using Fletch.UI.Screens.Chest;
using Fletch.UI.Screens.Equipment;
using Fletch.UI.Screens.Fiveplayer;
using Fletch.UI.Screens.Lobby;
using Fletch.UI.Screens.Options;
using Fletch.UI.Screens.Ranking;
using Fletch.UI.Screens.Roulette;
using Fletch.UI.Screens.Services;
using Fletch.UI.Screens.Shop;
using Fletch.Services;

namespace Fletch.UI.Screens;

// Every screen and popup of the game, by view class and the builder of its template, and where the lobby's buttons
// lead. The view manager takes them all once, in its turn of the start-up; a new screen is one line here.
public static class GameScreens
{
    public static readonly IReadOnlyList<ScreenEntry> All =
    [
        ScreenEntry.Of<UIChallenge>(UIChallenge.Build),
        ScreenEntry.Of<UIChallengeStartPopup>(UIChallengeStartPopup.Build),
        ScreenEntry.Of<UIStageGamePlay>(UIStageGamePlay.Build),
        ScreenEntry.Of<UIStageGameResult>(UIStageGameResult.Build),
        ScreenEntry.Of<UIHuntGameResult>(UIHuntGameResult.Build),

        ScreenEntry.Of<UILobby>(UILobby.Build),

        ScreenEntry.Of<UIShop>(UIShop.Build),
        ScreenEntry.Of<UIGetCoinPopup>(UIGetCoinPopup.Build),
        ScreenEntry.Of<UIDailyBonusPopup>(UIDailyBonusPopup.Build),
        ScreenEntry.Of<UIAppUpdateRewardPopup>(UIAppUpdateRewardPopup.Build),
        ScreenEntry.Of<UIOption>(UIOption.Build),

        ScreenEntry.Of<LocalStoreSheet>(LocalStoreSheet.Build),
        ScreenEntry.Of<UICashShopPopup>(UICashShopPopup.Build),
        ScreenEntry.Of<UIGamesSignInSheet>(UIGamesSignInSheet.Build),
        ScreenEntry.Of<UIMoreGames>(UIMoreGames.Build),
        ScreenEntry.Of<UICheat>(UICheat.Build),

        ScreenEntry.Of<UIItemInventory>(UIItemInventory.Build),
        ScreenEntry.Of<UIItemInfoPopup>(UIItemInfoPopup.Build),
        ScreenEntry.Of<UIItemComparePopup>(UIItemComparePopup.Build),

        ScreenEntry.Of<UIPVP5PlayerRooms>(UIPVP5PlayerRooms.Build),
        ScreenEntry.Of<UIPVP5PlayerMatching>(UIPVP5PlayerMatching.Build),
        ScreenEntry.Of<UIPVP5PlayerGamePlay>(UIPVP5PlayerGamePlay.Build),
        ScreenEntry.Of<UIPVP5PlayerGameResult>(UIPVP5PlayerGameResult.Build),

        ScreenEntry.Of<UIArenaRooms>(UIArenaRooms.Build),
        ScreenEntry.Of<UIArenaMatching>(UIArenaMatching.Build),
        ScreenEntry.Of<UIArenaGamePlay>(UIArenaGamePlay.Build),
        ScreenEntry.Of<UIArenaResult>(UIArenaResult.Build),
        ScreenEntry.Of<UIChangeNation>(UIChangeNation.Build),

        ScreenEntry.Of<UIArenaRanking>(UIArenaRanking.Build),
        ScreenEntry.Of<UIArenaRankingRewardPopup>(UIArenaRankingRewardPopup.Build),

        ScreenEntry.Of<UIOpenChestPopup>(UIOpenChestPopup.Build),
        ScreenEntry.Of<UIUnlockChestPopup>(UIUnlockChestPopup.Build),
    ];

    public static readonly IReadOnlyDictionary<UILobbyLinks.Screen, Type> LobbyLinks = new Dictionary<UILobbyLinks.Screen, Type>
    {
        [UILobbyLinks.Screen.Challenge] = typeof(UIChallenge),
        [UILobbyLinks.Screen.Shop] = typeof(UIShop),
        [UILobbyLinks.Screen.Option] = typeof(UIOption),
        [UILobbyLinks.Screen.ItemInventory] = typeof(UIItemInventory),
        [UILobbyLinks.Screen.PVP5PlayerRooms] = typeof(UIPVP5PlayerRooms),
        [UILobbyLinks.Screen.ArenaRooms] = typeof(UIArenaRooms),
        [UILobbyLinks.Screen.ChangeNation] = typeof(UIChangeNation),
        [UILobbyLinks.Screen.ArenaRanking] = typeof(UIArenaRanking),
    };

    // Back on the lobby asks to quit; back on another tab of the bottom bar returns to the lobby's tab.
    public static readonly Type QuitScreen = typeof(UILobby);

    public static readonly IReadOnlyList<Type> TabScreens = [typeof(UIArenaRanking), typeof(UIItemInventory), typeof(UIShop), typeof(UIOption)];

    // The view manager starts in its turn with every screen registered and the lobby's bars built; the application
    // opens the lobby at start-up, and its popups go through the view stack.
    public static void Plug(AppServices services, AppHookServices hooks)
    {
        UIAppScreens.Plug(services, typeof(UILobby), Install);
        hooks.popups = new UILobbyPopups(GameServices.Running);
    }

    public static void Install(UIManager manager)
    {
        foreach (var entry in All) manager.RegisterView(entry);
        manager.SetBackKeyScreens(QuitScreen, TabScreens);
        Resources.Store.Register(UIGameRoulette.TemplatePath, UIGameRoulette.Build);
        var links = UILobbyLinks.Of(manager.gameObject.engine);
        foreach (var (screen, view) in LobbyLinks) links.SetScreen(screen, view);
        if (manager.hasLobbyBars) return;
        var (top, bottom) = UILobbyBarsLayout.Build(manager.transform, manager.services);
        manager.SetLobbyBars(top.gameObject, bottom.gameObject);
    }
}
