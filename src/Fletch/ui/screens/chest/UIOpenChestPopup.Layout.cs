/*
 * Builds the opening screen with its two stages, the chest with the card being revealed and the
 * list of finds, and stores their parts in the popup's fields. Later siblings lie over earlier
 * ones, so the order of the calls decides what is drawn on top and what receives a tap. The list
 * stage starts hidden and the popup swaps the stages when the last card is done. Clicks are wired
 * by the popup itself, not here.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Chest;

// A dark stage with the chest, its card count and the card being revealed; then the list of everything found.
public partial class UIOpenChestPopup
{
    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIOpenChestPopup", null, typeof(CanvasGroup)));
        var popup = root.gameObject.AddComponent<UIOpenChestPopup>();
        popup.SetTemplate(ViewRenderOption.Transparent, popup: true);
        UIBuild.Stretch(UIBuild.Fill("Backdrop", root, UIStyle.Ink.WithAlpha(0.94f)).rectTransform);

        var chestRoot = UIBuild.Stretch(UIBuild.Element("OpenChestRoot", root));
        popup.m_OpenChestRoot = chestRoot.gameObject;
        // Shared by the glow and the chest so that they stay centred on each other.
        var chestSpot = new Vector2(0f, -40f);
        var glow = UIBuild.Fill("Glow", chestRoot, UIStyle.LightGold.WithAlpha(0.35f), UIStyle.Glow);
        UIBuild.Place(glow.rectTransform, UIAnchor.Centre, chestSpot, new Vector2(520f, 520f));
        popup.m_ChestIcon = UIBuild.Fill("Chest", chestRoot, Color.white);
        popup.m_ChestIcon.preserveAspect = true;
        UIBuild.Place(popup.m_ChestIcon.rectTransform, UIAnchor.Centre, chestSpot, new Vector2(300f, 300f));
        popup.m_TapOpenDesc = UIBuild.Text("TapOpenDesc", chestRoot, 13063, UIStyle.Body, UIStyle.PanelCream, UIAnchor.Centre,
            new Vector2(0f, -260f), new Vector2(600f, 40f)).gameObject;
        var counter = UIBuild.Fill("CardQuantity", chestRoot, UIStyle.AlertRed, UIStyle.Disc);
        UIBuild.Place(counter.rectTransform, UIAnchor.Centre, new Vector2(0f, 300f), new Vector2(72f, 72f));
        popup.m_CardQuantity = UIBuild.Label("Value", counter.transform, UIStyle.Body, Color.white);
        UIBuild.Stretch(popup.m_CardQuantity.rectTransform);

        // The tap area lies over the revealed card: a tap anywhere finishes it.
        popup.m_OpenChestItem = UIOpenChestItem.Build(root);
        // A clear image draws nothing but gives the button an area to be tapped, here the whole
        // screen.
        var touch = UIBuild.Stretch(UIBuild.Fill("OpenTouchRoot", root, Color.clear).rectTransform);
        popup.m_TapArea = touch.gameObject.AddComponent<Button>();
        popup.m_OpenTouchRoot = touch.gameObject;

        var found = UIBuild.Stretch(UIBuild.Element("FoundItemRoot", root));
        popup.m_FoundItemRoot = found.gameObject;
        UIBuild.Text("Title", found, 13032, UIStyle.ScreenTitle, UIStyle.Gold, UIAnchor.Centre, new Vector2(0f, 290f), new Vector2(600f, 60f));
        var list = UIBuild.Element("FoundItems", found);
        // Four cards across need 3 * 172 + 160 = 676, which just fits the width of 680. The height
        // is no limit: a third row ends 635 below the list's top edge, at -405 on the screen,
        // still above the confirm button's centre at -540.
        UIBuild.Place(list, UIAnchor.Centre, new Vector2(0f, -50f), new Vector2(680f, 560f));
        popup.m_FoundItemParent = list;
        // Below a third row of finds (a chest gives up to twelve).
        var confirm = UIBuild.Button("Confirm", found, 1015, UIAnchor.Centre, new Vector2(0f, -540f), new Vector2(280f, UIStyle.ButtonHeight), primary: true);
        popup.m_ConfirmButton = confirm.Button;
        popup.m_ResultConfirmBtn = confirm.Root.gameObject;
        // Hidden at first, as it would otherwise cover the tap area.
        found.gameObject.SetActive(false);
        return root.gameObject;
    }
}
