/*
 * Builds the play screen's object tree and fills the private fields that the other half of the
 * class updates during a match. Build makes the root and view first, then adds children from back
 * to front: the touch surface, the aim and score pieces, the chips and bars, the goal card and the
 * back button. That order matters, because later siblings are drawn over earlier ones and get
 * touches before them. Both modes' level chips are built, and InitUI shows the one in play.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Shooting;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Challenge;

public partial class UIStageGamePlay
{
    // Above the sight, below the score card: the card must not hide what the player aims at.
    private static readonly Vector2 GoalCardCentre = new(0f, 250f);
    private static readonly Vector2 BackPosition = new(60f, -60f);
    // The level chip (a challenge's or a hunt's, one shown) and the distance chip under it, top left.
    private static readonly Vector2 LevelChipPosition = new(200f, -60f);
    private static readonly Vector2 LevelChipSize = new(150f, 76f);
    /// <summary>
    /// Same x and width as the level chip, so the two line up at both edges.
    /// </summary>
    private static readonly Vector2 DistanceChipPosition = new(200f, -150f);
    private static readonly Vector2 DistanceChipSize = new(150f, 56f);
    private static readonly Vector2 ChipCaptionBox = new(140f, 26f);
    private static readonly Vector2 ScoreCardPosition = new(40f, -90f);
    private static readonly Vector2 ScoreCardSize = new(220f, 130f);
    private static readonly Vector2 GoalBarSize = new(150f, 40f);
    private static readonly Vector2 ArrowBarPosition = new(0f, 70f);
    private static readonly Vector2 ArrowBarSize = new(420f, 84f);
    private static readonly Vector2 DotSize = new(40f, 40f);
    // The first dot's centre from the bar's left end, and the gap between dots.
    private const float FirstDotCentre = 50f;
    /// <summary>
    /// Centres are 40 + 12 = 52 apart: 50, 102, 154, 206 and 258. The fifth dot ends at 278 of the
    /// bar's 420, and the rest is left for the count; raising DotCount eats into that space.
    /// </summary>
    private const float DotSpacing = 12f;

    // The play screen's template: level and distance top left, the score card top centre, wind top right,
    // the arrows along the bottom, the aim ring and score popup in the middle, and a touch surface under it all.
    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIStageGamePlay", null));
        var view = root.gameObject.AddComponent<UIStageGamePlay>();
        view.SetTemplate(ViewRenderOption.Opaque);

        // Added first so that it lies under everything else: a touch on the back button must reach
        // the button and not start a draw. It is clear to the eye but still receives the touch
        // that UIStageGameInput passes on.
        var surface = UIBuild.Fill("Input", root, Color.clear);
        UIBuild.Stretch(surface.rectTransform);
        view.m_Input = surface.gameObject.AddComponent<UIStageGameInput>();

        view.m_Aim = UIAim.Create(root);
        view.m_InGameGetScore = UIInGameGetScore.Create(root);
        view.m_Wind = UIInGameWind.Create(root);
        BuildLevel(view, root);
        BuildScore(view, root);
        BuildArrows(view, root);
        view.m_GoalToast = GoalToast.Build(root, GoalCardCentre);

        var back = UIBuild.Button("BackBtn", root, UIStyle.PauseMark, UIAnchor.TopLeft, BackPosition, UIStyle.CornerButton, primary: false);
        view.m_BackBtn = back.Button;
        return root.gameObject;
    }

    /// <summary>
    /// InitUI switches both level chips off and then one on, which lets them share a place. The
    /// distance chip goes with the challenge chip only and stays hidden in a hunt.
    /// </summary>
    private static void BuildLevel(UIStageGamePlay view, RectTransform root)
    {
        (view.m_ModeChallengeRoot, view.m_ModeChallengeLevel) = LevelChip("ModeChallenge", root, 13015);
        (view.m_ModeHuntingRoot, view.m_ModeHuntingLevel) = LevelChip("ModeHunting", root, 12040);

        var distance = ChallengeLook.Chip("Distance", root, UIAnchor.TopLeft, DistanceChipPosition, DistanceChipSize);
        view.m_DistanceValue = UIBuild.Text("Value", distance, "10", 30, Color.white, UIAnchor.Centre, new Vector2(-16f, 0f), new Vector2(80f, 44f));
        UIBuild.Text("Unit", distance, 13051, UIStyle.Caption, Color.white.WithAlpha(0.8f), UIAnchor.Centre, new Vector2(36f, -2f), new Vector2(30f, 30f));
        // Chip returns the inner area, so its parent is the object to hide; switching off the
        // inner one would leave an empty chip on screen.
        view.m_DistanceRoot = distance.parent!.gameObject;
    }

    // A caption over the level number, on a chip the size of the other mode's in the same place.
    private static (GameObject Root, Text Level) LevelChip(string name, RectTransform root, int captionId)
    {
        var chip = ChallengeLook.Chip(name, root, UIAnchor.TopLeft, LevelChipPosition, LevelChipSize);
        UIBuild.Text("Caption", chip, captionId, UIStyle.Caption, UIStyle.LightGold, UIAnchor.Top, new Vector2(0f, -18f), ChipCaptionBox);
        var level = UIBuild.Text("Level", chip, "1", 34, Color.white, UIAnchor.Bottom, new Vector2(0f, 24f), new Vector2(140f, 40f));
        // The outer object is returned for the same reason as with the distance chip: the caption,
        // level and background must go together.
        return (chip.parent!.gameObject, level);
    }

    private static void BuildScore(UIStageGamePlay view, RectTransform root)
    {
        var card = ChallengeLook.Chip("ScoreCard", root, UIAnchor.Top, ScoreCardPosition, ScoreCardSize);
        UIBuild.Text("Caption", card, 13048, UIStyle.Caption, UIStyle.LightGold, UIAnchor.Top, new Vector2(0f, -20f), new Vector2(200f, 26f));
        // This text's transform is also scoreReadout, and ShowScoreShake scales it, so the caption
        // and goal bar beside it keep still when points land.
        view.m_ScoreValue = ChallengeLook.Outlined(UIBuild.Text("ScoreValue", card, "0", 60, Color.white, UIAnchor.Centre, new Vector2(0f, -4f), new Vector2(200f, 70f)));
        var goal = UIBuild.Fill("GoalBar", card, UIStyle.Gold, UIStyle.PanelShape);
        // The negative offset from the card's bottom lets the bar hang over the edge.
        UIBuild.Place(goal.rectTransform, UIAnchor.Bottom, new Vector2(0f, -4f), GoalBarSize);
        UIBuild.Text("GoalCaption", goal.rectTransform, 13035, UIStyle.Caption, UIStyle.Ink, UIAnchor.Left, new Vector2(40f, 0f), new Vector2(70f, 30f));
        view.m_GoalValue = UIBuild.Text("GoalValue", goal.rectTransform, "0", 28, UIStyle.Ink, UIAnchor.Right, new Vector2(-36f, 0f), new Vector2(70f, 36f));
    }

    private static void BuildArrows(UIStageGamePlay view, RectTransform root)
    {
        var bar = ChallengeLook.Chip("RemainArrow", root, UIAnchor.Bottom, ArrowBarPosition, ArrowBarSize);
        // The row wants the first slot's left edge while the constant gives its centre, hence half
        // a dot less: 50 - 20 = 30.
        var dots = UIStack.Row(UIAnchor.Left, FirstDotCentre - DotSize.X / 2f, DotSpacing);
        // Slots must join the list from left to right, because UpdateRemainArrowUI picks them by
        // index. With 3 arrows left, dots 0 to 2 show; when a shot brings the count to 2, dot 2
        // plays its used effect.
        for (var i = 0; i < DotCount; i++)
        {
            var slot = dots.Place(UIBuild.Element("Dot" + i, bar), DotSize);
            // Added before the disc so that it glows from behind. The inset of -14 makes it 68
            // across, against 32 for the disc inset by 4, and it stays off until needed.
            var spark = UIBuild.Fill("Effect", slot, UIStyle.LightGold.WithAlpha(0.7f), UIStyle.Glow);
            spark.type = Image.Type.Simple;
            UIBuild.Stretch(spark.rectTransform, -14f);
            spark.gameObject.SetActive(false);
            var dot = UIBuild.Fill("Image", slot, UIStyle.Gold, UIStyle.Disc);
            dot.type = Image.Type.Simple;
            UIBuild.Stretch(dot.rectTransform, 4f);
            // A child of the disc, so it moves, scales and hides with it.
            var shaft = UIBuild.Fill("Shaft", dot.rectTransform, UIStyle.Ink.WithAlpha(0.8f));
            UIBuild.Place(shaft.rectTransform, UIAnchor.Centre, Vector2.Zero, new Vector2(4f, 20f));
            // The dot component sits on the slot, so switching its object off hides disc, shaft
            // and spark in one go.
            view.m_RemainArrowDots.Add(RemainArrowDot.Attach(slot.gameObject, dot, spark.gameObject));
        }
        // Has the same form as RemainArrowText: the current count at size 44, the maximum at 30.
        // This text stays when there are more arrows than dots and the dots are all hidden.
        view.m_ArrowCountValue = UIBuild.Text("ArrowCount", bar, "0/<size=30>0</size>", 44, Color.white, UIAnchor.Right, new Vector2(-70f, 0f), new Vector2(130f, 60f));
    }
}
