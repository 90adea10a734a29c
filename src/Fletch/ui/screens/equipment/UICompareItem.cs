using System.Numerics;
using Fletch.Assets;
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.UI.Screens.Equipment;

// One side of an item popup: the card, its name and its stat at a level.
public class UICompareItem : Behaviour
{
    public const float Height = 250f;

    private UIItem m_ItemUI = null!;
    private Text m_ItemName = null!;
    private Text m_StatName = null!;
    private Image m_StatGauge = null!;
    private Text m_StatValue = null!;
    private Text m_StatUpgradeValue = null!;
    // The view that built it; its managers are read when used, once the view manager has handed them.
    private UIView m_Owner = null!;

    public UIItem itemUI => m_ItemUI;
    public Text itemName => m_ItemName;
    public Image statGauge => m_StatGauge;
    public Text statValue => m_StatValue;
    public Text statUpgradeValue => m_StatUpgradeValue;

    // Card, name, stat name and the stat at level; the gain and the gauge are the caller's choice.
    public void ShowItem(TBItem record, int level)
    {
        m_ItemUI.Init(record.id);
        m_ItemName.text = UtilLocal.Get(record.nameId);
        m_StatName.text = GlobalData.GetStatTypeString(record.statsType);
        m_StatValue.text = UIItemInventoryStat.Number(record.GetStat(level), m_Owner.services.Texts.culture);
    }

    // "+" and what the next level adds; null hides it.
    public void ShowGain(TBItem? record, int level)
    {
        m_StatUpgradeValue.gameObject.SetActive(record is not null);
        if (record is not null) m_StatUpgradeValue.text = "+" + UIItemInventoryStat.Number(record.GetStat(level + 1) - record.GetStat(level), m_Owner.services.Texts.culture);
    }

    public void ShowGauge(float amount)
    {
        m_StatGauge.gameObject.SetActive(true);
        m_StatGauge.fillAmount = amount;
    }

    // The card on the left, name, stat name, gauge, value and gain on the right; `top` units under the face's top edge.
    public static UICompareItem Build(UIView owner, RectTransform face, string name, float top, float width)
    {
        var side = UIBuild.Place(UIBuild.Element(name, face), UIAnchor.Top, new Vector2(0f, -top - Height / 2f), new Vector2(width, Height));
        var ui = side.gameObject.AddComponent<UICompareItem>();
        ui.m_Owner = owner;
        // Only shows the item: a popup's card is no control.
        // The new-item dot belongs to the list, not to the popups.
        var card = UIItem.Build(owner, side, tappable: false, withBadge: false);
        UIBuild.Place((RectTransform)card.transform, UIAnchor.Left, new Vector2(UIItemBuild.CardSize.X / 2f + 8f, 0f), UIItemBuild.CardSize);
        ui.m_ItemUI = card;
        var textX = UIItemBuild.CardSize.X + 32f;
        var textWidth = width - textX - 8f;
        ui.m_ItemName = Line("Name", side, UIStyle.Button, UIStyle.Ink, textX, -50f, textWidth);
        ui.m_StatName = Line("StatName", side, UIStyle.Caption, UIStyle.SoftInk, textX, -100f, textWidth);
        var track = UIBuild.Fill("StatTrack", side, UIStyle.CreamOutline, UIStyle.PanelShape);
        UIBuild.Place(track.rectTransform, UIAnchor.TopLeft, new Vector2(textX + textWidth / 2f, -140f), new Vector2(textWidth, 22f));
        track.raycastTarget = false;
        var gauge = UIBuild.Fill("Gauge", track.transform, UIStyle.Gold, UIStyle.PanelShape);
        UIBuild.Stretch(gauge.rectTransform, 2f);
        gauge.type = Image.Type.Filled;
        gauge.raycastTarget = false;
        ui.m_StatGauge = gauge;
        ui.m_StatValue = Line("StatValue", side, UIStyle.ScreenTitle, UIStyle.Ink, textX, -192f, textWidth / 2f);
        ui.m_StatUpgradeValue = Line("Gain", side, UIStyle.Button, UIItemBuild.UpgradeGreen, textX + textWidth / 2f, -192f, textWidth / 2f);
        return ui;
    }

    private static Text Line(string name, RectTransform parent, int size, Color color, float x, float y, float width) =>
        UILobbyBuild.Label(name, parent, size, color, UIAnchor.TopLeft, new Vector2(x + width / 2f, y), new Vector2(width, size + 12f), TextAnchor.MiddleLeft);
}
