/*
 * Lays out a fixed interface over the archery range, to show how text, sliced and filled images,
 * masks and fading look together. Create builds the range and aims the camera, then Build makes
 * the canvas and adds the top bar, the ticker and the panel with its texts, gauges and buttons.
 * Order matters throughout: later pieces cover earlier ones, so shadows and gauge backs are made
 * before what lies on them. The figures are all literals and the buttons have no click handlers,
 * so nothing here follows the state of a game.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Raylib.UI;
using Fletch.Engine.UI;
using static Fletch.Desktop.Scenes.SceneKit;

namespace Fletch.Desktop.Scenes;

/// <summary>An interface panel over the range: title, texts in several scripts and rich runs, buttons, gauges.</summary>
public static class UIShowcase
{
    public static IDesktopScene Create() => new EngineScene(host =>
    {
        var face = ArcheryRange.Build(ShowcaseScenes.TargetDistance);
        MainCamera(ArcheryRange.ArcherEye, Vector3.Zero).transform.LookAt(face);
        Build(host.sprites);
    });

    private static void Build(SpriteTextures sprites)
    {
        var canvas = Canvas("UI Canvas").transform;
        var middle = new Vector2(0.5f, 0.5f);
        TopBar(sprites, canvas);
        Ticker(sprites, canvas);
        // The shadow is 56 units larger than the panel and centred 10 lower, so it shows 28 at
        // each side, 18 above and 38 below.
        Picture("Shadow", canvas, sprites.Shadow(), Color.white, middle, new Vector2(0, -30), new Vector2(640 + 56, 860 + 56));
        var panel = Picture("Panel", canvas, sprites.Panel(), Cream, middle, new Vector2(0, -20), new Vector2(640, 860)).transform;
        var title = Label("Title", panel, "Stage Clear", 44, Color.white, new Vector2(0.5f, 1f), new Vector2(0, -56), new Vector2(592, 64));
        title.outline = true;
        title.outlineColor = Hex("#8A5A0A");
        title.shadow = true;
        title.color = Gold;
        // The 64 run sits inside text of size 32, so the box is 70 high to hold the larger figure.
        Label("Score", panel, "Score <size=64><color=#E5484D>98</color></size> / 100", 32, Ink, new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(592, 70));
        // Each line tries other glyphs: Latin with a size run, Korean, Japanese, Chinese, Thai,
        // Hindi, Cyrillic, and Vietnamese with its stacked accents.
        var lines = new[]
        {
            "Arrows left 3/<size=20>5</size>", "화살이 바람을 가른다", "風を読んで矢を放て", "一箭命中靶心",
            "ยิงธนูให้ตรงเป้า", "लक्ष्य पर निशाना साधो", "Стрела летит в цель", "Mũi tên trúng hồng tâm",
        };
        // Rows are 36 high and 36 apart, so they touch. The eighth is centred at -447 and ends at
        // -465, 20 above the wrapped caption, which starts at -485; a ninth would end at -501 and
        // run into it.
        for (int i = 0; i < lines.Length; i++)
            Label("Line" + i, panel, lines[i], 26, Ink, new Vector2(0.5f, 1f), new Vector2(0, -195 - i * 36), new Vector2(592, 36), TextAnchor.MiddleLeft);
        var wrapped = Label("Wrapped", panel, "Long captions wrap inside the panel and never touch its edge, whatever the language they are written in.", 22, Hex("#55606C"),
            new Vector2(0.5f, 1f), new Vector2(0, -515), new Vector2(592, 60), TextAnchor.UpperLeft);
        wrapped.wrap = true;
        Gauges(sprites, panel);
        // Centres 150 to either side and a width of 260 put the inner edges at 20 and -20, a gap
        // of 40, and the outer ones at 280, within the panel's half width of 320.
        Button(sprites, panel, "Next", Gold, Ink, new Vector2(150, 70));
        Button(sprites, panel, "Retry", Green, Color.white, new Vector2(-150, 70));
    }

    private static void TopBar(SpriteTextures sprites, Transform canvas)
    {
        // Spans 16 to 104 units below the canvas top; the ticker begins at 133. Its children hang
        // from the bar's left or right edge, so each group keeps its margin if the bar's width
        // changes.
        var bar = Picture("TopBar", canvas, sprites.Panel(), PanelDark, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(680, 88)).transform;
        Picture("Coin", bar, sprites.Whole("ui/circle"), Gold, new Vector2(0f, 0.5f), new Vector2(50, 0), new Vector2(48, 48));
        Label("Coins", bar, "12,480", 32, Color.white, new Vector2(0f, 0.5f), new Vector2(190, 0), new Vector2(200, 50), TextAnchor.MiddleLeft);
        var arrow = Picture("WindArrow", bar, sprites.Panel(), Color.white, new Vector2(1f, 0.5f), new Vector2(-250, 0), new Vector2(44, 14));
        // Undoes the slicing Picture gives a bordered sprite, so the whole sprite is scaled to 44
        // × 14 instead of keeping its corners.
        arrow.type = Image.Type.Simple;
        arrow.transform.localEulerAngles = new Vector3(0f, 0f, 35f);
        Label("Goal", bar, "<color=#F2B630>88</color> / 90", 32, Color.white, new Vector2(1f, 0.5f), new Vector2(-110, 0), new Vector2(200, 50), TextAnchor.MiddleRight);
    }

    // A scroll view's window: the list is taller than its mask, so the rows below the edge are cut off.
    private static void Ticker(SpriteTextures sprites, Transform canvas)
    {
        var window = Picture("Ticker", canvas, null, Hex("#223247B3"), new Vector2(0.5f, 1f), new Vector2(0, -165), new Vector2(600, 64));
        window.gameObject.AddComponent<Mask>();
        // The group's opacity applies to the text as well as the background, whose own B3 is about
        // 0.7, leaving it near 0.56.
        window.gameObject.AddComponent<CanvasGroup>().alpha = 0.8f;
        // The box reaches from 8 to 128 units below the window's top, but the window is 64 high,
        // so just the first 56 units of the list can show.
        var list = Label("News", window.transform, "Daily bonus ready: 500 coins\nNew arena unlocked: Lake Shore\nChest opens in 02:14:09", 26, Color.white,
            new Vector2(0.5f, 1f), new Vector2(0, -68), new Vector2(560, 120), TextAnchor.UpperLeft);
        list.lineSpacing = 1.25f;
    }

    private static void Gauges(SpriteTextures sprites, Transform panel)
    {
        var at = new Vector2(0.5f, 0f);
        Picture("AimBack", panel, sprites.Whole("ui/ring"), Hex("#1E2A3833"), at, new Vector2(-200, 230), new Vector2(130, 130));
        // Lies exactly over its faint back, so the unfilled part shows that ring. The fill of 0.7
        // and the "70%" caption are typed separately and must be changed together.
        var aim = Picture("Aim", panel, sprites.Whole("ui/ring"), Red, at, new Vector2(-200, 230), new Vector2(130, 130));
        aim.type = Image.Type.Filled;
        aim.fillMethod = Image.FillMethod.Radial360;
        aim.fillOrigin = (int)Image.Origin360.Top;
        aim.fillAmount = 0.7f;
        Label("AimValue", panel, "70%", 26, Ink, at, new Vector2(-200, 230), new Vector2(120, 40));
        Picture("BarBack", panel, sprites.Panel(), Hex("#1E2A3826"), at, new Vector2(60, 250), new Vector2(300, 34));
        // Five units smaller than its back on each side, which leaves a rim. The 0.62 goes with
        // the 6.2 in the caption below.
        var bar = Picture("Bar", panel, null, Green, at, new Vector2(60, 250), new Vector2(290, 24));
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.fillAmount = 0.62f;
        Label("BarCaption", panel, "Wind 6.2 m/s", 20, Ink, at, new Vector2(60, 210), new Vector2(300, 30));
        Picture("PowerBack", panel, null, Hex("#1E2A3826"), at, new Vector2(260, 230), new Vector2(30, 130));
        var power = Picture("Power", panel, null, Gold, at, new Vector2(260, 230), new Vector2(30, 130));
        power.type = Image.Type.Filled;
        power.fillMethod = Image.FillMethod.Vertical;
        // Covers 58.5 of the gauge's 130 units.
        power.fillAmount = 0.45f;
    }

    /// <summary>
    /// The shadow is a sibling made before the button, so it stays behind it; 40 larger and 6
    /// lower, it shows 20 at the sides, 14 above and 26 below. The caption is a child of the button
    /// and moves with it.
    /// </summary>
    private static void Button(SpriteTextures sprites, Transform panel, string label, Color fill, Color ink, Vector2 position)
    {
        var at = new Vector2(0.5f, 0f);
        Picture(label + "Shadow", panel, sprites.Shadow(), Color.white, at, position + new Vector2(0, -6), new Vector2(260 + 40, 96 + 40));
        var button = Picture(label, panel, sprites.Panel(), fill, at, position, new Vector2(260, 96));
        button.gameObject.AddComponent<Fletch.Engine.UI.Button>();
        Label(label + "Label", button.transform, label, 32, ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240, 60));
    }
}
