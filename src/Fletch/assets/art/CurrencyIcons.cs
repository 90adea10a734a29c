/*
 * Draws the money icons, each through Shadowed so that all its parts share one shadow. Coin scales
 * everything from its radius, which lets the same drawing serve as a full icon and as the loose
 * coins on the pile. The painters rely on order, as later fills cover earlier ones.
 */
using static Fletch.Assets.Art.Shapes;

namespace Fletch.Assets.Art;

// Coins (gold, with a star) and cash (a green cut gem); the shop's coin pile.
public static class CurrencyIcons
{
    public static IEnumerable<ArtEntry> All()
    {
        yield return new("coin", ArtGroup.Currency, 128, 128, c => c.Shadowed(l => Coin(l, 64, 64, 48)));
        // The same drawing as "coin" under a second name, because ArtCatalog finds an entry by
        // name alone.
        yield return new("Icon_Gold", ArtGroup.Currency, 128, 128, c => c.Shadowed(l => Coin(l, 64, 64, 48)));
        yield return new("cash", ArtGroup.Currency, 128, 128, c => c.Shadowed(Gem));
        yield return new("ShopGold01", ArtGroup.Currency, 128, 128, c => c.Shadowed(Pile));
    }

    public static void Coin(ArtCanvas c, float x, float y, float r)
    {
        var gold = Palette.Gold;
        c.FillOutlined(Circle(x, y, r), Paint.Linear(x - r, y - r, x + r, y + r, gold.Lighter(0.45f), gold, gold.Darker(0.25f)), gold.Darker(0.6f), r / 20);
        c.Fill(Ring(x, y, r * 0.78f, r * 0.08f), gold.Darker(0.3f));
        // The dark star is slightly larger and sits 0.05 r lower than the light one, 2.4 units at
        // r = 48, so its edge shows below.
        c.Fill(Star(x, y + r * 0.03f, r * 0.48f, r * 0.21f), gold.Darker(0.32f));
        c.Fill(Star(x, y - r * 0.02f, r * 0.44f, r * 0.19f), Paint.Linear(x, y - r * 0.4f, x, y + r * 0.4f, gold.Lighter(0.6f), gold.Lighter(0.15f)));
        c.Fill(Ellipse(x - r * 0.38f, y - r * 0.5f, r * 0.22f, r * 0.1f).Rotate(-35, new(x - r * 0.38f, y - r * 0.5f)), Rgba.White, 0.6f);
    }

    private static void Gem(ArtCanvas c)
    {
        var green = Palette.Cash;
        var edge = green.Darker(0.6f);
        var outline = Poly(36, 30, 92, 30, 114, 56, 64, 112, 14, 56);
        c.FillOutlined(outline, green, edge, 2.5f);
        // The facets share the corners (46, 56), (82, 56) and (64, 112): move one in every polygon
        // that uses it, or the base green shows through.
        c.Fill(Poly(36, 30, 92, 30, 82, 56, 46, 56), green.Lighter(0.45f));
        c.Fill(Poly(14, 56, 46, 56, 64, 112), green.Darker(0.1f));
        c.Fill(Poly(114, 56, 82, 56, 64, 112), green.Darker(0.3f));
        c.Fill(Poly(46, 56, 82, 56, 64, 112), green.Lighter(0.1f));
        c.Fill(Poly(14, 56, 36, 30, 46, 56), green.Lighter(0.2f));
        c.Fill(Poly(114, 56, 92, 30, 82, 56), green);
        c.Fill(Poly(42, 34, 58, 34, 52, 48, 40, 48), Rgba.White, 0.55f);
        c.Fill(Star(96, 28, 8, 2, 4, 0), Rgba.White, 0.9f);
    }

    private static void Pile(ArtCanvas c)
    {
        // The rear stack comes first so the front two overlap it; within a stack i climbs 8 units,
        // each coin covering the one below.
        foreach (var (x, y) in new[] { (63f, 84f), (40f, 94f), (86f, 94f) })
            for (var i = 0; i < 3; i++)
                c.FillOutlined(Ellipse(x, y - i * 8, 22, 9), Paint.Linear(0, y - i * 8 - 9, 0, y - i * 8 + 9, Palette.Gold.Lighter(0.4f), Palette.Gold.Darker(0.2f)), Palette.Gold.Darker(0.6f), 1.5f);
        Coin(c, 64, 52, 30);
        Coin(c, 94, 62, 18);
    }
}
