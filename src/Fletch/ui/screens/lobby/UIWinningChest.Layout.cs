/*
 * Builds the winning-chest card and fills the fields its other half works with. The progress gauge
 * and the waiting text are two groups in the same space, and everything starts out visible, so
 * Refresh has to run before the card makes sense to a player. The order of creation is also the
 * drawing order: the receive glow lies behind the chest, the waiting halo and star over it.
 */
using Fletch.App;
using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Lobby;

// A dark card: the chest at its left with a glow when it can be taken, the wins gauge or the wait for the next
// period beside it, the receive button at its right.
public partial class UIWinningChest
{
    // The chest and its glows centre here from the card's left; the texts start at `TextLeft`.
    private static readonly Vector2 ChestCentre = new(90f, 0f);
    /// <summary>
    /// Serves as the middle of the 220 wide boxes, so their text begins at 190; the track, 280 wide
    /// around 330, begins at 190 too. Move them together.
    /// </summary>
    private const float TextLeft = 300f;
    private static readonly Vector2 CaptionBox = new(220f, 26f);
    private static readonly Vector2 ReceiveSize = new(156f, 88f);
    /// <summary>
    /// Awake reads the chest icon and the receive button, which are set further down, so it must
    /// not run before Build is done.
    /// </summary>
    public static UIWinningChest Build(Transform parent, Vector2 size, UIView owner)
    {
        var card = UIBuild.Panel("WinningChest", parent, size, dark: true);
        var widget = card.gameObject.AddComponent<UIWinningChest>();
        widget.m_Owner = owner;
        var glow = UIBuild.Fill("ReceiveEffect", card, UIStyle.Gold.WithAlpha(0.9f), UIStyle.Glow);
        glow.type = Image.Type.Simple;
        glow.raycastTarget = false;
        UIBuild.Place(glow.rectTransform, UIAnchor.Left, ChestCentre, new Vector2(190f, 190f));
        widget.m_ReceiveEffect = glow.gameObject;
        widget.m_ChestIcon = Picture("ChestIcon", card, "Chest_Normal", UIAnchor.Left, ChestCentre, new Vector2(124f, 124f));
        UILocalText.Attach(Label("Title", card, UIStyle.Caption, UIStyle.LightGold, UIAnchor.TopLeft, new Vector2(TextLeft, -30f), CaptionBox, TextAnchor.MiddleLeft), 13005);

        // Everything under this group is shown and hidden as one by Refresh, as is the waiting
        // group below.
        var progress = Group("Progress", card);
        widget.m_ProgressRoot = progress.gameObject;
        var track = UIBuild.Fill("Track", progress, UIStyle.Slate, UIStyle.PanelShape);
        UIBuild.Place(track.rectTransform, UIAnchor.Left, new Vector2(330f, -18f), new Vector2(280f, 40f));
        var gauge = UIBuild.Fill("Gauge", track.transform, UIStyle.Gold);
        // A filled image is cut off at its `fillAmount`, which is how Refresh shows the share of
        // wins without resizing it.
        gauge.type = Image.Type.Filled;
        gauge.fillMethod = Image.FillMethod.Horizontal;
        // The inset of 6 leaves a rim of the track visible around the gold.
        UIBuild.Stretch(gauge.rectTransform, 6f);
        widget.m_ProgressGauge = gauge;
        widget.m_ProgressValue = Label("Value", track.transform, UIStyle.Body, UIStyle.PanelCream, UIAnchor.Centre, Vector2.Zero, new Vector2(270f, 36f));
        widget.m_ProgressValue.outline = true;
        widget.m_ProgressValue.outlineColor = UIStyle.Ink;

        var wait = Group("LeftTime", card);
        widget.m_LeftTimeRoot = wait.gameObject;
        UILocalText.Attach(Label("Caption", wait, UIStyle.Caption, UIStyle.PanelCream.WithAlpha(0.75f), UIAnchor.Left, new Vector2(TextLeft, 4f), CaptionBox, TextAnchor.MiddleLeft), 13059);
        widget.m_LeftTimeValue = Label("Value", wait, UIStyle.Button, UIStyle.Gold, UIAnchor.Left, new Vector2(TextLeft, -32f), new Vector2(220f, 40f), TextAnchor.MiddleLeft);
        var halo = UIBuild.Fill("WaitHalo", card, UIStyle.LightGold.WithAlpha(0.35f), UIStyle.Glow);
        halo.type = Image.Type.Simple;
        halo.raycastTarget = false;
        UIBuild.Place(halo.rectTransform, UIAnchor.Left, ChestCentre, new Vector2(170f, 170f));
        // The halo and the star hang on the card, not in the waiting group, so they need this list
        // to be switched along with it.
        widget.m_LeftTimeEffects.Add(halo.gameObject);
        var sparkle = Picture("Sparkle", card, "UI_Star", UIAnchor.Left, ChestCentre, new Vector2(86f, 86f));
        widget.m_LeftTimeEffects.Add(sparkle.gameObject);

        var receive = Button("Receive", card, UIAnchor.Right, new Vector2(-100f, 0f), ReceiveSize, primary: true);
        UILocalText.Attach(receive.Label, 13006);
        widget.m_ReceiveBtn = receive.Button;
        return widget;
    }
}
