/*
 * Paints the four chests with one routine, Chest, driven by a Look that holds the colours, the
 * choice of planks or studs and the gem count. All only builds entries; the painting runs when an
 * entry's Paint is called. Entry lays any glow straight on the canvas and then draws the chest
 * through Shadowed, so the glow stays beneath and casts no shadow. Inside Chest later fills cover
 * earlier ones, so the order of the parts matters.
 */
using static Fletch.Assets.Art.Shapes;

namespace Fletch.Assets.Art;

// The four chests, front view: wood, iron, silver and gold as the chest quality rises.
public static class ChestIcons
{
    /// <summary>
    /// Gems must stay within 0 to 3, the number of places in gemX; 3 also turns on the glow in
    /// Entry.
    /// </summary>
    private sealed record Look(Rgba Body, Rgba Band, Rgba Plate, bool Planks, int Gems);

    public static IEnumerable<ArtEntry> All()
    {
        yield return Entry("Chest_Normal", new Look(Palette.Wood, Palette.Iron, Palette.Steel, true, 0));
        yield return Entry("Chest_Advanced", new Look(Rgba.Hex("#6F8196"), Rgba.Hex("#3E4A5A"), Palette.Gold, false, 0));
        yield return Entry("Chest_Rare", new Look(Rgba.Hex("#C9D6E4"), Palette.Rare, Palette.Gold, false, 1));
        yield return Entry("Chest_Special", new Look(Rgba.Hex("#F5C445"), Rgba.Hex("#B0342C"), Rgba.Hex("#FFF1B8"), false, 3));
    }

    private static ArtEntry Entry(string name, Look look) => new(name, ArtGroup.Chest, 128, 128, c =>
    {
        if (look.Gems >= 3) c.Fill(Circle(64, 64, 62), Paint.Radial(64, 64, 62, Palette.Gold.WithAlpha(0.6f), Palette.Gold.WithAlpha(0)));
        c.Shadowed(layer => Chest(layer, look), 0, 4, 5);
    });

    private static void Chest(ArtCanvas c, Look look)
    {
        var edge = look.Body.Darker(0.6f);
        var body = Rect(16, 60, 96, 52, 8);
        // Both parts end at y 66; the second, with its tighter corners, squares off the lid's
        // lower edge.
        var lid = Rect(14, 26, 100, 40, 18).Or(Rect(14, 46, 100, 20, 4));
        c.FillOutlined(body, Paint.Linear(0, 60, 0, 112, look.Body, look.Body.Darker(0.25f)), edge);
        c.FillOutlined(lid, Paint.Linear(0, 26, 0, 66, look.Body.Lighter(0.3f), look.Body), edge);
        if (look.Planks)
        {
            foreach (var y in new[] { 76f, 94f }) c.Fill(Line(20, y, 108, y, 1.5f), edge, 0.6f);
            c.Fill(Line(20, 40, 108, 40, 1.5f), edge, 0.5f);
        }
        else
            foreach (var (x, y) in new[] { (24f, 70f), (104f, 70f), (24f, 102f), (104f, 102f) })
                c.FillOutlined(Circle(x, y, 2.5f), look.Body.Lighter(0.4f), edge, 1);
        var band = look.Band;
        foreach (var x in new[] { 30f, 90f })
            c.FillOutlined(Rect(x, 27, 10, 84, 3), Paint.Linear(x, 0, x + 10, 0, band.Lighter(0.3f), band), band.Darker(0.5f), 1.5f);
        // Covers y 58 to 66, hiding the seam where the lid overlaps the body's top at 60.
        c.FillOutlined(Rect(12, 58, 104, 8, 3), Paint.Linear(0, 58, 0, 66, band.Lighter(0.35f), band), band.Darker(0.5f), 1.5f);
        c.FillOutlined(Rect(52, 54, 24, 28, 6), Paint.Linear(0, 54, 0, 82, look.Plate.Lighter(0.3f), look.Plate.Darker(0.1f)), look.Plate.Darker(0.6f));
        c.Fill(Circle(64, 65, 4).Or(Poly(61.5f, 66, 66.5f, 66, 68, 76, 60, 76)), look.Plate.Darker(0.7f));
        c.Fill(Rect(22, 30, 40, 5, 2.5f), Rgba.White, 0.35f);
        // Middle first, so a single gem sits in the centre.
        var gemX = new[] { 64f, 35f, 95f };
        for (var i = 0; i < look.Gems; i++)
            c.FillOutlined(Regular(gemX[i], 38, i == 0 ? 6 : 4.5f, 4, 0), i == 0 ? Rgba.Hex("#FF4F7B") : Rgba.Hex("#2FD6C9"), Palette.Ink, 1.5f);
    }
}
