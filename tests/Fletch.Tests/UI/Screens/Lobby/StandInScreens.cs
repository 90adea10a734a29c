using Fletch.Engine.Objects;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.Tests.UI.Screens.Lobby;

/// Screens of later issues, standing in for the real ones on the stack; the back key takes the stand-in tabs as tabs.
public class StandInScreen : UIView
{
    public override void ShowView(bool isNew) => gameObject.SetActive(true);

    public override void HideView() => gameObject.SetActive(false);

    public static void Register<T>(UIManager manager) where T : StandInScreen, new() =>
        manager.RegisterView<T>(() =>
        {
            var root = UIBuild.Stretch(UIBuild.Element(typeof(T).Name, null));
            root.gameObject.AddComponent<T>().SetTemplate(ViewRenderOption.Opaque);
            return root.gameObject;
        });

    // The four other main screens and a stage list, registered and linked from the lobby.
    internal static void RegisterAll(LobbyFixture game)
    {
        Register<UIShop>(game.UI);
        Register<UIItemInventory>(game.UI);
        Register<UIArenaRanking>(game.UI);
        Register<UIOption>(game.UI);
        Register<UIChallenge>(game.UI);
        game.Links.SetScreen(UILobbyLinks.Screen.Shop, typeof(UIShop));
        game.Links.SetScreen(UILobbyLinks.Screen.ItemInventory, typeof(UIItemInventory));
        game.Links.SetScreen(UILobbyLinks.Screen.ArenaRanking, typeof(UIArenaRanking));
        game.Links.SetScreen(UILobbyLinks.Screen.Option, typeof(UIOption));
        game.Links.SetScreen(UILobbyLinks.Screen.Challenge, typeof(UIChallenge));
        game.UI.SetBackKeyScreens(typeof(UILobby), [typeof(UIShop), typeof(UIItemInventory), typeof(UIArenaRanking), typeof(UIOption)]);
    }
}

public sealed class UIShop : StandInScreen;

public sealed class UIItemInventory : StandInScreen;

public sealed class UIArenaRanking : StandInScreen;

public sealed class UIOption : StandInScreen;

public sealed class UIChallenge : StandInScreen;
