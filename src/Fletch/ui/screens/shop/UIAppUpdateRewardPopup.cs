/*
 * Pays a fixed number of coins when the popup is removed. The button and the confirm key only ask
 * the view stack to remove the view; the payment itself hangs on RemoveView, which calls
 * OpenChest. That way each way of closing leads through the same credit, and m_isRecv keeps a
 * second call from paying again.
 */
using System.Globalization;
using System.Numerics;
using Fletch.App;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Shop;

// The one-time thank-you for updating the game: the coins are credited when the popup goes, however it goes.
public class UIAppUpdateRewardPopup : UIView
{
    public const int appUpdateRewardCoin = 2000;

    private Text m_CoinValue = null!;
    private Button m_RewardBtn = null!;

    public Text coinValue => m_CoinValue;
    public Button rewardBtn => m_RewardBtn;

    /// <summary>
    /// True once this popup has paid. It lives with the instance and is not saved, so a new popup
    /// starts with false.
    /// </summary>
    private bool m_isRecv;

    public bool isRecv => m_isRecv;

    public override void InitView() => Wire(m_RewardBtn, OnGetRewardClick);

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        m_CoinValue.text = UtilLocal.Number(appUpdateRewardCoin);
    }

    public override bool ConfirmKey()
    {
        OnGetRewardClick();
        return true;
    }

    /// <summary>
    /// Credits nothing itself; the coins follow from the removal.
    /// </summary>
    public void OnGetRewardClick() => Ui.RemoveView(this);

    /// <summary>
    /// The flag is set before the coins are added, so a repeated call stops at the first line: 500
    /// coins become 2500 and stay there. Saving comes after the credit so that the stored data hold
    /// the new total, and the top bar is refreshed last so that it shows it.
    /// </summary>
    public void OpenChest()
    {
        if (m_isRecv) return;
        m_isRecv = true;
        App.user.userInfo.coin += appUpdateRewardCoin;
        App.SaveAppLocalData();
        UIGetCoinReward.RefreshTopBar(services);
    }

    /// <summary>
    /// The hook on removal, and the only caller of OpenChest in this class. Dropping the call would
    /// close the popup without paying.
    /// </summary>
    public override void RemoveView() => OpenChest();

    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIAppUpdateRewardPopup", null));
        var view = root.gameObject.AddComponent<UIAppUpdateRewardPopup>();
        view.SetTemplate(ViewRenderOption.Transparent, popup: true);
        UIBuild.Stretch(UIBuild.Fill("Backdrop", root, UIStyle.Backdrop).rectTransform);
        var face = UIBuild.Panel("Panel", root, new Vector2(620f, 460f));
        UILocalText.Attach(Label("Title", face, UIStyle.ScreenTitle, UIStyle.Ink, UIAnchor.Top, new Vector2(0f, -56f), new Vector2(540f, 60f)), 13033);
        Picture("Coins", face, UIDailyBonusPopup.CoinSprite, UIAnchor.Centre, new Vector2(-90f, 20f), new Vector2(120f, 110f));
        view.m_CoinValue = Label("Value", face, UIStyle.ScreenTitle, UIStyle.GoldOutline, UIAnchor.Centre, new Vector2(60f, 20f), new Vector2(240f, 70f));
        var ok = Button("Reward", face, UIAnchor.Bottom, new Vector2(0f, 72f), new Vector2(360f, UIStyle.ButtonHeight), primary: true);
        UILocalText.Attach(ok.Label, 1015);
        view.m_RewardBtn = ok.Button;
        return root.gameObject;
    }
}
