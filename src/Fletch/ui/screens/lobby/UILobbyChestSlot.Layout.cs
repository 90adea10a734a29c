/*
 * Builds the object tree of one chest slot and stores its parts in private fields, which the other
 * half of the partial class switches by state. Build makes a dark tap panel, puts the component on
 * its face, then fills two groups there: Empty, and Chest with its tints, texts, ribbon and pills.
 * No chest data is read here, so Init and then UpdateUI have to run before the slot shows a real
 * state. A part that must be switched on its own needs a field set here and an entry in UpdateUI.
 */
using Fletch.App;
using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Lobby;

// A dark card: an empty hole, or the chest on a tint of its state with its name, its arena and what opens it.
public partial class UILobbyChestSlot
{
    public static readonly Vector2 Size = new(160f, 206f);
    /// <summary>
    /// Ten narrower than the card, which leaves 5 on either side of the chest's name and arena
    /// line.
    /// </summary>
    private static readonly Vector2 CaptionBox = new(150f, 26f);
    private static readonly Vector2 ChestIconSize = new(112f, 112f);
    // The pill at the card's foot: the cash price of opening now, or the gold open label.
    private static readonly Vector2 PillPosition = new(0f, 28f);
    private static readonly Vector2 PillSize = new(120f, 40f);

    /// <summary>
    /// The owner must be a live view, because Services is read through it and Init fails without
    /// one.
    /// </summary>
    public static UILobbyChestSlot Build(Transform parent, string name, UIView owner)
    {
        // The button that comes with the panel is discarded, so Build does not connect
        // OnChestSlotClick to it.
        var (face, _) = TapPanel(name, parent, UIAnchor.Centre, Vector2.Zero, Size, dark: true);
        var slot = face.gameObject.AddComponent<UILobbyChestSlot>();
        slot.m_Owner = owner;

        var empty = Group("Empty", face);
        slot.m_EmptyRoot = empty.gameObject;
        var hole = UIBuild.Fill("Hole", empty, Color.black.WithAlpha(0.25f), UIStyle.PanelShape);
        UIBuild.Stretch(hole.rectTransform, 14f);
        // With raycasts off, the fill does not take the tap meant for the panel beneath it. The
        // ribbon, pills, glow and tints do the same.
        hole.raycastTarget = false;
        var faint = Picture("Faint", empty, "Chest_Normal", UIAnchor.Centre, new Vector2(0f, 8f), new Vector2(96f, 96f));
        faint.color = Color.white.WithAlpha(0.14f);
        UILocalText.Attach(Label("Caption", empty, UIStyle.Caption, UIStyle.PanelCream.WithAlpha(0.55f), UIAnchor.Bottom, new Vector2(0f, 28f), new Vector2(140f, 26f)), 13007);

        var chest = Group("Chest", face);
        slot.m_ChestRoot = chest.gameObject;
        slot.m_LockBg = Tint(chest, "LockBg", UIStyle.Slate);
        slot.m_UnlockingBg = Tint(chest, "UnlockingBg", UIStyle.UnlockingBlue);
        slot.m_OpenBg = Tint(chest, "OpenBg", UIStyle.GoldOutline);
        // A child of the open tint, so it appears and vanishes with that tint and needs no field
        // of its own.
        var shine = UIBuild.Fill("Shine", slot.m_OpenBg.transform, UIStyle.LightGold.WithAlpha(0.85f), UIStyle.Glow);
        shine.type = Image.Type.Simple;
        shine.raycastTarget = false;
        UIBuild.Place(shine.rectTransform, UIAnchor.Centre, new Vector2(0f, 6f), new Vector2(170f, 170f));
        slot.m_ChestName = Label("Name", chest, UIStyle.Caption, UIStyle.PanelCream, UIAnchor.Top, new Vector2(0f, -22f), CaptionBox);
        slot.m_ChestIcon = Picture("Icon", chest, "Chest_Normal", UIAnchor.Centre, new Vector2(0f, 4f), ChestIconSize);
        slot.m_ArenaInfo = Label("Arena", chest, UIStyle.Caption, UIStyle.PanelCream.WithAlpha(0.7f), UIAnchor.Bottom, new Vector2(0f, 24f), CaptionBox);

        // The countdown sits on a ribbon over the chest's name.
        var timer = UIBuild.Fill("UnlockLeftTime", chest, UIStyle.NightRibbon, UIStyle.PanelShape);
        // UpdateUI does not hide the name while a chest unlocks. The ribbon covers it because it
        // is created later, and later siblings draw on top.
        UIBuild.Place(timer.rectTransform, UIAnchor.Top, new Vector2(0f, -24f), new Vector2(140f, 38f));
        timer.raycastTarget = false;
        slot.m_UnlockLeftTimeRoot = timer.gameObject;
        slot.m_UnlockLeftTime = Label("Time", timer.transform, UIStyle.Body, UIStyle.PanelCream, UIAnchor.Centre, Vector2.Zero, new Vector2(136f, 34f));

        var cashPill = UIBuild.Fill("OpenCash", chest, UIStyle.Ink.WithAlpha(0.8f), UIStyle.PanelShape);
        // Both pills can share one place because no state shows them together. They lie over the
        // arena line, which UpdateUI hides for this see-through pill but leaves on beneath the
        // gold one.
        UIBuild.Place(cashPill.rectTransform, UIAnchor.Bottom, PillPosition, PillSize);
        cashPill.raycastTarget = false;
        slot.m_OpenCashRoot = cashPill.gameObject;
        Picture("Cash", cashPill.transform, "cash", UIAnchor.Left, new Vector2(20f, 0f), new Vector2(36f, 36f));
        slot.m_OpenCashValue = Label("Value", cashPill.transform, UIStyle.Caption, UIStyle.CashGreen, UIAnchor.Centre, new Vector2(14f, 0f), new Vector2(80f, 30f));

        var open = UIBuild.Fill("UnlockOpen", chest, UIStyle.Gold, UIStyle.PanelShape);
        UIBuild.Place(open.rectTransform, UIAnchor.Bottom, PillPosition, PillSize);
        open.raycastTarget = false;
        slot.m_UnlockOpenRoot = open.gameObject;
        UILocalText.Attach(Label("Label", open.transform, UIStyle.Body, UIStyle.Ink, UIAnchor.Centre, Vector2.Zero, new Vector2(116f, 34f)), 13006);
        return slot;
    }

    /// <summary>
    /// Sends each fill behind everything the group holds, so the name, icon and pills stay in
    /// front. The order among the three tints does not matter, since UpdateUI shows one at a time.
    /// </summary>
    private static GameObject Tint(RectTransform parent, string name, Color color)
    {
        var bg = UIBuild.Fill(name, parent, color, UIStyle.PanelShape);
        UIBuild.Stretch(bg.rectTransform, 4f);
        bg.raycastTarget = false;
        bg.transform.SetAsFirstSibling();
        return bg.gameObject;
    }
}
