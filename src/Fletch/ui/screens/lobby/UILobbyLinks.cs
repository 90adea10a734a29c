using Fletch.App;
using Fletch.Engine.Core;
using Fletch.Engine.UI;
using Fletch.Profile;
using Fletch.Services;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Chest;

namespace Fletch.UI.Screens.Lobby;

// Where the lobby's buttons and tabs lead: the screen table links each to its view class at start-up. Tests put
// their own screens or openings in.
public sealed class UILobbyLinks
{
    public enum Screen
    {
        Shop,
        ItemInventory,
        Option,
        ArenaRanking,
        Challenge,
        ArenaRooms,
        PVP5PlayerRooms,
        ChangeNation,
    }

    private readonly Dictionary<Screen, Type> m_Screens = new();

    // Each opening takes the services of the screen that asks, so the popup opens on that screen's view manager.
    // Opens the unlock popup of a slot (the flag says whether another chest is unlocking).
    public Action<GameServices, ChestSlot, bool> openUnlockChestPopup { get; set; } = UIChestScreens.OpenUnlock;

    // Pushes the chest-opening popup and opens the given chest in it.
    public Action<GameServices, int> openChestPopup { get; set; } = UIChestScreens.OpenChest;

    // Moves the tutorial on; the target is the control the new step points at. Until the tutorial manager plugs in,
    // the step is written to the profile, saved and reported as the tutorial always reports its changes.
    public Action<GameServices, Tutorial.State, RectTransform?> setTutorialState { get; set; } = (services, state, _) =>
    {
        var app = services.App;
        if (app.user.tutorial.curState == state) return;
        app.user.tutorial.curState = state;
        app.SaveAppLocalData();
        UtilAnalytics.TurorialProgress(state);
    };

    public static UILobbyLinks Of(GameEngine engine) => engine.GetOrAddSystem(() => new UILobbyLinks());

    public void SetScreen(Screen screen, Type viewType) => m_Screens[screen] = viewType;

    public Type GetScreen(Screen screen) => m_Screens[screen];

    public UIView? Push(GameServices services, Screen screen) => services.Ui.PushView(GetScreen(screen));

    public void OpenUnlockChestPopup(GameServices services, ChestSlot slot, bool isExistUnlocking) => openUnlockChestPopup(services, slot, isExistUnlocking);

    public void OpenChestPopup(GameServices services, int chestId) => openChestPopup(services, chestId);

    public void SetTutorialState(GameServices services, Tutorial.State state, RectTransform? target) => setTutorialState(services, state, target);
}
