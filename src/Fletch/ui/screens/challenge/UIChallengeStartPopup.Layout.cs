using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Challenge;

public partial class UIChallengeStartPopup
{
    // The start card: the stage number on a gold disc, goal and arrows side by side, the wind range, play and close.
    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIChallengeStartPopup", null));
        var view = root.gameObject.AddComponent<UIChallengeStartPopup>();
        view.SetTemplate(ViewRenderOption.Transparent, popup: true);
        var face = UIBuild.Panel("Panel", root, new Vector2(560f, 560f));
        view.panel = face.parent;
        var disc = UIBuild.Fill("Badge", face, UIStyle.Gold, UIStyle.Disc);
        disc.type = Image.Type.Simple;
        UIBuild.Place(disc.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(150f, 150f));
        UIBuild.Text("Caption", disc.rectTransform, 13015, UIStyle.Caption, UIStyle.Ink, new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(120f, 26f));
        view.stageNum = UIBuild.Text("StageNum", disc.rectTransform, "1", 56, UIStyle.Ink, new Vector2(0.5f, 0.5f), new Vector2(0f, -12f), new Vector2(130f, 64f));
        view.score = Stat(face, "GOAL", 13035, 0.27f);
        view.arrow = Stat(face, "ARROWS", 13034, 0.73f);
        var wind = UIBuild.Fill("WindRoot", face, UIStyle.SecondaryFace, UIStyle.PanelShape);
        UIBuild.Place(wind.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(380f, 56f));
        UIBuild.Text("WindCaption", wind.rectTransform, 5008, UIStyle.Caption, UIStyle.Ink.WithAlpha(0.6f), new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(90f, 30f));
        view.wind = UIBuild.Text("Wind", wind.rectTransform, "0 - 0", 28, UIStyle.Ink, new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(180f, 40f));
        view.windRoot = wind.gameObject;
        view.playBtn = UIBuild.Button("PlayBtn", face, 13017, new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(400f, UIStyle.ButtonHeight), primary: true).Button;
        view.cancelBtn = UIBuild.Button("CancelBtn", face, UIStyle.CloseMark, new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(64f, 64f), primary: false).Button;
        return root.gameObject;
    }

    private static Text Stat(RectTransform face, string caption, int textId, float x)
    {
        UIBuild.Text(caption + "Caption", face, textId, UIStyle.Caption, UIStyle.Ink.WithAlpha(0.6f), new Vector2(x, 1f), new Vector2(0f, -120f), new Vector2(200f, 30f));
        return UIBuild.Text(caption, face, "0", 60, UIStyle.GoldOutline, new Vector2(x, 1f), new Vector2(0f, -180f), new Vector2(200f, 70f));
    }
}
