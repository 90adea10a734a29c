/*
 * Holds the layout half of the arena play screen: Build creates the whole template in code and
 * stores the parts in the view's private fields. It calls UIPlayer.Build once for each side and
 * BuildClock for the middle. The order of creation matters, as elements made later lie over
 * earlier ones. The texts and the full gauge set here are only starting values for the play code
 * to replace.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Shooting;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.MatchLook;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Arena;

public partial class UIArenaGamePlay
{
    private const float PanelWidth = 250f, PanelHeight = 150f;
    /// <summary>
    /// Shared by the face and its outer plate, which have to be given the same size.
    /// </summary>
    private static readonly Vector2 PanelSize = new(PanelWidth, PanelHeight);
    // Each panel's centre from its top corner, 12 units in from both edges.
    private static readonly Vector2 PanelFromCorner = new(PanelWidth / 2f + 12f, -PanelHeight / 2f - 12f);
    /// <summary>
    /// The panel above ends 12 + 150 = 162 below the top edge, so a centre at -340 leaves room
    /// under it.
    /// </summary>
    private static readonly Vector2 WindFromCorner = new(-105f, -340f);
    private static readonly Vector2 ClockSize = new(180f, 120f);
    /// <summary>
    /// Half the clock's height is 60, so a centre at -72 leaves the same 12 units to the top edge
    /// as the side panels have.
    /// </summary>
    private static readonly Vector2 ClockAt = new(0f, -72f);
    private static readonly Vector2 GaugeSize = new(150f, 16f);
    private static readonly Vector2 DotSize = new(22f, 22f);
    // The clock's seconds and each total.
    private const int Readout = 52;

    // The play screen's template: a touch surface under everything, the player's panel top left in blue and the
    // opponent's top right in red, the clock and distance between them, the wind under the opponent, the leave
    // button bottom left.
    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIArenaGamePlay", null));
        var view = root.gameObject.AddComponent<UIArenaGamePlay>();
        view.SetTemplate(ViewRenderOption.Opaque);
        // Invisible, yet still there to be touched, and made first so that the buttons and panels
        // created later lie above it. Its raycastTarget is therefore not switched off as it is for
        // the decorations.
        var surface = UIBuild.Fill("Input", root, Color.clear);
        UIBuild.Stretch(surface.rectTransform);
        view.m_Input = surface.gameObject.AddComponent<UIArenaInput>();
        view.m_Aim = UIAim.Create(root);
        view.m_LeftPlayer = UIPlayer.Build(view, "leftPlayer", root, UIAnchor.TopLeft, PanelFromCorner, Me);
        // The same offset with X mirrored: the left panel's centre is at (137, -87) from its
        // corner and the right one's at (-137, -87).
        view.m_RightPlayer = UIPlayer.Build(view, "rightPlayer", root, UIAnchor.TopRight, new Vector2(-PanelFromCorner.X, PanelFromCorner.Y), Opponent);
        BuildClock(view, root);
        view.m_Wind = UIInGameWind.Create(root);
        view.m_Wind.popsInCorner = true;
        // Below the opponent's panel, which holds the corner.
        ((RectTransform)view.m_Wind.transform).anchoredPosition = WindFromCorner;
        view.m_GetScore = UIInGameGetScore.Create(root);
        view.m_OpponetGetScore = UIInGameOpponetGetScore.Create(root);
        var cancel = Button("CancelBtn", root, UIAnchor.BottomLeft, UIStyle.CornerButtonAt(UIAnchor.BottomLeft), UIStyle.CornerButton, primary: false);
        // The button carries the pause mark although its object and field are named for
        // cancelling.
        cancel.Label.text = UIStyle.PauseMark;
        view.m_CancelBtn = cancel.Button;
        return root.gameObject;
    }

    /// <summary>
    /// Stacks three things on the clock's plate: the seconds at the top, the gauge below them and
    /// the distance along the bottom edge.
    /// </summary>
    private static void BuildClock(UIArenaGamePlay view, RectTransform root)
    {
        var face = UIBuild.Panel("Clock", root, ClockSize, dark: true);
        UIBuild.Place((RectTransform)face.parent!, UIAnchor.Top, ClockAt, ClockSize);
        view.m_RemainTime = Label("remainTime", face, Readout, Color.white, UIAnchor.Top, new Vector2(0f, -38f), new Vector2(170f, 60f), text: "40");
        view.m_RemainTime.outlineColor = UIStyle.Ink;
        var track = UIBuild.Fill("Track", face, UIStyle.InkWell, UIStyle.PanelShape);
        // Centred at 34 and 16 high, the track spans 26 to 42 above the bottom, just over the
        // distance label, which ends at 24.
        UIBuild.Place(track.rectTransform, UIAnchor.Bottom, new Vector2(0f, 34f), GaugeSize);
        var gauge = UIBuild.Fill("remainTimeGauge", track.rectTransform, UIStyle.Gold);
        // Inset by 2 on each side, which leaves a bar of 146 by 12 with a dark rim of the track
        // around it.
        UIBuild.Stretch(gauge.rectTransform, 2f);
        // A filled image is cut off according to fillAmount, from 1 for full to 0 for empty, so
        // the bar can shrink without its rectangle being resized.
        gauge.type = Image.Type.Filled;
        gauge.fillMethod = Image.FillMethod.Horizontal;
        gauge.fillAmount = 1f;
        view.m_RemainTimeGauge = gauge;
        view.m_Distance = Label("distance", face, UIStyle.Caption, UIStyle.LightGold, UIAnchor.Bottom, new Vector2(0f, 12f), new Vector2(170f, 24f), text: "0m");
    }

    public partial class UIPlayer
    {
        // A dark plate with a band of the archer's colour: picture and flag, name and trophies, the total big on the
        // right, the arrows left as dots and a count along the bottom.
        public static UIPlayer Build(UIView owner, string name, RectTransform root, Vector2 anchor, Vector2 position, Color color)
        {
            // The name is given to the game object; the archer's own name goes into m_UserName
            // later.
            var face = UIBuild.Panel(name, root, PanelSize, dark: true);
            UIBuild.Place((RectTransform)face.parent!, anchor, position, PanelSize);
            var player = face.gameObject.AddComponent<UIPlayer>();
            player.m_Owner = owner;
            var band = UIBuild.Fill("Band", face, color, UIStyle.PanelShape);
            band.raycastTarget = false;
            UIBuild.Place(band.rectTransform, UIAnchor.Top, new Vector2(0f, -4f), new Vector2(PanelWidth - 8f, 10f));
            player.m_UserImage = Picture("userImage", face, "User_Default", UIAnchor.TopLeft, new Vector2(42f, -48f), UIStyle.PlatePicture);
            // Created after the picture and centred 20 to the right of and 22 below its centre, so
            // the flag covers the picture's lower right corner.
            player.m_Country = Picture("country", face, "flag_world", UIAnchor.TopLeft, new Vector2(62f, -70f), UIStyle.PlateFlag);
            player.m_UserName = Label("userName", face, UIStyle.Caption, Color.white, UIAnchor.TopLeft, new Vector2(132f, -36f), new Vector2(110f, 26f), TextAnchor.MiddleLeft);
            Picture("Trophy", face, "UI_Trophy", UIAnchor.TopLeft, new Vector2(88f, -64f), new Vector2(22f, 22f));
            player.m_Trophy = Label("trophy", face, UIStyle.Caption, UIStyle.LightGold, UIAnchor.TopLeft, new Vector2(142f, -64f), new Vector2(90f, 24f), TextAnchor.MiddleLeft, "0");
            player.m_Score = Label("score", face, Readout, Color.white, UIAnchor.TopRight, new Vector2(-40f, -60f), new Vector2(80f, 64f), text: "0");
            player.m_Score.outlineColor = UIStyle.Ink;
            var dots = UIStack.Row(UIAnchor.BottomLeft, 13f, 8f, across: 26f);
            // One dot for each arrow up to ArrowMax, stored in order so that an index in
            // m_RemainArrowDots matches the dot's place in the row.
            for (var i = 0; i < ArrowMax; i++)
            {
                var dot = UIBuild.Fill("Dot" + i, face, color, UIStyle.Disc);
                dot.type = Image.Type.Simple;
                dot.raycastTarget = false;
                dots.Place(dot.rectTransform, DotSize);
                player.m_RemainArrowDots.Add(dot.gameObject);
            }
            // The first text is fixed and does not follow ArrowMax.
            player.m_RemainArrow = Label("remainArrow", face, UIStyle.Caption, Color.white, UIAnchor.BottomRight, new Vector2(-40f, 26f), new Vector2(70f, 26f), text: "5/5");
            return player;
        }
    }
}
