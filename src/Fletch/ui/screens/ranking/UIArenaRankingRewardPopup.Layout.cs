/*
 * Assembles the reward popup as a tree of UI objects with no parent and returns its root, the view
 * component already on it. The title and the button get fixed text ids here, while the description
 * and the amount get their text in Open, from the rank. InitView wires the claim button and Open
 * writes both labels, so the fields set here have to be filled before either runs.
 */
using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Shop;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Ranking;

// The reward popup's template: a trophy over the coins of the rank, the description, one button.
public partial class UIArenaRankingRewardPopup
{
    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIArenaRankingRewardPopup", null));
        var view = root.gameObject.AddComponent<UIArenaRankingRewardPopup>();
        view.SetTemplate(ViewRenderOption.Transparent, popup: true);
        UIBuild.Stretch(UIBuild.Fill("Backdrop", root, UIStyle.Backdrop).rectTransform);
        var face = UIBuild.Panel("Panel", root, new Vector2(620f, 520f));
        UILocalText.Attach(Label("Title", face, UIStyle.ScreenTitle, UIStyle.Ink, UIAnchor.Top, new Vector2(0f, -56f), new Vector2(540f, 60f)), 13173);
        Picture("Trophy", face, "UI_Trophy", UIAnchor.Top, new Vector2(0f, -150f), new Vector2(110f, 110f));
        view.m_Desc = Label("Desc", face, UIStyle.Body, UIStyle.SoftInk, UIAnchor.Centre, new Vector2(0f, -10f), new Vector2(540f, 80f));
        // Open formats the rank into this text, so its length is not fixed; wrapping keeps it
        // within the 540 wide box.
        view.m_Desc.wrap = true;
        Picture("Coins", face, UIDailyBonusPopup.CoinSprite, UIAnchor.Bottom, new Vector2(-90f, 190f), new Vector2(70f, 64f));
        view.m_Quantity = Label("Quantity", face, UIStyle.ScreenTitle, UIStyle.GoldOutline, UIAnchor.Bottom, new Vector2(40f, 190f), new Vector2(220f, 64f));
        var get = Button("GetReward", face, UIAnchor.Bottom, new Vector2(0f, 72f), new Vector2(360f, UIStyle.ButtonHeight), primary: true);
        UILocalText.Attach(get.Label, 1015);
        view.m_GetRewardBtn = get.Button;
        return root.gameObject;
    }
}
