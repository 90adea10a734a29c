/*
 * Covers what the host offers to game code: scripted input, language and country, quit requests
 * and RunUntil. An input script is laid down by frame number before stepping, and PointerWatcher
 * writes what the static Input class reports in each Update, prefixed with the frame, so a whole
 * gesture can be compared as one list. The other tests check that host.engine.application and the
 * static Application and SystemInfo classes agree.
 */
using System.Globalization;
using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;

namespace Fletch.Tests.Engine.Hosting;

public class HostServiceTests
{
    private sealed class PointerWatcher : Behaviour
    {
        public readonly List<string> log = new();

        protected override void Update()
        {
            var frame = Fletch.Engine.Core.Time.frameCount;
            if (Input.GetMouseButtonDown(0)) log.Add($"{frame} down {Input.mousePosition.X},{Input.mousePosition.Y}");
            // The frame of the press is excluded, so it gives a down line alone and the held lines
            // begin one frame later.
            if (Input.GetMouseButton(0) && !Input.GetMouseButtonDown(0)) log.Add($"{frame} held {Input.mousePosition.X},{Input.mousePosition.Y} {Input.GetTouch(0).phase}");
            if (Input.GetMouseButtonUp(0)) log.Add($"{frame} up");
            if (Input.GetKeyDown(KeyCode.Escape)) log.Add($"{frame} back");
        }
    }

    [Fact]
    public void A_scripted_drag_shows_down_held_moves_and_up_on_their_frames()
    {
        using var host = new HeadlessHost();
        var watcher = new GameObject("w").AddComponent<PointerWatcher>();
        // The press is on frame 2. Three moves then cover (30, 60) in steps of (10, 20), reaching
        // the end on frame 5, and the release follows on frame 6.
        host.input.Drag(2, new Vector2(100, 200), new Vector2(130, 260), frames: 3).PressKeyAt(7, KeyCode.Escape);
        host.Step(8);
        Assert.Equal(
        [
            "2 down 100,200", "3 held 110,220 Moved", "4 held 120,240 Moved", "5 held 130,260 Moved", "6 up", "7 back",
        ], watcher.log);
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_not_lost()
    {
        using var host = new HeadlessHost();
        var watcher = new GameObject("w").AddComponent<PointerWatcher>();
        // Press and release are both scripted for frame 2, and that frame's Update must see both
        // edges.
        host.input.At(2, s => s.PointerDown(new Vector2(5, 5)).PointerUp());
        host.Step(3);
        Assert.Equal(["2 down 5,5", "2 up"], watcher.log);
    }

    /// <summary>
    /// For Chinese the region or script decides: CN and Hans give simplified, TW and Hant
    /// traditional, and plain zh the general value. A culture without a region has an empty
    /// country. A language with no match, such as sv, gives Unknown but keeps its country.
    /// </summary>
    [Theory]
    [InlineData("ko-KR", SystemLanguage.Korean, "KR")]
    [InlineData("en-US", SystemLanguage.English, "US")]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified, "CN")]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified, "")]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional, "TW")]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional, "HK")]
    [InlineData("zh", SystemLanguage.Chinese, "")]
    [InlineData("pt-BR", SystemLanguage.Portuguese, "BR")]
    [InlineData("hi-IN", SystemLanguage.Hindi, "IN")]
    [InlineData("ms-MY", SystemLanguage.Malay, "MY")]
    [InlineData("sv-SE", SystemLanguage.Unknown, "SE")]
    [InlineData("", SystemLanguage.Unknown, "")]
    public void Language_and_country_come_from_the_culture(string culture, SystemLanguage language, string country)
    {
        using var host = new HeadlessHost();
        host.engine.application.culture = CultureInfo.GetCultureInfo(culture);
        Assert.Equal(language, Application.systemLanguage);
        Assert.Equal(country, SystemInfo.deviceCountry);
    }

    [Fact]
    public void Quit_is_a_request_the_host_reads_and_run_until_stops_at_the_condition()
    {
        using var host = new HeadlessHost();
        Assert.False(host.engine.application.quitRequested);
        Application.Quit();
        Assert.True(host.engine.application.quitRequested);
        // Quit sets a flag and stops nothing by itself, so the host still runs frames here.
        Assert.True(host.RunUntil(() => host.frame == 5, maxFrames: 100));
        Assert.Equal(5, host.frame);
        // maxFrames counts the frames of this call, not the total: the condition is never met, so
        // the result is false after 3 more, 5 + 3 = 8.
        Assert.False(host.RunUntil(() => false, maxFrames: 3));
        Assert.Equal(8, host.frame);
    }
}
