using Fletch.App;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.UI.Screens.Chest;

// Puts the lobby into a game with its chest popups: the lobby's chest slots, winning chest and chest offers open them.
public static class UIChestScreens
{
    public static void Plug(AppServices services, AppHookServices hooks) => UILobbyScreens.Plug(services, hooks, Install);

    public static void Install(UIManager manager)
    {
        manager.RegisterView<UIOpenChestPopup>(UIChestLayout.BuildOpen);
        manager.RegisterView<UIUnlockChestPopup>(UIChestLayout.BuildUnlock);
        var links = UILobbyLinks.Of(manager.gameObject.engine);
        links.openChestPopup = OpenChest;
        links.openUnlockChestPopup = (slot, isExistUnlock) =>
            (UIManager.Instance.PushView(typeof(UIUnlockChestPopup)) as UIUnlockChestPopup)?.Open(slot, isExistUnlock);
    }

    public static void OpenChest(int chestId) =>
        (UIManager.Instance.PushView(typeof(UIOpenChestPopup)) as UIOpenChestPopup)?.Open(chestId);
}
