/*
 * Makes one slice of the wheel as two nested objects: the outer one holds the slice's angle, which
 * the pan reads when it picks a stop, and the inner one holds what the player sees. The prize has
 * no text of its own until the id is set, and setting the id also hides the count and the bomb, so
 * all three must be assigned first.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Roulette;

// A sector: its own turn round the centre, and its face (tile and prize) half a sector clockwise of that, so the
// random offset of the stop lands inside it. Sectors alternate red and cream.
public partial class UIGameRoulettePanItem
{
    private const float Radius = UIGameRoulette.Radius;

    public static UIGameRoulettePanItem Build(RectTransform pan, int index, float step)
    {
        var pivotSize = new Vector2(10f, 10f);
        var sector = UIBuild.Element("Sector" + (index + 1), pan);
        UIBuild.Place(sector, UIAnchor.Centre, Vector2.Zero, pivotSize);
        sector.localEulerAngles = new Vector3(0f, 0f, index * step);
        var face = UIBuild.Element("Face", sector);
        UIBuild.Place(face, UIAnchor.Centre, Vector2.Zero, pivotSize);
        face.localEulerAngles = new Vector3(0f, 0f, -step / 2f);
        // Index 0 is red, and with 17 sectors so is index 16, its neighbour.
        var red = index % 2 == 0;
        var tile = UIBuild.Fill("Tile", face, red ? UIStyle.RouletteRed : UIStyle.PanelCream);
        // This divides the circle by SectorCount while the angles use the step passed in, so the
        // caller's step has to be 360 / SectorCount for the tiles to fit.
        var tileWidth = 2f * MathF.PI * Radius * 0.55f / UIGameRoulette.SectorCount - 6f;
        UIBuild.Place(tile.rectTransform, UIAnchor.Centre, new Vector2(0f, Radius * 0.55f), new Vector2(tileWidth, Radius * 0.9f));
        tile.raycastTarget = false;
        var item = sector.gameObject.AddComponent<UIGameRoulettePanItem>();
        item.m_Prize = Label("Prize", face, UIStyle.Caption, red ? UIStyle.PanelCream : UIStyle.Ink, UIAnchor.Centre, new Vector2(0f, Radius * 0.78f), new Vector2(90f, 30f));
        item.m_Count = Label("Count", face, UIStyle.Caption, UIStyle.Ink, UIAnchor.Centre, new Vector2(0f, Radius * 0.5f), new Vector2(60f, 30f), text: "x1").gameObject;
        item.m_Bomb = Picture("Bomb", face, "UI_Star", UIAnchor.Centre, new Vector2(0f, Radius * 0.35f), new Vector2(30f, 30f)).gameObject;
        return item;
    }
}
