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

    public Text? detailDesc;
    public Button? confirmBtn;
    public Button? closeBtn;

    public override void InitView()
    {
        Wire(confirmBtn, OnConfirmClick);
        Wire(closeBtn, OnCloseClick);
    }

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        if (detailDesc is not null) detailDesc.text = UtilLocal.Get(DetailText, UIGetCoinReward.GetRangeText());
    }

    public override bool ConfirmKey()
    {
        OnConfirmClick();
        return true;
    }

    public void OnConfirmClick() => UIGetCoinReward.Of(gameObject.engine).Show(gameObject.engine, OnCloseClick);

    public void OnCloseClick() => UIManager.Instance.RemoveView(this);

    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIGetCoinPopup", null));
        var view = root.gameObject.AddComponent<UIGetCoinPopup>();
        view.SetTemplate(ViewRenderOption.Transparent, popup: true);
        UIBuild.Stretch(UIBuild.Fill("Backdrop", root, UIStyle.Backdrop).rectTransform);
        var face = UIBuild.Panel("Panel", root, new Vector2(620f, 420f));
        Picture("Coins", face, "ShopGold01", new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(130f, 110f));
        view.detailDesc = UIBuild.Label("Detail", face, UIStyle.Body, UIStyle.Ink);
        UIBuild.Place(view.detailDesc.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(540f, 110f));
        var confirm = Button("Confirm", face, new Vector2(0.5f, 0f), new Vector2(0f, 72f), new Vector2(360f, UIStyle.ButtonHeight), primary: true);
        UILocalText.Attach(confirm.Label, ConfirmText);
        view.confirmBtn = confirm.Button;
        var close = Button("Close", face, new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(64f, 64f), primary: false);
        close.Label.text = UIStyle.CloseMark;
        view.closeBtn = close.Button;
        return root.gameObject;
    }
}
