/*
 * Fills one card of the result list and, for coins, pays them out after a rewarded video. Init
 * either sets up the coin card and shows its button, or looks the item up and shows its type,
 * count and icon. OnGetAdClick relies on the services and the coin amount that Init stored.
 */
using System.Globalization;
using Fletch.App;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Chest;

// One row of the result list; the coin bonus row carries the advertisement that pays it.
public partial class UIOpenChestFoundItem : Behaviour
{
    public const string AdPlacement = "open_chest_get_coin";

    private int m_getCoin;

    // Handed by the popup that shows the row.
    private GameServices m_Services = null!;

    private Text m_ItemType = null!;
    private Text m_Quantity = null!;
    private Image m_Icon = null!;
    private Image m_Frame = null!;
    private GameObject m_GetAdRoot = null!;

    public int getCoin => m_getCoin;
    public GameObject getAdRoot => m_GetAdRoot;

    public void Init(GameServices services, AssetType assetType, int itemId, int count)
    {
        m_Services = services;
        m_GetAdRoot.SetActive(false);
        if (assetType == AssetType.Coin)
        {
            // Kept for the click handler, as the coins are only shown here and reach the user's
            // balance after the video.
            m_getCoin = count;
            Frame(ItemQuality.Legend);
            m_ItemType.text = UtilLocal.Get(1035);
            m_Quantity.text = "<size=20>+</size>" + UtilLocal.Number(count);
            m_Icon.sprite = m_Services.Resources.GetSprite("Icon_Gold");
            m_GetAdRoot.SetActive(true);
            return;
        }
        // An unknown item id leaves the card with empty texts and its button hidden.
        if (m_Services.Tables.GetItem(itemId) is not { } table) return;
        Frame(table.quality);
        m_ItemType.text = GlobalData.GetItemTypeString(table.itemType);
        m_Quantity.text = "<size=15>×</size>" + UtilLocal.Number(count);
        m_Icon.sprite = m_Services.Resources.GetSprite(table.resource);
    }

    public void OnGetAdClick()
    {
        var ads = m_Services.Ads;
        if (!ads.IsRewardVideoLoaded())
        {
            m_Services.Ui.ShowAdRewardError(ads.GetRewardError());
            return;
        }
        // The callback does the paying: a failed video only shows a toast and leaves the button up
        // for another try. On success the coins are added and saved before the button goes, which
        // ends the offer on this card.
        ads.ShowRewardVideo(success =>
        {
            if (!success)
            {
                m_Services.Ui.ShowBasicToast(UtilLocal.Get(2002));
                return;
            }
            var app = m_Services.App;
            app.user.userInfo.coin += m_getCoin;
            app.SaveAppLocalData();
            m_GetAdRoot.SetActive(false);
            m_Services.Ui.ShowBasicToast(UtilLocal.Get(2029, UtilLocal.Get(1035) + " " + UtilLocal.Number(m_getCoin)));
        }, AdPlacement);
    }

    private void Frame(ItemQuality quality)
    {
        // A quality without a background sprite keeps the frame the card was built with.
        if (m_Services.Resources.itemColor.GetBg(quality) is { } bg) m_Frame.sprite = bg;
    }
}
