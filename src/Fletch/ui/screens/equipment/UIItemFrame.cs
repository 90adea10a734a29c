using System.Numerics;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Equipment;

// The quality-coloured parts of an item card.
public class UIItemFrame : Behaviour
{
    private Image m_Top = null!;
    private Image m_Bg = null!;
    private Image m_Gauge = null!;
    private Image m_BgLevel = null!;
    // The view that built it; its managers are read when used, once the view manager has handed them.
    private UIView m_Owner = null!;

    public void UpdateUI(ItemQuality quality)
    {
        var colors = m_Owner.services.Resources.itemColor;
        m_Top.sprite = colors.GetTop(quality);
        m_Bg.sprite = colors.GetBg(quality);
        m_Gauge.sprite = colors.GetGauge(quality);
        m_BgLevel.sprite = colors.GetBgLevel(quality);
    }

    // The card's background and its top strip; the card's face is the returned background.
    public static UIItemFrame Build(UIView owner, RectTransform root, Vector2 size, out Image bg)
    {
        var frame = root.gameObject.AddComponent<UIItemFrame>();
        frame.m_Owner = owner;
        bg = UIBuild.Fill("Bg", root, Color.white, null);
        UIBuild.Stretch(bg.rectTransform);
        bg.type = Image.Type.Sliced;
        frame.m_Bg = bg;
        var top = UIBuild.Fill("Top", root, Color.white, null);
        UIBuild.Place(top.rectTransform, UIAnchor.Top, new Vector2(0f, -14f), new Vector2(size.X - 4f, 28f));
        top.type = Image.Type.Sliced;
        top.raycastTarget = false;
        frame.m_Top = top;
        return frame;
    }

    // The card count's gauge, filling its track.
    public Image Gauge(Transform track)
    {
        m_Gauge = UIBuild.Fill("Gauge", track, Color.white, null);
        UIBuild.Stretch(m_Gauge.rectTransform, 2f);
        m_Gauge.type = Image.Type.Filled;
        m_Gauge.raycastTarget = false;
        return m_Gauge;
    }

    // The level disc in the card's top left corner.
    public Image LevelDisc(RectTransform root)
    {
        m_BgLevel = UIBuild.Fill("Level", root, Color.white, null);
        m_BgLevel.type = Image.Type.Simple;
        m_BgLevel.raycastTarget = false;
        UIBuild.Place(m_BgLevel.rectTransform, UIAnchor.TopLeft, new Vector2(20f, -22f), new Vector2(44f, 44f));
        return m_BgLevel;
    }
}
