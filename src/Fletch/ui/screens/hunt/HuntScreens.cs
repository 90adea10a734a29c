using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Hunt;

// The hunt's own view on the view stack; its play screen is the stage match's.
public static class HuntScreens
{
    public static void Register(UIManager ui) => ui.RegisterView<UIHuntGameResult>(UIHuntGameResult.Build);
}
