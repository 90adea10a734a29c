using Fletch.Services;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Shop;

namespace Fletch.UI.Screens.Services;

// Registers the sheets of the platform services and the popups built on them with the view stack.
public static class UIServiceScreens
{
    public static void Install(UIManager manager)
    {
        manager.RegisterView<LocalStoreSheet>(LocalStoreSheet.Build);
        manager.RegisterView<UICashShopPopup>(UICashShopPopup.Build);
        manager.RegisterView<UIGamesSignInSheet>(UIGamesSignInSheet.Build);
        manager.RegisterView<UIMoreGames>(UIMoreGames.Build);
        manager.RegisterView<Cheat.UICheat>(Cheat.UICheat.Build);
        Fletch.Engine.Assets.Resources.Store.Register(Roulette.UIGameRoulette.TemplatePath, Roulette.UIGameRouletteLayout.Build);
    }
}
