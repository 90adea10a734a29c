/*
 * Shows one large word that shrinks from five times its size, holds, then switches itself off.
 * Build lays out the widget once and leaves it inactive; each Show reuses it with new text. The
 * stored sequence is the only timer, so there is no Hide to call.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// A match's big word ("Perfect!", a score) that slams in from five times its size.
public class UIGameMessageToast : Behaviour
{
    private Text m_Text = null!;
    private RectTransform m_Body = null!;

    public Text text => m_Text;
    public RectTransform body => m_Body;

    [NonSerialized] private Sequence? m_Sequence;

    public void Show(string message)
    {
        gameObject.SetActive(true);
        // An earlier message's sequence would otherwise reach its callback and hide the new
        // message too soon.
        m_Sequence?.Kill();
        m_Text.text = message;
        m_Body.localScale = new Vector3(5f, 5f, 1f);
        // The word lands in 0.3 seconds and waits 1 + 0.1 more, so it disappears about 1.4 seconds
        // after Show.
        m_Sequence = DOTween.Sequence().SetTarget(this)
            .Append(m_Body.DOScale(1f, 0.3f).SetEase(Ease.OutQuint))
            .AppendInterval(1f)
            .AppendInterval(0.1f)
            .AppendCallback(() => gameObject.SetActive(false));
    }

    public static UIGameMessageToast Build(Transform parent)
    {
        var root = UIBuild.Stretch(UIBuild.Element("GameMessageToast", parent));
        var toast = root.gameObject.AddComponent<UIGameMessageToast>();
        // Shares its centre with the UIGameToast banners, so moving that constant moves both.
        var body = UIBuild.Place(UIBuild.Element("Body", root), new Vector2(0.5f, 0.5f), UIGameToast.MatchBannerCentre, new Vector2(680f, 160f));
        var text = UIBuild.Label("Text", body, UIStyle.Banner, UIStyle.Gold);
        UIBuild.Stretch(text.rectTransform);
        text.outline = true;
        text.outlineColor = UIStyle.Ink;
        text.shadow = true;
        text.shadowColor = UIStyle.Shadow;
        text.shadowDistance = new Vector2(0f, -5f);
        toast.m_Text = text;
        toast.m_Body = body;
        root.gameObject.SetActive(false);
        return toast;
    }
}
