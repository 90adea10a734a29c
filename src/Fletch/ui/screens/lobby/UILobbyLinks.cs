using Fletch.App;
using Fletch.Engine.Core;
using Fletch.Engine.Logging;
using Fletch.Engine.UI;
using Fletch.Profile;
using Fletch.Services;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Lobby;

// Where the lobby's buttons and tabs lead. Each screen that exists plugs its view class (or its opening) in here;
// a button whose screen is not plugged in opens nothing and says so in the log.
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
    public Action<ChestSlot, bool>? openUnlockChestPopup { get; set; }

    // Pushes the chest-opening popup and opens the given chest in it.
    public Action<int>? openChestPopup { get; set; }

    // Moves the tutorial on; the target is the control the new step points at. Until the tutorial manager plugs in,
    // the step is written to the profile, saved and reported as the tutorial always reports its changes.
    public Action<Tutorial.State, RectTransform?> setTutorialState { get; set; } = (state, _) =>
    {
        var app = AppManager.Instance;
        if (app.user.tutorial.curState == state) return;
        app.user.tutorial.curState = state;
        app.SaveAppLocalData();
        UtilAnalytics.TurorialProgress(state);
    };

    public static UILobbyLinks Of(GameEngine engine) => engine.GetOrAddSystem(() => new UILobbyLinks());

    public void SetScreen(Screen screen, Type viewType) => m_Screens[screen] = viewType;

    // A build may leave a screen out again.
    public void RemoveScreen(Screen screen) => m_Screens.Remove(screen);

    public Type? GetScreen(Screen screen) => m_Screens.GetValueOrDefault(screen);

    public UIView? Push(Screen screen)
    {
        if (GetScreen(screen) is not { } type)
        {
            Log.Info("lobby: " + screen + " is not part of this build");
            return null;
        }
        return UIManager.Instance.PushView(type);
    }

    public void OpenUnlockChestPopup(ChestSlot slot, bool isExistUnlocking)
    {
        if (openUnlockChestPopup is { } open) open(slot, isExistUnlocking);
        else Log.Info("lobby: the unlock popup is not part of this build");
    }

    public void OpenChestPopup(int chestId)
    {
        if (openChestPopup is { } open) open(chestId);
        else Log.Info("lobby: the chest-opening popup is not part of this build");
    }
}
