/*
 * Lays out the country chooser and holds the arithmetic of its flag grid. Build creates the screen
 * with an empty scroll area and stores the content and the two buttons on the view. ShowView later
 * adds the flags one at a time, using Item to place each tile and FitContent to make the content
 * tall enough to scroll to the last row.
 */
using Fletch.Assets;
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.MatchLook;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Arena;

public partial class UIChangeNation
{
    private const int Columns = 4;
    /// <summary>
    /// Four cells take 560 of the card's 640 width, so a wider cell or a fifth column has to be
    /// checked against the card and its padding.
    /// </summary>
    private const float CellWidth = 140f, CellHeight = 104f;
    private static readonly Vector2 CardSize = new(640f, 900f);
    private static readonly Vector2 OkSize = new(300f, 100f);
    private static readonly Vector2 BackSize = new(180f, 100f);
    // OK and back share one line above the bottom edge.
    private const float ButtonsY = 80f;

    // The country chooser's template: a cream card with a scrolling grid of flags, OK and back.
    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIChangeNation", null));
        var view = root.gameObject.AddComponent<UIChangeNation>();
        view.SetTemplate(UIView.ViewRenderOption.Opaque);
        Backdrop(root);
        var title = Label("Title", root, UIStyle.ScreenTitle, Color.white, UIAnchor.Top, new Vector2(0f, -90f), UIStyle.TitleBox);
        UILocalText.Attach(title, 13131);
        title.outlineColor = UIStyle.Ink;
        var card = UIBuild.Panel("Card", root, CardSize);
        UIBuild.Place((RectTransform)card.parent!, UIAnchor.Centre, new Vector2(0f, 10f), CardSize);
        var viewport = UIBuild.Stretch(UIBuild.Element("Viewport", card, typeof(RectMask2D)), UIStyle.Padding);
        // An invisible fill that gives touches something to land on in the gaps between tiles.
        UIBuild.Stretch(UIBuild.Fill("Catch", viewport, Color.clear).rectTransform);
        var (_, content) = UIBuild.VerticalScroll(viewport);
        view.m_ScrollContent = content;
        var ok = Button("okBtn", root, UIAnchor.Bottom, new Vector2(110f, ButtonsY), OkSize, primary: true);
        UILocalText.Attach(ok.Label, 1015);
        view.m_OkBtn = ok.Button;
        var back = Button("backBtn", root, UIAnchor.Bottom, new Vector2(-200f, ButtonsY), BackSize, primary: false);
        back.Label.text = UIStyle.BackMark;
        view.m_BackBtn = back.Button;
        return root.gameObject;
    }

    private static UIChangeNationItem Item(RectTransform content, int index, Sprite flag)
    {
        // Tiles fill row by row, centred on the middle of the content. Index 5 is column 1, row 1:
        // x is (1 - 1.5) * 140 = -70 and y is -52 - 104 = -156.
        var column = index % Columns;
        var row = index / Columns;
        var position = new Vector2((column - (Columns - 1) / 2f) * CellWidth, -CellHeight / 2f - row * CellHeight);
        // The 16 taken off each side length is the gap between tiles.
        return UIChangeNationItem.Build(content, "Nation" + index, position, new Vector2(CellWidth - 16f, CellHeight - 16f), flag);
    }

    /// <summary>
    /// The integer division rounds up to whole rows before the height is applied: 9 flags give 12 /
    /// 4 = 3 rows, 312 high, and none give 0.
    /// </summary>
    private static void FitContent(RectTransform content, int count) =>
        content.sizeDelta = new Vector2(0f, (count + Columns - 1) / Columns * CellHeight);
}
