/*
 * Draws the equipment icons from an ItemLook, whose tier and variant decide both colours and extra
 * parts. All yields names and looks, Entry wraps each in a callback that paints an optional glow
 * and then picks the method for the item type, and those methods call helpers such as Riser or
 * Head. Higher tiers mostly add detail on top of the same base drawing. Painting order matters
 * throughout, since later parts hide the joints of earlier ones. Mirrored parts are built by a
 * sign of -1 or 1 around the centre line at 64.
 */
using System.Numerics;
using static Fletch.Assets.Art.Shapes;

namespace Fletch.Assets.Art;

// Equipment icons on a 128-unit square: bows and arrows lie on the diagonal, scopes and arm guards stand upright.
public static class ItemIcons
{
    public const float Size = 128;

    /// <summary>
    /// Each type gives one default entry plus four tiers of two variants, so 9 entries, and 36 for
    /// the four types; the wind arrows bring the total to 40. Names follow ItemLook.Name, for
    /// example Bow_Default or Bow_Rare_02, while wind arrows use their number as the tier and end
    /// up as Arrow_Wind_01 to Arrow_Wind_04.
    /// </summary>
    public static IEnumerable<ArtEntry> All()
    {
        foreach (var type in new[] { "Bow", "Scope", "Arrow", "ArmGuard" })
        {
            yield return Entry(ItemLook.Name(type, 0, 1), type, new ItemLook(0, 1), wind: false);
            for (var tier = 1; tier <= 4; tier++)
                for (var variant = 1; variant <= 2; variant++)
                    yield return Entry(ItemLook.Name(type, tier, variant), type, new ItemLook(tier, variant), wind: false);
        }
        for (var n = 1; n <= 4; n++) yield return Entry($"Arrow_Wind_{n:00}", "Arrow", new ItemLook(n, 1), wind: true);
    }

    private static ArtEntry Entry(string name, string type, ItemLook look, bool wind) =>
        new(name, ArtGroup.Item, Size, Size, c =>
        {
            // Painted outside the Shadowed callback, so the glow lies behind the item and is not
            // part of the shadowed layer.
            if (look.Glows) Glow(c, look);
            c.Shadowed(layer =>
            {
                switch (type)
                {
                    case "Bow": Bow(layer, look); break;
                    case "Scope": Scope(layer, look); break;
                    // The arrow is drawn lying flat with its tip to the right; with y pointing
                    // down, the negative quarter-pi turn aims the tip at the upper right.
                    case "Arrow": layer.With(Matrix3x2.CreateScale(1.02f, new Vector2(64, 64)) * Matrix3x2.CreateRotation(-MathF.PI / 4, new Vector2(64, 64)), () => Arrow(layer, look, wind)); break;
                    // Any type without a case above is drawn as an arm guard, so a new type needs
                    // its own case.
                    default: ArmGuard(layer, look); break;
                }
            });
        });

    /// <summary>
    /// Tier 3 gets only the soft disc. Tier 4 adds eight rays, offset by 22.5 degrees so that none
    /// lies on the horizontal or vertical axis.
    /// </summary>
    private static void Glow(ArtCanvas c, ItemLook look)
    {
        c.Fill(Circle(64, 64, 60), Paint.Radial(64, 64, 60, look.Accent.WithAlpha(0.55f), look.Accent.WithAlpha(0.18f), look.Accent.WithAlpha(0)));
        if (look.Tier < 4) return;
        for (var i = 0; i < 8; i++)
            c.Rotated(i * 45 + 22.5f, 64, 64, () => c.Fill(Poly(64, 64, 60, 8, 68, 8), look.Accent.Lighter(0.4f), 0.35f));
    }

    /// <summary>
    /// The bow is modelled upright, with the string on the left and the limbs mirrored about y 64,
    /// and then turned as a whole by 45 degrees.
    /// </summary>
    private static void Bow(ArtCanvas c, ItemLook look) => c.Rotated(45, 64, 64, () =>
    {
        var outline = look.Body.Darker(0.55f);
        // Recurved tips belong to every Epic and Legend bow and to the second Rare one.
        var recurve = look.Tier >= 3 || (look.Tier == 2 && look.Variant == 2);
        // Moves the limbs' middle control points outwards, so better bows look more strongly bent:
        // 24 for the default bow, 36 for the second Legend one.
        var bend = 20 + look.Variant * 4 + look.Tier * 2;
        var tipX = 56f;
        Shape limbs = Curve(new(72, 64), new(72 + bend, 34), new(tipX, 10), 11, 4)
            .Or(Curve(new(72, 64), new(72 + bend, 94), new(tipX, 118), 11, 4));
        if (recurve)
            limbs = limbs.Or(Curve(new(tipX, 11), new(tipX - 3, 4), new(tipX + 8, 2), 5, 3))
                .Or(Curve(new(tipX, 117), new(tipX - 3, 124), new(tipX + 8, 126), 5, 3));
        // The string has to follow the limb ends, so recurved bows attach it at y 8 and 120
        // instead of 12 and 116. It is painted before the limbs, which then cover its ends.
        var tipTop = recurve ? new Vector2(tipX + 1, 8) : new Vector2(tipX, 12);
        var tipBottom = recurve ? new Vector2(tipX + 1, 120) : new Vector2(tipX, 116);
        c.Fill(Line(tipTop.X, tipTop.Y, tipBottom.X, tipBottom.Y, 1.8f).Grow(0.8f), outline);
        c.Fill(Line(tipTop.X, tipTop.Y, tipBottom.X, tipBottom.Y, 1.8f), Palette.String);
        c.FillOutlined(limbs, Paint.Linear(60, 0, 90, 0, look.Body.Lighter(0.3f), look.Body, look.Body.Darker(0.2f)), outline);
        // Legend bows get a bright inlay on both limbs; the others get one fainter highlight on
        // the upper limb only.
        if (look.Tier >= 4) c.Fill(Curve(new(76, 58), new(72 + bend - 4, 34), new(tipX + 2, 14), 2.5f, 1f)
            .Or(Curve(new(76, 70), new(72 + bend - 4, 94), new(tipX + 2, 114), 2.5f, 1f)), look.Body.Lighter(0.6f));
        else c.Fill(Curve(new(75, 58), new(70 + bend, 36), new(tipX + 1, 14), 2f, 0.8f), look.Body.Lighter(0.35f), 0.8f);
        if (look.Tier >= 2) TipCaps(c, look, tipTop, tipBottom);
        Riser(c, look, bend);
        // The rod begins at x 80, inside the riser, whose right side is at about 84 for this look,
        // so no gap opens between them.
        if (look.Tier == 3 && look.Variant == 2) c.FillOutlined(Line(80, 64, 104, 64, 4).Or(Circle(106, 64, 4)), look.Metal, look.Metal.Darker(0.5f));
        if (look.Tier >= 4 && look.Variant == 2) Wings(c, look);
    });

    private static void TipCaps(ArtCanvas c, ItemLook look, Vector2 top, Vector2 bottom)
    {
        foreach (var tip in new[] { top, bottom })
            c.FillOutlined(Circle(tip.X + 1, tip.Y, 3.5f), look.Accent, look.Accent.Darker(0.5f));
    }

    /// <summary>
    /// The riser shifts right by 0.15 of the bend to stay on the curve, from x 69.6 at a bend of 24
    /// to 71.4 at 36. The default bow returns before the grip wrapping, and the gem needs tier 3.
    /// </summary>
    private static void Riser(ArtCanvas c, ItemLook look, float bend)
    {
        var x = 66f + bend * 0.15f;
        var riserColour = look.Tier >= 3 ? look.Metal : look.Body.Darker(0.15f);
        c.FillOutlined(Rect(x, 46, 13, 36, 5), Paint.Linear(x, 0, x + 13, 0, riserColour.Lighter(0.3f), riserColour), riserColour.Darker(0.55f));
        var grip = look.Tier switch { 0 => look.Body.Darker(0.3f), 1 => Palette.Leather.Darker(0.2f), _ => look.Accent };
        c.FillOutlined(Rect(x + 1, 56, 11, 16, 3), grip, grip.Darker(0.5f), 1.2f);
        if (look.Tier == 0) return;
        for (var i = 0; i < 3; i++) c.Fill(Line(x + 1.5f, 59 + i * 5, x + 11.5f, 58 + i * 5, 1f), grip.Darker(0.35f));
        if (look.Tier >= 3) c.FillOutlined(Regular(x + 6.5f, 50, 4.5f, 4, 0), look.Gem, look.Gem.Darker(0.5f), 1.5f);
    }

    /// <summary>
    /// Both wings use the same polygon with y offsets multiplied by s, so a change to one always
    /// applies to its mirror image.
    /// </summary>
    private static void Wings(ArtCanvas c, ItemLook look)
    {
        foreach (var s in new[] { -1, 1 })
        {
            var wing = Poly(80, 64 + s * 8, 96, 64 + s * 22, 92, 64 + s * 12, 100, 64 + s * 14, 88, 64 + s * 4);
            c.FillOutlined(wing, look.Body.Lighter(0.25f), look.Body.Darker(0.55f), 1.5f);
        }
    }

    /// <summary>
    /// Runs from back to front: the shaft hides the inner edges of the vanes, and the head hides
    /// the shaft's end at x 100. A wind arrow replaces only the vane colour and adds swirls; the
    /// other parts still follow the tier.
    /// </summary>
    private static void Arrow(ArtCanvas c, ItemLook look, bool wind)
    {
        var shaftColour = look.Tier switch { <= 1 => Palette.Wood, 2 => Rgba.Hex("#39424E"), 3 => Rgba.Hex("#2A2438"), _ => Rgba.Hex("#3B2A12") };
        var fletch = wind ? Rgba.Hex("#6FE3F0") : look.Tier switch
        {
            0 => Palette.Cream,
            1 => look.Variant == 1 ? Palette.Alert : Palette.Cream,
            _ => look.Accent,
        };
        if (wind) WindSwirls(c, look);
        Fletching(c, look, fletch);
        c.FillOutlined(Line(14, 64, 100, 64, 5), shaftColour, shaftColour.Darker(0.6f));
        c.Fill(Line(20, 63, 96, 63, 1.4f), shaftColour.Lighter(0.35f));
        c.FillOutlined(Rect(8, 60.5f, 9, 7, 2), look.Accent.Darker(0.1f), look.Accent.Darker(0.6f), 1.5f);
        if (look.Tier >= 1) c.Fill(Rect(54, 61, 4, 6).Or(Rect(60, 61, 2, 6)), look.Accent.Lighter(0.2f));
        Head(c, look);
    }

    /// <summary>
    /// One pass draws the upper vane and one the lower. Length is a float, so the three barb lines
    /// divide it exactly: a length of 30 puts them at x 31.5, 39 and 46.5. The second variant also
    /// gets a cream stripe, painted before the barb lines.
    /// </summary>
    private static void Fletching(ArtCanvas c, ItemLook look, Rgba colour)
    {
        var length = look.Tier >= 3 ? 36f : 30f;
        var height = look.Tier >= 4 ? 17f : 14f;
        foreach (var s in new[] { -1, 1 })
        {
            var vane = Poly(18, 64, 24, 64 + s * height, 24 + length, 64 + s * (height - 5), 22 + length + 6, 64);
            c.FillOutlined(vane, Paint.Linear(0, 64, 0, 64 + s * height, colour.Darker(0.1f), colour.Lighter(0.25f)), colour.Darker(0.55f));
            if (look.Variant == 2) c.Fill(Poly(30, 64 + s * 3, 34, 64 + s * (height - 1), 40, 64 + s * (height - 2), 36, 64 + s * 3), Palette.Cream, 0.9f);
            for (var i = 1; i < 4; i++)
            {
                var x = 24 + i * length / 4;
                c.Fill(Line(x, 64 + s * 2, x - 5, 64 + s * (height - 3), 1f), colour.Darker(0.25f), 0.8f);
            }
        }
    }

    /// <summary>
    /// The head grows with the tier, its tip moving from x 116 at tier 0 to 124 at tier 4. The
    /// notch at x 102 lies beyond the shaft's end, so the two stay joined. Barbs appear from tier
    /// 3, and the highlight covers only the upper half, as if lit from above.
    /// </summary>
    private static void Head(ArtCanvas c, ItemLook look)
    {
        var metal = look.Tier switch { 0 or 1 => Palette.Steel, 2 => Rgba.Hex("#9CC4FF"), 3 => Rgba.Hex("#C99BFF"), _ => Rgba.Hex("#FFD25A") };
        var length = 18 + look.Tier * 2;
        var half = 8 + look.Tier;
        var head = Poly(98, 64 - half, 98 + length, 64, 98, 64 + half, 102, 64);
        if (look.Tier >= 3) head = head.Or(Poly(96, 64 - half - 3, 104, 64 - 3, 96, 64 - 2)).Or(Poly(96, 64 + half + 3, 104, 64 + 3, 96, 64 + 2));
        c.FillOutlined(head, metal, metal.Darker(0.6f));
        c.Fill(Poly(100, 64 - half + 3, 96 + length, 64, 102, 64), metal.Lighter(0.45f));
    }

    private static void WindSwirls(ArtCanvas c, ItemLook look)
    {
        var swirl = Rgba.Hex("#BFF6FF");
        // Integer division gives 2, 3, 3 and 4 swirls for tiers 1 to 4.
        for (var i = 0; i < 1 + look.Tier / 2 + 1; i++)
        {
            // Swirls alternate above and below the shaft while moving outwards: y is 48, 86, 36
            // and then 98.
            var y = 64 + (i % 2 == 0 ? -1 : 1) * (16 + i * 6);
            c.Fill(Curve(new(20 + i * 8, y), new(56, y + (y < 64 ? -8 : 8)), new(92 - i * 6, y), 3.5f, 1f), swirl.Darker(0.2f), 0.9f);
        }
        // Removing the ring's upper right quarter turns it into an open curl.
        c.Fill(Ring(34, 64, 14, 3).Minus(Rect(34, 40, 30, 24)), swirl.Darker(0.2f), 0.8f);
    }

    /// <summary>
    /// Builds the scope outwards from a shared centre and radius, so the parts placed by cx, cy and
    /// r move together when these change. The mounting bar has fixed coordinates and must be
    /// adjusted separately.
    /// </summary>
    private static void Scope(ArtCanvas c, ItemLook look)
    {
        var metal = look.Tier == 0 ? Palette.Iron : look.Tier == 1 ? Rgba.Hex("#55606D") : look.Accent;
        var edge = metal.Darker(0.55f);
        const float cx = 74, cy = 58, r = 32;
        c.FillOutlined(Rect(8, 78, 54, 10, 4).Or(Rect(44, 70, 14, 22, 3)), Paint.Linear(0, 78, 0, 88, Palette.Iron.Lighter(0.3f), Palette.Iron), Palette.Iron.Darker(0.6f));
        if (look.Tier >= 2) c.FillOutlined(Rect(14, 74, 8, 18, 2), look.Accent, look.Accent.Darker(0.5f), 1.5f);
        // The hood is a larger disc with everything from 6 units below the centre removed. The
        // housing painted over it leaves a 7-unit band visible around the top.
        if (look.Variant == 2 && look.Tier >= 1) c.FillOutlined(Circle(cx, cy, r + 7).Minus(Rect(cx - 60, cy + 6, 120, 60)), metal.Darker(0.25f), edge);
        c.FillOutlined(Circle(cx, cy, r), Paint.Linear(cx - r, cy - r, cx + r, cy + r, metal.Lighter(0.45f), metal, metal.Darker(0.2f)), edge);
        c.Fill(Circle(cx, cy, r - 7), edge);
        // The glass is 1.5 units smaller than the dark disc beneath, which leaves a thin inner
        // rim. Its gradient is centred up and to the left, matching the white reflection.
        c.Fill(Circle(cx, cy, r - 8.5f), Paint.Radial(cx - 8, cy - 10, 34, Rgba.Hex("#E6F6FF"), Rgba.Hex("#7FC3F0"), Rgba.Hex("#2A5C8C")));
        c.Fill(Line(cx - r + 9, cy, cx + r - 9, cy, 1.5f).Or(Line(cx, cy - r + 9, cx, cy + r - 9, 1.5f)), Palette.Ink, 0.7f);
        c.FillOutlined(Circle(cx, cy, 3.5f), look.Tier >= 2 ? Rgba.Hex("#6CFF8A") : Palette.Alert, Palette.Ink, 1.2f);
        c.Fill(Ellipse(cx - 10, cy - 12, 9, 5).Rotate(-35, new(cx - 10, cy - 12)), Rgba.White, 0.55f);
        if (look.Tier >= 2) c.FillOutlined(Rect(cx - 9, cy + r - 3, 18, 7, 3.5f), Rgba.Hex("#B6F08A"), edge, 1.5f);
        // The angles -40 and 220 mirror each other about the vertical axis. Each knob starts 2
        // units inside the housing's edge so that it looks attached.
        if (look.Tier >= 3)
            foreach (var a in new[] { -40f, 220f })
                c.Rotated(a, cx, cy, () => c.FillOutlined(Rect(cx + r - 2, cy - 4, 9, 8, 2), metal.Lighter(0.2f), edge, 1.5f));
        if (look.Tier >= 4) c.FillOutlined(Regular(cx, cy - r - 1, 5, 4, 0), look.Gem, look.Gem.Darker(0.5f), 1.5f);
    }

    /// <summary>
    /// Paints the tapered body, then straps, then the decoration. That order matters from tier 3
    /// on, where the middle strap at y 64 passes beneath the emblem centred there.
    /// </summary>
    private static void ArmGuard(ArtCanvas c, ItemLook look) => c.Rotated(-12, 64, 64, () =>
    {
        var leather = look.Tier switch
        {
            0 => Palette.Leather.Lighter(0.15f),
            1 => look.Variant == 1 ? Palette.Leather : Palette.DarkWood.Darker(0.1f),
            2 => Rgba.Hex("#2F6FD8"),
            3 => Rgba.Hex("#6E3BC4"),
            _ => Rgba.Hex("#B0342C"),
        };
        var trim = look.Tier >= 2 ? look.Metal : leather.Lighter(0.25f);
        var body = Poly(38, 22, 90, 22, 82, 108, 46, 108).Grow(6);
        c.FillOutlined(body, Paint.Linear(30, 0, 98, 0, leather.Lighter(0.2f), leather, leather.Darker(0.2f)), leather.Darker(0.6f));
        if (look.Tier >= 2) c.Fill(body.Outline(4), trim);
        c.Fill(Poly(38, 22, 90, 22, 82, 108, 46, 108).Grow(1).Outline(1.2f), leather.Lighter(0.35f), 0.7f);
        var straps = look.Tier >= 3 ? new[] { 38f, 64f, 90f } : new[] { 44f, 84f };
        foreach (var y in straps)
        {
            // Narrows the straps along with the body. At y 64 half is 25.8, so the strap starts at
            // x 32.2 and is 63.6 wide, 6 units past half on each side.
            var half = 30 - (y - 22) * 0.1f;
            var strap = Rect(64 - half - 6, y - 5, half * 2 + 12, 10, 3);
            var strapColour = look.Tier >= 4 ? look.Metal : Palette.Leather.Darker(0.35f);
            c.FillOutlined(strap, strapColour, strapColour.Darker(0.5f), 1.5f);
            // The smaller rectangle is cut out to make a hollow buckle frame, through which the
            // strap stays visible.
            c.FillOutlined(Rect(64 + half - 6, y - 7, 12, 14, 2).Minus(Rect(64 + half - 3, y - 4, 6, 8, 1)), look.Tier >= 2 ? look.Metal : Palette.Steel, Palette.Iron.Darker(0.5f), 1.2f);
        }
        // The second variant gets four stacked crosses as lacing, from y 50 down to 82; the
        // default item has none.
        if (look.Variant == 2 && look.Tier >= 1)
            for (var i = 0; i < 4; i++)
            {
                var y = 50 + i * 8;
                c.Fill(Line(54, y, 74, y + 8, 2).Or(Line(74, y, 54, y + 8, 2)), look.Tier >= 3 ? look.Metal : Palette.String.Darker(0.1f));
            }
        // First variants carry a star at Legend and a diamond at Epic, while Normal and Rare fall
        // through to a row of five dots. The default item gets neither.
        if (look.Tier >= 3 && look.Variant == 1)
        {
            var emblem = look.Tier >= 4 ? Star(64, 64, 12, 5.5f) : Regular(64, 64, 9, 4, 0);
            c.FillOutlined(emblem, look.Tier >= 4 ? look.Gem : look.Accent.Lighter(0.4f), Palette.Ink, 2);
        }
        else if (look.Tier >= 1 && look.Variant == 1)
            for (var i = 0; i < 5; i++) c.Fill(Circle(64, 56 + i * 4, 1.1f), leather.Lighter(0.4f));
    });
}
