/*
 * Lays out the calendar and fills the popup's fields. Days one to six form two rows of three, and
 * the seventh lies below them as one wide cell. All three buttons are made here on the same line;
 * which of them show is decided by ShowView and ShowTodayButtons.
 */
using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Shop;

// The calendar's template: six day cells in two rows beside a tall seventh, the OK buttons and the doubling offer.
public partial class UIDailyBonusPopup
{
    /// <summary>
    /// Three cells and two gaps make 3 * 196 + 2 * 14 = 616, which leaves 22 on either side of the
    /// 660 wide panel.
    /// </summary>
    private const float CellWidth = 196f, CellHeight = 210f, Gap = 14f;
    private static readonly Vector2 PanelSize = new(660f, 960f);
    // The top row of day cells centres this far above the panel's middle.
    private const float CellsY = 250f;
    // The buttons' centres above the panel's foot: one in the middle, or a pair either side of it.
    private const float ButtonsY = 76f;
    private const float PairX = 155f;

    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIDailyBonusPopup", null));
        var view = root.gameObject.AddComponent<UIDailyBonusPopup>();
        view.SetTemplate(ViewRenderOption.Transparent, popup: true);
        UIBuild.Stretch(UIBuild.Fill("Backdrop", root, UIStyle.Backdrop).rectTransform);
        var face = UIBuild.Panel("Panel", root, PanelSize);
        // The panel's outer object is the one that grows on entrance. The backdrop is its sibling,
        // so it keeps its full size.
        view.m_ShowAnimation = (RectTransform)face.parent!;
        UILocalText.Attach(Label("Title", face, UIStyle.ScreenTitle, UIStyle.Ink, UIAnchor.Top, new Vector2(0f, -56f), new Vector2(700f, 60f)), 13036);
        // Cells are added in day order, because ShowView finds day n at index n - 1.
        for (var i = 0; i < Days - 1; i++)
        {
            // The remainder picks the column and the quotient the row. Day 5 has i = 4: column 4 %
            // 3 - 1 = 0, so x is 0, and row 1, so y is 250 - 224 = 26.
            var position = new Vector2((i % 3 - 1) * (CellWidth + Gap), CellsY - (i / 3) * (CellHeight + Gap));
            view.listItems.Add(Cell(face, "Day" + (i + 1), position, new Vector2(CellWidth, CellHeight)));
        }
        // Two row steps below the first row, at 250 - 448 = -198, and as wide as three cells with
        // their gaps.
        view.listItems.Add(Cell(face, "Day7", new Vector2(0f, CellsY - 2f * (CellHeight + Gap)), new Vector2(CellWidth * 3f + Gap * 2f, CellHeight)));

        var left = Button("Ok", face, UIAnchor.Bottom, new Vector2(-PairX, ButtonsY), UIStyle.PairedPopupButton, primary: false);
        UILocalText.Attach(left.Label, 1015);
        view.m_LeftOkBtn = left.Button;
        // Stands between the other two and would overlap them, so it is shown only while they are
        // hidden.
        var mid = Button("OkMid", face, UIAnchor.Bottom, new Vector2(0f, ButtonsY), UIStyle.PopupButton, primary: true);
        UILocalText.Attach(mid.Label, 1015);
        view.m_MidOkBtn = mid.Button;
        var x2 = Button("Coinx2", face, UIAnchor.Bottom, new Vector2(PairX, ButtonsY), UIStyle.PairedPopupButton, primary: true);
        UIShop.VideoMark(x2.Label.transform.parent!, new Vector2(44f, 0f));
        Picture("Coin", x2.Label.transform.parent!, CoinSprite, UIAnchor.Left, new Vector2(96f, 0f), new Vector2(44f, 44f));
        // Moves the label's left edge inwards to make room for the video mark and the coin.
        x2.Label.rectTransform.offsetMin = new Vector2(110f, 8f);
        view.m_Coinx2Btn = x2.Button;
        view.m_Coinx2Value = x2.Label;
        return root.gameObject;
    }

    /// <summary>
    /// Build centres the cell in its parent, so it is placed a second time at its own position.
    /// </summary>
    private static UIDailyBonusItem Cell(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var cell = UIDailyBonusItem.Build(parent, name, size);
        UIBuild.Place((RectTransform)cell.transform, UIAnchor.Centre, position, size);
        return cell;
    }
}
