/*
 * Lists the interface sprites as ArtEntry values, each pairing a name, a group and a size with a
 * callback that draws it. All is an iterator, so entries appear as they are enumerated, and the
 * drawing runs only when an entry's callback is invoked. The methods taking a canvas paint back to
 * front, with rims first and highlights last, because later fills cover earlier ones. The methods
 * returning a Shape only build a silhouette, which Tab colours and outlines. The code keeps no
 * state, and all coordinates are canvas units with y growing downwards.
 */
using System.Numerics;
using static Fletch.Assets.Art.Shapes;

namespace Fletch.Assets.Art;

// Pieces the screens build with: stretchable panels and buttons, gauge ring, glow, vignette, reticle, wind arrow,
// star, trophy, lock, and the five bottom-menu tab icons (white, so the menu can tint them).
public static class InterfaceArt
{
    public static IEnumerable<ArtEntry> All()
    {
        // The four trailing numbers are the left, top, right and bottom edges that stay
        // unstretched. They must contain the rounded corners: the panel's radius of 22 plus its
        // margin ends by 24, inside 32.
        yield return new("UI_Panel", ArtGroup.Interface, 96, 96, c => Panel(c, Palette.Cream, 1f), [32, 32, 32, 32]);
        yield return new("UI_PanelDark", ArtGroup.Interface, 96, 96, c => Panel(c, Palette.PanelDark, 0.9f), [32, 32, 32, 32]);
        // The bottom edge is 40 rather than 32 because the face's lower corners begin at y 70. A
        // 32-unit edge would start at 72 and leave part of the curve in the stretched middle,
        // while 40 starts at 64.
        yield return new("UI_Button", ArtGroup.Interface, 96, 104, c => Button(c, Palette.Gold), [32, 32, 32, 40]);
        yield return new("UI_ButtonGreen", ArtGroup.Interface, 96, 104, c => Button(c, Palette.Cash), [32, 32, 32, 40]);
        yield return new("UI_ButtonRed", ArtGroup.Interface, 96, 104, c => Button(c, Palette.Alert), [32, 32, 32, 40]);
        yield return new("UI_GaugeRing", ArtGroup.Interface, 128, 128, c => c.Fill(Ring(64, 64, 56, 10), Rgba.White));
        // The last stop has zero alpha and falls exactly on the circle's edge, so the glow fades
        // out without a visible rim.
        yield return new("UI_Glow", ArtGroup.Interface, 128, 128, c => c.Fill(Circle(64, 64, 64), Paint.Radial(64, 64, 64, Rgba.White, Rgba.White.WithAlpha(0.35f), Rgba.White.WithAlpha(0))));
        yield return new("UI_Vignette", ArtGroup.Interface, 128, 128, Vignette);
        yield return new("UI_Crosshair", ArtGroup.Interface, 128, 128, Crosshair);
        yield return new("UI_WindArrow", ArtGroup.Interface, 128, 128, c => c.Shadowed(WindArrow, 0, 2, 3));
        yield return new("UI_Star", ArtGroup.Interface, 128, 128, c => c.Shadowed(l => l.FillOutlined(Star(64, 68, 54, 24).Grow(3), Paint.Linear(0, 14, 0, 120, Palette.Gold.Lighter(0.4f), Palette.Gold.Darker(0.1f)), Palette.Gold.Darker(0.55f), 3)));
        yield return new("UI_Trophy", ArtGroup.Interface, 128, 128, c => c.Shadowed(Trophy));
        yield return new("UI_Lock", ArtGroup.Interface, 128, 128, c => c.Shadowed(Lock));
        yield return new("Tab_Shop", ArtGroup.Interface, 128, 128, c => Tab(c, Shop));
        yield return new("Tab_Equipment", ArtGroup.Interface, 128, 128, c => Tab(c, Equipment));
        yield return new("Tab_Lobby", ArtGroup.Interface, 128, 128, c => Tab(c, Lobby));
        yield return new("Tab_Options", ArtGroup.Interface, 128, 128, c => Tab(c, Options));
        yield return new("Tab_Ranking", ArtGroup.Interface, 128, 128, c => Tab(c, Ranking));
    }

    /// <summary>
    /// The rim reaches exactly to the 96-unit canvas edge, since the rectangle starts at 2 and
    /// grows by 2. The highlight's rounded ends, at x 10 and 86, lie within the unstretched sides,
    /// so widening the panel only lengthens its straight part.
    /// </summary>
    private static void Panel(ArtCanvas c, Rgba colour, float alpha)
    {
        var panel = Rect(2, 2, 92, 92, 22);
        c.Fill(panel.Grow(2), colour.Darker(0.35f), alpha);
        c.Fill(panel, colour, alpha);
        c.Fill(Rect(10, 6, 76, 4, 2), Rgba.White, 0.25f * alpha);
    }

    /// <summary>
    /// The raised look comes from two overlapping rectangles: the lip ends at y 102 and the face at
    /// 92, leaving a darker band of 10 units below. The lip must be filled first or it would cover
    /// the face.
    /// </summary>
    private static void Button(ArtCanvas c, Rgba colour)
    {
        var lip = Rect(2, 10, 92, 92, 22);
        var face = Rect(2, 2, 92, 90, 22);
        c.Fill(lip.Grow(2), colour.Darker(0.55f));
        c.Fill(lip, colour.Darker(0.3f));
        c.Fill(face, Paint.Linear(0, 2, 0, 92, colour.Lighter(0.3f), colour));
        c.Fill(Rect(12, 8, 72, 14, 7), Rgba.White, 0.3f);
    }

    /// <summary>
    /// Four stops sit at thirds of the radius, so the repeated clear stop keeps the middle empty
    /// out to about 31 units. The radius of 92 just exceeds the 90.5 units from centre to corner,
    /// so the corners come close to the darkest stop.
    /// </summary>
    private static void Vignette(ArtCanvas c) =>
        c.Fill(Rect(0, 0, 128, 128), Paint.Radial(64, 64, 92, Rgba.Black.WithAlpha(0), Rgba.Black.WithAlpha(0), Rgba.Black.WithAlpha(0.35f), Rgba.Black.WithAlpha(0.85f)));

    /// <summary>
    /// Ring, dot and arms are merged into one shape, so the grown ink copy beneath gives them a
    /// continuous dark border. The single arm spans x 100 to 118 and is turned about the centre to
    /// make all four.
    /// </summary>
    private static void Crosshair(ArtCanvas c)
    {
        Shape mark = Ring(64, 64, 30, 3).Or(Circle(64, 64, 3));
        foreach (var a in new[] { 0f, 90f, 180f, 270f })
            mark = mark.Or(Line(64 + 36, 64, 64 + 54, 64, 3).Rotate(a, new Vector2(64, 64)));
        c.Fill(mark.Grow(2), Palette.Ink, 0.7f);
        c.Fill(mark, Rgba.White);
        c.Fill(Circle(64, 64, 3), Palette.Alert);
    }

    private static void WindArrow(ArtCanvas c)
    {
        var arrow = Poly(22, 54, 78, 54, 78, 38, 110, 64, 78, 90, 78, 74, 22, 74).Grow(2);
        c.FillOutlined(arrow, Paint.Linear(0, 36, 0, 92, Rgba.White, Rgba.Hex("#D6ECFA")), Palette.Ink, 2.5f);
        foreach (var y in new[] { 40f, 88f }) c.Fill(Line(10, y, 50, y, 4), Rgba.White, 0.8f);
    }

    /// <summary>
    /// The handles are painted first so that the cup hides their inner halves. The cup joins a
    /// rectangle to the lower half of a circle; both span x 30 to 98, so the sides meet without a
    /// step.
    /// </summary>
    private static void Trophy(ArtCanvas c)
    {
        var gold = Palette.Gold;
        var edge = gold.Darker(0.55f);
        c.FillOutlined(Ring(32, 44, 14, 6).Or(Ring(96, 44, 14, 6)), gold.Darker(0.1f), edge);
        var cup = Rect(30, 18, 68, 20, 4).Or(Circle(64, 38, 34).And(Rect(30, 38, 68, 40)));
        c.FillOutlined(cup, Paint.Linear(30, 0, 98, 0, gold.Lighter(0.45f), gold, gold.Darker(0.2f)), edge);
        c.FillOutlined(Rect(56, 70, 16, 18, 3), gold.Darker(0.1f), edge);
        c.FillOutlined(Rect(38, 88, 52, 10, 3).Or(Rect(32, 98, 64, 14, 4)), Paint.Linear(0, 88, 0, 112, gold, gold.Darker(0.25f)), edge);
        c.Fill(Star(64, 44, 13, 6), gold.Lighter(0.55f));
        c.Fill(Rect(40, 24, 8, 28, 4), Rgba.White, 0.35f);
    }

    /// <summary>
    /// The shackle is a ring cut off at y 54 with two straight legs, centred on x 42 and 86, which
    /// is the ring's radius of 22 either side of 64. The body starts at y 56 and is painted
    /// afterwards to cover the leg ends at 60.
    /// </summary>
    private static void Lock(ArtCanvas c)
    {
        var metal = Palette.Steel;
        c.FillOutlined(Ring(64, 48, 22, 9).And(Rect(30, 14, 68, 40)).Or(Rect(37.5f, 46, 9, 14)).Or(Rect(81.5f, 46, 9, 14)), Paint.Linear(30, 0, 98, 0, metal.Lighter(0.4f), metal.Darker(0.2f)), Palette.Iron.Darker(0.5f));
        c.FillOutlined(Rect(26, 56, 76, 58, 12), Paint.Linear(0, 56, 0, 114, Palette.Gold.Lighter(0.3f), Palette.Gold.Darker(0.15f)), Palette.Gold.Darker(0.6f));
        c.Fill(Circle(64, 80, 7).Or(Poly(60, 82, 68, 82, 70, 100, 58, 100)), Palette.Gold.Darker(0.65f));
        c.Fill(Rect(34, 62, 60, 6, 3), Rgba.White, 0.35f);
    }

    /// <summary>
    /// The icon arrives as a function and is called inside the drawing callback, so listing the
    /// entries builds no shapes.
    /// </summary>
    private static void Tab(ArtCanvas c, Func<Shape> icon) => c.Shadowed(l =>
    {
        var shape = icon();
        l.FillOutlined(shape, Paint.Linear(0, 16, 0, 112, Rgba.White, Rgba.Hex("#E3E9F0")), Palette.Ink.WithAlpha(0.85f), 3);
    }, 0, 3, 4);

    /// <summary>
    /// The inner Minus removes the upper half of a small circle; cutting what remains out of the
    /// bag leaves a smile-shaped hole.
    /// </summary>
    private static Shape Shop() =>
        Rect(24, 46, 80, 64, 10).Or(Ring(64, 46, 18, 7).And(Rect(40, 20, 48, 26))).Minus(Circle(64, 76, 9).Minus(Rect(48, 60, 32, 16)));

    private static Shape Equipment() =>
        Curve(new(44, 18), new(100, 28), new(98, 94), 9, 9).Or(Line(44, 18, 98, 94, 3))
            .Or(Line(26, 108, 96, 36, 5)).Or(Poly(90, 28, 108, 20, 100, 38)).Or(Poly(20, 104, 32, 116, 26, 98));

    /// <summary>
    /// The chimney's foot at y 46 lies below the roof line along its whole width, so no gap shows
    /// between them.
    /// </summary>
    private static Shape Lobby() =>
        Poly(64, 14, 114, 58, 102, 58, 102, 110, 26, 110, 26, 58, 14, 58).Minus(Rect(54, 78, 20, 32, 6)).Or(Rect(84, 22, 12, 24, 2));

    /// <summary>
    /// Each tooth reaches from y 18 to 38 while the disc begins at 30, so they overlap by 8 units
    /// and fuse. Eight turns of 45 degrees close the circle.
    /// </summary>
    private static Shape Options()
    {
        Shape gear = Circle(64, 64, 34);
        for (var i = 0; i < 8; i++) gear = gear.Or(Rect(56, 18, 16, 20, 3).Rotate(i * 45, new Vector2(64, 64)));
        return gear.Minus(Circle(64, 64, 14));
    }

    /// <summary>
    /// The three bars share a baseline at y 110 and touch side by side; the star ends at y 40, just
    /// above the tallest.
    /// </summary>
    private static Shape Ranking() =>
        Rect(46, 44, 36, 66, 4).Or(Rect(14, 66, 32, 44, 4)).Or(Rect(82, 78, 32, 32, 4)).Or(Star(64, 24, 16, 7));
}
