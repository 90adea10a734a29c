using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.UI.Screens.Equipment;

// What both item popups share: the top bar over them, the bottom menu away, their coin counter and the arrow-buy texts.
public abstract partial class UIItemPopup : UIView
{
    // The price texts come from each popup's own buttons.
    protected Text m_UpgradePrice = null!;
    protected Text m_BuyArrowQuantity = null!;
    protected Text m_BuyArrowCoin = null!;
    private UITopMini m_TopMini = null!;
    private GameObject m_CloseBtn = null!;

    public Text upgradePrice => m_UpgradePrice;
    public Text buyArrowQuantity => m_BuyArrowQuantity;
    public Text buyArrowCoin => m_BuyArrowCoin;

    // Clicks are bound on each copy of the template, to that copy.
    protected override void Awake() => Wire(m_CloseBtn, OnCancelClick);

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        var ui = Ui;
        ui.ShowLobbyTop();
        ui.HideLobbyBottom();
        m_TopMini.UpdateUI(!isNew);
    }

    public override void HideView() => gameObject.SetActive(false);

    public void OnCancelClick() => Ui.RemoveView(this);

    protected static void Wire(GameObject? root, Action click) => UILobbyBuild.Wire(root?.GetComponentInChildren<Button>(), click);

    protected void ShowArrowBuy(GameObject? group, Data.TBItem record)
    {
        group?.SetActive(true);
        m_BuyArrowQuantity.text = UIItemTrade.BuyArrowLabel();
        m_BuyArrowCoin.text = UIItemTrade.Price(UIItemTrade.ArrowPrice(record));
    }

    protected void ShowPrice(int coins) => m_UpgradePrice.text = UIItemTrade.Price(coins);

    // After a purchase the popup shows the profile again and its counter counts up.
    protected void Reopened() => m_TopMini.UpdateUI(true);
}
