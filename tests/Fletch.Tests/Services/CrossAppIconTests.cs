/*
 * Checks how icons for the promoted apps are fetched, cached by document version and replaced by
 * game pictures when they cannot be had. Run writes a document into the test's data folder and
 * starts a game on it, Manager reads that document, and Icons asks for the pictures and steps
 * frames until they have all arrived. The loopback server counts requests per id over the whole
 * test, so several runs on the same folder show whether an icon came from the network or from
 * disk.
 */
using Fletch.Assets;
using Fletch.Engine.Hosting;
using Fletch.Engine.Logging;
using Fletch.Engine.UI;
using Fletch.Services;
using Fletch.Tests.Assets;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Services;

namespace Fletch.Tests.Services;

public class CrossAppIconTests : IDisposable
{
    private readonly string m_Data = Path.Combine(Path.GetTempPath(), "fletch-crossapp-" + Guid.NewGuid().ToString("N"));
    private readonly LoopbackFileServer m_Server = new();

    /// <summary>
    /// One small picture stands behind all the good ids. Tests compare the cached file with these
    /// bytes, and tell the ids apart by request count, not by content.
    /// </summary>
    private static readonly byte[] Icon = PngFixture.Encode(2, 2, 2, [255, 0, 0, 0, 255, 0, 0, 0, 255, 255, 255, 255]);

    public CrossAppIconTests()
    {
        foreach (var id in new[] { "main-1", "tide-1", "kite-1" }) m_Server.Put(id, Icon);
    }

    // A document naming the given icon ids for the featured app and the list, each with a game picture to fall back on.
    private static string Document(int ver, string main, params string[] list) =>
        "{\"ver\":" + ver + ",\"mainData\":{\"package\":\"com.varnhold.pinparlor\",\"title\":\"Pin Parlor\",\"icon\":\"" + main + "\",\"iconLocalFileName\":\"MapIcon_03\"},\"normalDatas\":["
        + string.Join(",", list.Select((id, i) => "{\"package\":\"com.varnhold.app" + i + "\",\"title\":\"App " + i + "\",\"icon\":\"" + id + "\",\"iconLocalFileName\":\"MapIcon_02\"}"))
        + "]}";

    // One run of the game with the document in its data folder, the icons served from the loopback server.
    private ServiceGame Run(string document)
    {
        Directory.CreateDirectory(m_Data);
        File.WriteAllText(Path.Combine(m_Data, CrossAppManager.LocalFileName), document);
        var game = new ServiceGame(m_Data);
        // Set once the game is up and before a test asks for icons, so downloads go to the
        // loopback server.
        PlayerPrefs.SetString(CrossAppManager.UrlPrefixKey, m_Server.prefix);
        return game;
    }

    private static CrossAppManager Manager(ServiceGame g)
    {
        var manager = CrossAppManager.For(g.Host.engine);
        // No frame is stepped before the assertion, so RequestAppData has to call back before it
        // returns.
        var ok = false;
        manager.RequestAppData(r => ok = r);
        Assert.True(ok);
        return manager;
    }

    private static List<Sprite> Icons(ServiceGame g, CrossAppManager manager)
    {
        // The featured app comes first, so icons[0] in the tests is the main icon and the list
        // follows from index 1.
        var apps = new List<AppData.MainData> { manager.appData!.mainData! };
        apps.AddRange(manager.appData.normalDatas);
        var icons = new Sprite?[apps.Count];
        for (var i = 0; i < apps.Count; i++)
        {
            // A for loop shares one variable between all its closures. A download that finishes
            // after the loop would see i equal to apps.Count and write past the array, so each
            // callback gets its own copy.
            var at = i;
            manager.RequestIcon(apps[i], s => icons[at] = s);
        }
        Assert.True(Until(g, () => icons.All(s => s is not null)), "icons never arrived");
        return icons.Select(s => s!).ToList();
    }

    // Frames stepped while the downloads, which take real time, come in.
    private static bool Until(ServiceGame g, Func<bool> done)
    {
        // Sleeps 5 ms per frame for at most 2000 frames, so it waits at least ten seconds before
        // giving up. The condition is asked once more at the end, so an icon arriving in the last
        // frame still counts.
        for (var i = 0; i < 2000 && !done(); i++)
        {
            g.Host.Step();
            Thread.Sleep(5);
        }
        return done();
    }

    /// <summary>
    /// The file is named by id alone, without the version, although the texture name does carry the
    /// version.
    /// </summary>
    private string IconFile(string id) => Path.Combine(m_Data, CrossAppManager.IconFolderName, id + ".png");

    [Fact]
    public void Icons_are_downloaded_once_per_document_version_and_the_old_versions_are_removed()
    {
        using (var g = Run(Document(1, "main-1", "tide-1", "kite-1")))
        {
            var manager = Manager(g);
            Assert.True(manager.newVersion);
            var icons = Icons(g, manager);
            Assert.All(icons, s => Assert.StartsWith(CrossAppManager.IconFolderName + "/1/", s.texture, StringComparison.Ordinal));
            // A second request in the same run must be met without the network, which the counts
            // of 1 below confirm.
            Icons(g, manager);
            Assert.Equal([1, 1, 1], new[] { "main-1", "tide-1", "kite-1" }.Select(m_Server.RequestsOf));
            Assert.Equal(Icon, File.ReadAllBytes(IconFile("kite-1")));
        }
        // Same folder, higher version: main-1 and tide-1 are fetched again and reach 2, while
        // kite-1, no longer listed, stays at 1. Its file is checked before any icon is requested,
        // so the clearing belongs to reading the document.
        using (var g = Run(Document(2, "main-1", "tide-1")))
        {
            var manager = Manager(g);
            Assert.True(manager.newVersion);
            // The icon the new document no longer lists is gone with the rest of version 1.
            Assert.False(File.Exists(IconFile("kite-1")));
            Icons(g, manager);
            Icons(g, manager);
            Assert.Equal([2, 2, 1], new[] { "main-1", "tide-1", "kite-1" }.Select(m_Server.RequestsOf));
        }
        // Same version after a restart: the counts stay at 2, so the icons came from disk.
        using (var g = Run(Document(2, "main-1", "tide-1")))
        {
            var manager = Manager(g);
            Assert.False(manager.newVersion);
            Assert.All(Icons(g, manager), s => Assert.StartsWith(CrossAppManager.IconFolderName + "/2/", s.texture, StringComparison.Ordinal));
            Assert.Equal([2, 2], new[] { "main-1", "tide-1" }.Select(m_Server.RequestsOf));
        }
    }

    /// <summary>
    /// missing-1 is never put on the server, text-1 and huge-1 arrive but are refused as pictures,
    /// and the last two contain path characters and are refused as ids.
    /// </summary>
    [Theory]
    [InlineData("missing-1", "not available")]
    [InlineData("text-1", "is not a picture")]
    [InlineData("huge-1", "is not a picture")]
    [InlineData("../../escape", "is not a file id")]
    [InlineData("a/b", "is not a file id")]
    public void An_icon_that_cannot_be_had_falls_back_to_the_games_picture_with_a_log_line(string id, string logged)
    {
        m_Server.Put("text-1", "<html>moved</html>"u8.ToArray());
        // A small file that claims a picture wider than any the game reads.
        m_Server.Put("huge-1", PngFixture.Encode(5000, 1, 0, new byte[5000]));
        using var g = Run(Document(1, id));
        using var log = Log.Capture();
        var icons = Icons(g, Manager(g));
        // MapIcon_03 is the local picture Document gives the featured app, and icons[0] is that
        // app.
        Assert.Equal(ArtSprites.Named("MapIcon_03").texture, icons[0].texture);
        Assert.Contains(log.Lines, l => l.Message.Contains(logged, StringComparison.Ordinal));
        // Holds when the folder is absent or empty, so a refused download leaves nothing in the
        // cache.
        Assert.False(Directory.Exists(Path.Combine(m_Data, CrossAppManager.IconFolderName)) && Directory.EnumerateFileSystemEntries(Path.Combine(m_Data, CrossAppManager.IconFolderName)).Any());
        // The id with the parent path must be turned down before any request is made, not after
        // the answer.
        Assert.DoesNotContain(m_Server.requests.Keys, k => k.Contains("escape", StringComparison.Ordinal));
    }

    [Fact]
    public void A_document_naming_a_picture_the_game_lacks_shows_a_map_picture()
    {
        // The empty id leaves nothing to download and the replaced name leaves no listed picture,
        // so the last resort, MapIcon_01, is what remains.
        using var g = Run(Document(1, "").Replace("MapIcon_03", "NoSuchPicture", StringComparison.Ordinal));
        using var log = Log.Capture();
        var icons = Icons(g, Manager(g));
        Assert.Equal(ArtSprites.Named("MapIcon_01").texture, icons[0].texture);
        Assert.Contains(log.Lines, l => l.Message.Contains("NoSuchPicture is not one of the game's", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_cached_icon_is_downloaded_again()
    {
        using (var g = Run(Document(1, "main-1")))
        {
            Icons(g, Manager(g));
        }
        // The version stays at 1, so the cached file would normally be used. Three bytes are no
        // picture, which must lead to a second request and a repaired file.
        File.WriteAllBytes(IconFile("main-1"), [1, 2, 3]);
        using (var g = Run(Document(1, "main-1")))
        {
            var icons = Icons(g, Manager(g));
            // A texture under the icon folder shows the new download is in use and not a fallback
            // picture.
            Assert.StartsWith(CrossAppManager.IconFolderName + "/", icons[0].texture, StringComparison.Ordinal);
            Assert.Equal(2, m_Server.RequestsOf("main-1"));
            Assert.Equal(Icon, File.ReadAllBytes(IconFile("main-1")));
        }
    }

    /// <summary>
    /// A prefix wins and is simply put before the id, so "f?id=" gives "f?id=main-1". Without one,
    /// the id replaces the last segment of the document's address: "apps/crossapp.json" becomes
    /// "apps/main-1". With no address at all, or an empty id, the result is null.
    /// </summary>
    [Theory]
    [InlineData("", "", "main-1", null)]
    [InlineData("", "https://files.example/f/", "main-1", "https://files.example/f/main-1")]
    [InlineData("https://share.example/apps/crossapp.json", "", "main-1", "https://share.example/apps/main-1")]
    [InlineData("https://share.example/apps/crossapp.json", "https://files.example/f?id=", "main-1", "https://files.example/f?id=main-1")]
    [InlineData("https://share.example/apps/crossapp.json", "", "", null)]
    public void An_icon_is_fetched_from_the_file_service_or_beside_the_document(string documentUrl, string prefix, string id, string? expected)
    {
        using var g = new ServiceGame(null);
        PlayerPrefs.SetString(CrossAppManager.UrlKey, documentUrl);
        PlayerPrefs.SetString(CrossAppManager.UrlPrefixKey, prefix);
        Assert.Equal(expected, CrossAppManager.For(g.Host.engine).IconUrl(id));
    }

    [Fact]
    public void The_more_games_list_shows_each_app_with_its_downloaded_icon()
    {
        using var g = Run(Document(1, "main-1", "tide-1", "kite-1"));
        var view = (UIMoreGames)g.UI.PushView(typeof(UIMoreGames))!;
        // The document lists two apps besides the featured one, so two slots must light up and the
        // third, checked below, must stay hidden.
        Assert.True(Until(g, () => view.normalIcons.Take(2).All(i => i.gameObject.activeInHierarchy)), "the list never showed");
        Assert.StartsWith(CrossAppManager.IconFolderName + "/1/", view.mainIcon!.sprite!.texture, StringComparison.Ordinal);
        Assert.Equal(Color.white, view.mainIcon.color);
        Assert.All(view.normalIcons.Take(2), i => Assert.StartsWith(CrossAppManager.IconFolderName + "/1/", i.sprite!.texture, StringComparison.Ordinal));
        Assert.False(view.normalIcons[2].gameObject.activeInHierarchy);
    }

    /// <summary>
    /// xUnit creates a new instance for each test case, so every case has its own server and
    /// folder. The folder may never have been created, as in the address test, hence the check.
    /// </summary>
    public void Dispose()
    {
        m_Server.Dispose();
        if (Directory.Exists(m_Data)) Directory.Delete(m_Data, recursive: true);
    }
}
