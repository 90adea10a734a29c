using Fletch.App;
using Fletch.Profile;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Chest;
using Fletch.UI.Screens.Lobby;

namespace Fletch.Desktop.Scenes;

/// <summary>The chest popups over the lobby: the unlock choices, a card being revealed and the list of everything found.</summary>
public static class ChestDemoScenes
{
    /// <summary>Scene names and makers for the scene catalogue.</summary>
    public static IEnumerable<(string Name, Func<string, IDesktopScene> Make)> Scenes =>
    [
        ("chest-unlock", dir => Make(dir, ChestSlot.State.Lock, 0)),
        ("chest-unlocking", dir => Make(dir, ChestSlot.State.UnLocking, 0)),
        ("chest-card", dir => Make(dir, ChestSlot.State.Open, 1)),
        ("chest-result", dir => Make(dir, ChestSlot.State.Open, 99, 8)),
    ];

    // Opens the first slot's popup once the lobby is up, then taps the chest the given number of times.
    private static IDesktopScene Make(string dataDir, ChestSlot.State state, int taps, int framesPerTap = 60)
    {
        var frame = 0;
        return ShowcaseStart.InLobby(dataDir, app => Start(app, UIManager.Instance.Find<UILobby>()!, state), () =>
        {
            frame++;
            if (frame < 30 || frame % framesPerTap != 0 || (frame - 30) / framesPerTap >= taps) return;
            UIManager.Instance.Find<UIOpenChestPopup>()?.OnTapClick();
        });
    }

    private static void Start(AppManager app, UILobby lobby, ChestSlot.State state)
    {
        var user = app.user;
        for (var id = 1; id <= 7; id++) user.stagePlay.AddStage(new Stage(id));
        var slot = user.chestInventory.slots[ChestInventory.SlotNum.One];
        slot.chestId = 3;
        slot.state = state == ChestSlot.State.Open ? ChestSlot.State.Open : ChestSlot.State.Lock;
        if (state == ChestSlot.State.UnLocking) slot.UnlockChest();
        UIManager.Instance.SetFront(lobby);
        var links = UILobbyLinks.Of(lobby.gameObject.engine);
        if (state == ChestSlot.State.Open)
        {
            slot.OpenCompleteChest();
            links.OpenChestPopup(lobby.services, slot.chestId);
        }
        else links.OpenUnlockChestPopup(lobby.services, slot, false);
    }
}
