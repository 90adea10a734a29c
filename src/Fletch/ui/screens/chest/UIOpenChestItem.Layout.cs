/*
 * Builds the single card that the opening popup reuses for each reveal, and stores its parts in
 * the fields that Init fills. The component sits on the panel's outer object, so switching its
 * game object off hides the whole card. Texts start empty, apart from the upgrade notice, which
 * has a fixed text and is shown or hidden as a whole.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Chest;

// A cream card: the item's frame and icon, its type, name and level over the count gauge.
public partial class UIOpenChestItem
{
    private static readonly Vector2 Size = new(340f, 440f);

    public static UIOpenChestItem Build(Transform parent)
    {
        var face = UIBuild.Panel("OpenChestItem", parent, Size);
        // Panel returns the inner face; the parent is the object to place, while the contents go
        // on the face.
        var outer = (RectTransform)face.parent!;
        var card = outer.gameObject.AddComponent<UIOpenChestItem>();
        UIBuild.Place(outer, UIAnchor.Centre, new Vector2(0f, 20f), Size);
        card.m_Frame = UIBuild.Fill("Frame", face, UIStyle.SecondaryFace, UIStyle.PanelShape);
        UIBuild.Place(card.m_Frame.rectTransform, UIAnchor.Centre, new Vector2(0f, 40f), new Vector2(190f, 190f));
        card.m_Icon = UIBuild.Fill("Icon", card.m_Frame.transform, Color.white);
        card.m_Icon.preserveAspect = true;
        UIBuild.Stretch(card.m_Icon.rectTransform, 16f);
        card.m_ItemType = Label("ItemType", face, UIStyle.Caption, UIStyle.Ink, new Vector2(0f, 200f), new Vector2(300f, 30f));
        // Level and granted count share a line either side of the frame's top.
        card.m_GetQuantity = Label("GetQuantity", face, UIStyle.Button, UIStyle.GoldOutline, new Vector2(115f, 160f), new Vector2(100f, 40f));
        card.m_ItemName = Label("ItemName", face, UIStyle.Body, UIStyle.Ink, new Vector2(0f, -80f), new Vector2(300f, 36f));
        var gaugeSpot = new Vector2(0f, -140f);
        var gaugeSize = new Vector2(280f, 36f);
        // The gauge's back is the parent of its fill, so hiding this one object removes both.
        var gaugeBack = UIBuild.Fill("GaugeRoot", face, UIStyle.SecondaryOutline, UIStyle.PanelShape);
        UIBuild.Place(gaugeBack.rectTransform, UIAnchor.Centre, gaugeSpot, gaugeSize);
        card.m_GaugeRoot = gaugeBack.gameObject;
        card.m_Gauge = UIBuild.Fill("Gauge", gaugeBack.transform, UIStyle.Rare);
        // A filled image is drawn only as far as its fillAmount, which lets the card move the
        // gauge without resizing it.
        card.m_Gauge.type = Image.Type.Filled;
        card.m_Gauge.fillMethod = Image.FillMethod.Horizontal;
        UIBuild.Stretch(card.m_Gauge.rectTransform, 4f);
        // Belongs to the face and not to the gauge, so the count still shows when the gauge is
        // hidden. It is added after the gauge in order to be drawn over it.
        card.m_Quantity = Label("Quantity", face, UIStyle.Body, UIStyle.Ink, gaugeSpot, gaugeSize);
        card.m_Level = Label("Level", face, UIStyle.Caption, UIStyle.Ink, new Vector2(-115f, 160f), new Vector2(90f, 34f));
        card.m_CanUpgradeText = UIBuild.Text("CanUpgrade", face, 13062, UIStyle.Caption, UIStyle.AlertRed, UIAnchor.Centre,
            new Vector2(0f, -190f), new Vector2(300f, 30f)).gameObject;
        return card;
    }

    private static Text Label(string name, Transform parent, int size, Color color, Vector2 position, Vector2 box) =>
        UIBuild.Text(name, parent, "", size, color, UIAnchor.Centre, position, box);
}
