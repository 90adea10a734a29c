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

    // Opens the unlock popup of a slot (the flag says whether another chest is unlocking).
    public Action<ChestSlot, bool> openUnlockChestPopup { get; set; } = UIChestScreens.OpenUnlock;

    // Pushes the chest-opening popup and opens the given chest in it.
    public Action<int> openChestPopup { get; set; } = UIChestScreens.OpenChest;

    // Moves the tutorial on; the target is the control the new step points at. Until the tutorial manager plugs in,
    // the step is written to the profile, saved and reported as the tutorial always reports its changes.
    public Action<Tutorial.State, RectTransform?> setTutorialState { get; set; } = (state, _) =>
    {
        var app = GameServices.Running.App;
        if (app.user.tutorial.curState == state) return;
        app.user.tutorial.curState = state;
        app.SaveAppLocalData();
        UtilAnalytics.TurorialProgress(state);
    };

    public static UILobbyLinks Of(GameEngine engine) => engine.GetOrAddSystem(() => new UILobbyLinks());

    public void SetScreen(Screen screen, Type viewType) => m_Screens[screen] = viewType;

    public Type GetScreen(Screen screen) => m_Screens[screen];

    public UIView? Push(Screen screen) => GameServices.Running.Ui.PushView(GetScreen(screen));

    public void OpenUnlockChestPopup(ChestSlot slot, bool isExistUnlocking) => openUnlockChestPopup(slot, isExistUnlocking);

    public void OpenChestPopup(int chestId) => openChestPopup(chestId);
}
