/*
 * Checks the drawn art in ArtCatalog: names used by content tables and screens must resolve, and
 * the rendered pixels must be repeatable, not blank, and different between flags and between
 * portraits. The pixel tests share s_Rendered, so the catalogue is drawn for them once and not per
 * test. Pixels are read as four bytes each with alpha last. The tables come from the source tree,
 * so the tests have to run from a folder below Fletch.sln.
 */
using Fletch.Assets.Art;
using Newtonsoft.Json.Linq;

namespace Fletch.Tests.Assets.Art;

public class ArtCatalogTests
{
    /// <summary>
    /// Filled on first use and then shared, so tests must only read these images.
    /// </summary>
    private static readonly Lazy<Dictionary<string, ArtImage>> s_Rendered = new(() =>
        ArtCatalog.All.ToDictionary(e => e.Name, e => e.Render(1f)));

    private static JArray Table(string name)
    {
        // Climbs from the test output folder until a parent holds Fletch.sln; dir ends as null
        // when the drive's root is passed without finding it.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Fletch.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return JArray.Parse(File.ReadAllText(Path.Combine(dir.FullName, "src", "Fletch", "content", "tables", name + ".json")));
    }

    public static TheoryData<string> TableImageNames()
    {
        // The set drops repeats, so each name gives one test case. Ordinal order keeps two
        // spellings that differ only in case as separate cases.
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var row in Table("Item")) names.Add((string)row["resource"]!);
        foreach (var row in Table("Chest")) names.Add((string)row["resourceName"]!);
        foreach (var row in Table("BotProfile"))
        {
            names.Add((string)row["imageResource"]!);
            // Flags are catalogued in lower case, and the test that uses these names compares the
            // spelling exactly.
            names.Add(((string)row["country"]!).ToLowerInvariant());
        }
        foreach (var row in Table("Arena"))
        {
            names.Add((string)row["mapIcon"]!);
            names.Add((string)row["gradeIcon"]!);
        }
        return new TheoryData<string>(names);
    }

    [Theory]
    [MemberData(nameof(TableImageNames))]
    public void Every_image_a_table_names_is_drawn(string name)
    {
        var entry = ArtCatalog.Find(name);
        Assert.NotNull(entry);
        // Find ignores case, so this comparison is what catches a table that spells a name
        // differently from the catalogue.
        Assert.Equal(name, entry.Name);
    }

    [Theory]
    [InlineData("Icon_Gold")]
    [InlineData("ShopGold01")]
    [InlineData("coin")]
    [InlineData("cash")]
    [InlineData(Flags.World)]
    [InlineData(Portraits.UserDefault)]
    [InlineData("bow_normal_01")]
    [InlineData("CHEST_SPECIAL")]
    public void Screens_find_their_images_ignoring_case(string name) => Assert.NotNull(ArtCatalog.Find(name));

    [Theory]
    [InlineData("kr")] [InlineData("us")] [InlineData("jp")] [InlineData("cn")] [InlineData("tw")] [InlineData("vn")]
    [InlineData("th")] [InlineData("ru")] [InlineData("id")] [InlineData("it")] [InlineData("pt")] [InlineData("br")]
    [InlineData("tr")] [InlineData("in")] [InlineData("de")] [InlineData("my")] [InlineData("es")] [InlineData("fr")]
    [InlineData("gb")] [InlineData("ca")] [InlineData("au")] [InlineData("mx")] [InlineData("ph")] [InlineData("pl")]
    [InlineData("nl")] [InlineData("se")]
    public void Common_player_countries_have_a_flag(string code) => Assert.Equal(ArtGroup.Flag, ArtCatalog.Find(code)?.Group);

    [Fact]
    public void Names_are_unique_ignoring_case()
    {
        var duplicates = ArtCatalog.All.GroupBy(e => e.Name, StringComparer.OrdinalIgnoreCase).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(duplicates);
    }

    [Fact]
    public void Quality_frame_lists_hold_one_drawn_part_per_quality()
    {
        foreach (var list in new[] { ItemFrames.Tops, ItemFrames.Bgs, ItemFrames.Gauges, ItemFrames.BgLevels })
        {
            Assert.Equal(4, list.Count);
            Assert.All(list, n => Assert.Equal(ArtGroup.ItemFrame, ArtCatalog.Find(n)?.Group));
            // Catches a name listed twice, which the count and the group check would let through.
            Assert.Equal(4, list.Distinct().Count());
        }
    }

    [Fact]
    public void Rendering_is_repeatable_and_safe_on_many_threads()
    {
        // Drawing code that shares state between threads would show up here as bytes that differ
        // from the images in s_Rendered.
        var parallel = ArtCatalog.All.AsParallel().Select(e => (e.Name, e.Render(1f))).ToDictionary(p => p.Name, p => p.Item2);
        foreach (var (name, image) in s_Rendered.Value) Assert.True(image.Pixels.AsSpan().SequenceEqual(parallel[name].Pixels), name + " differs between renders");
    }

    [Fact]
    public void No_image_is_blank_or_one_flat_colour()
    {
        foreach (var (name, image) in s_Rendered.Value)
        {
            var colours = new HashSet<int>();
            var painted = 0;
            for (var i = 0; i < image.Pixels.Length; i += 4)
            {
                // Packs the four bytes of a pixel into one integer, which serves only as a key for
                // counting distinct colours.
                colours.Add(BitConverter.ToInt32(image.Pixels, i));
                if (image.Pixels[i + 3] > 0) painted++;
            }
            // Length / 4 is the number of pixels and a twentieth of that is 5 percent: an image of
            // 100 by 100 needs more than 500 pixels that are not fully transparent.
            Assert.True(painted > image.Pixels.Length / 4 / 20, $"{name} paints almost nothing");
            Assert.True(colours.Count > 8, $"{name} is a flat colour");
        }
    }

    [Fact]
    public void Every_flag_differs_clearly_from_every_other()
    {
        var flags = ArtCatalog.InGroup(ArtGroup.Flag).Select(e => (e.Name, Image: s_Rendered.Value[e.Name])).ToList();
        // The inner loop starts after a, so each pair is compared once and no flag is compared
        // with itself.
        for (var a = 0; a < flags.Count; a++)
            for (var b = a + 1; b < flags.Count; b++)
                Assert.True(ShareOfChangedPixels(flags[a].Image, flags[b].Image) > 0.05f, $"{flags[a].Name} and {flags[b].Name} look alike");
    }

    [Fact]
    public void Portraits_differ_from_each_other()
    {
        var portraits = ArtCatalog.InGroup(ArtGroup.Portrait).Select(e => (e.Name, Image: s_Rendered.Value[e.Name])).ToList();
        Assert.Equal(Portraits.Count + 1, portraits.Count);
        for (var a = 0; a < portraits.Count; a++)
            for (var b = a + 1; b < portraits.Count; b++)
                Assert.True(MeanDifference(portraits[a].Image, portraits[b].Image) > 0.02f, $"{portraits[a].Name} and {portraits[b].Name} look alike");
    }

    [Fact]
    public void Stretchable_pieces_leave_a_middle_to_stretch()
    {
        // Entries with a null NineSlice are not meant to stretch and are passed over.
        foreach (var entry in ArtCatalog.All.Where(e => e.NineSlice != null))
        {
            var border = entry.NineSlice!;
            // Borders 0 and 2 share the width, 1 and 3 the height. The comparison is strict: a
            // width of 100 with borders of 50 and 50 would leave no middle and fails.
            Assert.True(border[0] + border[2] < entry.Width && border[1] + border[3] < entry.Height, entry.Name);
        }
    }

    // Flags that share colours (cn and vn) differ in where things are, so count pixels that clearly change.
    private static float ShareOfChangedPixels(ArtImage a, ArtImage b)
    {
        // Counts pixels, not bytes. Both images need the same size, because b is read at the
        // offsets of a.
        var changed = 0;
        for (var i = 0; i < a.Pixels.Length; i += 4)
        {
            var most = 0;
            // The largest difference in one channel decides, so faint shifts in several channels
            // do not add up: 64 still counts as unchanged, 65 as changed.
            for (var c = 0; c < 4; c++) most = Math.Max(most, Math.Abs(a.Pixels[i + c] - b.Pixels[i + c]));
            if (most > 64) changed++;
        }
        // The float divisor keeps the fraction. With 10000 pixels, 600 changed ones give 0.06,
        // just above the 0.05 that flags need.
        return changed / (a.Pixels.Length / 4f);
    }

    /// <summary>
    /// Averages the difference over all bytes, alpha included, and scales it to 0 to 1. The 0.02
    /// asked of portraits is about 5 steps out of 255 per byte.
    /// </summary>
    private static float MeanDifference(ArtImage a, ArtImage b)
    {
        // Checked first, because the loop uses one index for both arrays.
        Assert.Equal(a.Pixels.Length, b.Pixels.Length);
        long sum = 0;
        for (var i = 0; i < a.Pixels.Length; i++) sum += Math.Abs(a.Pixels[i] - b.Pixels[i]);
        return sum / 255f / a.Pixels.Length;
    }
}
