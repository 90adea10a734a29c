/*
 * Describes two pictures per arena, a map view and a grade badge, as catalogue entries that carry
 * their own drawing code. All walks the scenes and pairs each with the grade of the same index;
 * Map, with Tree and Target, paints from the scene's colours and switches, while Grade works from
 * the number alone. Shapes are laid down back to front, so the order of the fill calls decides
 * what covers what.
 */
using static Fletch.Assets.Art.Shapes;

namespace Fletch.Assets.Art;

// Arena pictures: a small view of each arena's map ("MapIcon_01" ...) and the arena's grade badge ("Grade_01" ...),
// rising from bronze to a glowing champion's crest.
public static class ArenaArt
{
    private sealed record Scene(Rgba SkyTop, Rgba SkyLow, Rgba Far, Rgba Near, Rgba Tree, bool Night, bool Pines, bool Bamboo, bool Water);

    /// <summary>
    /// The position in this array sets the arena's number and grade, so moving a scene renames its
    /// pictures and changes its badge.
    /// </summary>
    private static readonly Scene[] Scenes =
    [
        new(Rgba.Hex("#4F9BE8"), Rgba.Hex("#CDEBFA"), Rgba.Hex("#86C66B"), Rgba.Hex("#5FAE4A"), Rgba.Hex("#3F8A3A"), false, false, false, false),
        new(Rgba.Hex("#4F9BE8"), Rgba.Hex("#D7F0FA"), Rgba.Hex("#7FB6D8"), Rgba.Hex("#6DB35A"), Rgba.Hex("#2F7A45"), false, true, false, true),
        new(Rgba.Hex("#5E9FE0"), Rgba.Hex("#FBE3C0"), Rgba.Hex("#D98E3A"), Rgba.Hex("#B86A2C"), Rgba.Hex("#D9532B"), false, false, false, false),
        new(Rgba.Hex("#6FA8DC"), Rgba.Hex("#EEF6FB"), Rgba.Hex("#E4EEF5"), Rgba.Hex("#FFFFFF"), Rgba.Hex("#2E6B52"), false, true, false, false),
        new(Rgba.Hex("#0E1A3A"), Rgba.Hex("#33457A"), Rgba.Hex("#6A4A3A"), Rgba.Hex("#4C3528"), Rgba.Hex("#8A4028"), true, false, false, false),
        new(Rgba.Hex("#5BA8E0"), Rgba.Hex("#E0F4E4"), Rgba.Hex("#9BCB7A"), Rgba.Hex("#6BAF4E"), Rgba.Hex("#4E9A3A"), false, false, true, false),
        new(Rgba.Hex("#0D1838"), Rgba.Hex("#2E4474"), Rgba.Hex("#2E5A46"), Rgba.Hex("#22443A"), Rgba.Hex("#3C7A4E"), true, false, true, false),
    ];

    /// <summary>
    /// Indexed by the same number as Scenes, so a new scene needs a colour here too, or drawing its
    /// badge throws.
    /// </summary>
    private static readonly Rgba[] GradeColours = [.. new[] { "#C27A45", "#AEB8C4", "#F2B630", "#52C7B8", "#3D8BFD", "#A25CF2", "#E5484D" }.Select(Rgba.Hex)];

    public static int Count => Scenes.Length;

    public static IEnumerable<ArtEntry> All()
    {
        for (var i = 0; i < Scenes.Length; i++)
        {
            var scene = Scenes[i];
            // The drawing code may run after the loop has moved on. A lambda that captured i
            // itself would then see its last value, 7, which is past the end of GradeColours; a
            // copy made inside the loop keeps its own value.
            var grade = i;
            yield return new($"MapIcon_{i + 1:00}", ArtGroup.Arena, 128, 96, c => Map(c, scene));
            yield return new($"Grade_{i + 1:00}", ArtGroup.Arena, 128, 128, c => c.Shadowed(l => Grade(l, grade)));
        }
    }

    private static void Map(ArtCanvas c, Scene s)
    {
        var card = Rect(1, 1, 126, 94, 16);
        c.Clipped(card, () =>
        {
            c.Fill(Rect(0, 0, 128, 96), Paint.Linear(0, 0, 0, 60, s.SkyTop, s.SkyLow));
            // Taking a shifted smaller circle out of the moon leaves a crescent; by day a full sun
            // stands on the other side.
            if (s.Night) c.Fill(Circle(100, 20, 8).Minus(Circle(104, 17, 7)), Rgba.Hex("#FFF3C4"));
            else c.Fill(Circle(26, 22, 9), Rgba.Hex("#FFE48A"));
            c.Fill(Ellipse(30, 66, 50, 22).Or(Ellipse(100, 64, 46, 24)), s.Far);
            if (s.Water) c.Fill(Rect(0, 60, 128, 12), Paint.Linear(0, 60, 0, 72, Rgba.Hex("#7CC6F0"), Rgba.Hex("#4C9BD8")));
            c.Fill(Ellipse(64, 100, 90, 30), s.Near);
            // Two trees stand on each side, at x = 14 and 28 and at x = 92 and 108, which leaves
            // the middle free for the target. Every second one stands 4 lower.
            for (var i = 0; i < 4; i++) Tree(c, s, i < 2 ? 14 + i * 14 : 92 + (i - 2) * 16, 70 + (i % 2) * 4);
            Target(c, 64, 62);
            c.Fill(Rect(0, 0, 128, 96), Paint.Linear(0, 0, 0, 96, Rgba.White.WithAlpha(0.15f), Rgba.Black.WithAlpha(s.Night ? 0.2f : 0.05f)));
        });
        c.Fill(card.Grow(-0.5f).Outline(2), Palette.Ink, 0.55f);
    }

    /// <summary>
    /// The point x, y lies near the foot of the tree, and the shapes grow upwards from it by
    /// subtracting from y. Bamboo is tested first and returns early, so it wins over Pines.
    /// </summary>
    private static void Tree(ArtCanvas c, Scene s, float x, float y)
    {
        var edge = s.Tree.Darker(0.45f);
        if (s.Bamboo)
        {
            c.FillOutlined(Rect(x - 2.5f, y - 40, 5, 44, 2), s.Tree.Lighter(0.2f), edge, 1);
            c.Fill(Ellipse(x + 7, y - 34, 7, 2.5f).Rotate(-25, new(x + 7, y - 34)).Or(Ellipse(x - 7, y - 24, 7, 2.5f).Rotate(25, new(x - 7, y - 24))), s.Tree);
            return;
        }
        c.Fill(Rect(x - 2, y - 6, 4, 10, 1), Palette.DarkWood);
        var crown = s.Pines ? Poly(x, y - 30, x + 11, y - 4, x - 11, y - 4) : Circle(x, y - 14, 10);
        c.FillOutlined(crown, s.Tree, edge, 1.5f);
    }

    private static void Target(ArtCanvas c, float x, float y)
    {
        c.Fill(Line(x - 8, y + 20, x - 3, y + 4, 2.5f).Or(Line(x + 8, y + 20, x + 3, y + 4, 2.5f)), Palette.DarkWood);
        Rgba[] rings = [Rgba.Hex("#F4F4F0"), Rgba.Hex("#22252B"), Rgba.Hex("#2F7FE0"), Rgba.Hex("#E0383E"), Rgba.Hex("#F5C542")];
        // The radii shrink from 11 through 8.8, 6.6 and 4.4 to 2.2. The largest disc goes first,
        // as each later one covers the middle of the one before.
        for (var i = 0; i < rings.Length; i++) c.Fill(Circle(x, y, 11 - i * 2.2f), rings[i]);
        c.Fill(Ring(x, y, 11, 1), Palette.Ink, 0.5f);
    }

    private static void Grade(ArtCanvas c, int grade)
    {
        var colour = GradeColours[grade];
        var edge = colour.Darker(0.6f);
        // The wings, mirrored by the sign s, are drawn before the shield so that it hides their
        // inner ends.
        if (grade >= 4)
            foreach (var s in new[] { -1, 1 })
                c.FillOutlined(Poly(64 + s * 20, 36, 64 + s * 60, 22, 64 + s * 50, 48, 64 + s * 58, 56, 64 + s * 36, 70), colour.Lighter(0.3f), edge);
        var shield = Poly(64, 10, 104, 24, 100, 70, 64, 118, 28, 70, 24, 24).Grow(3);
        c.FillOutlined(shield, Paint.Linear(24, 10, 104, 118, colour.Lighter(0.45f), colour, colour.Darker(0.25f)), edge, 3);
        c.Fill(Poly(64, 20, 94, 30, 91, 68, 64, 104, 37, 68, 34, 30), colour.Darker(0.12f));
        // Grades 0 to 5 show 1, 2, 3, 1, 2, 3 stars. The formula would give grade 6 a single star,
        // so the top grade is set to 3.
        var stars = grade == 6 ? 3 : grade % 3 + 1;
        for (var i = 0; i < stars; i++)
        {
            // Centres the row on x = 64: two stars stand at 54 and 74, three at 44, 64 and 84.
            // Dividing by 2f matters, since whole-number division would push two stars to 64 and
            // 84.
            var x = 64 + (i - (stars - 1) / 2f) * 20;
            c.FillOutlined(Star(x, 58, 10, 4.5f), Rgba.Hex("#FFF1B8"), edge, 1.5f);
        }
        // One chevron for grades 0 to 2, two for 3 to 5 and three for 6, each 10 below the last.
        for (var i = 0; i <= grade / 3; i++) c.Fill(Poly(44, 78 + i * 10, 64, 88 + i * 10, 84, 78 + i * 10, 84, 84 + i * 10, 64, 94 + i * 10, 44, 84 + i * 10), Rgba.Hex("#FFF1B8"), 0.9f);
        if (grade >= 6) c.FillOutlined(Regular(64, 8, 8, 4, 0), Rgba.Hex("#2FD6C9"), edge, 1.5f);
        // The pale sheen along the top edge comes last so that it lies over the finished badge.
        c.Fill(Poly(64, 14, 98, 26, 96, 36, 64, 24, 32, 36, 30, 26), Rgba.White, 0.3f);
    }
}
