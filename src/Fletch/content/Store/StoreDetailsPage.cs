namespace Fletch.Content.Store;

// The store's public details page of this game as the game ships it: the version on it is the one installed, so a
// game without another page (in the data folder or at a configured address) is never told it is outdated.
public static class StoreDetailsPage
{
    public static string Html(string installedVersion) => $"""
    <html><body>
    <div class="hAyfc"><div class="BgcNfc">Updated</div><span class="htlgb"><div class="IQ1z0d"><span class="htlgb">December 2026</span></div></span></div>
    <div class="hAyfc"><div class="BgcNfc">Current Version</div><span class="htlgb"><div class="IQ1z0d"><span class="htlgb">{installedVersion}</span></div></span></div>
    </body></html>
    """;
}
