/*
 * Puts the wheel's object tree together in one pass, with Sector making each slice, and returns
 * the root. A single index sets a slice's angle, its colour, the number in its name and its place
 * in the pan's list, so these stay in step. The pan turns inside a rim that stands still, and the
 * arrow hangs from the root so that it does not turn along. Parts that appear and disappear during
 * play are handed over as whole objects, and texts and buttons as components.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Roulette;

// The game wheel's template: a gold rim round 17 alternating sectors with their prizes, the arrow on top, the
// result panel and the buttons under the wheel.
public static class UIGameRouletteLayout
{
    private const float Radius = 290f;

    /// <summary>
    /// Serves both as the tile colour of odd sectors and as the prize text colour on the red ones.
    /// </summary>
    private static readonly Color Cream = UIStyle.PanelCream;

    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIGameRoulette", null));
        var wheel = root.gameObject.AddComponent<UIGameRoulette>();
        UIBuild.Stretch(UIBuild.Fill("Backdrop", root, UIStyle.Backdrop).rectTransform, -200f);
        var rim = UIBuild.Fill("Rim", root, UIStyle.Gold, UIStyle.Disc);
        // The added 40 is 20 on each side, so the rim's radius is 310 against the pan's 290.
        UIBuild.Place(rim.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(Radius * 2f + 40f, Radius * 2f + 40f));
        var panRect = UIBuild.Element("Pan", rim.transform);
        UIBuild.Place(panRect, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Radius * 2f, Radius * 2f));
        // Added after the pan is placed, because its Awake records the local position and rotation
        // that initialize later restores.
        var pan = panRect.gameObject.AddComponent<UIRoulettePan>();
        var disc = UIBuild.Fill("Disc", panRect, UIStyle.PanelDark, UIStyle.Disc);
        UIBuild.Stretch(disc.rectTransform);
        var step = 360f / UIGameRoulette.SectorCount;
        // The angles run from 0 for the first sector to 16 * 21.18 = 338.8 degrees for the last.
        // List order has to follow this order, since ids are handed out by list position.
        for (var i = 0; i < UIGameRoulette.SectorCount; i++) pan.m_items.Add(Sector(panRect, i, step));
        var hub = UIBuild.Fill("Hub", panRect, UIStyle.Gold, UIStyle.Disc);
        UIBuild.Place(hub.rectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90f, 90f));

        var arrow = UIBuild.Element("Arrow", root);
        // The height repeats the rim's 120 so that the arrow sits directly above the wheel's
        // centre; change both together, or the arrow drifts from the edge.
        UIBuild.Place(arrow, new Vector2(0.5f, 0.5f), new Vector2(0f, 120f + Radius + 26f), new Vector2(60f, 60f));
        var pointer = UIBuild.Fill("Pointer", arrow, UIStyle.Ink, UIStyle.Disc);
        UIBuild.Place(pointer.rectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56f, 56f));
        var tip = UIBuild.Fill("Tip", arrow, UIStyle.LightGold);
        UIBuild.Place(tip.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -34f), new Vector2(14f, 44f));
        pan.m_arrow = arrow;
        wheel.m_pan = pan;
        wheel.m_arrow = tip.gameObject;

        var result = UIBuild.Panel("Result", root, new Vector2(560f, 150f), dark: true);
        UIBuild.Place((RectTransform)result.parent!, new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(560f, 150f));
        wheel.resultRoot = result.parent!.gameObject;
        Picture("Coins", result, "ShopGold01", new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(100f, 90f));
        wheel.resultGold = Label("Gold", result, UIStyle.ScreenTitle, UIStyle.LightGold, new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(360f, 70f));
        var big = Label("BigWin", result, UIStyle.Button, UIStyle.Gold, new Vector2(0.5f, 1f), new Vector2(0f, 24f), new Vector2(360f, 50f), text: "BIG WIN!");
        wheel.resultBigWin = big.gameObject;
        var glow = UIBuild.Fill("BigWinEffect", rim.transform, UIStyle.LightGold.WithAlpha(0.5f), UIStyle.Glow);
        glow.type = Image.Type.Simple;
        glow.raycastTarget = false;
        // 290 * 2.6 = 754 across against the rim's 620, which leaves 67 of glow showing all round.
        UIBuild.Place(glow.rectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Radius * 2.6f, Radius * 2.6f));
        glow.transform.SetAsFirstSibling();
        wheel.resultBigWinEffect = glow.gameObject;

        var buttons = Group("Buttons", root);
        wheel.buttonRoot = buttons.gameObject;
        // With a width of 290, centres at -160 and 160 leave a gap of 30 between the two buttons,
        // and the pair spans -305 to 305.
        var retry = Button("Retry", buttons, new Vector2(0.5f, 0f), new Vector2(-160f, 200f), new Vector2(290f, UIStyle.ButtonHeight), primary: false);
        retry.Label.text = "AD  Spin again";
        wheel.buttonAd = retry.Button;
        var x2 = Button("X2", buttons, new Vector2(0.5f, 0f), new Vector2(160f, 200f), new Vector2(290f, UIStyle.ButtonHeight), primary: true);
        x2.Label.text = "x2";
        wheel.buttonX2 = x2.Button;
        var spin = Button("Spin", root, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(360f, UIStyle.ButtonHeight), primary: true);
        spin.Label.text = "SPIN";
        wheel.buttonRun = spin.Button;
        var exit = Button("Exit", root, new Vector2(1f, 1f), new Vector2(-60f, -190f), new Vector2(72f, 72f), primary: false);
        exit.Label.text = "X";
        wheel.buttonExit = exit.Button;
        return root.gameObject;
    }

    // A sector: its own turn round the centre, and its face (tile and prize) half a sector clockwise of that, so the
    // random offset of the stop lands inside it.
    private static UIGameRoulettePanItem Sector(RectTransform pan, int index, float step)
    {
        var sector = UIBuild.Element("Sector" + (index + 1), pan);
        UIBuild.Place(sector, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        sector.localEulerAngles = new Vector3(0f, 0f, index * step);
        var face = UIBuild.Element("Face", sector);
        UIBuild.Place(face, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        // Half a step is about 10.6 degrees. A stop brings the sector's own line to the arrow and
        // then turns a little further: after 5 extra degrees the face covers 16.2 degrees on one
        // side of the arrow and 5 on the other, so the arrow still points into it.
        face.localEulerAngles = new Vector3(0f, 0f, -step / 2f);
        var tile = UIBuild.Fill("Tile", face, index % 2 == 0 ? UIStyle.RouletteRed : Cream);
        // The width is the arc of one sector at 0.55 of the radius, less 6 for a gap: 1002 / 17 -
        // 6 is about 53. The tile is 261 long around 159.5, so it runs from 29 to 290, and its
        // inner end lies under the hub, whose radius is 45.
        UIBuild.Place(tile.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, Radius * 0.55f), new Vector2(2f * MathF.PI * Radius * 0.55f / UIGameRoulette.SectorCount - 6f, Radius * 0.9f));
        tile.raycastTarget = false;
        var item = sector.gameObject.AddComponent<UIGameRoulettePanItem>();
        // Text and tile colours swap with the index, which keeps the prize legible on both: cream
        // on red, ink on cream.
        item.prize = Label("Prize", face, UIStyle.Caption, index % 2 == 0 ? Cream : UIStyle.Ink, new Vector2(0.5f, 0.5f), new Vector2(0f, Radius * 0.78f), new Vector2(90f, 30f));
        var count = Label("Count", face, UIStyle.Caption, UIStyle.Ink, new Vector2(0.5f, 0.5f), new Vector2(0f, Radius * 0.5f), new Vector2(60f, 30f), text: "x1");
        item.m_count = count.gameObject;
        var bomb = Picture("Bomb", face, "UI_Star", new Vector2(0.5f, 0.5f), new Vector2(0f, Radius * 0.35f), new Vector2(30f, 30f));
        item.m_bomb = bomb.gameObject;
        return item;
    }
}
