using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Challenge;

public partial class UIHuntGameResult
{
    private const float CardWidth = 600f;
    private const float CardHeight = 480f;

    // The hunt's result template: the stage result's cards, a gold one with the coins and a red one with one more try.
    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIHuntGameResult", null, typeof(CanvasGroup)));
        var view = root.gameObject.AddComponent<UIHuntGameResult>();
        view.SetTemplate(ViewRenderOption.Transparent);
        view.m_CanvasGroup = root.GetComponent<CanvasGroup>()!;
        UIBuild.Stretch(UIBuild.Fill("Backdrop", root, UIStyle.Backdrop).rectTransform);
        view.m_Success = Success.Build(root);
        view.m_Fail = Fail.Build(root);
        return root.gameObject;
    }

    // The bottom button of a card, across its width.
    private static Button FootButton(string name, RectTransform card, int textId) =>
        UIBuild.Button(name, card, textId, UIAnchor.Bottom, new Vector2(0f, 80f), new Vector2(CardWidth - 80f, UIStyle.ButtonHeight), primary: true).Button;

    public partial class Success
    {
        // The gold card: the coins won on a cream plate they fly from, and Next (or Complete after the last stage).
        public static Success Build(RectTransform parent)
        {
            var win = UIStageGameResult.Card("Success", parent, CardHeight, UIStyle.Gold, 13024, out var winTitle);
            var s = win.parent!.gameObject.AddComponent<Success>();
            (s.m_Root, s.m_StageTitle) = (win.parent!.gameObject, winTitle);
            var reward = UIBuild.Fill("CoinRoot", win, UIStyle.SecondaryFace, UIStyle.PanelShape);
            UIBuild.Place(reward.rectTransform, UIAnchor.Top, new Vector2(0f, -240f), new Vector2(CardWidth - 80f, 120f));
            ChallengeLook.Coin(reward.rectTransform, new Vector2(-120f, 0f), 72f);
            s.m_CoinValue = UIBuild.Text("CoinValue", reward.rectTransform, "0", 60, UIStyle.Ink, UIAnchor.Centre, new Vector2(50f, 0f), new Vector2(260f, 80f));
            s.m_ParticleMove = reward.transform;
            // Complete and Next take the same place; one shows.
            s.m_CompleteBtn = FootButton("CompleteBtn", win, 13064);
            s.m_NextBtn = FootButton("NextBtn", win, 13016);
            s.m_Root.SetActive(false);
            return s;
        }
    }

    public partial class Fail
    {
        // The red card: a hint, the one-more-try offer and the way back.
        public static Fail Build(RectTransform parent)
        {
            var lose = UIStageGameResult.Card("Fail", parent, CardHeight, UIStyle.AlertRed, 13021, out var loseTitle);
            var f = lose.parent!.gameObject.AddComponent<Fail>();
            (f.m_Root, f.m_StageTitle) = (lose.parent!.gameObject, loseTitle);
            UIBuild.Text("Hint", lose, 13037, UIStyle.Body, UIStyle.Ink.WithAlpha(0.7f), UIAnchor.Top, new Vector2(0f, -175f), new Vector2(CardWidth - 60f, 40f));
            f.m_AdOneMore = UIBuild.Button("AdOneMore", lose, 13065, UIAnchor.Top, new Vector2(0f, -250f), new Vector2(CardWidth - 80f, UIStyle.TallButtonHeight), primary: true).Button;
            f.m_BackBtn = FootButton("BackBtn", lose, 13014);
            f.m_Root.SetActive(false);
            return f;
        }
    }
}
