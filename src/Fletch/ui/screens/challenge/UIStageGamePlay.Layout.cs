using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Shooting;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Challenge;

public partial class UIStageGamePlay
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    // Above the sight, below the score card: the card must not hide what the player aims at.
    private static readonly Vector2 GoalCardCentre = new(0f, 250f);

    // The play screen's template: level and distance top left, the score card top centre, wind top right,
    // the arrows along the bottom, the aim ring and score popup in the middle, and a touch surface under it all.
    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIStageGamePlay", null));
        var view = root.gameObject.AddComponent<UIStageGamePlay>();
        view.SetTemplate(ViewRenderOption.Opaque);

        var surface = UIBuild.Fill("Input", root, Color.clear);
        UIBuild.Stretch(surface.rectTransform);
        view.m_Input = surface.gameObject.AddComponent<UIStageGameInput>();

        view.m_Aim = UIAim.Create(root);
        view.m_InGameGetScore = UIInGameGetScore.Create(root);
        view.m_Wind = UIInGameWind.Create(root);
        BuildLevel(view, root);
        BuildScore(view, root);
        BuildArrows(view, root);
        view.goalToast = GoalToast.Build(root, GoalCardCentre);

        var back = UIBuild.Button("BackBtn", root, UIStyle.PauseMark, TopLeft, new Vector2(60f, -60f), new Vector2(76f, 76f), primary: false);
        view.m_BackBtn = back.Button;
        return root.gameObject;
    }

    private static void BuildLevel(UIStageGamePlay view, RectTransform root)
    {
        var challenge = ChallengeLook.Chip("ModeChallenge", root, TopLeft, new Vector2(200f, -60f), new Vector2(150f, 76f));
        UIBuild.Text("Caption", challenge, 13015, UIStyle.Caption, UIStyle.LightGold, UIAnchor.Top, new Vector2(0f, -18f), new Vector2(140f, 26f));
        view.m_ModeChallengeLevel = UIBuild.Text("Level", challenge, "1", 34, Color.white, UIAnchor.Bottom, new Vector2(0f, 24f), new Vector2(140f, 40f));
        view.m_ModeChallengeRoot = challenge.parent!.gameObject;

        var hunting = ChallengeLook.Chip("ModeHunting", root, TopLeft, new Vector2(200f, -60f), new Vector2(150f, 76f));
        UIBuild.Text("Caption", hunting, 12040, UIStyle.Caption, UIStyle.LightGold, UIAnchor.Top, new Vector2(0f, -18f), new Vector2(140f, 26f));
        view.m_ModeHuntingLevel = UIBuild.Text("Level", hunting, "1", 34, Color.white, UIAnchor.Bottom, new Vector2(0f, 24f), new Vector2(140f, 40f));
        view.m_ModeHuntingRoot = hunting.parent!.gameObject;

        var distance = ChallengeLook.Chip("Distance", root, TopLeft, new Vector2(200f, -150f), new Vector2(150f, 56f));
        view.m_DistanceValue = UIBuild.Text("Value", distance, "10", 30, Color.white, UIAnchor.Centre, new Vector2(-16f, 0f), new Vector2(80f, 44f));
        UIBuild.Text("Unit", distance, 13051, UIStyle.Caption, Color.white.WithAlpha(0.8f), UIAnchor.Centre, new Vector2(36f, -2f), new Vector2(30f, 30f));
        view.m_DistanceRoot = distance.parent!.gameObject;
    }

    private static void BuildScore(UIStageGamePlay view, RectTransform root)
    {
        var card = ChallengeLook.Chip("ScoreCard", root, Top, new Vector2(40f, -90f), new Vector2(220f, 130f));
        UIBuild.Text("Caption", card, 13048, UIStyle.Caption, UIStyle.LightGold, Top, new Vector2(0f, -20f), new Vector2(200f, 26f));
        view.m_ScoreValue = ChallengeLook.Outlined(UIBuild.Text("ScoreValue", card, "0", 60, Color.white, UIAnchor.Centre, new Vector2(0f, -4f), new Vector2(200f, 70f)));
        var goal = UIBuild.Fill("GoalBar", card, UIStyle.Gold, UIStyle.PanelShape);
        UIBuild.Place(goal.rectTransform, Bottom, new Vector2(0f, -4f), new Vector2(150f, 40f));
        UIBuild.Text("GoalCaption", goal.rectTransform, 13035, UIStyle.Caption, UIStyle.Ink, UIAnchor.Left, new Vector2(40f, 0f), new Vector2(70f, 30f));
        view.m_GoalValue = UIBuild.Text("GoalValue", goal.rectTransform, "0", 28, UIStyle.Ink, UIAnchor.Right, new Vector2(-36f, 0f), new Vector2(70f, 36f));
    }

    private static void BuildArrows(UIStageGamePlay view, RectTransform root)
    {
        var bar = ChallengeLook.Chip("RemainArrow", root, Bottom, new Vector2(0f, 70f), new Vector2(420f, 84f));
        for (var i = 0; i < DotCount; i++)
        {
            var slot = UIBuild.Place(UIBuild.Element("Dot" + i, bar), UIAnchor.Left, new Vector2(50f + i * 52f, 0f), new Vector2(40f, 40f));
            var spark = UIBuild.Fill("Effect", slot, UIStyle.LightGold.WithAlpha(0.7f), UIStyle.Glow);
            spark.type = Image.Type.Simple;
            UIBuild.Stretch(spark.rectTransform, -14f);
            spark.gameObject.SetActive(false);
            var dot = UIBuild.Fill("Image", slot, UIStyle.Gold, UIStyle.Disc);
            dot.type = Image.Type.Simple;
            UIBuild.Stretch(dot.rectTransform, 4f);
            var shaft = UIBuild.Fill("Shaft", dot.rectTransform, UIStyle.Ink.WithAlpha(0.8f));
            UIBuild.Place(shaft.rectTransform, UIAnchor.Centre, Vector2.Zero, new Vector2(4f, 20f));
            view.remainArrowDots.Add(RemainArrowDot.Attach(slot.gameObject, dot, spark.gameObject));
        }
        view.m_ArrowCountValue = UIBuild.Text("ArrowCount", bar, "0/<size=30>0</size>", 44, Color.white, UIAnchor.Right, new Vector2(-70f, 0f), new Vector2(130f, 60f));
    }
}
