/*
 * Creates one find card in the result grid and wires its advertisement button to the card's own
 * handler. Build takes the grid cell from the number of children already in the parent, so the
 * parent must hold nothing but these cards. The texts are empty until Init fills them, and Init
 * must run before the button is clicked because the handler needs the services.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Chest;

// A small card in the list of finds, four to a row in the order they were added.
public partial class UIOpenChestFoundItem
{
    private const int PerRow = 4;
    private static readonly Vector2 Size = new(160f, 200f);
    private static readonly Vector2 Step = new(172f, 215f);

    public static UIOpenChestFoundItem Build(Transform parent)
    {
        // Read before Panel adds the new card, so the first card gets 0.
        var index = parent.childCount;
        var cell = UIBuild.Panel("FoundItem", parent, Size);
        var outer = (RectTransform)cell.parent!;
        var first = new Vector2(Size.X / 2f, -105f);
        // Card 5, for example, falls in column 1 of row 1: x is 80 + 172 = 252 and y is -105 - 215
        // = -320.
        UIBuild.Place(outer, UIAnchor.TopLeft, first + new Vector2(index % PerRow * Step.X, -(index / PerRow) * Step.Y), Size);
        var row = outer.gameObject.AddComponent<UIOpenChestFoundItem>();
        row.m_Frame = UIBuild.Fill("Frame", cell, UIStyle.SecondaryFace, UIStyle.PanelShape);
        UIBuild.Place(row.m_Frame.rectTransform, UIAnchor.Centre, new Vector2(0f, 25f), new Vector2(110f, 110f));
        row.m_Icon = UIBuild.Fill("Icon", row.m_Frame.transform, Color.white);
        row.m_Icon.preserveAspect = true;
        UIBuild.Stretch(row.m_Icon.rectTransform, 10f);
        row.m_ItemType = UIBuild.Text("ItemType", cell, "", UIStyle.Caption, UIStyle.Ink, UIAnchor.Centre, new Vector2(0f, 88f), new Vector2(150f, 26f));
        row.m_Quantity = UIBuild.Text("Quantity", cell, "", UIStyle.Body, UIStyle.Ink, UIAnchor.Centre, new Vector2(0f, -46f), new Vector2(150f, 30f));
        // Inside the card, under the count: the card below never meets it.
        var ad = UIBuild.Button("GetAd", cell, 13002, UIAnchor.Centre, new Vector2(0f, -78f), new Vector2(136f, 32f), primary: true);
        ad.Label.fontSize = UIStyle.Caption;
        ad.Button.onClick.AddListener(row.OnGetAdClick);
        row.m_GetAdRoot = ad.Root.gameObject;
        return row;
    }
}
