/*
 * Explores the game's screens breadth first from the lobby. A screen is remembered as the list of
 * control paths to tap to get there, and Navigate replays that list from a rebuilt lobby before
 * each tap. Snapshot is taken before and after a tap; equal snapshots mean the control did nothing
 * visible and put it on the silent list. A tap that brings up a screen type not seen before queues
 * the longer path.
 */
using System.Numerics;
using Fletch.App;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Services;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;
using Xunit.Abstractions;

namespace Fletch.Tests.Services;

/// Walks the game from the lobby: every control on every screen it can reach is tapped from a fresh approach to
/// that screen, and each must change the view stack, change the profile or show something (a toast, a popup, a
/// sheet, an advertisement, a page in the browser, or a change on the screen itself).
public class EveryButtonTests(ITestOutputHelper output)
{
    /// <summary>
    /// Limits how far paths grow: one of two taps can still be extended to three (3 &lt; 4), but
    /// from a path of three nothing more is queued, though that screen's own controls are still
    /// tapped.
    /// </summary>
    private const int MaxDepth = 4;

    [Fact]
    public void Every_control_the_lobby_leads_to_answers_visibly()
    {
        using var g = new ServiceGame();
        var browser = SystemBrowser.For(g.Host.engine);
        // Replaces the real launch, so no browser window opens, while the pages asked for can
        // still be counted in the snapshot.
        browser.launcher = _ => true;
        LocalStore.For(g.Host.engine).declinePayments = false;
        var silent = new List<string>();
        var tapped = 0;
        var seen = new HashSet<string> { nameof(UILobby) };
        var queue = new Queue<List<string>>();
        queue.Enqueue([]);
        while (queue.Count > 0)
        {
            var path = queue.Dequeue();
            if (!Navigate(g, path)) continue;
            var screen = g.UI.GetFrontView()!.GetType().Name;
            // Controls are kept as path strings because Navigate rebuilds the views, which would
            // leave held components stale. The lobby's bars are included for the lobby alone, so
            // they are not tapped again from each screen.
            foreach (var control in Controls(g, includeBars: path.Count == 0))
            {
                if (!Navigate(g, path)) break;
                var target = Find(g, control);
                // A control can be gone on a later visit, for instance when an earlier tap used it
                // up, since the profile carries over between taps.
                if (target is null || IsLitTab(target)) continue;
                var before = Snapshot(g, browser);
                g.Tap(target);
                g.Host.StepSeconds(0.8f);
                tapped++;
                var after = Snapshot(g, browser);
                if (before.Equals(after)) silent.Add(screen + ": " + control);
                var front = g.UI.GetFrontView()?.GetType().Name;
                // The order of conditions matters: seen.Add runs for a changed stack even when the
                // depth limit then stops the queueing. Such a screen is counted as reached but its
                // controls are not walked.
                if (front is not null && after.Stack != before.Stack && seen.Add(front) && path.Count + 1 < MaxDepth) queue.Enqueue([.. path, control]);
                Recover(g);
            }
        }
        output.WriteLine(tapped + " controls tapped on " + seen.Count + " screens: " + string.Join(", ", seen));
        output.WriteLine("silent: " + string.Join("\n", silent));
        // Guards against an empty success: if navigation broke, few controls would be tapped and
        // the silent list would be empty as well.
        Assert.Superset(new HashSet<string> { "UIShop", "UIItemInventory", "UIOption", "UIChallenge", "UIMoreGames", "UICashShopPopup", "LocalStoreSheet", "UIGetCoinPopup" }, seen);
        Assert.Empty(silent);
    }

    // The tab of the screen already shown stays as it is when tapped, as in any tab bar.
    private static bool IsLitTab(Component target) => target.GetComponent<Toggle>() is { isOn: true, group: not null };

    /// <summary>
    /// A record compares its members by value, so one Equals call covers all the ways a control may
    /// answer.
    /// </summary>
    private sealed record State(string Stack, string Profile, string? Toast, string Screen, int Browser, bool Ad, bool Indicator);

    private static State Snapshot(ServiceGame g, SystemBrowser browser)
    {
        // The instance id makes a view replaced by another of the same type count as a change.
        var views = string.Join(",", g.UI.activeViews.Where(v => v != null).Select(v => v.GetType().Name + "#" + v.GetInstanceID()));
        var front = g.UI.GetFrontView();
        // The bars are looked at along with the front view, because a control may answer there,
        // for example through a changed coin text.
        var look = front is null ? "" : Look(front.transform) + Look(g.UI.lobbyTop.transform) + Look(g.UI.lobbyBottom.transform);
        return new State(views, g.App.GetUserData(), g.Toast, look, browser.opened.Count, LocalAdNetwork.For(g.Host.engine).showing != null,
            g.UI.indicator.gameObject.activeSelf == true);
    }

    // What the screen shows: which parts are on and their texts.
    private static string Look(Transform root)
    {
        var parts = new List<string>();
        // Inactive parts are included, so a part being switched on or off changes its own mark.
        foreach (var t in root.GetComponentsInChildren<Transform>(true))
        {
            parts.Add(t.gameObject.activeSelf ? "1" : "0");
            if (t.GetComponent<Text>() is { } text) parts.Add(text.text);
            if (t.GetComponent<Selectable>() is { } s) parts.Add(s.interactable ? "i" : "-");
            if (t.GetComponent<ScrollRect>()?.content is { } content) parts.Add(content.anchoredPosition.ToString());
        }
        return string.Join("|", parts);
    }

    private static bool Navigate(ServiceGame g, List<string> path)
    {
        Recover(g);
        g.UI.RemoveAll();
        // Pushing the lobby can bring up greeting popups. The wait lets them appear so that
        // DropGreetings can remove them.
        g.UI.PushView(typeof(UILobby));
        g.Host.StepSeconds(0.7f);
        DropGreetings(g);
        foreach (var step in path)
        {
            var target = Find(g, step);
            if (target is null) return false;
            g.Tap(target);
            g.Host.StepSeconds(0.8f);
            Recover(g, keepViews: true);
        }
        // Clears toasts raised on the way here, so that one in the next snapshot comes from the
        // tap under test.
        g.ForgetToasts();
        return g.UI.GetFrontView() is not null;
    }

    // Back to a still lobby: no advertisement, no match, no greeting popups.
    private static void Recover(ServiceGame g, bool keepViews = false)
    {
        if (LocalAdNetwork.For(g.Host.engine).showing is { } ad)
        {
            ad.Close();
            g.Host.Step(3);
        }
        if (g.App.activeGameController != null)
        {
            g.App.DestoryGame(null);
            g.Host.StepSeconds(0.5f);
            // The flag decides only whether a further short wait follows an ended match; no view
            // is removed here in either case.
            if (!keepViews) return;
        }
        g.Host.StepSeconds(0.1f);
    }

    private static void DropGreetings(ServiceGame g)
    {
        while (g.UI.GetFrontView() is { } front && front is not UILobby) g.UI.RemoveView(front);
        g.Host.Step();
    }

    // The controls a player can reach on the front view (and the lobby's bars on the lobby itself): anything that
    // takes a tap and whose middle is not hidden under something else.
    private static List<string> Controls(ServiceGame g, bool includeBars)
    {
        var roots = new List<Transform> { g.UI.GetFrontView()!.transform };
        if (includeBars) roots.AddRange([g.UI.lobbyTop.transform, g.UI.lobbyBottom.transform]);
        var found = new List<string>();
        foreach (var root in roots)
        foreach (var t in root.GetComponentsInChildren<Transform>())
        {
            if (t.GetComponent<IPointerClickHandler>() is null && t.GetComponent<IPointerDownHandler>() is null) continue;
            if (!t.gameObject.activeInHierarchy || !Reachable(t)) continue;
            found.Add(PathOf(t));
        }
        // PathOf leaves out the root, so controls under different roots can share a path, and the
        // list would then hold it twice.
        return found.Distinct().ToList();
    }

    private static bool Reachable(Transform t)
    {
        var r = ((RectTransform)t).GetScreenRect();
        // Casts at the middle of the rectangle, where a tap would land, then climbs from the hit.
        // A label or image inside a button therefore counts as the button, while an overlay does
        // not.
        var hit = EventSystem.RaycastTop(Object.FindObjectsOfType<Canvas>(), new Vector2(r.x + r.width / 2f, r.y + r.height / 2f));
        for (var h = hit?.transform; h is not null; h = h.parent)
            if (h == t) return true;
        return false;
    }

    /// <summary>
    /// Gives a path such as "Panel[0]/Buy[2]", built from the control upwards and then reversed.
    /// The sibling index separates parts with the same name, so a path holds only while the order
    /// of siblings does.
    /// </summary>
    private static string PathOf(Component c)
    {
        var names = new List<string>();
        for (var t = c.transform; t is not null && t.GetComponent<UIView>() is null && t.name != "LobbyTop" && t.name != "LobbyBottom"; t = t.parent)
            names.Add(t.name + "[" + (t.parent is null ? 0 : SiblingIndex(t)) + "]");
        names.Reverse();
        return string.Join("/", names);
    }

    private static int SiblingIndex(Transform t)
    {
        for (var i = 0; i < t.parent!.childCount; i++)
            if (t.parent.GetChild(i) == t) return i;
        return -1;
    }

    /// <summary>
    /// The front view is searched before the bars, and the first match wins.
    /// </summary>
    private static Component? Find(ServiceGame g, string path)
    {
        var roots = new[] { g.UI.GetFrontView()?.transform, g.UI.lobbyTop.transform, g.UI.lobbyBottom.transform };
        foreach (var root in roots)
        {
            if (root is null) continue;
            foreach (var t in root.GetComponentsInChildren<Transform>())
                if (PathOf(t) == path && t.gameObject.activeInHierarchy) return t;
        }
        return null;
    }
}
