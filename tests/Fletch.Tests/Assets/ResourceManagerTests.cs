/*
 * Checks how ResourceManager turns names, country codes and addresses into sprites, textures and
 * objects, and what it hands back when nothing matches. xUnit builds a new instance of the class
 * for every test case, so the constructor gives each case a headless host, a fake downloader and a
 * seeded random source, and Dispose ends the host. Tests that touch downloads, deferred
 * destruction or pooling drive time themselves: they act, call m_Host.Step to run frames, then
 * look at the result. The table tests read the JSON table sources, so a new row there is checked
 * against the pictures without editing this code.
 */
using System.Numerics;
using Fletch.App;
using Fletch.Assets;
using Fletch.Assets.Art;
using Fletch.Data;
using Fletch.Engine.Assets;
using Fletch.Engine.Hosting;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.Timing;
using Fletch.Engine.UI;
using Fletch.Tests.Data;
using CsCheck;
using Newtonsoft.Json.Linq;

namespace Fletch.Tests.Assets;

public class ResourceManagerTests : IDisposable
{
    private readonly HeadlessHost m_Host = new();
    private readonly FakeImageDownloader m_Downloader = new();
    private readonly ResourceManager m_Resources;

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when Instance is read.
    /// The downloader is swapped before any test can request a picture, which keeps addresses off
    /// the network, and seed 7 makes the random draws repeatable.
    /// </summary>
    public ResourceManagerTests()
    {
        m_Resources = ResourceManager.Instance;
        m_Resources.imageDownloader = m_Downloader;
        m_Resources.random = new GameRandom(7);
    }

    public void Dispose() => m_Host.Dispose();

    [Theory]
    [InlineData("Bow/bow_normal_01", "Bow_Normal_01")]
    [InlineData("BOW_NORMAL_01", "Bow_Normal_01")]
    [InlineData("ArmGuard\\armguard_legend_02", "ArmGuard_Legend_02")]
    [InlineData("Some/Deep/Folder/chest_rare", "Chest_Rare")]
    [InlineData("coin", "coin")]
    [InlineData("MapIcon_03", "MapIcon_03")]
    public void GetSprite_keeps_the_file_name_and_ignores_case(string asked, string texture) =>
        Assert.Equal(texture, m_Resources.GetSprite(asked).texture);

    [Fact]
    public void Any_folder_path_and_any_casing_of_a_preloaded_name_finds_that_picture()
    {
        // The expected value is the texture's own spelling, so two preloaded textures that differ
        // only in case would make this property fail for one of them.
        var names = m_Resources.PreLoadSprites.Select(s => s.texture).Distinct().ToArray();
        var folder = Gen.String[Gen.Char.AlphaNumeric, 0, 8];
        // Up to three folders of zero to eight characters, so an empty folder and a doubled
        // separator come up too. The 32 flags choose the casing letter by letter.
        var path = Gen.Select(folder.Array[0, 3], Gen.OneOfConst(names), Gen.Bool.Array[32], Gen.OneOfConst('/', '\\'));
        path.Sample((folders, name, upper, separator) =>
        {
            // The flags repeat after 32 letters, so a name of any length is covered. With folders
            // a and b, separator / and flags starting true, false, true, false, coin is asked for
            // as a/b/CoIn.
            var cased = new string([.. name.Select((c, i) => upper[i % upper.Length] ? char.ToUpperInvariant(c) : char.ToLowerInvariant(c))]);
            var asked = string.Concat(folders.Select(f => f + separator)) + cased;
            Assert.Equal(name, m_Resources.GetSprite(asked).texture);
        });
    }

    [Fact]
    public void GetSprite_finds_a_texture_named_in_capitals_from_a_lower_case_path()
    {
        // The sprite joins the list after the manager is set up, so the lookup has to see later
        // additions. Its name differs from its texture, which shows that the match is made on the
        // texture.
        m_Resources.PreLoadSprites.Add(new Sprite("bow one", "BOW_01", new Rect(0, 0, 64, 64)));
        Assert.Equal("BOW_01", m_Resources.GetSprite("Bow/bow_01").texture);
    }

    [Theory]
    [InlineData("Bow/bow_99")]
    [InlineData("Bow/")]
    [InlineData("")]
    [InlineData("Portrait_01")]
    public void A_missing_picture_is_a_fresh_blank_two_by_two_sprite(string asked)
    {
        // The cases cover an unknown name, a path whose file name is empty, an empty path, and a
        // portrait name, which GetSprite does not resolve although RequestUserImage looks
        // portraits up by name.
        var blank = m_Resources.GetSprite(asked);
        Assert.Equal(new Rect(0, 0, 2, 2), blank.rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), blank.pivot);
        // Two misses give two instances, so code that compares sprites by reference cannot
        // recognise a miss this way; the table test further down compares the blank texture's name
        // instead.
        Assert.NotSame(blank, m_Resources.GetSprite(asked));
        // The blank sprite must still name a texture that loads, and alpha 0 in all its pixels
        // means that a missing picture draws nothing rather than a coloured square.
        var texture = Resources.Load<Texture2D>(blank.texture);
        Assert.NotNull(texture);
        Assert.All(texture.GetPixels(), p => Assert.Equal(0, p.A));
    }

    [Theory]
    [InlineData("kr", "kr")]
    [InlineData("KR", "kr")]
    [InlineData("flags/us", "us")]
    [InlineData("zz", Flags.World)]
    [InlineData("", Flags.World)]
    public void A_country_without_its_own_flag_shows_the_world(string country, string texture) =>
        Assert.Equal(texture, m_Resources.GetCountrySprite(country).texture);

    [Fact]
    public void Country_pictures_are_named_by_lower_case_country_code_for_the_chooser()
    {
        // Assert.All passes on an empty collection, so the list has to be shown to hold something
        // first.
        Assert.NotEmpty(m_Resources.CountrySprites);
        Assert.All(m_Resources.CountrySprites, flag => Assert.Matches("^[a-z]{2}$", flag.name));
        Assert.Equal(Flags.World, m_Resources.CountryDefault.texture);
    }

    /// <summary>
    /// GetFlag answers with a sprite named flag_ plus the lower-case code, whereas GetCountrySprite
    /// above answers with one whose texture is the bare code. Both fall back to the world.
    /// </summary>
    [Theory]
    [InlineData("KR", "flag_kr")]
    [InlineData("se", "flag_se")]
    [InlineData("zz", Flags.World)]
    public void GetFlag_prefers_the_country_then_the_world(string country, string name) =>
        Assert.Equal(name, m_Resources.GetFlag(country).name);

    [Fact]
    public void GetFlag_without_even_the_world_flag_is_blank()
    {
        // The world picture goes out with the country flags here, which leaves GetFlag its last
        // fallback, the blank texture.
        m_Resources.PreLoadSprites.RemoveAll(s => s.name.StartsWith("flag_", StringComparison.Ordinal));
        Assert.Equal(ArtSprites.BlankTexture, m_Resources.GetFlag("kr").texture);
    }

    [Fact]
    public void GetRandomBot_draws_every_portrait_left_and_never_an_excluded_one()
    {
        var all = m_Resources.BotSpirtes.Select(s => s.name).ToList();
        Assert.Equal(Portraits.Count, all.Count);
        // The lower-case portrait_15 must exclude nothing: the expected set below is still
        // everything after the first ten, so exclusion compares names by exact case.
        var excluded = all.Take(10).Append("portrait_15").ToList();
        var drawn = Enumerable.Range(0, 4000).Select(_ => m_Resources.GetRandomBot(excluded).name).ToList();
        Assert.Equal(all.Skip(10).Order(), drawn.Distinct().Order());
        // The band is centred on 200, the mean when 4000 draws are spread evenly over 20
        // portraits. The seed set in the constructor keeps the counts the same from run to run.
        Assert.All(drawn.CountBy(n => n), pair => Assert.InRange(pair.Value, 120, 280));
    }

    [Fact]
    public void GetRandomBot_with_every_portrait_excluded_gives_the_default_picture()
    {
        var all = m_Resources.BotSpirtes.Select(s => s.name).ToList();
        Assert.Same(m_Resources.GetSpriteUserDefault(), m_Resources.GetRandomBot(all));
        // With one portrait left the draw has a single possible answer, which catches an
        // off-by-one at the end of the list.
        Assert.Equal(all[^1], m_Resources.GetRandomBot(all.SkipLast(1)).name);
    }

    private Image NewImage() => new GameObject("picture", typeof(RectTransform), typeof(Image)).GetComponent<Image>()!;

    [Theory]
    [InlineData("https://pics.example.com/me.png")]
    [InlineData("HTTP://pics.example.com/ME.PNG")]
    public void A_picture_address_is_downloaded_and_shown_whole(string address)
    {
        var target = NewImage();
        m_Resources.RequestUserImage(target, address);
        var (url, download) = Assert.Single(m_Downloader.Requests);
        Assert.Equal(address, url);
        // Frames pass while the download is pending and the image stays empty, so no placeholder
        // or default picture is shown in the meantime.
        m_Host.Step(3);
        Assert.Null(target.sprite);

        var picture = new Texture2D(96, 64, "download");
        download.Succeed(picture);
        // The finished download reaches the image when a frame runs, so the step has to come
        // between Succeed and the checks.
        m_Host.Step();
        Assert.NotNull(target.sprite);
        Assert.Equal(new Rect(0, 0, 96, 64), target.sprite.rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), target.sprite.pivot);
        // A sprite refers to its texture by name, so the downloaded picture must be registered
        // under that name for Resources.Load to return the same object.
        Assert.Same(picture, Resources.Load<Texture2D>(target.sprite.texture));
    }

    [Theory]
    [InlineData("Portrait_07", "Portrait_07")]
    [InlineData("portrait_07", Portraits.UserDefault)]
    [InlineData("", Portraits.UserDefault)]
    [InlineData(null, Portraits.UserDefault)]
    // Only a whole http or https address goes to the network; one that merely mentions it is a name.
    [InlineData("ftp://files.example.com/me.png", Portraits.UserDefault)]
    [InlineData("file:///etc/passwd?http", Portraits.UserDefault)]
    [InlineData("httpfoo", Portraits.UserDefault)]
    [InlineData("Portrait_http", Portraits.UserDefault)]
    [InlineData("javascript:alert('https')", Portraits.UserDefault)]
    public void A_portrait_name_is_resolved_locally_by_its_exact_name(string? name, string shown)
    {
        // No Step follows the request: a local name has to be resolved within the call itself.
        // Unlike GetSprite, the match is case-sensitive, so portrait_07 gets the default picture
        // while Portrait_07 is found.
        var target = NewImage();
        m_Resources.RequestUserImage(target, name!);
        Assert.Empty(m_Downloader.Requests);
        Assert.Equal(shown, target.sprite?.name);
    }

    [Fact]
    public void A_failed_download_shows_the_default_picture_and_asks_again_next_time()
    {
        using var log = Log.Capture();
        var target = NewImage();
        m_Resources.RequestUserImage(target, "https://pics.example.com/gone.png");
        m_Downloader.Requests[0].Download.Fail("404");
        m_Host.Step();
        Assert.Same(m_Resources.GetSpriteUserDefault(), target.sprite);
        Assert.Contains(log.Messages, line => line.Contains("404"));

        // The same address produces a second request, so a failure is not remembered as the answer
        // for that address.
        m_Resources.RequestUserImage(target, "https://pics.example.com/gone.png");
        Assert.Equal(2, m_Downloader.Requests.Count);
    }

    [Fact]
    public void A_picture_whose_screen_closed_during_the_download_is_left_alone()
    {
        var target = NewImage();
        m_Resources.RequestUserImage(target, "https://pics.example.com/me.png");
        Object.Destroy(target.gameObject);
        // Destroy takes effect at the end of the frame, so this step makes the image really gone
        // before the download succeeds. The two steps afterwards give the late result its chance
        // to be applied.
        m_Host.Step();
        m_Downloader.Requests[0].Download.Succeed(new Texture2D(8, 8));
        m_Host.Step(2);
        Assert.Null(target.sprite);
    }

    [Theory]
    [InlineData(ItemQuality.Normal, "Normal")]
    [InlineData(ItemQuality.Rare, "Rare")]
    [InlineData(ItemQuality.Epic, "Epic")]
    [InlineData(ItemQuality.Legend, "Legend")]
    public void Item_card_parts_follow_the_quality(ItemQuality quality, string colour)
    {
        var parts = m_Resources.itemColor;
        Assert.Equal($"ItemFrame_Top_{colour}", parts.GetTop(quality)?.texture);
        Assert.Equal($"ItemFrame_Bg_{colour}", parts.GetBg(quality)?.texture);
        Assert.Equal($"ItemFrame_Gauge_{colour}", parts.GetGauge(quality)?.texture);
        Assert.Equal($"ItemFrame_BgLevel_{colour}", parts.GetBgLevel(quality)?.texture);
    }

    [Fact]
    public void A_stretchable_part_keeps_its_border_in_pixels_with_the_bottom_second()
    {
        // The card header is rounded on top only: left 16, top 16, right 16, bottom 0 units.
        var top = m_Resources.itemColor.GetTop(ItemQuality.Rare)!;
        // The vector runs left, bottom, right, top, and one unit is two pixels: 16 units become 32
        // and the square bottom edge stays 0.
        Assert.Equal(new Vector4(32, 0, 32, 32), top.border);
        Assert.Equal(new Rect(0, 0, 256, 64), top.rect);
    }

    [Fact]
    public void A_sprite_texture_is_painted_at_the_sprite_size()
    {
        var coin = m_Resources.GetSprite("coin");
        var texture = Resources.Load<Texture2D>(coin.texture);
        Assert.NotNull(texture);
        Assert.Equal((coin.rect.width, coin.rect.height), (texture.width, texture.height));
        // Pixels lie row by row, so the index is row times width plus column. For a 64 by 64
        // texture the centre is 32 * 64 + 32 = 2080.
        var centre = texture.GetPixels()[texture.height / 2 * texture.width + texture.width / 2];
        Assert.Equal(255, centre.A);
        Assert.True(centre.R > centre.B, "a gold coin is warmer than it is blue");
    }

    [Fact]
    public void Every_picture_is_painted_ahead_without_being_asked_for()
    {
        var textures = m_Resources.PreLoadSprites.Concat(m_Resources.BotSpirtes).Concat(m_Resources.CountrySprites).Select(s => s.texture).ToList();
        // This thread only waits and runs no frames, so the painting has to progress without Step.
        // The failure message is built after the wait and therefore lists what is still unpainted.
        Assert.True(SpinWait.SpinUntil(() => textures.All(ArtSprites.IsPainted), TimeSpan.FromSeconds(60)),
            "not painted: " + string.Join(", ", textures.Where(t => !ArtSprites.IsPainted(t))));
    }

    public static TheoryData<string> TableImages()
    {
        JArray Table(string name) => JArray.Parse(File.ReadAllText(Path.Combine(RepositoryFolders.TableSources, name + ".json")));
        // The ordinal order keeps the cases in the same sequence on machines with different
        // cultures.
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var row in Table("Item"))
            paths.Add(GlobalData.GetItemPath(Enum.Parse<ItemType>((string)row["itemType"]!), (string)row["resource"]!));
        foreach (var row in Table("Chest")) paths.Add("Chest/" + (string)row["resourceName"]!);
        foreach (var row in Table("Arena"))
        {
            paths.Add((string)row["mapIcon"]!);
            paths.Add((string)row["gradeIcon"]!);
        }
        // Several chests share one picture: each path is one case.
        return new TheoryData<string>(paths);
    }

    [Theory]
    [MemberData(nameof(TableImages))]
    public void Every_image_a_table_names_has_a_preloaded_sprite(string path) =>
        Assert.NotEqual(ArtSprites.BlankTexture, m_Resources.GetSprite(path).texture);

    [Fact]
    public void Every_simulated_opponent_has_its_portrait_and_its_country_flag()
    {
        var bots = JArray.Parse(File.ReadAllText(Path.Combine(RepositoryFolders.TableSources, "BotProfile.json")));
        foreach (var bot in bots)
        {
            var target = NewImage();
            m_Resources.RequestUserImage(target, (string)bot["imageResource"]!);
            // A name that is not found would give the shared default instance, so a reference
            // comparison is enough to spot a missing portrait; the flag check below works the same
            // way.
            Assert.NotSame(m_Resources.GetSpriteUserDefault(), target.sprite);
            var country = ((string)bot["country"]!).ToLowerInvariant();
            Assert.NotSame(m_Resources.CountryDefault, m_Resources.GetCountrySprite(country));
        }
    }

    [Fact]
    public void LoadAndInstantiate_copies_a_template_or_logs_the_path_and_makes_a_cube()
    {
        // The random suffix keeps the registered path from meeting one left in the store by
        // another test.
        var path = "Test/Target_" + Guid.NewGuid().ToString("N");
        Resources.Store.Register(path, () => new GameObject("target"));
        var parent = new GameObject("parent").transform;
        using var log = Log.Capture();

        var copy = m_Resources.LoadAndInstantiate(path, parent);
        Assert.StartsWith("target", copy.name);
        Assert.Same(parent, copy.transform.parent);
        Assert.NotSame(m_Resources.LoadPrefab(path), copy);
        // Checked before the missing path is tried, so the error found further down can only come
        // from that second load.
        Assert.Empty(log.Errors);

        var cube = m_Resources.LoadAndInstantiate("Test/Nothing_here", parent);
        Assert.Equal("Cube", cube.name);
        Assert.Same(parent, cube.transform.parent);
        Assert.Contains(log.Errors, line => line.Contains("Test/Nothing_here"));
        // LoadPrefab reports a missing path with null; the substitute cube belongs to
        // LoadAndInstantiate.
        Assert.Null(m_Resources.LoadPrefab("Test/Nothing_here"));
    }

    [Fact]
    public void LoadTexture_of_a_missing_path_is_blank_two_by_two() =>
        Assert.Equal((2, 2), (m_Resources.LoadTexture("Textures/none").width, m_Resources.LoadTexture("Textures/none").height));

    [Fact]
    public void Unload_returns_a_pooled_object_to_its_pool_and_destroys_anything_else()
    {
        var root = new GameObject("pools");
        var pool = PoolContainer.CreatePool(root, new GameObject("arrow"), root.transform, 1);
        var arrow = pool.Spawn()!;
        // Moving the arrow out of the pool's root first proves that Unload puts it back there,
        // rather than that it never left.
        arrow.transform.SetParent(null, false);
        var loose = new GameObject("loose");

        m_Resources.Unload(arrow);
        m_Resources.Unload(loose);
        m_Host.Step();
        // An engine object converts to false once destroyed, so this says that the arrow survived,
        // while the loose object below did not.
        Assert.True(arrow);
        Assert.False(arrow.activeSelf);
        Assert.Same(root.transform, arrow.transform.parent);
        Assert.False(loose);
    }

    [Fact]
    public void ForceDestroyImmediate_destroys_at_once_and_ForceDestory_at_the_end_of_the_frame()
    {
        var now = new GameObject("now");
        var later = new GameObject("later");
        m_Resources.ForceDestroyImmediate(now);
        m_Resources.ForceDestory(later);
        Assert.False(now);
        // The deferred variant leaves the object usable for the rest of the frame; it is gone
        // after the next Step.
        Assert.True(later);
        m_Host.Step();
        Assert.False(later);
    }
}
