using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// The tutorial's hint box, low on the screen, moved off the control it points at.
public class UITutorialToast : Behaviour
{
    public static readonly Vector2 BoxSize = new(640f, 150f);
    // Space kept between the box and what it must leave in sight, in canvas units.
    public const float Clearance = 16f;
    // Where the box rests: just above the match's banners ("READY", "START!"), which show with the first hints.
    public static readonly Vector2 RestAnchor = new(0.5f, 0.5f);
    public static readonly float RestHeight = UIGameToast.MatchBannerCentre.Y + (UIGameToast.BannerSize.Y + BoxSize.Y) / 2f + Clearance;

    private Text m_Message = null!;
    private RectTransform m_Box = null!;

    public Text message => m_Message;
    public RectTransform box => m_Box;

    public void Show(string text)
    {
        m_Message.text = text;
        gameObject.SetActive(true);
    }

    // A screen whose low part the player must read moves the box elsewhere while it shows (`anchor` a point of
    // the screen, `height` above it); hiding puts it back.
    public void PlaceAt(Vector2 anchor, float height)
    {
        m_Box.anchorMin = m_Box.anchorMax = anchor;
        m_Box.anchoredPosition = new Vector2(0f, height);
    }

    // A box lying over the control to touch moves just above it, or below it when above leaves no room.
    public void KeepClearOf(RectTransform target)
    {
        var pixels = m_Box.parent?.lossyScale.Y ?? 1f;
        var centre = m_Box.position.Y;
        var half = BoxSize.Y / 2f * pixels;
        var gap = Clearance * pixels;
        var them = target.GetScreenRect();
        if (centre - half >= them.yMax + gap || centre + half <= them.yMin - gap) return;
        var above = them.yMax + gap + half;
        var to = above + half <= Screen.height ? above : them.yMin - gap - half;
        m_Box.anchoredPosition += new Vector2(0f, (to - centre) / pixels);
    }

    public void Hide()
    {
        gameObject.SetActive(false);
        PlaceAt(RestAnchor, RestHeight);
    }

    public static UITutorialToast Build(Transform parent)
    {
        var root = UIBuild.Stretch(UIBuild.Element("TutorialToast", parent));
        var toast = root.gameObject.AddComponent<UITutorialToast>();
        var face = UIBuild.Panel("Hint", root, BoxSize);
        toast.m_Box = UIBuild.Place((RectTransform)face.parent!, RestAnchor, new Vector2(0f, RestHeight), BoxSize);
        foreach (var graphic in face.parent!.GetComponentsInChildren<Graphic>(true)) graphic.raycastTarget = false;
        var accent = UIBuild.Fill("Accent", face, UIStyle.Gold);
        accent.rectTransform.anchorMin = new Vector2(0f, 0f);
        accent.rectTransform.anchorMax = new Vector2(0f, 1f);
        accent.rectTransform.offsetMin = new Vector2(UIStyle.Padding, UIStyle.Padding);
        accent.rectTransform.offsetMax = new Vector2(UIStyle.Padding + 8f, -UIStyle.Padding);
        accent.raycastTarget = false;
        var text = UIBuild.Label("Message", face, UIStyle.Body, UIStyle.Ink, TextAnchor.MiddleLeft);
        text.rectTransform.anchorMin = Vector2.Zero;
        text.rectTransform.anchorMax = Vector2.One;
        text.rectTransform.offsetMin = new Vector2(UIStyle.Padding * 2 + 8f, UIStyle.Padding);
        text.rectTransform.offsetMax = new Vector2(-UIStyle.Padding, -UIStyle.Padding);
        toast.m_Message = text;
        root.gameObject.SetActive(false);
        return toast;
    }
}
