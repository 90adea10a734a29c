using System.Globalization;
using Fletch.App;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Logging;
using Fletch.Profile;
using Fletch.Services;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.UI.Screens.Equipment;

// Upgrading an item and buying arrows, the same from the info and the compare popup. Each reports whether it spent.
public static class UIItemTrade
{
    public const int BuyArrowQuantity = EquipmentTrade.ArrowPackQuantity;
    public const int NotEnoughCoinText = 1043, BuyArrowFailText = 2002, BuyArrowText = 2005, BuyArrowCountText = 13011;
    public const string BuyArrowPlacement = "buy_arrow";

    public static int ArrowPrice(TBItem record) => EquipmentTrade.ArrowPackPrice(record);

    public static string Price(long coins) => UtilLocal.Number(coins);

    public static string BuyArrowLabel() => UtilLocal.Get(BuyArrowCountText, BuyArrowQuantity);

    // The owned item pays its level's coins, then takes its cards and rises one level.
    public static bool Upgrade(GameServices services, int itemId)
    {
        var app = services.App;
        var level = app.user.itemInventory.GetItem(itemId)?.level ?? 0;
        switch (EquipmentTrade.Upgrade(app.user, itemId, app.SaveAppLocalData))
        {
            case TradeResult.Done:
                TopBar(services)?.UpdateShake();
                UtilAnalytics.UpgradeItem(itemId, level);
                return true;
            case TradeResult.NoCoins:
                RefuseCoins(services);
                return false;
            default:
                return false;
        }
    }

    // A pack of arrows costs its coins and a watched rewarded video; done is called after a purchase.
    public static void BuyArrow(GameServices services, int itemId, Action done)
    {
        var app = services.App;
        if (app.user.context.Tables.GetItem(itemId) is not { } record) return;
        if (!EquipmentTrade.CanAffordArrowPack(app.user, record))
        {
            RefuseCoins(services);
            return;
        }
        var ads = services.Ads;
        var ui = services.Ui;
        if (!ads.IsRewardVideoLoaded())
        {
            ui.ShowAdRewardError(ads.GetRewardError());
            return;
        }
        ads.ShowRewardVideo(success =>
        {
            // The coins are checked again: they may have gone while the video played.
            if (!success || EquipmentTrade.BuyArrowPack(app.user, itemId, app.SaveAppLocalData) != TradeResult.Done)
            {
                ui.ShowBasicToast(UtilLocal.Get(BuyArrowFailText));
                return;
            }
            UtilAnalytics.BuyItem(itemId);
            done();
        }, BuyArrowPlacement);
    }

    private static void RefuseCoins(GameServices services)
    {
        services.Ui.ShowBasicToast(UtilLocal.Get(NotEnoughCoinText));
        services.Ui.PushView(typeof(Shop.UIGetCoinPopup));
    }

    private static UILobbyTop? TopBar(GameServices services) => services.Ui.lobbyTop.GetComponent<UILobbyTop>();
}
