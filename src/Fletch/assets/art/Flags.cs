/*
 * Maps each country code to a painter and turns the pairs into catalogue entries. All wraps a
 * painter in Card, which clips it to the rounded card and then adds the light and the rim, so
 * painters may fill square to the edges. Simple flags are a lambda over Stripes or Cross, the
 * others have a method of their own, and Australia reuses UnionJack for its corner. Nothing is
 * drawn until an entry's Paint is called, and within a painter later fills cover earlier ones.
 */
using static Fletch.Assets.Art.Shapes;

namespace Fletch.Assets.Art;

// Country flags by lower-case country code, simplified but recognisable, on a 96 x 64 unit card with round corners;
// "flag_world" is the globe shown for a country without its own flag.
public static class Flags
{
    /// <summary>
    /// Many painters also use literal coordinates that assume 96 x 64, such as the stars of
    /// Australia, so changing these constants alone would not rescale the flags.
    /// </summary>
    public const float W = 96, H = 64;
    public const string World = "flag_world";

    private static readonly Rgba Red = Rgba.Hex("#D72B35"), Blue = Rgba.Hex("#1F3F94"), Yellow = Rgba.Hex("#FFCE1F"),
        Green = Rgba.Hex("#12883E"), White = Rgba.Hex("#FBFBF8"), Black = Rgba.Hex("#1B1B1F");

    /// <summary>
    /// A key becomes the entry's resource name unchanged. ArtCatalog puts all names in one
    /// case-insensitive dictionary, so a key equal to another entry's name, even in different case,
    /// would make building the catalogue throw.
    /// </summary>
    private static readonly Dictionary<string, Action<ArtCanvas>> s_Flags = new()
    {
        ["kr"] = Korea,
        ["us"] = UnitedStates,
        ["jp"] = c => { c.Fill(Rect(0, 0, W, H), White); c.Fill(Circle(W / 2, H / 2, H * 0.3f), Rgba.Hex("#BC002D")); },
        ["cn"] = China,
        ["tw"] = Taiwan,
        ["vn"] = c => { c.Fill(Rect(0, 0, W, H), Rgba.Hex("#DA251D")); c.Fill(Star(W / 2, H / 2 + 1, H * 0.3f, H * 0.12f), Yellow); },
        ["th"] = c => Stripes(c, false, (Red, 1), (White, 1), (Rgba.Hex("#2D2A4A"), 2), (White, 1), (Red, 1)),
        ["ru"] = c => Stripes(c, false, (White, 1), (Rgba.Hex("#0039A6"), 1), (Rgba.Hex("#D52B1E"), 1)),
        ["id"] = c => Stripes(c, false, (Red, 1), (White, 1)),
        ["it"] = c => Stripes(c, true, (Rgba.Hex("#009246"), 1), (White, 1), (Rgba.Hex("#CE2B37"), 1)),
        ["pt"] = Portugal,
        ["br"] = Brazil,
        ["tr"] = Turkey,
        ["in"] = India,
        ["de"] = c => Stripes(c, false, (Black, 1), (Rgba.Hex("#DD0000"), 1), (Rgba.Hex("#FFCE00"), 1)),
        ["my"] = Malaysia,
        ["es"] = Spain,
        ["fr"] = c => Stripes(c, true, (Rgba.Hex("#0055A4"), 1), (White, 1), (Rgba.Hex("#EF4135"), 1)),
        ["gb"] = c => UnionJack(c, new Box(0, 0, W, H)),
        ["ca"] = Canada,
        ["au"] = Australia,
        ["mx"] = Mexico,
        ["ph"] = Philippines,
        ["pl"] = c => Stripes(c, false, (White, 1), (Rgba.Hex("#DC143C"), 1)),
        ["nl"] = c => Stripes(c, false, (Rgba.Hex("#AE1C28"), 1), (White, 1), (Rgba.Hex("#21468B"), 1)),
        ["se"] = c => Cross(c, Rgba.Hex("#006AA7"), Rgba.Hex("#FECC02")),
        [World] = Globe,
    };

    public static IEnumerable<string> Codes => s_Flags.Keys.Where(k => k != World);

    public static IEnumerable<ArtEntry> All() =>
        s_Flags.Select(pair => new ArtEntry(pair.Key, ArtGroup.Flag, W, H, c => Card(c, pair.Value)));

    // Round corners, a thin darker rim and a soft light from the top, the same for every flag.
    private static void Card(ArtCanvas c, Action<ArtCanvas> paint)
    {
        // One unit is left free on each side, and the clip hides whatever a painter puts there.
        var card = Rect(1, 1, W - 2, H - 2, 7);
        c.Clipped(card, () =>
        {
            paint(c);
            // Painted inside the clip and after the flag, so the light tints the flag and not the
            // blank corners.
            c.Fill(Rect(0, 0, W, H), Paint.Linear(0, 0, 0, H, Rgba.White.WithAlpha(0.22f), Rgba.White.WithAlpha(0), Rgba.Black.WithAlpha(0.12f)));
        });
        // Drawn once the clip has ended, so the card's soft edge does not thin the rim a second
        // time.
        c.Fill(card.Grow(-0.6f).Outline(1.4f), Palette.Ink, 0.35f);
    }

    /// <summary>
    /// Weights are shares of the whole, not units: 1, 1, 2, 1, 1 over a height of 64 gives bands of
    /// 10.7 and a middle one of 21.3. With `vertical` the bands stand side by side.
    /// </summary>
    private static void Stripes(ArtCanvas c, bool vertical, params (Rgba Colour, float Weight)[] bands)
    {
        var total = bands.Sum(b => b.Weight);
        var at = 0f;
        foreach (var (colour, weight) in bands)
        {
            var size = (vertical ? W : H) * weight / total;
            // The extra half unit runs under the next band, which then paints over it; without it
            // a boundary inside a pixel would let the background show through. `at` advances by
            // the bare size, so the overlap does not add up.
            c.Fill(vertical ? Rect(at, 0, size + 0.5f, H) : Rect(0, at, W, size + 0.5f), colour);
            at += size;
        }
    }

    private static void Cross(ArtCanvas c, Rgba field, Rgba cross)
    {
        c.Fill(Rect(0, 0, W, H), field);
        // Both arms are H * 0.2 = 12.8 thick; the upright one starts at 28.8, left of the middle.
        c.Fill(Rect(0, H * 0.4f, W, H * 0.2f).Or(Rect(W * 0.3f, 0, H * 0.2f, H)), cross);
    }

    private static void Korea(ArtCanvas c)
    {
        const float cx = W / 2, cy = H / 2, r = H * 0.24f;
        c.Fill(Rect(0, 0, W, H), White);
        c.Rotated(33.7f, cx, cy, () =>
        {
            c.Fill(Circle(cx, cy, r), Rgba.Hex("#0047A0"));
            // The upper half of the disc, plus a half-size disc on the left, minus one on the
            // right: the straight dividing line becomes an S curve. The blue disc beneath shows
            // wherever red is missing.
            c.Fill(Circle(cx, cy, r).And(Rect(cx - r, cy - r, 2 * r, r)).Or(Circle(cx - r / 2, cy, r / 2)).Minus(Circle(cx + r / 2, cy, r / 2)), Rgba.Hex("#CD2E3A"));
        });
        // The angles follow the card's diagonals: atan(64 / 96) is 33.7 degrees, and the others
        // are 180 - 33.7, 180 + 33.7 and 360 - 33.7. The bars are placed to the right of the
        // centre and the rotation carries them to their corner.
        foreach (var angle in new[] { 33.7f, 146.3f, 213.7f, 326.3f })
            c.Rotated(angle, cx, cy, () =>
            {
                for (var i = 0; i < 3; i++) c.Fill(Rect(cx + r + 5 + i * 3.2f, cy - 6, 2.2f, 12), Black);
            });
    }

    private static void UnitedStates(ArtCanvas c)
    {
        // Even stripes are red, so the first and the last of the 13 both are.
        for (var i = 0; i < 13; i++) c.Fill(Rect(0, i * H / 13, W, H / 13 + 0.5f), i % 2 == 0 ? Rgba.Hex("#B22234") : White);
        // Seven stripes deep, 64 * 7 / 13 = 34.5 units, so its lower edge meets a stripe boundary.
        c.Fill(Rect(0, 0, W * 0.42f, H * 7 / 13), Rgba.Hex("#3C3B6E"));
        // Odd rows shift by 3.3, half the column step, which staggers the stars.
        for (var row = 0; row < 5; row++)
            for (var col = 0; col < 6; col++)
                c.Fill(Star(4 + col * 6.6f + (row % 2) * 3.3f, 4 + row * 6.6f, 2, 0.8f), White);
    }

    private static void China(ArtCanvas c)
    {
        c.Fill(Rect(0, 0, W, H), Rgba.Hex("#DE2910"));
        // The stars sit on a grid of 3.2 units, a thirtieth of the width: the large one at (5, 5)
        // with radius 3, the small ones at (10, 2), (12, 4), (12, 7) and (10, 9) with radius 1.
        c.Fill(Star(16, 16, 9.6f, 3.7f), Rgba.Hex("#FFDE00"));
        foreach (var (x, y) in new[] { (32f, 6.4f), (38.4f, 12.8f), (38.4f, 22.4f), (32f, 28.8f) })
            c.Fill(Star(x, y, 3.2f, 1.25f, 5, -60), Rgba.Hex("#FFDE00"));
    }

    private static void Taiwan(ArtCanvas c)
    {
        c.Fill(Rect(0, 0, W, H), Rgba.Hex("#FE0000"));
        c.Fill(Rect(0, 0, W / 2, H / 2), Rgba.Hex("#000095"));
        c.Fill(Star(W / 4, H / 4, 11, 6.5f, 12), White);
        // The blue disc cuts into the star and the white one, one unit smaller, refills it,
        // leaving a thin blue ring between rays and centre.
        c.Fill(Circle(W / 4, H / 4, 5.8f), Rgba.Hex("#000095"));
        c.Fill(Circle(W / 4, H / 4, 4.8f), White);
    }

    private static void Portugal(ArtCanvas c)
    {
        c.Fill(Rect(0, 0, W, H), Rgba.Hex("#DA291C"));
        c.Fill(Rect(0, 0, W * 0.4f, H), Rgba.Hex("#046A38"));
        // Centred on x 38.4, where green meets red; the three nested rectangles that follow must
        // go from largest to smallest.
        c.Fill(Ring(W * 0.4f, H / 2, 13, 3.5f), Yellow);
        c.Fill(Rect(W * 0.4f - 7, H / 2 - 8, 14, 15, 5), White);
        c.Fill(Rect(W * 0.4f - 5, H / 2 - 6, 10, 11, 4), Rgba.Hex("#DA291C"));
        c.Fill(Rect(W * 0.4f - 2.5f, H / 2 - 3.5f, 5, 6, 1.5f), Rgba.Hex("#1F3F94"));
    }

    private static void Brazil(ArtCanvas c)
    {
        c.Fill(Rect(0, 0, W, H), Rgba.Hex("#009C3B"));
        c.Fill(Poly(W / 2, 6, W - 8, H / 2, W / 2, H - 6, 8, H / 2), Rgba.Hex("#FFDF00"));
        c.Fill(Circle(W / 2, H / 2, 15), Rgba.Hex("#002776"));
        // The ring's centre lies 40 units below the disc's, so its top, near y 28, crosses the
        // disc as a gentle arc; And removes the rest of the ring.
        c.Fill(Ring(W / 2 + 6, H / 2 + 40, 44, 3.4f).And(Circle(W / 2, H / 2, 15)), White);
        foreach (var (x, y) in new[] { (42f, 38f), (52f, 41f), (46f, 44f), (56f, 36f) }) c.Fill(Circle(x, y, 0.9f), White);
    }

    private static void Turkey(ArtCanvas c)
    {
        c.Fill(Rect(0, 0, W, H), Rgba.Hex("#E30A17"));
        // The cut-out reaches x 52.8, just past the disc's right edge at 52, so the crescent opens
        // there; on the left 20 to 27.2 remains.
        c.Fill(Circle(36, H / 2, 16).Minus(Circle(40, H / 2, 12.8f)), White);
        c.Fill(Star(56, H / 2, 8, 3.2f, 5, 180), White);
    }

    private static void India(ArtCanvas c)
    {
        Stripes(c, false, (Rgba.Hex("#FF9933"), 1), (White, 1), (Rgba.Hex("#138808"), 1));
        var navy = Rgba.Hex("#000080");
        c.Fill(Ring(W / 2, H / 2, 8.5f, 1.6f), navy);
        // Each line spans the full diameter, so 12 lines at 15 degree steps make 24 spokes.
        for (var i = 0; i < 12; i++) c.Rotated(i * 15, W / 2, H / 2, () => c.Fill(Line(W / 2 - 8, H / 2, W / 2 + 8, H / 2, 0.8f), navy));
        c.Fill(Circle(W / 2, H / 2, 2), navy);
    }

    private static void Malaysia(ArtCanvas c)
    {
        for (var i = 0; i < 14; i++) c.Fill(Rect(0, i * H / 14, W, H / 14 + 0.5f), i % 2 == 0 ? Rgba.Hex("#CC0001") : White);
        // Eight of the 14 stripes deep, 36.6 units, ending on a stripe boundary.
        c.Fill(Rect(0, 0, W / 2, H * 8 / 14), Rgba.Hex("#010066"));
        c.Fill(Circle(18, 18, 11).Minus(Circle(21.5f, 18, 9.2f)), Yellow);
        c.Fill(Star(34, 18, 8.5f, 3.5f, 14), Yellow);
    }

    private static void Spain(ArtCanvas c)
    {
        Stripes(c, false, (Rgba.Hex("#AA151B"), 1), (Rgba.Hex("#F1BF00"), 2), (Rgba.Hex("#AA151B"), 1));
        c.Fill(Rect(22, 24, 14, 17, 5), Rgba.Hex("#AA151B"));
        // The right half of the shield: the rounded rectangle follows the shield's outer corners,
        // and And cuts it straight at x 29, the shield's middle.
        c.Fill(Rect(28.5f, 24, 7.5f, 17, 5).And(Rect(29, 24, 7, 17)), Rgba.Hex("#F1BF00").Darker(0.15f));
        c.Fill(Rect(21, 19, 16, 5, 2), Rgba.Hex("#C8102E").Darker(0.1f));
        c.Fill(Rect(17, 24, 3, 17, 1).Or(Rect(38, 24, 3, 17, 1)), Rgba.Hex("#E6E2D6"));
    }

    /// <summary>
    /// Measures are fractions of the box, so one painter serves the whole card and a quarter of it.
    /// </summary>
    private static void UnionJack(ArtCanvas c, Box b)
    {
        var w = b.X1 - b.X0;
        var h = b.Y1 - b.Y0;
        var red = Rgba.Hex("#C8102E");
        // The thick diagonals end on the box's corners and would spill past them; in Australia
        // that would mark the blue field.
        c.Clipped(Rect(b.X0, b.Y0, w, h), () =>
        {
            c.Fill(Rect(b.X0, b.Y0, w, h), Rgba.Hex("#012169"));
            c.Fill(Line(b.X0, b.Y0, b.X1, b.Y1, h * 0.2f).Or(Line(b.X0, b.Y1, b.X1, b.Y0, h * 0.2f)), White);
            c.Fill(Line(b.X0, b.Y0, b.X1, b.Y1, h * 0.067f).Or(Line(b.X0, b.Y1, b.X1, b.Y0, h * 0.067f)), red);
            // The upright cross must follow the diagonals to cover their meeting point. White arms
            // are h / 3 and red h / 5, which leaves 4.3 units of white on either side at h = 64.
            c.Fill(Rect(b.X0, b.Y0 + h / 3, w, h / 3).Or(Rect(b.X0 + w / 2 - h / 6, b.Y0, h / 3, h)), White);
            c.Fill(Rect(b.X0, b.Y0 + h * 0.4f, w, h * 0.2f).Or(Rect(b.X0 + w / 2 - h * 0.1f, b.Y0, h * 0.2f, h)), red);
        });
    }

    private static void Canada(ArtCanvas c)
    {
        Stripes(c, true, (Rgba.Hex("#D80621"), 1), (White, 2), (Rgba.Hex("#D80621"), 1));
        // Pairs of x, y around the origin with y pointing down, starting at the tip; the left half
        // mirrors the right in reverse order, so edit both together.
        float[] leaf =
        [
            0, -1, 0.14f, -0.72f, 0.32f, -0.8f, 0.26f, -0.38f, 0.52f, -0.62f, 0.58f, -0.5f, 0.9f, -0.56f, 0.8f, -0.3f,
            0.92f, -0.22f, 0.5f, 0.14f, 0.56f, 0.3f, 0.06f, 0.22f, 0.06f, 0.62f, -0.06f, 0.62f, -0.06f, 0.22f, -0.56f, 0.3f,
            -0.5f, 0.14f, -0.92f, -0.22f, -0.8f, -0.3f, -0.9f, -0.56f, -0.58f, -0.5f, -0.52f, -0.62f, -0.26f, -0.38f,
            -0.32f, -0.8f, -0.14f, -0.72f,
        ];
        // Even indices are x and odd ones y: the tip (0, -1) lands at (48, 14). Scaling in place
        // works because the array is new on each call.
        for (var i = 0; i < leaf.Length; i++) leaf[i] = leaf[i] * 19 + (i % 2 == 0 ? W / 2 : H / 2 + 1);
        c.Fill(Poly(leaf), Rgba.Hex("#D80621"));
    }

    private static void Australia(ArtCanvas c)
    {
        c.Fill(Rect(0, 0, W, H), Rgba.Hex("#012169"));
        // The field goes first, since this fills only the top left 48 x 32.
        UnionJack(c, new Box(0, 0, W / 2, H / 2));
        c.Fill(Star(W / 4, H * 0.75f, 7, 3.2f, 7), White);
        foreach (var (x, y, r) in new[] { (72f, 12f, 3.6f), (60f, 30f, 3.6f), (84f, 27f, 3.6f), (72f, 52f, 4f) })
            c.Fill(Star(x, y, r, r * 0.45f, 7), White);
        c.Fill(Star(77, 36, 2, 0.9f), White);
    }

    private static void Mexico(ArtCanvas c)
    {
        Stripes(c, true, (Rgba.Hex("#006847"), 1), (White, 1), (Rgba.Hex("#CE1126"), 1));
        var brown = Rgba.Hex("#8C5A2B");
        // The rectangle removes y 14 to 26 from the ring, opening it at the top into a wreath.
        c.Fill(Ring(W / 2, H / 2 + 1, 12.5f, 3).Minus(Rect(W / 2 - 16, H / 2 - 18, 32, 12)), Rgba.Hex("#3E8E41"));
        c.Fill(Ellipse(W / 2, H / 2, 7, 9.5f).Or(Poly(W / 2 - 6, H / 2 - 4, W / 2 - 15, H / 2 - 10, W / 2 - 7, H / 2 + 4)).Or(Poly(W / 2 + 6, H / 2 - 4, W / 2 + 15, H / 2 - 10, W / 2 + 7, H / 2 + 4)), brown);
        c.Fill(Circle(W / 2 + 3, H / 2 - 9, 3.2f), brown);
        c.Fill(Rect(W / 2 - 9, H / 2 + 10, 18, 2.5f, 1.2f), Rgba.Hex("#2E7FB8"));
    }

    private static void Philippines(ArtCanvas c)
    {
        Stripes(c, false, (Rgba.Hex("#0038A8"), 1), (Rgba.Hex("#CE1126"), 1));
        // An equilateral triangle on the left edge: 0.866 is half the square root of 3, so the tip
        // is at x 55.4.
        c.Fill(Poly(0, 0, H * 0.866f, H / 2, 0, H), White);
        var gold = Rgba.Hex("#FCD116");
        // H * 0.29 = 18.6 is about a third of the triangle's depth, its centre of gravity.
        c.Fill(Star(H * 0.29f, H / 2, 8.5f, 4, 8).Or(Circle(H * 0.29f, H / 2, 4.2f)), gold);
        foreach (var (x, y) in new[] { (5f, 6f), (5f, 58f), (48f, 32f) }) c.Fill(Star(x, y, 2.6f, 1.1f), gold);
    }

    private static void Globe(ArtCanvas c)
    {
        c.Fill(Rect(0, 0, W, H), Paint.Linear(0, 0, 0, H, Rgba.Hex("#7DC4F0"), Rgba.Hex("#4C9BD8")));
        const float cx = W / 2, cy = H / 2, r = 24;
        var globe = Circle(cx, cy, r);
        // A disc 1.5 units larger underneath leaves a dark rim around the globe.
        c.Fill(globe.Grow(1.5f), Rgba.Hex("#1F4E8C"));
        c.Fill(globe, Paint.Radial(cx - 8, cy - 8, 32, Rgba.Hex("#5FB2F2"), Rgba.Hex("#2E6FC2")));
        // The lines at 12 units above and below the centre run 24 to each side, but the globe is
        // only 20.8 wide there; the clip trims them.
        c.Clipped(globe, () =>
        {
            var land = Rgba.Hex("#5DBB63");
            c.Fill(Ellipse(cx - 10, cy - 8, 10, 7).Or(Ellipse(cx - 6, cy + 8, 5, 9)).Or(Ellipse(cx + 12, cy - 4, 9, 6)).Or(Ellipse(cx + 14, cy + 10, 5, 4)), land);
            var line = Rgba.White.WithAlpha(0.45f);
            // Joined into one shape so that the translucent white is blended once where these
            // lines cross, instead of brightening there.
            c.Fill(Ellipse(cx, cy, r * 0.45f, r).Outline(1.2f).Or(Line(cx - r, cy, cx + r, cy, 1.2f)).Or(Line(cx, cy - r, cx, cy + r, 1.2f)), line);
            c.Fill(Line(cx - r, cy - 12, cx + r, cy - 12, 1.2f).Or(Line(cx - r, cy + 12, cx + r, cy + 12, 1.2f)), line);
        });
        c.Fill(Ellipse(cx - 9, cy - 12, 7, 3.5f).Rotate(-30, new(cx - 9, cy - 12)), Rgba.White, 0.5f);
    }
}
