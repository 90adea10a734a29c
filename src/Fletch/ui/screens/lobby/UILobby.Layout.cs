/*
 * Assembles the lobby's object tree and hands the parts to UILobby's private fields. Build works
 * from the top of the screen downwards, with Player and ChestSlots writing their pieces straight
 * into the lobby they are given. No player data is read here: InitView later wires the clicks and
 * ShowView fills in names, pictures and chests, so both need the fields set by this code.
 * Positions are offsets from an anchor, with negative y running down from the top edge.
 */
using Fletch.App;
using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Lobby;

// The lobby's template on the 720 x 1280 canvas, top to bottom between the two bars: the player's plate, the
// winning chest, the challenge button, the three other modes and the four chest slots.
public partial class UILobby
{
    /// <summary>
    /// Leaves (720 - 672) / 2 = 24 units free on either side of the canvas.
    /// </summary>
    private const float Width = 672f;
    // Centres, top to bottom: the player's plate, the winning chest, the chest slots (the modes are the select
    // screen's own); the test button sits under the top bar.
    private const float PlateY = -200f;
    private const float PlateHeight = 140f;
    /// <summary>
    /// The plate covers 130 to 270 below the top edge (200 plus or minus 70) and this chest 295 to
    /// 445 (370 plus or minus 75), a gap of 25. Changing a height moves both edges, so check the
    /// neighbours.
    /// </summary>
    private const float WinningChestY = -370f;
    private const float WinningChestHeight = 150f;
    private const float ChestSlotsY = -1025f;
    private const float ChestSlotGap = 8f;
    private const int ChestSlotCount = 4;
    private static readonly Vector2 PortraitFrame = new(112f, 112f);
    private static readonly Vector2 SquareButton = new(104f, 104f);

    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UILobby", null));
        // Kept inactive until the fields are filled, so that nothing which runs on activation
        // meets a half-built lobby.
        root.gameObject.SetActive(false);
        var lobby = root.gameObject.AddComponent<UILobby>();
        lobby.SetTemplate(UIView.ViewRenderOption.Opaque);
        Backdrop(root);
        Player(root, lobby);
        var size = new Vector2(Width, WinningChestHeight);
        lobby.m_WinningChest = UIWinningChest.Build(root, size, lobby);
        // The component lives on an inner object; its parent is the outer frame, and that is what
        // has to be positioned.
        UIBuild.Place((RectTransform)lobby.m_WinningChest.transform.parent!, UIAnchor.Top, new Vector2(0f, WinningChestY), size);
        (lobby.m_SelectMode, lobby.m_TutorialPlay, lobby.m_LockArena, lobby.m_LockHunt, lobby.m_LockPVP5) = UISelectMode.Build(root, Width, lobby);
        ChestSlots(root, lobby);
        // Left active in the template because InitView looks for its button among active children
        // before hiding it. ShowView then shows it again only if the developer switch is on.
        var cheat = Button("Cheat", root, UIAnchor.TopLeft, new Vector2(70f, -310f), new Vector2(100f, 56f), primary: false);
        cheat.Label.text = "TEST";
        cheat.Label.fontSize = UIStyle.Caption;
        lobby.m_Cheat = cheat.Root.gameObject;
        root.gameObject.SetActive(true);
        return root.gameObject;
    }

    // Evening blue, lighter towards the top, closing in darker at the edges.
    private static void Backdrop(RectTransform root) => UIBuild.EveningSky(root, glow: true);

    private static void Player(RectTransform root, UILobby lobby)
    {
        var (face, button) = TapPanel("PlayerPlate", root, UIAnchor.Top, new Vector2(0f, PlateY), new Vector2(Width, PlateHeight), dark: false);
        lobby.m_ProfileBtn = button;
        var ring = UIBuild.Fill("PortraitFrame", face, UIStyle.Gold, UIStyle.PanelShape);
        // The frame lies over the plate's button, so it must not catch the taps meant for the
        // profile.
        ring.raycastTarget = false;
        UIBuild.Place(ring.rectTransform, UIAnchor.Left, new Vector2(84f, 0f), PortraitFrame);
        lobby.m_UserImage = Picture("Portrait", ring.transform, "User_Default", UIAnchor.Centre, Vector2.Zero, new Vector2(98f, 98f));
        lobby.m_CountryImage = Picture("Flag", ring.transform, "flag_world", UIAnchor.BottomRight, new Vector2(-2f, 10f), new Vector2(48f, 36f));
        // Left-anchored boxes are given by their centre: this one starts at 330 - 320 / 2 = 170,
        // clear of the portrait frame, which ends at 84 + 56 = 140.
        lobby.m_MeName = Label("Name", face, UIStyle.Button, UIStyle.Ink, UIAnchor.Left, new Vector2(330f, 24f), new Vector2(320f, 44f), TextAnchor.MiddleLeft);
        Picture("TrophyIcon", face, "UI_Trophy", UIAnchor.Left, new Vector2(186f, -24f), new Vector2(44f, 44f));
        lobby.m_MeTrophy = Label("Trophy", face, UIStyle.Button, UIStyle.GoldOutline, UIAnchor.Left, new Vector2(346f, -24f), new Vector2(220f, 40f), TextAnchor.MiddleLeft);

        var currencyAd = UILobbyGetCurrencyAd.Build(face, lobby);
        // Measured from the right edge, this button covers 138 to 242 and the game link 16 to 120,
        // which leaves 18 between them.
        UIBuild.Place((RectTransform)currencyAd.transform, UIAnchor.Right, new Vector2(-190f, 0f), SquareButton);
        var (gameFace, gameButton) = TapPanel("LinkGame", face, UIAnchor.Right, new Vector2(-68f, 0f), SquareButton, dark: true);
        lobby.m_LinkGame = gameButton;
        Picture("Icon", gameFace, "UI_Star", UIAnchor.Top, new Vector2(0f, -38f), new Vector2(56f, 56f));
        UILocalText.Attach(Label("Caption", gameFace, UIStyle.Caption, UIStyle.PanelCream, UIAnchor.Bottom, new Vector2(0f, 20f), new Vector2(100f, 24f)), 13004);
    }

    // Four slots side by side along the foot of the screen.
    private static void ChestSlots(RectTransform root, UILobby lobby)
    {
        var size = UILobbyChestSlot.Size;
        // The row starts half its total width left of centre, which centres it. For a slot width w
        // that is -(4w + 3 * 8) / 2 = -(2w + 12); there is one gap fewer than there are slots.
        var row = UIStack.Row(UIAnchor.Top, -(size.X * ChestSlotCount + ChestSlotGap * (ChestSlotCount - 1)) / 2f, ChestSlotGap, ChestSlotsY);
        for (var i = 0; i < ChestSlotCount; i++)
        {
            var slot = UILobbyChestSlot.Build(root, "ChestSlot" + (i + 1), lobby);
            row.Place((RectTransform)slot.transform.parent!, size);
            // List order matters: ShowView pairs index 0 with SlotNum.One, index 1 with
            // SlotNum.Two and so on.
            lobby.m_ChestSlots.Add(slot);
            // MoveTutorial points at this slot when it asks for a touch on the chest in
            // SlotNum.One, so the target has to be the first slot.
            if (i == 0) lobby.m_TutorialTarget = (RectTransform)slot.transform;
        }
    }
}
