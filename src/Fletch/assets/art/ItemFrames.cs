/*
 * Produces four card parts for each of four qualities, sixteen entries in all. The public name
 * lists and the drawings are indexed by the same number, which also selects the colour from
 * Palette.Quality, so the three orders must agree. All yields the entries lazily, and each
 * callback draws its part from a single base colour, lightened or darkened.
 */
using static Fletch.Assets.Art.Shapes;

namespace Fletch.Assets.Art;

// The quality-coloured parts of an item card: header strip, card background, card-count gauge and level badge.
// The four name lists are in item-quality order (Normal, Rare, Epic, Legend), as the frame looks them up.
public static class ItemFrames
{
    /// <summary>
    /// Must stay above the four lists: static initialisers run in textual order, and Names would
    /// otherwise read a null array and make the type fail to initialise.
    /// </summary>
    private static readonly string[] QualityNames = ["Normal", "Rare", "Epic", "Legend"];

    public static readonly IReadOnlyList<string> Tops = Names("Top");
    public static readonly IReadOnlyList<string> Bgs = Names("Bg");
    public static readonly IReadOnlyList<string> Gauges = Names("Gauge");
    public static readonly IReadOnlyList<string> BgLevels = Names("BgLevel");

    public static IEnumerable<ArtEntry> All()
    {
        for (var q = 0; q < 4; q++)
        {
            // Declared inside the loop so that each callback captures its own colour; a variable
            // shared by all passes would give every entry the last one.
            var colour = Palette.Quality[q];
            var fancy = q >= 2;
            yield return new(Tops[q], ArtGroup.ItemFrame, 128, 32, c => Top(c, colour), [16, 16, 16, 0]);
            yield return new(Bgs[q], ArtGroup.ItemFrame, 128, 160, c => Bg(c, colour, fancy), [24, 24, 24, 24]);
            yield return new(Gauges[q], ArtGroup.ItemFrame, 128, 20, c => Gauge(c, colour), [10, 9, 10, 9]);
            yield return new(BgLevels[q], ArtGroup.ItemFrame, 48, 48, c => BgLevel(c, colour));
        }
    }

    private static string[] Names(string part) => [.. QualityNames.Select(q => $"ItemFrame_{part}_{q}")];

    /// <summary>
    /// The strip is 60 units tall on a 32-unit canvas, and the clip cuts it off before its lower
    /// corners. That leaves a rounded top and a flat bottom, which is why the entry's bottom edge
    /// is 0.
    /// </summary>
    private static void Top(ArtCanvas c, Rgba colour)
    {
        c.Clipped(Rect(0, 0, 128, 32), () =>
        {
            var strip = Rect(1, 1, 126, 60, 16);
            c.Fill(strip.Grow(1), colour.Darker(0.45f));
            c.Fill(strip, Paint.Linear(0, 0, 0, 32, colour.Lighter(0.3f), colour));
            c.Fill(Rect(12, 5, 104, 4, 2), Rgba.White, 0.35f);
        });
    }

    /// <summary>
    /// Epic and Legend cards add twelve faint rays, 30 degrees apart, around (64, 70). Each is 136
    /// units long, beyond the farthest card corner at about 108, so the clip is needed to keep them
    /// inside the card.
    /// </summary>
    private static void Bg(ArtCanvas c, Rgba colour, bool fancy)
    {
        var card = Rect(2, 2, 124, 156, 18);
        c.Fill(card.Grow(1.5f), colour.Darker(0.45f));
        c.Fill(card, Paint.Linear(0, 0, 0, 160, colour.Lighter(0.55f), colour.Lighter(0.1f), colour.Darker(0.15f)));
        if (fancy)
            c.Clipped(card, () =>
            {
                for (var i = 0; i < 12; i++) c.Rotated(i * 30, 64, 70, () => c.Fill(Poly(64, 70, 200, 58, 200, 82), Rgba.White, 0.08f));
            });
        c.Fill(Rect(8, 8, 112, 144, 13).Outline(2), Rgba.White, 0.45f);
    }

    /// <summary>
    /// The radius of 9 is half the bar's height, giving fully round ends. With the 1-unit rim they
    /// fill the 10-unit side edges, so only the straight middle stretches.
    /// </summary>
    private static void Gauge(ArtCanvas c, Rgba colour)
    {
        var bar = Rect(1, 1, 126, 18, 9);
        c.Fill(bar.Grow(1), colour.Darker(0.5f));
        c.Fill(bar, Paint.Linear(0, 0, 0, 20, colour.Lighter(0.35f), colour, colour.Darker(0.15f)));
        c.Fill(Rect(8, 3.5f, 112, 4, 2), Rgba.White, 0.4f);
    }

    /// <summary>
    /// The badge has no stretch edges in its entry; its rim spans 1 to 47 of the 48 units.
    /// </summary>
    private static void BgLevel(ArtCanvas c, Rgba colour)
    {
        var badge = Rect(3, 3, 42, 42, 12);
        c.Fill(badge.Grow(2), colour.Darker(0.6f));
        c.Fill(badge, Paint.Linear(0, 3, 0, 45, colour.Darker(0.05f), colour.Darker(0.35f)));
        c.Fill(Rect(7, 6, 34, 8, 4), Rgba.White, 0.25f);
    }
}
