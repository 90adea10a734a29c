using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.UI.Screens.Equipment;

// What both item popups share: the top bar over them, the bottom menu away, their coin counter and the arrow-buy texts.
public abstract class UIItemPopup : UIView
{
    public Text? upgradePrice;
    public Text? buyArrowQuantity;
    public Text? buyArrowCoin;
    public UITopMini? topMini;
    public GameObject? closeBtn;

    // Clicks are bound on each copy of the template, to that copy.
    protected override void Awake() => Wire(closeBtn, OnCancelClick);

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        var ui = UIManager.Instance;
        ui.ShowLobbyTop();
        ui.HideLobbyBottom();
        topMini?.UpdateUI(!isNew);
    }

    public override void HideView() => gameObject.SetActive(false);

    public void OnCancelClick() => UIManager.Instance.RemoveView(this);

    protected static void Wire(GameObject? root, Action click) => UILobbyBuild.Wire(root?.GetComponentInChildren<Button>(), click);

    protected void ShowArrowBuy(GameObject? group, Data.TBItem record)
    {
        group?.SetActive(true);
        if (buyArrowQuantity is not null) buyArrowQuantity.text = UIItemTrade.BuyArrowLabel();
        if (buyArrowCoin is not null) buyArrowCoin.text = UIItemTrade.Price(UIItemTrade.ArrowPrice(record));
    }

    protected void ShowPrice(int coins)
    {
        if (upgradePrice is not null) upgradePrice.text = UIItemTrade.Price(coins);
    }

    // After a purchase the popup shows the profile again and its counter counts up.
    protected void Reopened()
    {
        topMini?.UpdateUI(true);
    }
}
