using System.Globalization;
using Fletch.App;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Logging;
using Fletch.Services;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.UI.Screens.Equipment;

// Upgrading an item and buying arrows, the same from the info and the compare popup. Each reports whether it spent.
public static class UIItemTrade
{
    public const int BuyArrowQuantity = 20;
    public const int NotEnoughCoinText = 1043, BuyArrowFailText = 2002, BuyArrowText = 2005, BuyArrowCountText = 13011;
    public const string BuyArrowPlacement = "buy_arrow";

    // Opens the coin offer; until the shop's popups are part of the build it only says so.
    public static Action openCoinOffer { get; set; } = () => Log.Info("equipment: UIGetCoinPopup is not part of this build");

    public static int ArrowPrice(TBItem record) => BuyArrowQuantity * record.priceCoin;

    public static string Price(long coins) => UtilLocal.Number(coins);

    public static string BuyArrowLabel() => UtilLocal.Get(BuyArrowCountText, BuyArrowQuantity);

    // The owned item pays its level's coins, then takes its cards and rises one level.
    public static bool Upgrade(int itemId)
    {
        var app = AppManager.Instance;
        var item = app.user.itemInventory.GetItem(itemId);
        var record = item?.GetTable();
        if (item is null || record is null || !item.IsUpgrade()) return false;
        var level = item.level;
        var price = record.GetUpgradeCoin(level);
        if (!Pay(price)) return false;
        app.user.itemInventory.UpgradeItem(itemId);
        app.SaveAppLocalData();
        TopBar()?.UpdateShake();
        UtilAnalytics.UpgradeItem(itemId, level);
        return true;
    }

    // A pack of arrows costs its coins and a watched rewarded video; done is called after a purchase.
    public static void BuyArrow(int itemId, Action done)
    {
        var app = AppManager.Instance;
        var record = TBManager.Instance.GetItem(itemId);
        if (record is null) return;
        var price = ArrowPrice(record);
        if (app.user.userInfo.coin < price)
        {
            RefuseCoins();
            return;
        }
        var ads = AdsManager.Instance;
        var ui = UIManager.Instance;
        if (!ads.IsRewardVideoLoaded())
        {
            ui.ShowAdRewardError(ads.GetRewardError());
            return;
        }
        ads.ShowRewardVideo(success =>
        {
            if (!success || app.user.userInfo.coin < price || app.user.itemInventory.GetItem(itemId) is not { } item)
            {
                ui.ShowBasicToast(UtilLocal.Get(BuyArrowFailText));
                return;
            }
            app.user.userInfo.coin -= price;
            item.AddCard(BuyArrowQuantity);
            app.SaveAppLocalData();
            UtilAnalytics.BuyItem(itemId);
            done();
        }, BuyArrowPlacement);
    }

    private static bool Pay(long price)
    {
        var info = AppManager.Instance.user.userInfo;
        if (info.coin < price)
        {
            RefuseCoins();
            return false;
        }
        info.coin -= price;
        return true;
    }

    private static void RefuseCoins()
    {
        UIManager.Instance.ShowBasicToast(UtilLocal.Get(NotEnoughCoinText));
        openCoinOffer();
    }

    private static UILobbyTop? TopBar() => UIManager.Instance.lobbyTop?.GetComponent<UILobbyTop>();
}
