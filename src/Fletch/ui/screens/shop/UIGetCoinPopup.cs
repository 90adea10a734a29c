/*
 * Offers a rewarded video for coins. Build makes the popup, InitView wires its two buttons and
 * ShowView writes the offer. Confirming hands over to UIGetCoinReward together with OnCloseClick
 * as the callback, so the popup stays open until that is called. No coins are credited here.
 */
using Fletch.Assets;
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Shop;

// Shown whenever coins run short: a rewarded video for a handful of coins.
public class UIGetCoinPopup : UIView
{
    public const int DetailText = 40004, ConfirmText = 1015;

    private Text m_DetailDesc = null!;
    private Button m_ConfirmBtn = null!;
    private Button m_CloseBtn = null!;

    public Text detailDesc => m_DetailDesc;
    public Button confirmBtn => m_ConfirmBtn;
    public Button closeBtn => m_CloseBtn;

    public override void InitView()
    {
        Wire(m_ConfirmBtn, OnConfirmClick);
        Wire(m_CloseBtn, OnCloseClick);
    }

    /// <summary>
    /// The text is set on each show, with the range of coins that UIGetCoinReward gives at that
    /// time put into it.
    /// </summary>
    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        m_DetailDesc.text = UtilLocal.Get(DetailText, UIGetCoinReward.GetRangeText(services));
    }

    /// <summary>
    /// The confirm key starts the video, just like the confirm button; it does not merely close the
    /// popup.
    /// </summary>
    public override bool ConfirmKey()
    {
        OnConfirmClick();
        return true;
    }

    /// <summary>
    /// Does not close the popup itself: OnCloseClick goes along as the callback and removes the
    /// view when UIGetCoinReward calls it.
    /// </summary>
    public void OnConfirmClick() => UIGetCoinReward.Of(gameObject.engine).Show(services, gameObject.engine, OnCloseClick);

    /// <summary>
    /// Shared by the close button and the callback. The view does not override RemoveView, so
    /// closing it pays nothing.
    /// </summary>
    public void OnCloseClick() => Ui.RemoveView(this);

    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIGetCoinPopup", null));
        var view = root.gameObject.AddComponent<UIGetCoinPopup>();
        view.SetTemplate(ViewRenderOption.Transparent, popup: true);
        UIBuild.Stretch(UIBuild.Fill("Backdrop", root, UIStyle.Backdrop).rectTransform);
        var face = UIBuild.Panel("Panel", root, new Vector2(620f, 420f));
        Picture("Coins", face, "ShopGold01", UIAnchor.Top, new Vector2(0f, -90f), new Vector2(130f, 110f));
        // Left without text here; ShowView fills it in.
        view.m_DetailDesc = UIBuild.Label("Detail", face, UIStyle.Body, UIStyle.Ink);
        UIBuild.Place(view.m_DetailDesc.rectTransform, UIAnchor.Centre, new Vector2(0f, 10f), new Vector2(540f, 110f));
        var confirm = Button("Confirm", face, UIAnchor.Bottom, new Vector2(0f, 72f), new Vector2(360f, UIStyle.ButtonHeight), primary: true);
        UILocalText.Attach(confirm.Label, ConfirmText);
        view.m_ConfirmBtn = confirm.Button;
        var close = Button("Close", face, UIAnchor.TopRight, new Vector2(-40f, -40f), new Vector2(64f, 64f), primary: false);
        close.Label.text = UIStyle.CloseMark;
        view.m_CloseBtn = close.Button;
        return root.gameObject;
    }
}
