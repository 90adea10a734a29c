using Fletch.App;
using Fletch.Profile;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.Desktop.Scenes;

/// <summary>The game's lobby with a played profile in chosen states, for looking at the lobby's every look.</summary>
public static class LobbyDemoScenes
{
    public static IEnumerable<(string Name, Func<string, IDesktopScene> Make)> Scenes =>
    [
        ("lobby-chests", dir => Make(dir, Chests)),
        ("lobby-open", dir => Make(dir, AllOpen)),
        ("lobby-quit", dir => Make(dir, app => Reach(app.user, 3), Quit)),
    ];

    private static IDesktopScene Make(string dataDir, Action<AppManager> arrange, Action<AppManager>? then = null) =>
        ShowcaseStart.InLobby(dataDir, app =>
        {
            arrange(app);
            UIManager.Instance.SetFront(UIManager.Instance.Find<UILobby>());
            then?.Invoke(app);
        });

    // Position 7: the arena and the hunt open, the five-player match still locked; a chest in every state; a
    // victory chest ready; coins counting up.
    private static void Chests(AppManager app)
    {
        var user = app.user;
        Reach(user, 7);
        user.userInfo.trophy = 1240;
        user.userInfo.country = "nz";
        var slots = user.chestInventory.slots;
        Put(slots[ChestInventory.SlotNum.One], 2, ChestSlot.State.Lock);
        Put(slots[ChestInventory.SlotNum.Two], 3, ChestSlot.State.Lock);
        slots[ChestInventory.SlotNum.Two].UnlockChest();
        Put(slots[ChestInventory.SlotNum.Three], 4, ChestSlot.State.Open);
        user.winningChest.AddWin();
        UIManager.Instance.lobbyTop.GetComponent<UILobbyTop>()!.UpdateUI(false);
        user.userInfo.coin += 12345;
        UIManager.Instance.lobbyTop.GetComponent<UILobbyTop>()!.UpdateShake();
    }

    // Position 10: every mode open; every victory chest of the day taken; the hunt played, waiting for its refill.
    private static void AllOpen(AppManager app)
    {
        var user = app.user;
        Reach(user, 10);
        user.userInfo.trophy = 3080;
        user.userInfo.country = "de";
        user.winningChest.id = WinningChest.CompleteId;
        user.huntGame.Reset();
        user.huntGame.UsePlayCount();
        Put(user.chestInventory.slots[ChestInventory.SlotNum.One], 1, ChestSlot.State.Lock);
        user.chestInventory.slots[ChestInventory.SlotNum.One].UnlockChest();
        Put(user.chestInventory.slots[ChestInventory.SlotNum.Two], 6, ChestSlot.State.Lock);
    }

    // The confirmation the back key asks for on a main screen.
    private static void Quit(AppManager app)
    {
        UIManager.Instance.ShowBasicPopup(app.SaveAppLocalData, null, Fletch.Assets.UtilLocal.Get(AppManager.QuitMessage), null, null);
    }

    private static void Reach(User user, int stages)
    {
        for (var id = 1; id <= stages; id++) user.stagePlay.AddStage(new Stage(id));
    }

    private static void Put(ChestSlot slot, int chestId, ChestSlot.State state)
    {
        slot.chestId = chestId;
        slot.state = state;
    }
}
