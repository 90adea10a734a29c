/*
 * Builds the prize wheel's object tree and hands the parts that change during play to the wheel
 * component. Of these parts only the pan turns, carrying the sectors and the hub; the rim and its
 * glow stand still around it, and the arrow hangs from the root. Build hides nothing: initialize
 * sets the starting state and gives the sectors their ids, so a wheel needs that call before its
 * first spin.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Roulette;

// A gold rim round 17 alternating sectors with their prizes, the arrow on top, the result panel and the buttons
// under the wheel.
public partial class UIGameRoulette
{
    /// <summary>
    /// The sectors take their tile size and prize positions from this too, so a change here
    /// rescales them along with the rim, the glow and the arrow's height.
    /// </summary>
    public const float Radius = 290f;
    private const float WheelHeight = 120f;
    // The gold rim shows this wide round the sectors; the glow of a big win reaches further.
    private const float RimWidth = 20f;
    /// <summary>
    /// 290 * 1.3 = 377, so the glow reaches 67 beyond the rim's outer edge at 310.
    /// </summary>
    private const float GlowRadius = Radius * 1.3f;
    private static readonly Vector2 HubSize = new(90f, 90f);
    private static readonly Vector2 ArrowSize = new(60f, 60f);
    private static readonly Vector2 ResultSize = new(560f, 150f);
    private static readonly Vector2 ResultLineBox = new(360f, 70f);
    private const float ResultY = 330f;
    // Up from the foot: the spin button, then retry and double side by side above it.
    private const float SpinY = 90f;
    private const float PairY = 200f;
    private const float PairGap = 30f;
    private static readonly Vector2 ExitOffset = new(-60f, -190f);
    private static readonly Vector2 ExitSize = new(72f, 72f);

    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIGameRoulette", null));
        var wheel = root.gameObject.AddComponent<UIGameRoulette>();
        UIBuild.Stretch(UIBuild.Fill("Backdrop", root, UIStyle.Backdrop).rectTransform, -200f);
        var rim = UIBuild.Fill("Rim", root, UIStyle.Gold, UIStyle.Disc);
        UIBuild.Place(rim.rectTransform, UIAnchor.Centre, new Vector2(0f, WheelHeight), new Vector2((Radius + RimWidth) * 2f, (Radius + RimWidth) * 2f));
        var panRect = UIBuild.Element("Pan", rim.transform);
        UIBuild.Place(panRect, UIAnchor.Centre, Vector2.Zero, new Vector2(Radius * 2f, Radius * 2f));
        var disc = UIBuild.Fill("Disc", panRect, UIStyle.PanelDark, UIStyle.Disc);
        UIBuild.Stretch(disc.rectTransform);
        var step = 360f / SectorCount;
        // ToList builds the sectors now, before the hub. Left lazy, they would be made only when
        // the pan reads them further down, and would then come after the hub among the pan's
        // children and cover it. The list's order is also the order in which initialize hands out
        // the ids.
        var sectors = Enumerable.Range(0, SectorCount).Select(i => UIGameRoulettePanItem.Build(panRect, i, step)).ToList();
        var hub = UIBuild.Fill("Hub", panRect, UIStyle.Gold, UIStyle.Disc);
        UIBuild.Place(hub.rectTransform, UIAnchor.Centre, Vector2.Zero, HubSize);

        var arrow = UIBuild.Element("Arrow", root);
        // Straight above the wheel's centre: 436 against 120, both at x 0, so the pan measures an
        // arrow angle of 0. Moving it sideways changes that angle, and the stop follows it.
        UIBuild.Place(arrow, UIAnchor.Centre, new Vector2(0f, WheelHeight + Radius + 26f), ArrowSize);
        var pointer = UIBuild.Fill("Pointer", arrow, UIStyle.Ink, UIStyle.Disc);
        UIBuild.Place(pointer.rectTransform, UIAnchor.Centre, Vector2.Zero, new Vector2(56f, 56f));
        var tip = UIBuild.Fill("Tip", arrow, UIStyle.LightGold);
        UIBuild.Place(tip.rectTransform, UIAnchor.Centre, new Vector2(0f, -34f), new Vector2(14f, 44f));
        wheel.m_Pan = UIRoulettePan.Build(panRect, sectors, arrow);
        // The wheel shows and hides just the tip; the pan keeps the holder, whose position it
        // measures the arrow angle from.
        wheel.m_Arrow = tip.gameObject;

        var result = UIBuild.Panel("Result", root, ResultSize, dark: true);
        // Panel returns the inner body, so its parent, the outer frame, is what gets placed here
        // and switched on and off as the result.
        UIBuild.Place((RectTransform)result.parent!, UIAnchor.Bottom, new Vector2(0f, ResultY), ResultSize);
        wheel.m_ResultRoot = result.parent!.gameObject;
        Picture("Coins", result, "ShopGold01", UIAnchor.Left, new Vector2(80f, 0f), new Vector2(100f, 90f));
        wheel.m_ResultGold = Label("Gold", result, UIStyle.ScreenTitle, UIStyle.LightGold, UIAnchor.Centre, new Vector2(40f, 0f), ResultLineBox);
        var big = Label("BigWin", result, UIStyle.Button, UIStyle.Gold, UIAnchor.Top, new Vector2(0f, 24f), new Vector2(ResultLineBox.X, 50f), text: "BIG WIN!");
        wheel.m_ResultBigWin = big.gameObject;
        var glow = UIBuild.Fill("BigWinEffect", rim.transform, UIStyle.LightGold.WithAlpha(0.5f), UIStyle.Glow);
        glow.type = Image.Type.Simple;
        glow.raycastTarget = false;
        UIBuild.Place(glow.rectTransform, UIAnchor.Centre, Vector2.Zero, new Vector2(GlowRadius * 2f, GlowRadius * 2f));
        // First among the rim's children, so the pan is drawn over the glow and the sectors stay
        // readable.
        glow.transform.SetAsFirstSibling();
        wheel.m_ResultBigWinEffect = glow.gameObject;

        var buttons = Group("Buttons", root);
        wheel.m_ButtonRoot = buttons.gameObject;
        // Retry and double, a centred pair above the spin button.
        var pairSize = UIStyle.PairedPopupButton;
        // The row starts at minus half the pair's full width, which centres it. Buttons 290 wide,
        // for example, would give -(580 + 30) / 2 = -305.
        var pair = UIStack.Row(UIAnchor.Bottom, -(pairSize.X * 2f + PairGap) / 2f, PairGap, PairY);
        var retry = UIBuild.Button("Retry", buttons, "AD  Spin again", UIAnchor.Bottom, Vector2.Zero, pairSize, primary: false);
        pair.Place(retry.Root, pairSize);
        wheel.m_ButtonAd = retry.Button;
        var x2 = UIBuild.Button("X2", buttons, "x2", UIAnchor.Bottom, Vector2.Zero, pairSize, primary: true);
        pair.Place(x2.Root, pairSize);
        wheel.m_ButtonX2 = x2.Button;
        // Parented to the root and not to the Buttons group, because the two are switched
        // separately: after a spin the group appears two seconds before this button does.
        var spin = UIBuild.Button("Spin", root, "SPIN", UIAnchor.Bottom, new Vector2(0f, SpinY), UIStyle.PopupButton, primary: true);
        wheel.m_ButtonRun = spin.Button;
        var exit = UIBuild.Button("Exit", root, "X", UIAnchor.TopRight, ExitOffset, ExitSize, primary: false);
        wheel.m_ButtonExit = exit.Button;
        return root.gameObject;
    }
}
