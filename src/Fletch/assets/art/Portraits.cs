/*
 * Yields one art entry per numbered portrait plus the default picture, each holding a callback
 * that paints a 128 by 128 card. The traits of a face come from its index by modular arithmetic,
 * so the set is the same on every run. Both kinds of picture go through Frame, which clips the
 * painting to a rounded card and adds the rim last. Draw then works from back to front: shoulders,
 * back hair, head, face details, front hair, headwear. Changing that order changes what covers
 * what.
 */
using static Fletch.Assets.Art.Shapes;

namespace Fletch.Assets.Art;

// Friendly stylised archer heads for the simulated opponents ("Portrait_01" ...), each a different mix of skin,
// hair, headwear, shirt and background; and the default player picture.
public static class Portraits
{
    public const int Count = 30;
    public const string UserDefault = "User_Default";

    /// <summary>
    /// All picks from these palettes with fixed divisors, 8 here and 6 for the other three, so a
    /// length change needs a matching change there. Reordering the colours repaints existing
    /// portraits.
    /// </summary>
    private static readonly Rgba[] Backgrounds = [.. new[] { "#8EC5FC", "#F7B267", "#A8E6CF", "#FFD3B6", "#C3AED6", "#F4A7B9", "#9AD0EC", "#D4E09B" }.Select(Rgba.Hex)];
    private static readonly Rgba[] Skins = [.. new[] { "#FBD9BC", "#F1C27D", "#E0AC69", "#C68642", "#8D5524", "#FFE3CC" }.Select(Rgba.Hex)];
    private static readonly Rgba[] Hairs = [.. new[] { "#2B1B12", "#6B4226", "#A0522D", "#E8C16A", "#1A1A22", "#C94F2C" }.Select(Rgba.Hex)];
    private static readonly Rgba[] Cloth = [.. new[] { "#3D8BFD", "#E5484D", "#3CC27A", "#F2B630", "#A25CF2", "#2A9D8F" }.Select(Rgba.Hex)];

    /// <summary>
    /// All casts numbers 0 to 4 to Hair and Hat, so the order of the members decides who gets which
    /// style.
    /// </summary>
    private enum Hair { Short, Long, Bun, Ponytail, Spiky }

    private enum Hat { None, Cap, Hood, Headband, Beanie }

    private sealed record Face(Rgba Background, Rgba Skin, Rgba HairColour, Hair Hair, Hat Hat, Rgba Shirt, Rgba HatColour);

    public static string Name(int n) => $"Portrait_{n:00}";

    /// <summary>
    /// Nothing is drawn while enumerating; painting happens when an entry's callback runs. The face
    /// is declared inside the loop, so each callback keeps its own.
    /// </summary>
    public static IEnumerable<ArtEntry> All()
    {
        for (var i = 0; i < Count; i++)
        {
            // The i / 12, i / 5 and i / 6 terms shift the cycles as i grows. Without i / 5, hair
            // and hat would both repeat every five portraits and pair up the same way each time.
            // For i = 1 this gives skin 4, hair colour 0, Ponytail, Hood, shirt 1 and hat colour
            // 3.
            var face = new Face(Backgrounds[i % 8], Skins[(i * 7 + 3 + i / 12) % 6], Hairs[(i * 5 + 1) % 6], (Hair)(i * 3 % 5),
                (Hat)((i * 2 + i / 5) % 5), Cloth[(i * 5 + 2) % 6], Cloth[(i * 11 + 4 + i / 6) % 6]);
            yield return new ArtEntry(Name(i + 1), ArtGroup.Portrait, 128, 128, c => Draw(c, face));
        }
        yield return new ArtEntry(UserDefault, ArtGroup.Portrait, 128, 128, Default);
    }

    /// <summary>
    /// The body is clipped because the shoulders reach far below the card, and its rounded corners
    /// must cut them too.
    /// </summary>
    private static void Frame(ArtCanvas c, Rgba background, Action body)
    {
        var card = Rect(0, 0, 128, 128, 20);
        c.Clipped(card, () =>
        {
            c.Fill(card, Paint.Radial(64, 48, 96, background.Lighter(0.35f), background, background.Darker(0.15f)));
            body();
        });
        // Drawn after the clip so the rim covers the body's cut edge; the band runs from the
        // card's edge to 2 units inside it.
        c.Fill(card.Grow(-1).Outline(2), background.Darker(0.45f));
    }

    private static void Draw(ArtCanvas c, Face f) => Frame(c, f.Background, () =>
    {
        var skinEdge = f.Skin.Darker(0.45f);
        var hairEdge = f.HairColour.Darker(0.5f);
        // Body, hair behind the head, ears and head share one Shadowed call; the details after it
        // are painted straight onto the card.
        c.Shadowed(l =>
        {
            l.FillOutlined(Ellipse(64, 138, 50, 40), Paint.Linear(0, 100, 0, 128, f.Shirt.Lighter(0.15f), f.Shirt.Darker(0.1f)), f.Shirt.Darker(0.5f));
            l.Fill(Poly(54, 99, 74, 99, 64, 112), f.Skin.Darker(0.12f));
            l.Fill(Line(30, 104, 92, 128, 6), Palette.Leather);
            l.FillOutlined(Rect(56, 84, 16, 18, 4), f.Skin.Darker(0.12f), skinEdge, 1.5f);
            // A hood takes the place of the back hair, and the front hair is skipped below as
            // well, so a hooded face shows its hair colour only in the eyebrows.
            if (f.Hat == Hat.Hood) l.FillOutlined(Ellipse(64, 64, 38, 42), f.HatColour.Darker(0.15f), f.HatColour.Darker(0.55f));
            else BackHair(l, f, hairEdge);
            l.FillOutlined(Circle(37, 66, 6).Or(Circle(91, 66, 6)), f.Skin, skinEdge, 1.5f);
            l.FillOutlined(Ellipse(64, 62, 27, 30), Paint.Linear(0, 34, 0, 92, f.Skin.Lighter(0.1f), f.Skin), skinEdge);
        }, 0, 3, 5);
        FaceDetails(c, f);
        if (f.Hat != Hat.Hood) FrontHair(c, f, hairEdge);
        Headwear(c, f);
    });

    /// <summary>
    /// Short and Spiky have no case because nothing of them shows behind the head; the front hair
    /// draws them.
    /// </summary>
    private static void BackHair(ArtCanvas c, Face f, Rgba edge)
    {
        switch (f.Hair)
        {
            case Hair.Long: c.FillOutlined(Circle(64, 58, 31).Or(Rect(32, 50, 17, 52, 8)).Or(Rect(79, 50, 17, 52, 8)), f.HairColour, edge); break;
            case Hair.Bun: c.FillOutlined(Circle(64, 28, 13), f.HairColour, edge); break;
            case Hair.Ponytail: c.FillOutlined(Curve(new(84, 46), new(104, 60), new(96, 92), 16, 6), f.HairColour, edge); break;
        }
    }

    private static void FrontHair(ArtCanvas c, Face f, Rgba edge)
    {
        // The ellipse tops out at y = 27, 5 units above the head. It is cut off at y = 46 except
        // where the polygon leaves locks down both sides.
        var top = Ellipse(64, 58, 29, 31).And(Rect(30, 20, 68, 26).Or(Poly(34, 46, 94, 46, 94, 60, 82, 46, 50, 50, 34, 62)));
        // The spikes are added after the cut, so they can rise out of the ellipse, up to y = 18.
        if (f.Hair == Hair.Spiky) top = top.Or(Poly(36, 44, 40, 24, 50, 34, 56, 18, 66, 30, 76, 18, 80, 32, 92, 26, 92, 46));
        c.FillOutlined(top, Paint.Linear(0, 24, 0, 60, f.HairColour.Lighter(0.2f), f.HairColour), edge);
        c.Fill(Curve(new(46, 34), new(56, 28), new(68, 30), 3, 1.5f), f.HairColour.Lighter(0.4f), 0.7f);
    }

    private static void FaceDetails(ArtCanvas c, Face f)
    {
        var ink = Palette.Ink;
        // The eyes sit 11 units either side of the centre line at x = 64.
        foreach (var x in new[] { 53f, 75f })
        {
            c.Fill(Ellipse(x, 64, 3.4f, 4.4f), ink);
            c.Fill(Circle(x + 1.1f, 62.6f, 1.2f), Rgba.White);
            c.Fill(Line(x - 4.5f, 55, x + 4, 54.5f, 2.2f), f.HairColour.Darker(0.2f));
        }
        c.Fill(Ellipse(64, 71, 2.6f, 2), f.Skin.Darker(0.2f));
        // Keeping only the part of the ring from y = 76 down leaves its lower arc, a smile.
        c.Fill(Ring(64, 72, 8.5f, 2.4f).And(Rect(50, 76, 28, 10)), ink.Lighter(0.15f));
        c.Fill(Circle(46, 74, 4.5f).Or(Circle(82, 74, 4.5f)), Rgba.Hex("#FF7B8A"), 0.35f);
    }

    /// <summary>
    /// Drawn last so it covers the front hair; Hat.None matches no case and adds nothing.
    /// </summary>
    private static void Headwear(ArtCanvas c, Face f)
    {
        var colour = f.HatColour;
        var edge = colour.Darker(0.55f);
        switch (f.Hat)
        {
            case Hat.Cap:
                // The rectangle ends at y = 52, leaving the upper half of the circle as the crown;
                // the peak drawn next hides the flat cut.
                c.FillOutlined(Circle(64, 52, 29).And(Rect(30, 18, 68, 34)), Paint.Linear(0, 22, 0, 52, colour.Lighter(0.25f), colour), edge);
                c.FillOutlined(Ellipse(78, 51, 26, 5.5f), colour.Darker(0.15f), edge);
                c.Fill(Circle(64, 24, 3), colour.Lighter(0.3f));
                break;
            case Hat.Hood:
                // Cuts the face opening out of the outer ellipse, then removes everything from y =
                // 92 down so the hood ends above the shoulders.
                c.FillOutlined(Ellipse(64, 62, 38, 42).Minus(Ellipse(64, 66, 27, 31)).Minus(Rect(20, 92, 88, 20)), Paint.Linear(0, 20, 0, 96, colour.Lighter(0.2f), colour.Darker(0.1f)), edge);
                break;
            case Hat.Headband:
                c.FillOutlined(Rect(35, 44, 58, 8, 3), colour, edge, 1.5f);
                c.FillOutlined(Curve(new(92, 48), new(102, 52), new(104, 66), 6, 3), colour, edge, 1.5f);
                break;
            case Hat.Beanie:
                // The dome is cut at y = 50 and the cuff spans 42 to 53, covering the seam.
                c.FillOutlined(Circle(64, 50, 30).And(Rect(30, 10, 68, 40)), Paint.Linear(0, 20, 0, 50, colour.Lighter(0.2f), colour), edge);
                c.FillOutlined(Rect(32, 42, 64, 11, 5), colour.Darker(0.15f), edge, 1.5f);
                c.FillOutlined(Circle(64, 19, 7), Palette.Cream, Palette.Cream.Darker(0.4f), 1.5f);
                break;
        }
    }

    private static void Default(ArtCanvas c) => Frame(c, Rgba.Hex("#B9C6D3"), () =>
    {
        var figure = Rgba.Hex("#EEF2F6");
        // Shoulders and head are joined before filling, so their overlap is not painted twice.
        c.Fill(Ellipse(64, 134, 48, 40).Or(Circle(64, 58, 25)), figure, 0.95f);
    });
}
