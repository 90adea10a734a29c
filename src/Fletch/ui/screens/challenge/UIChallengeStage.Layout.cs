/*
 * Assembles one stage button from stacked discs, a number and a marker, then stores the parts that
 * UpdateUI switches. The locked and reached looks are both built here, one over the other, and
 * UpdateUI shows just one of them. Sibling order is drawing order, so the shadow comes first and
 * the number follows both looks to stay readable on either.
 */
using System.Globalization;
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Challenge;

// A round stage button: grey until reached, gold after, its number outlined on top and a red tag over the current one.
public partial class UIChallengeStage
{
    private const float Size = UIChallenge.ButtonSize;

    public static UIChallengeStage Build(RectTransform page, int j)
    {
        var root = UIBuild.Place(UIBuild.Element("Stage" + (j + 1), page), UIAnchor.Top, UIChallenge.ButtonPosition(j), new Vector2(Size, Size));
        var stage = root.gameObject.AddComponent<UIChallengeStage>();
        var shadow = Disc("Shadow", root, UIStyle.Shadow.WithAlpha(0.35f), Size + 10f);
        shadow.rectTransform.anchoredPosition = new Vector2(0f, -8f);
        var locked = Disc("NotCompleteRoot", root, ChallengeLook.Grey, Size);
        // The smaller inner disc leaves a rim: (128 - 106) / 2 = 11 units here and 8 on the gold
        // look.
        Disc("Inner", locked.rectTransform, UIStyle.LockedGrey, Size - 22f);
        var done = Disc("CompleteRoot", root, UIStyle.GoldOutline, Size);
        Disc("Inner", done.rectTransform, UIStyle.Gold, Size - 16f);
        var button = root.gameObject.AddComponent<Button>();
        button.targetGraphic = done;
        // The slot number 1 to 9 is a placeholder; UpdateUI writes the real stage number once the
        // id is set.
        var number = ChallengeLook.Outlined(UIBuild.Text("StageNum", root, (j + 1).ToString(CultureInfo.InvariantCulture), 48, Color.white, UIAnchor.Centre, Vector2.Zero, new Vector2(Size, 60f)));
        // Kept as a separate element because UpdateUI moves it out of the button on the current
        // stage.
        var marker = UIBuild.Place(UIBuild.Element("CurPlayingRoot", root), UIAnchor.Centre, new Vector2(0f, 96f), new Vector2(120f, 56f));
        var tag = UIBuild.Fill("Tag", marker, UIStyle.AlertRed, UIStyle.PanelShape);
        UIBuild.Stretch(tag.rectTransform);
        UIBuild.Text("Label", marker, 13017, UIStyle.Caption, Color.white, UIAnchor.Centre, Vector2.Zero, new Vector2(110f, 30f));
        var point = UIBuild.Fill("Point", marker, UIStyle.AlertRed);
        UIBuild.Place(point.rectTransform, UIAnchor.Bottom, new Vector2(0f, -8f), new Vector2(16f, 16f));
        // Turned by 45 degrees, the small square becomes the tag's downward tip.
        point.rectTransform.localEulerAngles = new Vector3(0f, 0f, 45f);
        // Only the gold disc takes touches. It is inactive on a stage not yet reached, so such a
        // button gets none, and the tag cannot block a neighbour. This must run after every
        // graphic has been added.
        foreach (var graphic in root.GetComponentsInChildren<Graphic>(true)) graphic.raycastTarget = graphic == done;
        stage.m_Button = button;
        stage.m_NotCompleteRoot = locked.gameObject;
        stage.m_CompleteRoot = done.gameObject;
        stage.m_CurPlayingRoot = marker.gameObject;
        stage.m_StageNum = number;
        return stage;
    }

    private static Image Disc(string name, RectTransform parent, Color color, float size)
    {
        var disc = UIBuild.Fill(name, parent, color, UIStyle.Disc);
        disc.type = Image.Type.Simple;
        UIBuild.Place(disc.rectTransform, UIAnchor.Centre, Vector2.Zero, new Vector2(size, size));
        return disc;
    }
}
