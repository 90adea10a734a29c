/*
 * Builds the lobby's whole object tree in code and ties each part to the field of the component
 * that drives it. Build makes an inactive root with the UILobby component, runs one builder per
 * section, and activates the root last. A section either fills the lobby's fields itself or
 * returns its widget for the caller to store. Each section sits at a fixed offset from its anchor,
 * so resizing one does not move the next. No profile data is read here.
 */
using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Lobby;

// The lobby's template on the 720 x 1280 canvas, top to bottom between the two bars: the player's plate, the
// winning chest, the challenge button, the three other modes and the four chest slots.
public static class UILobbyLayout
{
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so offsets from the top edge are
    /// negative.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Leaves 24 free on each side of the 720 canvas.
    /// </summary>
    private const float Width = 672f;

    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UILobby", null));
        // The root stays inactive until every section is built, so the lobby does not go live with
        // half of its fields unset.
        root.gameObject.SetActive(false);
        var lobby = root.gameObject.AddComponent<UILobby>();
        lobby.SetTemplate(UIView.ViewRenderOption.Opaque);
        // Has to come first: later siblings draw on top, so a backdrop added after the sections
        // would cover them.
        Backdrop(root);
        // Taking each offset as the centre of its box, the rows run down from the top edge as
        // follows: plate 130 to 270, winning chest 295 to 445, challenge 475 to 655, mode cards
        // 672 to 908, chest slots 922 to 1128. Check the neighbours before changing a height or an
        // offset.
        Player(root, lobby);
        lobby.winningChestUI = WinningChest(root);
        Modes(root, lobby);
        ChestSlots(root, lobby);
        var cheat = Button("Cheat", root, new Vector2(0f, 1f), new Vector2(70f, -310f), new Vector2(100f, 56f), primary: false);
        cheat.Label.text = "TEST";
        cheat.Label.fontSize = UIStyle.Caption;
        // The lobby gets the root and not the button, so it can switch the whole control at once.
        lobby.cheat = cheat.Root.gameObject;
        root.gameObject.SetActive(true);
        return root.gameObject;
    }

    // Evening blue, lighter towards the top, closing in darker at the edges.
    private static void Backdrop(RectTransform root) => UIBuild.EveningSky(root, glow: true);

    private static void Player(RectTransform root, UILobby lobby)
    {
        var (face, button) = TapPanel("PlayerPlate", root, Top, new Vector2(0f, -200f), new Vector2(Width, 140f), dark: false);
        lobby.profileBtn = button;
        var ring = UIBuild.Fill("PortraitFrame", face, UIStyle.Gold, UIStyle.PanelShape);
        ring.raycastTarget = false;
        UIBuild.Place(ring.rectTransform, new Vector2(0f, 0.5f), new Vector2(84f, 0f), new Vector2(112f, 112f));
        // The portrait is 98 wide inside a ring of 112, which leaves a gold rim of 7 all round.
        // Portrait and flag are children of the ring and move with it.
        lobby.userImage = Picture("Portrait", ring.transform, "User_Default", Centre, Vector2.Zero, new Vector2(98f, 98f));
        lobby.countryImage = Picture("Flag", ring.transform, "flag_world", new Vector2(1f, 0f), new Vector2(-2f, 10f), new Vector2(48f, 36f));
        // Offsets point at the middle of the box, so the left-aligned text starts at 330 - 160 =
        // 170. Widening the box alone would shift that start to the left.
        lobby.meName = Label("Name", face, UIStyle.Button, UIStyle.Ink, new Vector2(0f, 0.5f), new Vector2(330f, 24f), new Vector2(320f, 44f), TextAnchor.MiddleLeft);
        Picture("TrophyIcon", face, "UI_Trophy", new Vector2(0f, 0.5f), new Vector2(186f, -24f), new Vector2(44f, 44f));
        lobby.meTrophy = Label("Trophy", face, UIStyle.Button, UIStyle.GoldOutline, new Vector2(0f, 0.5f), new Vector2(346f, -24f), new Vector2(220f, 40f), TextAnchor.MiddleLeft);

        var currencyAd = CurrencyAd(face);
        // CurrencyAd builds the badge at the centre, and this moves it to its place on the plate.
        // It stands 122 from the game button, and as both are 104 wide the gap is 18.
        UIBuild.Place((RectTransform)currencyAd.transform, new Vector2(1f, 0.5f), new Vector2(-190f, 0f), new Vector2(104f, 104f));
        var (gameFace, gameButton) = TapPanel("LinkGame", face, new Vector2(1f, 0.5f), new Vector2(-68f, 0f), new Vector2(104f, 104f), dark: true);
        lobby.linkGame = gameButton;
        Picture("Icon", gameFace, "UI_Star", Top, new Vector2(0f, -38f), new Vector2(56f, 56f));
        UILocalText.Attach(Label("Caption", gameFace, UIStyle.Caption, UIStyle.PanelCream, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(100f, 24f)), 13004);
    }

    private static UILobbyGetCurrencyAd CurrencyAd(RectTransform parent)
    {
        var (face, button) = TapPanel("GetCurrencyAd", parent, Centre, Vector2.Zero, new Vector2(104f, 104f), dark: true);
        var root = face.parent!;
        // Added to the face's parent, so the widget's transform is the outer panel that Player
        // places, and deactivating the widget's object hides the panel whole.
        var ad = root.gameObject.AddComponent<UILobbyGetCurrencyAd>();
        ad.button = button;
        UILocalText.Attach(Label("Free", face, UIStyle.Caption, UIStyle.Gold, Top, new Vector2(0f, -16f), new Vector2(100f, 24f)), 13003);
        (ad.coinRoot, ad.coinValue) = Offer(face, "coin");
        (ad.cashRoot, ad.cashValue) = Offer(face, "cash");
        return ad;
    }

    /// <summary>
    /// The icon name is both the sprite and the start of the group's name, so "coin" gives
    /// "coinOffer". Both offers take the same spot, which relies on the widget showing only one.
    /// </summary>
    private static (GameObject Root, Text Value) Offer(RectTransform face, string icon)
    {
        var group = Group(icon + "Offer", face);
        Picture("Icon", group, icon, Centre, new Vector2(-16f, -10f), new Vector2(48f, 48f));
        var value = Label("Value", group, UIStyle.Caption, UIStyle.PanelCream, Centre, new Vector2(24f, -14f), new Vector2(50f, 28f));
        return (group.gameObject, value);
    }

    private static UIWinningChest WinningChest(RectTransform root)
    {
        var card = UIBuild.Panel("WinningChest", root, new Vector2(Width, 150f), dark: true);
        // Panel returns the inner card, so the placement has to go to its parent, while the widget
        // and its contents sit on the card.
        UIBuild.Place((RectTransform)card.parent!, Top, new Vector2(0f, -370f), new Vector2(Width, 150f));
        var widget = card.gameObject.AddComponent<UIWinningChest>();
        // Created before the chest icon so that it lies behind it; at 190 against 124 it shows as
        // a glow around the chest.
        var glow = UIBuild.Fill("ReceiveEffect", card, UIStyle.Gold.WithAlpha(0.9f), UIStyle.Glow);
        glow.type = Image.Type.Simple;
        glow.raycastTarget = false;
        UIBuild.Place(glow.rectTransform, new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(190f, 190f));
        widget.receiveEffect = glow.gameObject;
        widget.chestIcon = Picture("ChestIcon", card, "Chest_Normal", new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(124f, 124f));
        UILocalText.Attach(Label("Title", card, UIStyle.Caption, UIStyle.LightGold, new Vector2(0f, 1f), new Vector2(300f, -30f), new Vector2(220f, 26f), TextAnchor.MiddleLeft), 13005);

        // Progress and LeftTime both start 190 from the card's left edge and overlap, so each has
        // its own root for the widget to switch.
        var progress = Group("Progress", card);
        widget.progressRoot = progress.gameObject;
        var track = UIBuild.Fill("Track", progress, Slate, UIStyle.PanelShape);
        UIBuild.Place(track.rectTransform, new Vector2(0f, 0.5f), new Vector2(330f, -18f), new Vector2(280f, 40f));
        var gauge = UIBuild.Fill("Gauge", track.transform, UIStyle.Gold);
        // Filled and horizontal, so the gauge is drawn only as far as its fill amount says. That
        // amount is not set here; the widget receives the image to drive it.
        gauge.type = Image.Type.Filled;
        gauge.fillMethod = Image.FillMethod.Horizontal;
        UIBuild.Stretch(gauge.rectTransform, 6f);
        widget.progressGauge = gauge;
        widget.progressValue = Label("Value", track.transform, UIStyle.Body, UIStyle.PanelCream, Centre, Vector2.Zero, new Vector2(270f, 36f));
        // The dark outline keeps the cream figures readable where the gold gauge runs beneath
        // them.
        widget.progressValue.outline = true;
        widget.progressValue.outlineColor = UIStyle.Ink;

        var wait = Group("LeftTime", card);
        widget.leftTimeRoot = wait.gameObject;
        UILocalText.Attach(Label("Caption", wait, UIStyle.Caption, UIStyle.PanelCream.WithAlpha(0.75f), new Vector2(0f, 0.5f), new Vector2(300f, 4f), new Vector2(220f, 26f), TextAnchor.MiddleLeft), 13059);
        widget.leftTimeValue = Label("Value", wait, UIStyle.Button, UIStyle.Gold, new Vector2(0f, 0.5f), new Vector2(300f, -32f), new Vector2(220f, 40f), TextAnchor.MiddleLeft);
        // Halo and sparkle are made after the chest icon and so draw over it. They hang on the
        // card and not in the LeftTime group, so hiding that group does not hide them; the
        // leftTimeEffects list is how the widget reaches them.
        var halo = UIBuild.Fill("WaitHalo", card, UIStyle.LightGold.WithAlpha(0.35f), UIStyle.Glow);
        halo.type = Image.Type.Simple;
        halo.raycastTarget = false;
        UIBuild.Place(halo.rectTransform, new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(170f, 170f));
        widget.leftTimeEffects.Add(halo.gameObject);
        var sparkle = Picture("Sparkle", card, "UI_Star", new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(86f, 86f));
        widget.leftTimeEffects.Add(sparkle.gameObject);

        var receive = Button("Receive", card, new Vector2(1f, 0.5f), new Vector2(-100f, 0f), new Vector2(156f, 88f), primary: true);
        UILocalText.Attach(receive.Label, 13006);
        widget.receiveBtn = receive.Button;
        return widget;
    }

    private static void Modes(RectTransform root, UILobby lobby)
    {
        var modes = Group("SelectMode", root);
        // Inactive while UISelectMode is being given its buttons and texts. Switching it on again
        // at the end does not yet bring it to life, because the root above it is still off.
        modes.gameObject.SetActive(false);
        var select = modes.gameObject.AddComponent<UISelectMode>();
        lobby.selectMode = select;

        var (play, playButton) = TapPanel("Challenge", modes, Top, new Vector2(0f, -565f), new Vector2(Width, 180f), dark: false);
        // TapPanel gives a light or a dark card, so the gold look is painted on afterwards. The
        // rim is found by the child name "Outline" under the face's parent; if that name changes,
        // the lookup returns null and the build throws.
        var gold = play.GetComponent<Image>()!;
        gold.color = UIStyle.Gold;
        ((RectTransform)play.parent!).Find("Outline")!.GetComponent<Image>()!.color = UIStyle.GoldOutline;
        select.stageBtn = playButton;
        // The tutorial gets the outer panel and not the face, so its target takes in the outline
        // too.
        lobby.tutorialPlay = (RectTransform)play.parent!;
        var map = Picture("Map", play, "MapIcon_01", new Vector2(0f, 0.5f), new Vector2(124f, 0f), new Vector2(192f, 144f));
        // Lets the map fill its 192 by 144 box instead of keeping the sprite's own proportions.
        map.preserveAspect = false;
        Picture("Target", play, "UI_Crosshair", new Vector2(0f, 0.5f), new Vector2(124f, 0f), new Vector2(80f, 80f));
        UILocalText.Attach(Label("Title", play, UIStyle.ScreenTitle, UIStyle.Ink, new Vector2(0f, 0.5f), new Vector2(440f, 26f), new Vector2(380f, 56f), TextAnchor.MiddleLeft), 12041);
        select.stageNum = Label("Stage", play, UIStyle.Body, UIStyle.Ink.WithAlpha(0.75f), new Vector2(0f, 0.5f), new Vector2(440f, -30f), new Vector2(380f, 36f), TextAnchor.MiddleLeft);
        Picture("Play", play, "UI_WindArrow", new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(64f, 64f));

        (select.arenaBtn, lobby.lockArenaUI) = ModeCard(modes, "Arena", -230f, "MapIcon_05", "UI_Trophy", 12042);
        (select.huntBtn, lobby.lockHuntUI) = ModeCard(modes, "Hunt", 0f, "MapIcon_02", "UI_Crosshair", 12040);
        (select.pvp5Btn, lobby.lockPVP5UI) = ModeCard(modes, "PVP5", 230f, "MapIcon_03", "UI_Star", 12043);
        // Must follow the Hunt card, since huntBtn is null until ModeCard has returned it.
        HuntCount(select, select.huntBtn!.transform);
        modes.gameObject.SetActive(true);
    }

    /// <summary>
    /// Makes one card and the lock cover over it, and returns the button and the lock for the
    /// caller to store. Three cards of 212 set 230 apart leave gaps of 18 and span 460 + 212 = 672,
    /// exactly Width. The title id is used twice, so the mode's name stays readable on the cover.
    /// </summary>
    private static (Button Button, UILockCtrl Lock) ModeCard(RectTransform parent, string name, float x, string map, string icon, int title)
    {
        var (face, button) = TapPanel(name, parent, Top, new Vector2(x, -790f), new Vector2(212f, 236f), dark: false);
        var picture = Picture("Map", face, map, Top, new Vector2(0f, -72f), new Vector2(188f, 126f));
        picture.preserveAspect = false;
        Picture("Icon", face, icon, Top, new Vector2(0f, -72f), new Vector2(72f, 72f));
        var label = UILocalText.Attach(Label("Title", face, UIStyle.Body, UIStyle.Ink, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(200f, 34f)), title);
        // A title of 12 characters keeps the body size, and one of 13 drops to the caption size.
        // The length is read once, while building, so text set later is not measured again.
        if (label.text.Length > 12) label.fontSize = UIStyle.Caption;

        // Hung on the face's parent after the face, so it covers the whole card. Unlike the
        // decorative fills, it does not have its raycasts turned off. If the colour fails to
        // parse, PanelDark is used.
        var cover = UIBuild.Fill("Lock", face.parent!, Color.TryParseHex("#1A2636", out var night) ? night : UIStyle.PanelDark, UIStyle.PanelShape);
        UIBuild.Stretch(cover.rectTransform);
        var lockCtrl = cover.gameObject.AddComponent<UILockCtrl>();
        UILocalText.Attach(Label("Mode", cover.transform, UIStyle.Caption, UIStyle.PanelCream.WithAlpha(0.6f), Top, new Vector2(0f, -30f), new Vector2(200f, 26f)), title);
        Picture("Padlock", cover.transform, "UI_Lock", Centre, new Vector2(0f, 14f), new Vector2(84f, 84f));
        lockCtrl.desc = Label("Desc", cover.transform, UIStyle.Body, UIStyle.PanelCream, Centre, new Vector2(0f, -62f), new Vector2(200f, 36f));
        // Gives the lock control the button it governs; the description label above starts without
        // a text from this method.
        lockCtrl.target = button;
        return (button, lockCtrl);
    }

    private static void HuntCount(UISelectMode select, Transform huntFace)
    {
        var ribbon = UIBuild.Fill("Refill", huntFace, UIStyle.Ink.WithAlpha(0.85f), UIStyle.PanelShape);
        UIBuild.Place(ribbon.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(188f, 40f));
        ribbon.raycastTarget = false;
        // The ribbon is made before the two texts so that it lies behind them, and it joins the
        // effects list so that UISelectMode can reach it.
        select.huntGameBtnEffects.Add(ribbon.gameObject);
        var limit = UILocalText.Attach(Label("Limit", huntFace, UIStyle.Caption, UIStyle.Ink.WithAlpha(0.7f), new Vector2(0.5f, 0f), new Vector2(-40f, 30f), new Vector2(90f, 30f), TextAnchor.MiddleRight), 5005);
        // The limit caption has a fixed text and is kept as an object to switch, while the count
        // is kept as a Text to be written.
        select.huntLimitText = limit.gameObject;
        select.huntPlayCount = Label("Count", huntFace, UIStyle.Body, UIStyle.GoldOutline, new Vector2(0.5f, 0f), new Vector2(30f, 30f), new Vector2(180f, 34f));
    }

    private static void ChestSlots(RectTransform root, UILobby lobby)
    {
        for (var i = 0; i < 4; i++)
        {
            // The centres come out at -252, -84, 84 and 252, even about the middle. With cards 160
            // wide, the step of 168 leaves a gap of 8.
            var slot = ChestSlot(root, "ChestSlot" + (i + 1), -252f + i * 168f);
            // Added from left to right, so the list index is the slot's position; the object names
            // count from 1.
            lobby.chestSlotsUI.Add(slot);
            if (i == 0) lobby.tutorialTarget = (RectTransform)slot.transform;
        }
    }

    /// <summary>
    /// Lays out one slot at the given x and hands its parts to the widget, without choosing what is
    /// visible. Empty and Chest fill the same face, so the widget must pick between them by state.
    /// </summary>
    private static UILobbyChestSlot ChestSlot(RectTransform parent, string name, float x)
    {
        var (face, _) = TapPanel(name, parent, Top, new Vector2(x, -1025f), new Vector2(160f, 206f), dark: true);
        // The component sits on the face, so slot.transform, which also serves as the tutorial
        // target for the first slot, is the face and not the outer panel.
        var slot = face.gameObject.AddComponent<UILobbyChestSlot>();

        var empty = Group("Empty", face);
        slot.emptyRoot = empty.gameObject;
        var hole = UIBuild.Fill("Hole", empty, Color.black.WithAlpha(0.25f), UIStyle.PanelShape);
        UIBuild.Stretch(hole.rectTransform, 14f);
        hole.raycastTarget = false;
        var faint = Picture("Faint", empty, "Chest_Normal", Centre, new Vector2(0f, 8f), new Vector2(96f, 96f));
        faint.color = Color.white.WithAlpha(0.14f);
        UILocalText.Attach(Label("Caption", empty, UIStyle.Caption, UIStyle.PanelCream.WithAlpha(0.55f), new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(140f, 26f)), 13007);

        var chest = Group("Chest", face);
        slot.chestRoot = chest.gameObject;
        slot.lockBg = Tint(chest, "LockBg", Slate);
        // If the colour fails to parse, the unlocking tint falls back to the slate of the locked
        // one, so the card still has a background.
        slot.unlockingBg = Tint(chest, "UnlockingBg", Color.TryParseHex("#2B5C8F", out var blue) ? blue : Slate);
        slot.openBg = Tint(chest, "OpenBg", UIStyle.GoldOutline);
        // Hung on the open tint and not on the chest group, so the glow is switched along with
        // that tint.
        var shine = UIBuild.Fill("Shine", slot.openBg.transform, UIStyle.LightGold.WithAlpha(0.85f), UIStyle.Glow);
        shine.type = Image.Type.Simple;
        shine.raycastTarget = false;
        UIBuild.Place(shine.rectTransform, Centre, new Vector2(0f, 6f), new Vector2(170f, 170f));
        slot.chestName = Label("Name", chest, UIStyle.Caption, UIStyle.PanelCream, Top, new Vector2(0f, -22f), new Vector2(150f, 26f));
        slot.chestIcon = Picture("Icon", chest, "Chest_Normal", Centre, new Vector2(0f, 4f), new Vector2(112f, 112f));
        slot.arenaInfo = Label("Arena", chest, UIStyle.Caption, UIStyle.PanelCream.WithAlpha(0.7f), new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(150f, 26f));

        // The countdown sits on a ribbon over the chest's name.
        var timer = UIBuild.Fill("UnlockLeftTime", chest, Color.TryParseHex("#173452", out var ribbon) ? ribbon : UIStyle.Ink, UIStyle.PanelShape);
        UIBuild.Place(timer.rectTransform, Top, new Vector2(0f, -24f), new Vector2(140f, 38f));
        timer.raycastTarget = false;
        slot.unlockLeftTimeRoot = timer.gameObject;
        slot.unlockLeftTime = Label("Time", timer.transform, UIStyle.Body, UIStyle.PanelCream, Centre, Vector2.Zero, new Vector2(136f, 34f));

        var cashPill = UIBuild.Fill("OpenCash", chest, UIStyle.Ink.WithAlpha(0.8f), UIStyle.PanelShape);
        UIBuild.Place(cashPill.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(120f, 40f));
        cashPill.raycastTarget = false;
        slot.openCashRoot = cashPill.gameObject;
        Picture("Cash", cashPill.transform, "cash", new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(36f, 36f));
        // Set 14 to the right of the pill's centre to make room for the cash icon at its left end.
        slot.openCashValue = Label("Value", cashPill.transform, UIStyle.Caption, CashGreen, Centre, new Vector2(14f, 0f), new Vector2(80f, 30f));

        // Takes the same place and size as the cash pill, so the two must not be shown together.
        var open = UIBuild.Fill("UnlockOpen", chest, UIStyle.Gold, UIStyle.PanelShape);
        UIBuild.Place(open.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(120f, 40f));
        open.raycastTarget = false;
        slot.unlockOpenRoot = open.gameObject;
        UILocalText.Attach(Label("Label", open.transform, UIStyle.Body, UIStyle.Ink, Centre, Vector2.Zero, new Vector2(116f, 34f)), 13006);
        return slot;
    }

    private static GameObject Tint(RectTransform parent, string name, Color color)
    {
        var bg = UIBuild.Fill(name, parent, color, UIStyle.PanelShape);
        UIBuild.Stretch(bg.rectTransform, 4f);
        bg.raycastTarget = false;
        // Moves the tint behind its siblings, so it stays a background whatever the group already
        // holds. Drawn later in the order, it would cover the name and the icon.
        bg.transform.SetAsFirstSibling();
        return bg.gameObject;
    }
}
