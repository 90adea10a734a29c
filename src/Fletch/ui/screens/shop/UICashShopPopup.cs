/*
 * Sells cash packs through the platform store. ShowView pairs the product ids from the tables with
 * the rows made by Build and asks the store for titles and prices. A tap goes to OnPackClick,
 * which starts the purchase, and the store answers later in OnPurchased. There the pack is
 * credited, the profile saved, and the toast and top bar brought up to date, in that order.
 */
using System.Numerics;
using Fletch.App;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Services;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Shop;

// The cash packs on sale, each with the store's title and price; a bought pack credits its cash at once and saves.
public class UICashShopPopup : UIView
{
    public const int StoreClosedText = 2060, PurchaseFailedText = 2061;
    private const int Rows = 5;

    public List<Button> packBtns = new();
    public List<Text> packTitles = new();
    public List<Text> packPrices = new();
    private Button m_CloseBtn = null!;

    public Button closeBtn => m_CloseBtn;

    /// <summary>
    /// The ids on sale in row order, refilled on each show; row i sells m_Ids[i].
    /// </summary>
    private readonly List<string> m_Ids = new();

    public override void InitView() => Wire(m_CloseBtn, OnCloseClick);

    /// <summary>
    /// Fills the rows anew on each show, so titles and prices are what the store gives at that
    /// moment.
    /// </summary>
    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        var store = Store;
        m_Ids.Clear();
        // No more ids are taken than there are rows: with seven ids the first five are sold, with
        // three the last two rows are hidden.
        m_Ids.AddRange(Tables.GetInAppIds().Take(packBtns.Count));
        for (var i = 0; i < packBtns.Count; i++)
        {
            var (button, title, price) = (packBtns[i], packTitles[i], packPrices[i]);
            var on = i < m_Ids.Count;
            button.transform.parent!.gameObject.SetActive(on);
            if (!on) continue;
            // A fresh local in each pass, so the row's click handler keeps its own id whatever
            // happens to i or m_Ids later.
            var id = m_Ids[i];
            // A product the store has no title for shows its id, and one without a price shows an
            // empty price.
            title.text = store.GetTitle(id) ?? id;
            price.text = store.GetPrice(id) ?? "";
            Wire(button, () => OnPackClick(id));
        }
    }

    /// <summary>
    /// If the store is not ready, the tap only shows the toast and starts the store's set-up. The
    /// purchase is not remembered, so the player has to tap again.
    /// </summary>
    public void OnPackClick(string productId)
    {
        var store = Store;
        if (!store.IsInitialized())
        {
            Ui.ShowBasicToast(UtilLocal.Get(StoreClosedText));
            store.InitializePurchasing();
            return;
        }
        store.BuyProduct(productId, OnPurchased);
    }

    /// <summary>
    /// The store's answer to BuyProduct. A purchase the player cancelled ends silently; other
    /// failures show a toast.
    /// </summary>
    private void OnPurchased(bool success, string productId, PurchaseFailureReason reason)
    {
        var ui = Ui;
        if (!success)
        {
            if (reason != PurchaseFailureReason.UserCancelled) ui.ShowBasicToast(UtilLocal.Get(PurchaseFailedText));
            return;
        }
        var app = App;
        // Credit only tells whether it worked, so the amount for the toast is the difference in
        // cash: 300 before and 1500 after gives "1,200".
        var before = app.user.userInfo.cash;
        // An id that credits nothing is logged, and neither the save nor the toast follows.
        if (!CashPackCredit.Credit(app.user, Tables, productId))
        {
            Log.Error("purchase of " + productId + " credits nothing");
            return;
        }
        // Saved straight after the credit, before anything is shown, so the paid cash is stored
        // first.
        app.SaveAppLocalData();
        UIGetCoinReward.ShowRewardToast(services, (app.user.userInfo.cash - before).ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + " " + UtilLocal.Get(UIGetCoinReward.CashName));
        UIGetCoinReward.RefreshTopBar(services);
    }

    public void OnCloseClick() => Ui.RemoveView(this);

    public static void Open(UIManager ui) => ui.PushView(typeof(UICashShopPopup));

    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UICashShopPopup", null));
        var view = root.gameObject.AddComponent<UICashShopPopup>();
        view.SetTemplate(ViewRenderOption.Transparent, popup: true);
        UIBuild.Stretch(UIBuild.Fill("Backdrop", root, UIStyle.Backdrop).rectTransform, -200f);
        // The height follows the number of rows: 200 for the title and margins plus 5 times 110
        // makes 750. Changing the row step here means changing it in the loop below as well.
        const float height = 200f + Rows * 110f;
        var face = UIBuild.Panel("Panel", root, new Vector2(640f, height));
        Label("Title", face, UIStyle.ScreenTitle, UIStyle.Ink, UIAnchor.Top, new Vector2(0f, -60f), new Vector2(520f, 60f), text: UtilLocal.Get(UIGetCoinReward.CashName));
        for (var i = 0; i < Rows; i++)
        {
            var (row, button) = TapPanel("Pack" + (i + 1), face, UIAnchor.Top, new Vector2(0f, -160f - i * 110f), new Vector2(560f, 96f), dark: true);
            Picture("Gems", row, "cash", UIAnchor.Left, new Vector2(60f, 0f), new Vector2(64f, 58f));
            var title = Label("Title", row, UIStyle.Button, UIStyle.PanelCream, UIAnchor.Left, new Vector2(250f, 0f), new Vector2(260f, 44f), TextAnchor.MiddleLeft);
            var price = Label("Price", row, UIStyle.Button, UIStyle.CashGreen, UIAnchor.Right, new Vector2(-100f, 0f), new Vector2(170f, 44f), TextAnchor.MiddleRight);
            view.packBtns.Add(button);
            view.packTitles.Add(title);
            view.packPrices.Add(price);
        }
        var close = Button("Close", face, UIAnchor.TopRight, new Vector2(-40f, -40f), new Vector2(64f, 64f), primary: false);
        close.Label.text = "X";
        view.m_CloseBtn = close.Button;
        return root.gameObject;
    }
}
