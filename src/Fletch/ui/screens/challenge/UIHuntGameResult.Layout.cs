using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Challenge;

public partial class UIHuntGameResult
{
    private const float CardWidth = 600f;

    // The hunt's result template: the stage result's cards, a gold one with the coins and a red one with one more try.
    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIHuntGameResult", null, typeof(CanvasGroup)));
        var view = root.gameObject.AddComponent<UIHuntGameResult>();
        view.SetTemplate(ViewRenderOption.Transparent);
        view.m_CanvasGroup = root.GetComponent<CanvasGroup>()!;
        UIBuild.Stretch(UIBuild.Fill("Backdrop", root, UIStyle.Backdrop).rectTransform);

        var win = UIStageGameResult.Card("Success", root, 480f, UIStyle.Gold, 13024, out var winTitle);
        var s = view.success = win.parent!.gameObject.AddComponent<Success>();
        (s.root, s.stageTitle) = (win.parent!.gameObject, winTitle);
        var reward = UIBuild.Fill("CoinRoot", win, UIStyle.SecondaryFace, UIStyle.PanelShape);
        UIBuild.Place(reward.rectTransform, UIAnchor.Top, new Vector2(0f, -240f), new Vector2(CardWidth - 80f, 120f));
        ChallengeLook.Coin(reward.rectTransform, new Vector2(-120f, 0f), 72f);
        s.coinValue = UIBuild.Text("CoinValue", reward.rectTransform, "0", 60, UIStyle.Ink, UIAnchor.Centre, new Vector2(50f, 0f), new Vector2(260f, 80f));
        s.particleMove = reward.transform;
        s.completeBtn = UIBuild.Button("CompleteBtn", win, 13064, UIAnchor.Bottom, new Vector2(0f, 80f), new Vector2(CardWidth - 80f, UIStyle.ButtonHeight), primary: true).Button;
        s.nextBtn = UIBuild.Button("NextBtn", win, 13016, UIAnchor.Bottom, new Vector2(0f, 80f), new Vector2(CardWidth - 80f, UIStyle.ButtonHeight), primary: true).Button;
        s.root.SetActive(false);

        var lose = UIStageGameResult.Card("Fail", root, 480f, UIStyle.AlertRed, 13021, out var loseTitle);
        var f = view.fail = lose.parent!.gameObject.AddComponent<Fail>();
        (f.root, f.stageTitle) = (lose.parent!.gameObject, loseTitle);
        UIBuild.Text("Hint", lose, 13037, UIStyle.Body, UIStyle.Ink.WithAlpha(0.7f), UIAnchor.Top, new Vector2(0f, -175f), new Vector2(CardWidth - 60f, 40f));
        f.adOneMore = UIBuild.Button("AdOneMore", lose, 13065, UIAnchor.Top, new Vector2(0f, -250f), new Vector2(CardWidth - 80f, 110f), primary: true).Button;
        f.backBtn = UIBuild.Button("BackBtn", lose, 13014, UIAnchor.Bottom, new Vector2(0f, 80f), new Vector2(CardWidth - 80f, UIStyle.ButtonHeight), primary: true).Button;
        f.root.SetActive(false);
        return root.gameObject;
    }
}
