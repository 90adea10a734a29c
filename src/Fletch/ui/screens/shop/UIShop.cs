/*
 * Shows the chest cards, the free-coin offer and the cash-pack note, and handles the purchases
 * made from them. Build fills the cards and private fields, which must be done before InitView
 * wires the buttons. ShowView rewrites all texts and gives each card its tap handler; Update then
 * only looks after the video chest's allowance. A purchase checks the tables and the user's
 * balance again, changes the user, opens the chest and saves.
 */
using System.Globalization;
using Fletch.App;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.UI;
using Fletch.Profile;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.UI.Screens.Shop;

// The shop: a chest for rewarded videos on a daily allowance, chests for coins, and free coins for a video.
public partial class UIShop : UIView
{
    public const string ChestAdPlacement = "chestshop_ads";
    public const int NotEnoughCoinText = 1043;
    /// <summary>
    /// Chests and their prices are looked up under this arena for every player; the user's own
    /// arena changes only the label.
    /// </summary>
    public const int ShopArenaId = 1;

    private Text m_ArenaGrade = null!;
    public List<UIShopChestItem> chestItems = new();
    private Text m_GetAdCoinValue = null!;
    private Button m_GetAdCoinBtn = null!;
    private Text m_CashNote = null!;
    private Button m_CashPackBtn = null!;

    public Text arenaGrade => m_ArenaGrade;
    public Text getAdCoinValue => m_GetAdCoinValue;

    /// <summary>
    /// The video chest is found by position, so it has to stay first in the Offers table that Build
    /// walks.
    /// </summary>
    private UIShopChestItem? AdItem => chestItems.Count > 0 ? chestItems[0] : null;

    private User user => App.user;

    public override void InitView()
    {
        UILobbyBuild.Wire(m_GetAdCoinBtn, OnGetAdCoin);
        UILobbyBuild.Wire(m_CashPackBtn, () => UICashShopPopup.Open(Ui));
    }

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        Ui.ShowLobbyTop();
        Ui.ShowLobbyBottom();
        UpdateChestItemUI();
        m_GetAdCoinValue.text = UIGetCoinReward.GetRangeText(services);
        // The note is written only here, so prices that arrive later appear at the next showing.
        m_CashNote.text = CashPackPrices();
    }

    // "$0.99 - $49.99" once the store has answered.
    private string CashPackPrices()
    {
        var ids = Tables.GetInAppIds();
        var store = Store;
        // An empty id list or a first pack without a price leaves the note blank. Otherwise it
        // joins the first and last ids in table order, without comparing amounts.
        if (ids.Count == 0 || store.GetPrice(ids[0]) is not { } first) return "";
        return ids.Count == 1 ? first : first + " - " + store.GetPrice(ids[^1]);
    }

    protected override void Update() => UpdateChestLeftTime();

    public void UpdateChestItemUI()
    {
        var tables = Tables;
        if (tables.GetArena(user.userInfo.arenaId) is { } arena) m_ArenaGrade.text = UtilLocal.Get(arena.name);
        foreach (var item in chestItems) UpdateChestItem(item, tables);
    }

    private void UpdateChestItem(UIShopChestItem item, TBManager tables)
    {
        var record = tables.GetChestShop(item.shopId);
        var chest = tables.GetChest(ShopArenaId, item.chestQuality);
        // Cleared ahead of the early return, so a card without a record or chest shows neither the
        // free mark nor a coin price.
        item.freeRoot?.SetActive(false);
        if (item.cashDesc is not null) item.cashDesc.text = "";
        if (record is null || chest is null) return;
        if (item.chestIcon is not null) item.chestIcon.sprite = Resources.GetSprite(chest.resourceName);
        if (item.title is not null) item.title.text = UtilLocal.Get(chest.boxName);
        // Any condition other than UseCoinToGetChest is treated as a video chest.
        var byCoin = record.condition == ShopCondition.UseCoinToGetChest;
        item.cashRoot?.SetActive(byCoin);
        item.adRoot?.SetActive(!byCoin);
        if (byCoin)
        {
            if (item.cashDesc is not null) item.cashDesc.text = UtilLocal.Number(chest.ShopPrices);
            item.badge?.SetActive(false);
            item.SetClick(() => BuyChestCoin(item.shopId, item.chestQuality));
            return;
        }
        WriteViewsLeft(item, record);
        item.SetClick(() => BuyChestAd(item.shopId));
    }

    private void WriteViewsLeft(UIShopChestItem item, TBChestShop record)
    {
        var left = user.adsChestShop.viewCount;
        // With two views left of a param1 of 3 this reads "2/3".
        if (item.adDesc is not null) item.adDesc.text = left.ToString(CultureInfo.InvariantCulture) + "/" + record.param1.ToString(CultureInfo.InvariantCulture);
        item.badge?.SetActive(left > 0);
    }

    // Refills the advertisement chest's allowance once its time has passed, while the screen is open.
    public void UpdateChestLeftTime()
    {
        if (AdItem is not { } item || Tables.GetChestShop(item.shopId) is not { } record) return;
        var counter = user.adsChestShop;
        if (counter.GetLeftTime() <= TimeSpan.Zero)
        {
            counter.Reset(record.param1);
            WriteViewsLeft(item, record);
        }
        else if (counter.viewCount <= 0 && item.adDesc is not null)
        {
            // Replaces the "0/3" text with the waiting time, rewritten on each update until the
            // refill.
            item.adDesc.text = counter.GetTimeLeftString();
        }
    }

    public void BuyChestCoin(int shopId, ChestQuality chestQuality)
    {
        var tables = Tables;
        if (tables.GetChestShop(shopId) is not { condition: ShopCondition.UseCoinToGetChest }) return;
        if (tables.GetChest(ShopArenaId, chestQuality) is not { } chest) return;
        var app = App;
        // Having exactly the price is enough: 500 coins buy a 500 chest and leave 0. With less,
        // nothing is charged.
        if (app.user.userInfo.coin < chest.ShopPrices)
        {
            Ui.PushView(typeof(UIGetCoinPopup));
            Ui.ShowBasicToast(UtilLocal.Get(NotEnoughCoinText));
            return;
        }
        app.user.userInfo.coin -= chest.ShopPrices;
        UILobbyLinks.Of(gameObject.engine).OpenChestPopup(services, chest.id);
        // Saved after the deduction, so the stored balance is the lowered one.
        app.SaveAppLocalData();
        UIGetCoinReward.RefreshTopBar(services);
    }

    public void BuyChestAd(int shopId)
    {
        if (user.adsChestShop.viewCount <= 0) return;
        UIRewardVideo.Of(gameObject.engine).Show(services, ChestAdPlacement, () =>
        {
            var quality = AdItem?.chestQuality ?? ChestQuality.Normal;
            // The allowance is read again once the video has finished, because it may have changed
            // meanwhile; at zero no chest opens and nothing is saved.
            if (Tables.GetChest(ShopArenaId, quality) is not { } chest || user.adsChestShop.viewCount <= 0) return;
            user.adsChestShop.viewCount--;
            UILobbyLinks.Of(gameObject.engine).OpenChestPopup(services, chest.id);
            App.SaveAppLocalData();
            // Runs after the decrement, so the card's count and badge show the new allowance.
            UpdateChestItemUI();
        });
    }

    public void OnGetAdCoin() => UIGetCoinReward.Of(gameObject.engine).Show(services, gameObject.engine);

    public void OnBackClick() => Ui.RemoveView(this);
}
