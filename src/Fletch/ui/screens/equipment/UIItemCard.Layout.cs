/*
 * Builds the parts that item cards have in common and stores them in UIItemCard's fields, which
 * ShowRecord, ShowOwned and the Set methods then write to. Card makes the root and frame, adds the
 * T component, hands it the owner and then calls Gauge, Level, Notice and Mark for the rest. A
 * derived card calls Card first and adds its own children to the result.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.UI.Screens.Equipment;

public abstract partial class UIItemCard
{
    // The common card: a quality frame with the icon, a level disc in the corner, the card gauge with the card count
    // along the bottom, the notice strip and the upgrade mark.
    protected static T Card<T>(UIView owner, string name, Transform parent, Vector2 size, bool tappable) where T : UIItemCard, new()
    {
        var root = UIBuild.Place(UIBuild.Element(name, parent), UIAnchor.TopLeft, Vector2.Zero, size);
        var frame = UIItemFrame.Build(owner, root, size, out var bg);
        var made = root.gameObject.AddComponent<T>();
        // The fields are private to UIItemCard and cannot be reached through T, so they are set
        // through the base type.
        UIItemCard card = made;
        card.m_Owner = owner;
        card.m_ItemFrame = frame;
        var icon = UIBuild.Fill("Icon", root, Color.white, null);
        icon.type = Image.Type.Simple;
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        // A square from the width alone: 140 gives 108 by 108, and preserveAspect fits other
        // sprite shapes inside it.
        UIBuild.Place(icon.rectTransform, UIAnchor.Centre, new Vector2(0f, 10f), new Vector2(size.X - 32f, size.X - 32f));
        card.m_ItemIcon = icon;
        card.Gauge(root, frame, size);
        card.Level(root, frame);
        card.Notice(root, size);
        card.m_CanUpgrade = Mark(root);
        if (tappable) Tappable(root, bg);
        return made;
    }

    private static void Tappable(RectTransform root, Image face)
    {
        var button = root.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        root.gameObject.AddComponent<UIButtonTweenAll>();
    }

    private void Gauge(RectTransform root, UIItemFrame frame, Vector2 size)
    {
        var track = UIBuild.Fill("GaugeTrack", root, UIStyle.PanelDark, UIStyle.PanelShape);
        UIBuild.Place(track.rectTransform, UIAnchor.Bottom, new Vector2(0f, 20f), new Vector2(size.X - 20f, 24f));
        track.raycastTarget = false;
        m_OwnGauge = frame.Gauge(track.transform);
        // A child of the root, not of the gauge, so the count stays visible when SetQuantity hides
        // the gauge.
        m_OwnQuantity = UILobbyBuild.Label("Quantity", root, UIStyle.Caption, Color.white, UIAnchor.Bottom, new Vector2(0f, 20f), new Vector2(size.X - 20f, 24f));
    }

    private void Level(RectTransform root, UIItemFrame frame)
    {
        var disc = frame.LevelDisc(root);
        // The disc is kept as the level's root because the number is its child: hiding the disc
        // hides both.
        m_ItemLevelRoot = disc.gameObject;
        m_ItemLevel = UIBuild.Label("Value", disc.transform, UIStyle.Caption, Color.white);
        UIBuild.Stretch(m_ItemLevel.rectTransform);
    }

    private void Notice(RectTransform root, Vector2 size)
    {
        var strip = UIBuild.Fill("Notice", root, UIStyle.PanelDark, UIStyle.PanelShape);
        // Same centre as the gauge but larger, 128 by 30 against 120 by 24 on a 140-wide card, so
        // a shown notice takes the count's place.
        UIBuild.Place(strip.rectTransform, UIAnchor.Bottom, new Vector2(0f, 20f), new Vector2(size.X - 12f, 30f));
        strip.raycastTarget = false;
        m_NoticeRoot = strip.gameObject;
        m_Notice = UIBuild.Label("Text", strip.transform, UIStyle.Caption, Color.white);
        UIBuild.Stretch(m_Notice.rectTransform);
    }

    private static GameObject Mark(RectTransform root)
    {
        var mark = UIBuild.Fill("CanUpgrade", root, UIItemBuild.UpgradeGreen, UIStyle.Disc);
        mark.type = Image.Type.Simple;
        mark.raycastTarget = false;
        UIBuild.Place(mark.rectTransform, UIAnchor.TopRight, new Vector2(-20f, -22f), new Vector2(36f, 36f));
        var arrow = UIBuild.Label("Arrow", mark.transform, UIStyle.Caption, Color.white);
        UIBuild.Stretch(arrow.rectTransform);
        arrow.text = "▲";
        return mark.gameObject;
    }
}
