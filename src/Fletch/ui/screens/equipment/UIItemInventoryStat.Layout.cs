/*
 * Builds the stats panel and stores its gauges and texts in the component's private fields, which
 * UpdateUI fills with values later. Build places the panel below the given top edge and calls Row
 * once for each stat that has a gauge. Wind resistance stands apart on the right as a caption and
 * a number.
 */
using System.Numerics;
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;
using Fletch.Assets;

namespace Fletch.UI.Screens.Equipment;

public partial class UIItemInventoryStat
{
    private const float Width = 492f;
    private const float RowHeight = 32f, RowSpacing = 8f;

    // The stats panel: a gauge row for stability, stamina and zoom, and the wind resistance number.
    public static UIItemInventoryStat Build(UIView owner, RectTransform parent, float top, float height)
    {
        var face = UIBuild.Panel("Stats", parent, new Vector2(Width, height), dark: true);
        // The face's parent is what gets placed, by its centre: a top of 200 and a height of 150
        // give a y of -275.
        UIBuild.Place((RectTransform)face.parent!, UIAnchor.Top, new Vector2(0f, -top - height / 2f), new Vector2(Width, height));
        var stat = face.gameObject.AddComponent<UIItemInventoryStat>();
        stat.m_Owner = owner;
        (stat.m_StabilityGauge, stat.m_StabilityValue) = Row(face, 0, StatType.Stability);
        (stat.m_StaminaGauge, stat.m_StaminaValue) = Row(face, 1, StatType.Stamina);
        (stat.m_ZoomGauge, stat.m_ZoomValue) = Row(face, 2, StatType.Zoom);
        UILocalText.Attach(UILobbyBuild.Label("WindName", face, UIStyle.Caption, UIStyle.LightGold, UIAnchor.TopRight, new Vector2(-62f, -40f), new Vector2(110f, RowHeight)),
            GlobalData.GetStatTypeTextId(StatType.WindResist));
        // Shares the caption's x of -62 and sits 50 units lower, so the number stands right under
        // its name.
        stat.m_WindResistValue = UILobbyBuild.Label("Wind", face, UIStyle.ScreenTitle, Color.white, UIAnchor.TopRight, new Vector2(-62f, -90f), new Vector2(110f, 56f));
        return stat;
    }

    /// <summary>
    /// Hands the two changing parts back for the caller to store; the name and the track need no
    /// later access.
    /// </summary>
    private static (Image Gauge, Text Value) Row(RectTransform face, int index, StatType statType)
    {
        // Rows are 40 units apart: indexes 0, 1 and 2 give -28, -68 and -108.
        var y = -28f - index * (RowHeight + RowSpacing);
        UILocalText.Attach(UILobbyBuild.Label(statType + "Name", face, UIStyle.Caption, UIStyle.LightGold, UIAnchor.TopLeft, new Vector2(70f, y), new Vector2(110f, RowHeight),
            TextAnchor.MiddleLeft), GlobalData.GetStatTypeTextId(statType));
        var track = UIBuild.Fill(statType + "Track", face, UIStyle.Shadow, UIStyle.PanelShape);
        UIBuild.Place(track.rectTransform, UIAnchor.TopLeft, new Vector2(220f, y), new Vector2(160f, 18f));
        track.raycastTarget = false;
        var gauge = UIBuild.Fill("Gauge", track.transform, UIStyle.Gold, UIStyle.PanelShape);
        UIBuild.Stretch(gauge.rectTransform, 2f);
        // UpdateUI drives the bar through fillAmount, which only an image of type Filled obeys.
        gauge.type = Image.Type.Filled;
        gauge.raycastTarget = false;
        var value = UILobbyBuild.Label(statType + "Value", face, UIStyle.Caption, Color.white, UIAnchor.TopLeft, new Vector2(340f, y), new Vector2(60f, RowHeight));
        return (gauge, value);
    }
}
