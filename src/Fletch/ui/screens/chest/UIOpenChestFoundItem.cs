using System.Globalization;
using Fletch.App;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Services;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Chest;

// One row of the result list; the coin bonus row carries the advertisement that pays it.
public class UIOpenChestFoundItem : Behaviour
{
    public const string AdPlacement = "open_chest_get_coin";

    private int m_getCoin;

    public Text? itemType;
    public Text? quantity;
    public Image? icon;
    public Image? frame;
    public GameObject? getAdRoot;

    public int getCoin => m_getCoin;

    public void Init(AssetType assetType, int itemId, int count)
    {
        getAdRoot?.SetActive(false);
        if (assetType == AssetType.Coin)
        {
            m_getCoin = count;
            Frame(ItemQuality.Legend);
            Set(itemType, UtilLocal.Get(1035));
            Set(quantity, "<size=20>+</size>" + UtilLocal.Number(count));
            if (icon is not null) icon.sprite = ResourceManager.Instance.GetSprite("Icon_Gold");
            getAdRoot?.SetActive(true);
            return;
        }
        if (TBManager.Instance.GetItem(itemId) is not { } table) return;
        Frame(table.quality);
        Set(itemType, GlobalData.GetItemTypeString(table.itemType));
        Set(quantity, "<size=15>×</size>" + UtilLocal.Number(count));
        if (icon is not null) icon.sprite = ResourceManager.Instance.GetSprite(table.resource);
    }

    public void OnGetAdClick()
    {
        var ads = AdsManager.Instance;
        if (!ads.IsRewardVideoLoaded())
        {
            UIManager.Instance.ShowAdRewardError(ads.GetRewardError());
            return;
        }
        ads.ShowRewardVideo(success =>
        {
            if (!success)
            {
                UIManager.Instance.ShowBasicToast(UtilLocal.Get(2002));
                return;
            }
            var app = AppManager.Instance;
            app.user.userInfo.coin += m_getCoin;
            app.SaveAppLocalData();
            getAdRoot?.SetActive(false);
            UIManager.Instance.ShowBasicToast(UtilLocal.Get(2029, UtilLocal.Get(1035) + " " + UtilLocal.Number(m_getCoin)));
        }, AdPlacement);
    }

    private void Frame(ItemQuality quality)
    {
        if (frame is not null && ResourceManager.Instance.itemColor.GetBg(quality) is { } bg) frame.sprite = bg;
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }
}
