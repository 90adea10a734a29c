/*
 * Tests the store version check at three levels: Decide on page text alone, check inside a running
 * ServiceGame, and the offer across several starts of a ShippedGame. The page comes from a file in
 * the data folder or, once PageUrlKey is set, through the download delegate. The callback given to
 * check tells the game to go on, so the tests count its calls alongside the popup, the opened
 * links and the remembered version.
 */
using Fletch.Assets;
using Fletch.Engine.Hosting;
using Fletch.Services;
using Fletch.UI.Framework;

namespace Fletch.Tests.Services;

public class ClientVersionCheckerTests
{
    private static string Page(string version) => Fletch.Content.Store.StoreDetailsPage.Html(version);

    /// <summary>
    /// Parts compare as numbers, so 1.10 is newer than 1.9.3 because 10 is more than 9. A seen
    /// version silences only itself: having seen 1.1.0 does not hide 1.2.0. An unreadable store
    /// version is reported as such, while an unreadable installed one counts as up to date, so no
    /// update is offered.
    /// </summary>
    [Theory]
    [InlineData("1.0.0", "1.0.0", "", VersionCheckResult.UpToDate)]
    [InlineData("1.0", "1.0.0", "", VersionCheckResult.UpToDate)]
    [InlineData("0.9.7", "1.0.0", "", VersionCheckResult.UpToDate)]
    [InlineData("1.0.1", "1.0.0", "", VersionCheckResult.Outdated)]
    [InlineData("1.10", "1.9.3", "", VersionCheckResult.Outdated)]
    [InlineData("2", "1.9.3", "", VersionCheckResult.Outdated)]
    [InlineData("1.2.0", "1.0.0", "1.2.0", VersionCheckResult.SeenBefore)]
    [InlineData("1.2.0", "1.0.0", "1.1.0", VersionCheckResult.Outdated)]
    [InlineData("Varies with device", "1.0.0", "", VersionCheckResult.Unreadable)]
    [InlineData("1..2", "1.0.0", "", VersionCheckResult.Unreadable)]
    [InlineData("-1.0", "1.0.0", "", VersionCheckResult.Unreadable)]
    [InlineData("1.3.0", "dev build", "", VersionCheckResult.UpToDate)]
    public void A_store_version_is_judged_against_the_installed_one_and_the_last_one_seen(string store, string installed, string seen, VersionCheckResult expected)
    {
        Assert.Equal(expected, ClientVersionChecker.Decide(Page(store), installed, seen, out var found));
        // The text found on the page is handed out even when it is no version, as with "Varies
        // with device".
        Assert.Equal(store, found);
    }

    /// <summary>
    /// In turn: no marker at all, an empty element after it, an element that is not closed, and an
    /// empty page.
    /// </summary>
    [Theory]
    [InlineData("<html><body>No details here</body></html>")]
    [InlineData("<div>Current Version</div><span></span>")]
    [InlineData("<div>Current Version</div><span>")]
    [InlineData("")]
    public void A_page_without_a_version_after_its_marker_is_unreadable(string page) =>
        Assert.Equal(VersionCheckResult.Unreadable, ClientVersionChecker.Decide(page, "1.0.0", "", out _));

    [Fact]
    public void An_outdated_game_offers_the_store_page_once_per_store_version()
    {
        using var g = new ServiceGame();
        var browser = SystemBrowser.For(g.Host.engine);
        browser.launcher = _ => true;
        File.WriteAllText(Path.Combine(Application.persistentDataPath, ClientVersionChecker.LocalFileName), Page("9.0.0"));
        var checker = ClientVersionChecker.For(g.Host.engine);
        var answered = 0;

        checker.check(() => answered++);
        g.Host.Step();
        var popup = g.Front<UIBasicPopup>();
        Assert.Equal(UtilLocal.Get(ClientVersionChecker.UpdateTitle) + "\n" + UtilLocal.Get(ClientVersionChecker.UpdateMessage), popup.message!.text);
        // The popup holds the game back: the callback runs only after a button has been pressed.
        Assert.Equal(0, answered);
        g.Press(popup.okTwoBtn!);
        Assert.Equal(1, answered);
        Assert.Equal([ServiceLinks.StorePage(Application.identifier)], browser.opened);
        Assert.Equal("9.0.0", PlayerPrefs.GetString(ClientVersionChecker.SeenKey));

        // The page still says 9.0.0, but that version is now stored under SeenKey, so the callback
        // comes without a popup.
        checker.check(() => answered++);
        g.Host.Step();
        Assert.Equal((2, VersionCheckResult.SeenBefore), (answered, checker.lastResult));
        Assert.IsNotType<UIBasicPopup>(g.UI.GetFrontView());
    }

    [Fact]
    public void A_returning_player_of_an_outdated_game_is_offered_the_update_at_start_up()
    {
        // The three games below share this folder, so each start finds what the one before it
        // saved. The random name keeps parallel runs apart.
        var data = Path.Combine(Path.GetTempPath(), "fletch-version-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new Fletch.Tests.Modes.Shipped.ShippedGame(dataPath: data))
            using (first.Host.engine.MakeCurrent())
            {
                // The save must be flushed before this game is disposed, so that the later starts
                // find a player's data. The page is written last, after this game has started, so
                // the offer is left for the next one.
                first.App.SaveAppLocalData();
                first.App.FlushSaves();
                File.WriteAllText(Path.Combine(data, ClientVersionChecker.LocalFileName), Page("3.1.0"));
            }
            // Offered at the next start, and not again at the one after.
            foreach (var offered in new[] { true, false })
            {
                using var again = new Fletch.Tests.Modes.Shipped.ShippedGame(newPlayer: true, dataPath: data);
                using var current = again.Host.engine.MakeCurrent();
                again.Host.StepSeconds(1f);
                // Other views may be open at start-up, so the update popup is recognised by its
                // message, which follows the title and a line break.
                Assert.Equal(offered, UIManager.Instance.activeViews.Any(v => v is UIBasicPopup p && p.message!.text.EndsWith(UtilLocal.Get(ClientVersionChecker.UpdateMessage), StringComparison.Ordinal)));
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void The_shipped_page_never_calls_the_game_outdated_and_a_cancelled_offer_opens_nothing()
    {
        using var g = new ServiceGame();
        var browser = SystemBrowser.For(g.Host.engine);
        browser.launcher = _ => true;
        var checker = ClientVersionChecker.For(g.Host.engine);
        var answered = 0;
        checker.check(() => answered++);
        // No frame is stepped before this, so without a page file or address the answer comes
        // within check itself.
        Assert.Equal((1, VersionCheckResult.UpToDate), (answered, checker.lastResult));

        PlayerPrefs.SetString(ClientVersionChecker.PageUrlKey, "https://store.example/details?id=fletch");
        string? asked = null;
        checker.download = url => { asked = url; return Task.FromResult<string?>(Page("1.0.5")); };
        checker.check(() => answered++);
        // The download is already complete, yet the count stays at 1, because an outdated version
        // waits for the player's choice.
        Assert.Equal(1, answered);
        g.Host.Step(2);
        // The address already has a query, so the language is added with an ampersand.
        Assert.Equal("https://store.example/details?id=fletch&hl=en", asked);
        g.Press(g.Front<UIBasicPopup>().cancelTwoBtn!);
        // Cancelling also lets the game go on; it differs from accepting only in that no page is
        // opened.
        Assert.Equal(2, answered);
        Assert.Empty(browser.opened);
    }

    [Fact]
    public void Without_network_or_an_answer_the_game_goes_on_at_once_and_remembers_nothing()
    {
        using var g = new ServiceGame();
        var checker = ClientVersionChecker.For(g.Host.engine);
        PlayerPrefs.SetString(ClientVersionChecker.PageUrlKey, "https://store.example/details");
        var asked = 0;
        checker.download = _ => { asked++; return Task.FromResult<string?>(null); };
        var answered = 0;

        g.UI.isNetworkReachable = () => false;
        checker.check(() => answered++);
        // Without a network the callback runs inside check and the download is not even asked.
        Assert.Equal((1, 0), (answered, asked));

        g.UI.isNetworkReachable = () => true;
        checker.check(() => answered++);
        // Here the download is asked and returns null, and the frames give that answer time to be
        // handled.
        g.Host.Step(2);
        Assert.Equal((2, 1), (answered, asked));
        // Nothing is stored after a failed check, so a later one can still offer the update.
        Assert.False(PlayerPrefs.HasKey(ClientVersionChecker.SeenKey));
        Assert.IsNotType<UIBasicPopup>(g.UI.GetFrontView());
    }

    [Fact]
    public async Task Only_an_https_page_is_fetched()
    {
        using var log = Fletch.Engine.Logging.Log.Capture();
        var page = await BoundedDownload.HttpsOnly(1024, TimeSpan.FromSeconds(1)).GetText("file:///etc/passwd", "store page");
        // A refused address gives null and a log line instead of an exception, so the caller can
        // treat it like a page that did not arrive.
        Assert.Null(page);
        Assert.Contains(log.Lines, l => l.Message.StartsWith("store page: address not allowed", StringComparison.Ordinal));
    }
}
