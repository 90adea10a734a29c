using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Challenge;

// A cream card under a gold stage badge: the goal and the arrows in two columns, the wind row at its foot.
public partial class GoalToast
{
    private const float BadgeSize = 120f;
    private const float ColumnOffset = 104f;
    private static readonly Vector2 BadgeCaptionBox = new(100f, 24f);
    private static readonly Vector2 CaptionBox = new(180f, 26f);
    private static readonly Vector2 FigureBox = new(180f, 64f);
    private static readonly Vector2 WindRowSize = new(300f, 52f);

    // Built hidden, centred at the given point; it never takes a touch meant for the bow.
    public static GoalToast Build(RectTransform parent, Vector2 centre)
    {
        var face = UIBuild.Panel("GoalToast", parent, new Vector2(Width, WindyHeight));
        var card = (RectTransform)face.parent!;
        UIBuild.Place(card, UIAnchor.Centre, centre, new Vector2(Width, WindyHeight));
        var toast = card.gameObject.AddComponent<GoalToast>();
        toast.m_Root = card.gameObject;
        toast.m_StageNum = Badge(face);
        ColumnRule(face);
        toast.m_Score = Column(face, "GOAL", 13035, -ColumnOffset);
        toast.m_Arrow = Column(face, "ARROWS", 13034, ColumnOffset);
        (toast.m_WindRoot, toast.m_Wind) = WindRow(face);
        foreach (var graphic in card.GetComponentsInChildren<Graphic>(true)) graphic.raycastTarget = false;
        card.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        card.gameObject.SetActive(false);
        return toast;
    }

    // The stage number on a gold disc that sits on the card's top edge, as on the start card.
    private static Text Badge(RectTransform face)
    {
        var rim = UIBuild.Fill("Badge", face, UIStyle.GoldOutline, UIStyle.Disc);
        rim.type = Image.Type.Simple;
        UIBuild.Place(rim.rectTransform, UIAnchor.Top, new Vector2(0f, 8f), new Vector2(BadgeSize, BadgeSize));
        var disc = UIBuild.Fill("Face", rim.rectTransform, UIStyle.Gold, UIStyle.Disc);
        disc.type = Image.Type.Simple;
        UIBuild.Stretch(disc.rectTransform, 2f);
        UIBuild.Text("Caption", disc.rectTransform, 13015, UIStyle.Caption, UIStyle.Ink, UIAnchor.Top, new Vector2(0f, -30f), BadgeCaptionBox);
        return UIBuild.Text("StageNum", disc.rectTransform, "1", UIStyle.ScreenTitle, UIStyle.Ink, UIAnchor.Centre, new Vector2(0f, -10f), new Vector2(100f, 52f));
    }

    // A caption over a big number, centred the given distance from the card's middle.
    private static Text Column(RectTransform face, string caption, int textId, float x)
    {
        UIBuild.Text(caption + "Caption", face, textId, UIStyle.Caption, UIStyle.CaptionInk, UIAnchor.Top, new Vector2(x, -84f), CaptionBox);
        return UIBuild.Text(caption, face, "0", 56, UIStyle.Ink, UIAnchor.Top, new Vector2(x, -134f), FigureBox);
    }

    // A thin upright line between the two numbers.
    private static void ColumnRule(RectTransform face)
    {
        var rule = UIBuild.Fill("Rule", face, UIStyle.CreamOutline);
        UIBuild.Place(rule.rectTransform, UIAnchor.Top, new Vector2(0f, -116f), new Vector2(2f, 84f));
    }

    private static (GameObject Root, Text Value) WindRow(RectTransform face)
    {
        var row = UIBuild.Fill("WindRoot", face, UIStyle.SecondaryFace, UIStyle.PanelShape);
        UIBuild.Place(row.rectTransform, UIAnchor.Bottom, new Vector2(0f, UIStyle.Padding + 26f), WindRowSize);
        UIBuild.Text("WindCaption", row.rectTransform, 5008, UIStyle.Caption, UIStyle.CaptionInk, UIAnchor.Left, new Vector2(UIStyle.Padding + 36f, 0f), new Vector2(80f, 30f));
        var value = UIBuild.Text("Wind", row.rectTransform, "0 - 0", UIStyle.Body, UIStyle.Ink, UIAnchor.Right, new Vector2(-UIStyle.Padding - 70f, 0f), new Vector2(140f, 36f));
        return (row.gameObject, value);
    }
}
