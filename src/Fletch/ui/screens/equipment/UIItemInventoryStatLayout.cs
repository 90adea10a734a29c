/*
 * Lays out a stats panel of three gauge rows with a wind resistance number beside them. Build
 * positions the panel from the given top and height, then has Row create one line for each gauged
 * stat. Row works from its arguments alone and derives its height on the panel from the index, so
 * the indexes must differ for the rows not to overlap.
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

// The stats panel: a gauge row for stability, stamina and zoom, and the wind resistance number.
public static class UIItemInventoryStatLayout
{
    private const float Width = 492f;
    private const float RowHeight = 32f;

    public static UIItemInventoryStat Build(RectTransform parent, float top, float height)
    {
        var face = UIBuild.Panel("Stats", parent, new Vector2(Width, height), dark: true);
        // Anchored at the top centre, where a negative y goes down; half the height is added
        // because the centre is what is placed, so top 100 and height 150 give -175.
        UIBuild.Place((RectTransform)face.parent!, new Vector2(0.5f, 1f), new Vector2(0f, -top - height / 2f), new Vector2(Width, height));
        var stat = face.gameObject.AddComponent<UIItemInventoryStat>();
        (stat.stabilityGauge, stat.stabilityValue) = Row(face, 0, StatType.Stability);
        (stat.staminaGauge, stat.staminaValue) = Row(face, 1, StatType.Stamina);
        (stat.zoomGauge, stat.zoomValue) = Row(face, 2, StatType.Zoom);
        // The anchor is the face's top right corner, so a negative x moves inwards from the right
        // edge.
        UILocalText.Attach(UILobbyBuild.Label("WindName", face, UIStyle.Caption, UIStyle.LightGold, new Vector2(1f, 1f), new Vector2(-62f, -40f), new Vector2(110f, RowHeight)),
            GlobalData.GetStatTypeTextId(StatType.WindResist));
        stat.windResistValue = UILobbyBuild.Label("Wind", face, UIStyle.ScreenTitle, Color.white, new Vector2(1f, 1f), new Vector2(-62f, -90f), new Vector2(110f, 56f));
        return stat;
    }

    public static (Image Gauge, Text Value) Row(RectTransform face, int index, StatType statType)
    {
        // The index counts from zero: index 2 gives -28 - 2 * 40 = -108.
        var y = -28f - index * (RowHeight + 8f);
        UILocalText.Attach(UILobbyBuild.Label(statType + "Name", face, UIStyle.Caption, UIStyle.LightGold, new Vector2(0f, 1f), new Vector2(70f, y), new Vector2(110f, RowHeight),
            TextAnchor.MiddleLeft), GlobalData.GetStatTypeTextId(statType));
        var track = UIBuild.Fill(statType + "Track", face, UIStyle.Shadow, UIStyle.PanelShape);
        // Name, track and value span x 15 to 125, 140 to 300 and 310 to 370, so widening one means
        // moving its neighbours.
        UIBuild.Place(track.rectTransform, new Vector2(0f, 1f), new Vector2(220f, y), new Vector2(160f, 18f));
        track.raycastTarget = false;
        var gauge = UIBuild.Fill("Gauge", track.transform, UIStyle.Gold, UIStyle.PanelShape);
        UIBuild.Stretch(gauge.rectTransform, 2f);
        // Without the Filled type a change of fillAmount would not show.
        gauge.type = Image.Type.Filled;
        gauge.raycastTarget = false;
        var value = UILobbyBuild.Label(statType + "Value", face, UIStyle.Caption, Color.white, new Vector2(0f, 1f), new Vector2(340f, y), new Vector2(60f, RowHeight));
        return (gauge, value);
    }
}
