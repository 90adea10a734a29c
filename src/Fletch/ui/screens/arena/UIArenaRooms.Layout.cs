/*
 * Creates the arena rooms screen's object tree in code and stores the parts that change later in
 * the private fields of the UIArenaRooms component on the root. The card strip is left empty here:
 * InitView must run next to add a card for each arena, widen the strip and attach the click
 * handlers. ShowView then fills in the figures, and ScrollTo turns the page by sliding the strip
 * under the mask.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.MatchLook;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Arena;

public partial class UIArenaRooms
{
    /// <summary>
    /// Heights kept free for the lobby bars. HeaderY comes to -172, and the card viewport is inset
    /// 232 from the top and 170 from the bottom.
    /// </summary>
    private const float TopBar = 112f, BottomBar = 150f;
    // The title, the trophies and the back button share one line under the top bar.
    private const float HeaderY = -TopBar - 60f;
    private static readonly Vector2 ChipSize = new(230f, 64f);
    private static readonly Vector2 ArrowSize = new(64f, 120f);
    /// <summary>
    /// A text id for the title's UILocalText, not a size.
    /// </summary>
    private const int TitleText = 12042;

    // The rooms' template between the lobby bars: the title with the player's trophies, a masked strip of arena
    // cards one page wide, the arrows to turn the page and the back button.
    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIArenaRooms", null));
        var view = root.gameObject.AddComponent<UIArenaRooms>();
        view.SetTemplate(ViewRenderOption.Opaque);
        Backdrop(root);
        var title = Label("Title", root, UIStyle.ScreenTitle, Color.white, UIAnchor.Top, new Vector2(0f, HeaderY), UIStyle.TitleBox, text: "ARENA");
        title.outlineColor = UIStyle.Ink;
        title.gameObject.AddComponent<Fletch.Assets.UILocalText>().id = TitleText;
        var chip = UIBuild.Panel("TrophyChip", root, ChipSize, dark: true);
        // Panel returns the inner face that holds the contents; the position goes to its parent so
        // that the whole chip is placed.
        UIBuild.Place((RectTransform)chip.parent!, UIAnchor.TopRight, new Vector2(-140f, HeaderY), ChipSize);
        view.m_UserImage = Picture("userImage", chip, "User_Default", UIAnchor.Left, new Vector2(36f, 0f), new Vector2(48f, 48f));
        Picture("Trophy", chip, "UI_Trophy", UIAnchor.Left, new Vector2(92f, 0f), new Vector2(40f, 40f));
        view.m_Trophy = Label("trophy", chip, UIStyle.Button, UIStyle.LightGold, UIAnchor.Left, new Vector2(170f, 0f), new Vector2(110f, 44f), TextAnchor.MiddleLeft, "0");

        var viewport = UIBuild.Stretch(UIBuild.Element("Viewport", root, typeof(RectMask2D)));
        viewport.offsetMax = new Vector2(0f, -(TopBar + 120f));
        viewport.offsetMin = new Vector2(0f, BottomBar + 20f);
        // Pinned to the viewport's left edge at full height, with the pivot on that edge, so
        // ScrollTo can show a page by setting x to minus page times PageWidth: page 2 sits at
        // -1440. It is a single page wide until InitView multiplies that by the number of cards.
        var content = UIBuild.Element("Content", viewport);
        content.anchorMin = UIAnchor.BottomLeft;
        content.anchorMax = UIAnchor.TopLeft;
        content.pivot = UIAnchor.Left;
        content.sizeDelta = new Vector2(UIArenaRoomsItem.PageWidth, 0f);
        content.anchoredPosition = Vector2.Zero;
        view.m_Content = content;

        var back = Button("backBtn", root, UIAnchor.TopLeft, new Vector2(UIStyle.CornerButtonAt(UIAnchor.TopLeft).X, HeaderY), UIStyle.CornerButton, primary: false);
        back.Label.text = UIStyle.BackMark;
        view.m_BackBtn = back.Button;
        // InitView attaches the clicks; ScrollTo hides the left arrow on page 0 and the right one
        // on the last page.
        view.m_PrevBtn = Arrow("prevBtn", root, UIAnchor.Left, new Vector2(44f, 0f), "<");
        view.m_NextBtn = Arrow("nextBtn", root, UIAnchor.Right, new Vector2(-44f, 0f), ">");
        return root.gameObject;
    }

    private static Button Arrow(string name, RectTransform root, Vector2 anchor, Vector2 position, string glyph)
    {
        var (face, button) = TapPanel(name, root, anchor, position, ArrowSize, dark: true);
        Label("Glyph", face, UIStyle.ScreenTitle, Color.white, UIAnchor.Centre, Vector2.Zero, new Vector2(60f, 60f), text: glyph);
        // TapPanel puts the button on the face; the whole arrow shows and hides with it.
        return button;
    }
}
