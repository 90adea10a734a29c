/*
 * Assembles the play screen's object tree in code and hands each finished widget to the view's
 * private fields. Build creates the root and the view first, then the touch surface, the shared
 * shooting widgets and the screen's own blocks, each block helper adding its part under the same
 * root. The fields are declared as never null but hold nothing until this has run, so Build has to
 * finish before InitView, InitUI or an update method touches them.
 */
using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Modes.Multi;
using Fletch.Shooting;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Fiveplayer;

public partial class UIPVP5PlayerGamePlay
{
    /// <summary>
    /// The column of panels starts here and runs down: five panels of 64 with four gaps of 10 take
    /// 360, so it ends near -658. A taller panel or wider gap pushes the last one further down.
    /// </summary>
    private const float PanelsTop = -298f;
    private const float PanelsLeft = 16f;
    private const float PanelSpacing = 10f;
    private const float DotSpacing = 12f;
    private static readonly Vector2 HeaderSize = new(200f, 76f);
    private static readonly Vector2 ScoreCardSize = new(180f, 150f);
    private static readonly Vector2 ClockSize = new(150f, 40f);
    private static readonly Vector2 ArrowBarSize = new(420f, 84f);
    // The total on the score card.
    private const int Readout = 60;

    // The play screen's template: the leave button and the player top left, the score and clock top centre, the
    // wind top right, the five archers down the left edge, the sets left along the bottom, a touch surface under it all.
    public static GameObject Build()
    {
        // The root has no parent yet; the caller receives the bare object and puts it in place.
        var root = UIBuild.Stretch(UIBuild.Element("UIPVP5PlayerGamePlay", null));
        var view = root.gameObject.AddComponent<UIPVP5PlayerGamePlay>();
        view.SetTemplate(ViewRenderOption.Opaque);
        // Created before every other child, so the widgets added later are drawn over it. Its
        // clear fill shows nothing and is there to receive touches.
        var surface = UIBuild.Fill("Input", root, Color.clear);
        UIBuild.Stretch(surface.rectTransform);
        view.m_Input = surface.gameObject.AddComponent<UIPVP5PlayerInput>();
        view.m_Aim = UIAim.Create(root);
        view.m_InGameGetScore = UIInGameGetScore.Create(root);
        view.m_Wind = UIInGameWind.Create(root);
        // The sight sits in the middle of this screen, where the widget would first pop.
        view.m_Wind.popsInCorner = true;
        BuildHeader(view, root);
        BuildScore(view, root);
        BuildArrows(view, root);
        BuildPlayers(view, root);
        var cancel = Button("CancelBtn", root, UIAnchor.TopLeft, UIStyle.CornerButtonAt(UIAnchor.TopLeft), UIStyle.CornerButton, primary: false);
        cancel.Label.text = UIStyle.PauseMark;
        view.m_CancelBtn = cancel.Button;
        return root.gameObject;
    }

    /// <summary>
    /// A dark panel placed by its outer element: the position goes to the face's parent, while the
    /// face itself is returned so that callers add their content inside the frame.
    /// </summary>
    private static RectTransform Chip(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var face = UIBuild.Panel(name, parent, size, dark: true);
        UIBuild.Place((RectTransform)face.parent!, anchor, position, size);
        return face;
    }

    /// <summary>
    /// The distance text sits under an element of its own, which InitUI switches on when it writes
    /// the distance.
    /// </summary>
    private static void BuildHeader(UIPVP5PlayerGamePlay view, RectTransform root)
    {
        var chip = Chip("Header", root, UIAnchor.TopLeft, new Vector2(216f, -60f), HeaderSize);
        view.m_UserImage = Picture("userImage", chip, "User_Default", UIAnchor.Left, new Vector2(38f, 0f), UIStyle.PlatePicture);
        view.m_Country = Picture("country", chip, "flag_world", UIAnchor.Left, new Vector2(58f, -20f), UIStyle.PlateFlag);
        view.m_UserName = Label("userName", chip, UIStyle.Caption, Color.white, UIAnchor.Left, new Vector2(134f, 12f), new Vector2(124f, 28f), TextAnchor.MiddleLeft);
        var distance = UIBuild.Element("distanceRoot", chip);
        UIBuild.Stretch(distance);
        view.m_DistanceRoot = distance.gameObject;
        view.m_DistanceValue = Label("distanceValue", distance, UIStyle.Caption, UIStyle.LightGold, UIAnchor.Left, new Vector2(134f, -16f), new Vector2(124f, 26f), TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Both texts start at "0" and the gauge starts full, so the card reads sensibly before InitUI
    /// sets the real values.
    /// </summary>
    private static void BuildScore(UIPVP5PlayerGamePlay view, RectTransform root)
    {
        var card = Chip("ScoreCard", root, UIAnchor.Top, new Vector2(70f, -96f), ScoreCardSize);
        UILocalText.Attach(Label("Caption", card, UIStyle.Caption, UIStyle.LightGold, UIAnchor.Top, new Vector2(0f, -22f), new Vector2(180f, 26f)), 13048);
        view.m_ScoreValue = Label("scoreValue", card, Readout, Color.white, UIAnchor.Centre, new Vector2(0f, 4f), new Vector2(180f, 70f), text: "0");
        view.m_ScoreValue.outlineColor = UIStyle.Ink;
        var clock = UIBuild.Fill("Clock", card, UIStyle.Gold, UIStyle.PanelShape);
        UIBuild.Place(clock.rectTransform, UIAnchor.Bottom, new Vector2(0f, -6f), ClockSize);
        var gauge = UIBuild.Fill("remainTimeGauage", clock.rectTransform, UIStyle.Ink.WithAlpha(0.25f));
        UIBuild.Stretch(gauge.rectTransform, 6f);
        gauge.type = Image.Type.Filled;
        // A horizontal fill lets UpdateRemainTime show the time left by setting fillAmount between
        // 0 and 1, without resizing the bar.
        gauge.fillMethod = Image.FillMethod.Horizontal;
        gauge.fillAmount = 1f;
        view.m_RemainTimeGauage = gauge;
        view.m_RemainTime = Label("remainTime", clock.rectTransform, 28, UIStyle.Ink, UIAnchor.Centre, Vector2.Zero, new Vector2(140f, 36f), text: "0");
    }

    // The five archers down the left edge, below the leave button.
    private static void BuildPlayers(UIPVP5PlayerGamePlay view, RectTransform root)
    {
        var column = UIStack.Column(UIAnchor.TopLeft, PanelsTop, PanelSpacing, PanelsLeft);
        for (var i = 0; i < PVPGame5PlayerController.PlayerCount; i++)
        {
            // The view is passed as owner because the panel reads its services only when it is
            // updated, not here. The order of adding is the order of the players list.
            view.m_Players.Add(UIPVP5PlayerGamePlayer.Build(view, column.Place(UIBuild.Element("UIPVP5PlayerGamePlayer", root), UIPVP5PlayerGamePlayer.Size)));
        }
    }

    private static void BuildArrows(UIPVP5PlayerGamePlay view, RectTransform root)
    {
        var bar = Chip("RemainArrow", root, UIAnchor.Bottom, new Vector2(0f, 70f), ArrowBarSize);
        // The row starts at 50 - 40 / 2 = 30, which puts the first dot's centre 50 from the bar's
        // left end. Five dots of 40 with four gaps of 12 take 248, so they end at 278 of the bar's
        // 420 and leave the rest to the count.
        var dots = UIStack.Row(UIAnchor.Left, 50f - UIPVP5PlayerArrowDot.Size.X / 2f, DotSpacing);
        for (var i = 0; i < DotCount; i++)
        {
            // Dots are added from left to right, and UpdateRemainArrowUI relies on that order when
            // it picks one by index.
            view.m_RemainArrowDots.Add(UIPVP5PlayerArrowDot.Build(dots.Place(UIBuild.Element("Dot" + i, bar), UIPVP5PlayerArrowDot.Size)));
        }
        view.m_ArrowCountValue = Label("arrowCountValue", bar, UIStyle.Button, Color.white, UIAnchor.Right, new Vector2(-70f, 0f), new Vector2(120f, 50f), text: "5/5");
    }
}
