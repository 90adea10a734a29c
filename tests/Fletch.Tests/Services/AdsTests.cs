/*
 * Exercises rewarded videos and interstitials through AdGame, whose local network loads and plays
 * advertisements in stepped game time. A typical test lets the first loads finish, shows an
 * advertisement, steps past its countdown, taps one of its controls and then checks the callback,
 * load count, analytics tag or audio pauses. Durations come from AdGame's constants, with a small
 * margin added or taken off so that no result hangs on a single frame.
 */
using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Core;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Services;

namespace Fletch.Tests.Services;

public class AdsTests
{
    [Fact]
    public void Two_rewarded_videos_are_preloaded_and_the_queue_refills_after_a_showing()
    {
        using var game = new AdGame();
        Assert.Equal(2, game.Client.rewardCount);
        Assert.Equal(2, game.Network.loadRequests - 1); // the interstitial is the third load
        Assert.True(game.Manager.IsRewardVideoLoaded());
        Assert.True(game.Client.IsInterstitialLoaded());

        var results = new List<bool>();
        game.Manager.ShowRewardVideo(results.Add, "daily_coinx2");
        // 5.1 seconds passes the 5 second reward, which makes the close button available. The tap
        // after it steps four frames itself, so the callback has run by the time the results are
        // checked.
        game.Seconds(AdGame.RewardSeconds + 0.1f);
        game.Tap(game.Overlay.closeButton);

        Assert.Equal([true], results);
        Assert.Equal(["daily_coinx2"], game.RewardTags());
        // The count is back at 2 before the replacement has had its half second to load, so it
        // includes videos that are still loading.
        Assert.Equal(2, game.Client.rewardCount);
        Assert.True(game.Manager.IsRewardVideoLoaded()); // the second video was ready all along
        game.Seconds(AdGame.LoadDelay + 0.1f);
        // Three loads at the start plus one refill make four.
        Assert.Equal(4, game.Network.loadRequests);
    }

    [Theory]
    [InlineData(LocalAdFill.Fill, "Adapter: LocalAdNetwork is initialized.")]
    [InlineData(LocalAdFill.NoFill, "Adapter: LocalAdNetwork is initialized.")]
    [InlineData(LocalAdFill.Offline, "Adapter: LocalAdNetwork not ready.")]
    public void The_network_start_prints_each_adapter_by_its_state(LocalAdFill fill, string line)
    {
        // The capture has to open before the game is built, because AdGame's constructor already
        // starts the network and that is when the adapter line is printed.
        using var capture = Log.Capture();
        using var game = new AdGame(fill);
        Assert.Equal([line], capture.Messages.Where(m => m.StartsWith("Adapter: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_second_start_adds_no_second_client()
    {
        using var game = new AdGame();
        // The constructor has called Init once already. The second that follows is twice the load
        // delay, so extra loads would show up in the count, which must stay at 3.
        game.Manager.Init();
        game.Seconds(1f);
        Assert.Single(game.Manager.gameObject.GetComponents<AdsClient>());
        Assert.Equal(3, game.Network.loadRequests);
    }

    /// <summary>
    /// The second case watches 4.7 of 5 seconds. The remaining 0.3 leaves room for the tap's own
    /// frames to finish before the reward falls due.
    /// </summary>
    [Theory]
    [InlineData("skipped at once", 0.1f)]
    [InlineData("skipped a moment before the end", AdGame.RewardSeconds - 0.3f)]
    public void A_video_closed_before_its_reward_calls_back_false_and_sends_no_event(string because, float watched)
    {
        using var game = new AdGame();
        var results = new List<bool>();
        game.Manager.ShowRewardVideo(results.Add, "stage2x_ads");
        game.Seconds(watched);
        // Until the reward is earned the close button is hidden, so skipping is the way out and it
        // must answer false.
        Assert.False(game.Overlay.closeButton.gameObject.activeSelf, because);
        game.Tap(game.Overlay.skipButton!);

        Assert.Equal([false], results);
        Assert.Empty(game.RewardTags());
        Assert.Null(game.Network.showing);
        Assert.Equal(2, game.Client.rewardCount);
    }

    [Fact]
    public void The_game_audio_holds_while_a_video_plays_and_the_countdown_ignores_slow_motion()
    {
        using var game = new AdGame();
        // At this scale 2.5 stepped seconds are only 0.25 seconds of scaled time, so a countdown
        // on scaled time would still read 5. In unscaled time 2.5 seconds are left, which is
        // written rounded up as 3, with the bar about half full.
        Time.timeScale = 0.1f;
        game.Manager.ShowRewardVideo(_ => { }, "buy_arrow");
        // No frame has been stepped since the call, so the pause must be reported from within
        // ShowRewardVideo.
        Assert.Equal([true], game.AudioPauses);
        Assert.Equal("Reward in 5", game.Overlay.countdownText.text);
        game.Seconds(2.5f);
        Assert.Equal("Reward in 3", game.Overlay.countdownText.text);
        Assert.InRange(game.Overlay.progress.fillAmount, 0.45f, 0.55f);
        game.Seconds(2.6f);
        Assert.True(game.Overlay.closeButton.gameObject.activeSelf);
        Assert.False(game.Overlay.skipButton!.gameObject.activeSelf);
        game.Tap(game.Overlay.closeButton);
        Assert.Equal([true, false], game.AudioPauses);
    }

    // The product's button answers a tap in place; the video, its countdown and its reward go on untouched.
    [Fact]
    public void The_call_to_action_answers_a_tap_and_leaves_the_video_running()
    {
        using var game = new AdGame();
        var rewards = new List<bool>();
        game.Manager.ShowRewardVideo(rewards.Add, "buy_arrow");
        game.Seconds(1f);
        var overlay = game.Overlay;
        var label = overlay.callToActionButton.GetComponentInChildren<Fletch.Engine.UI.Text>()!;
        Assert.Equal(overlay.creative.callToAction, label.text);

        game.Tap(overlay.callToActionButton);

        Assert.Equal(LocalAdOverlay.NothingToOpen, label.text);
        Assert.Same(overlay, game.Network.showing);
        // The remaining time is read after the tap, so the frames the tap used up are already
        // taken off.
        game.Seconds(overlay.secondsLeft + 0.2f);
        game.Tap(overlay.closeButton);
        Assert.Equal([true], rewards);
    }

    [Fact]
    public void The_lobby_music_holds_while_a_video_plays_and_goes_on_after()
    {
        using var game = new AdGame();
        var sound = SoundManager.Instance;
        sound.PlayBGM("bgm_lobby", true);
        Assert.True(sound.bgmAudio.IsPlaying);
        game.Manager.ShowRewardVideo(_ => { }, "daily_coinx2");
        game.Seconds(1f);
        Assert.False(sound.bgmAudio.IsPlaying);
        // Skipping after one second must release the music just as closing a finished video does.
        game.Tap(game.Overlay.skipButton!);
        Assert.True(sound.bgmAudio.IsPlaying);
    }

    [Fact]
    public void Nothing_is_shown_and_nothing_called_back_while_no_video_is_ready()
    {
        using var game = new AdGame(LocalAdFill.NoFill);
        var results = new List<bool>();
        game.Manager.ShowRewardVideo(results.Add, "coin_not_exist");
        // Waits longer than a whole video lasts, so a callback that came late would also be
        // caught.
        game.Seconds(AdGame.RewardSeconds + 1f);
        Assert.Null(game.Network.showing);
        Assert.Empty(results);
        Assert.Empty(game.AudioPauses);
    }

    [Fact]
    public void A_failed_load_is_retried_by_the_next_readiness_question()
    {
        // Init is held back so that failNextLoads is set before the first loads go out; the two
        // failures then fall on the two videos.
        using var game = new AdGame(init: false);
        game.Network.failNextLoads = 2;
        game.Manager.Init();
        game.Seconds(AdGame.LoadDelay * 2 + 0.1f);
        Assert.False(game.Manager.IsRewardVideoLoaded()); // asks again: the first video reloads
        // Three loads at the start plus one retry. Only the video at the front of the queue is
        // reloaded, otherwise this would be 5.
        Assert.Equal(4, game.Network.loadRequests);
        game.Seconds(AdGame.LoadDelay + 0.1f);
        Assert.True(game.Manager.IsRewardVideoLoaded());
        var results = new List<bool>();
        game.Manager.ShowRewardVideo(results.Add, "chestshop_ads");
        game.Seconds(AdGame.RewardSeconds + 0.1f);
        game.Tap(game.Overlay.closeButton);
        Assert.Equal([true], results);
        // The second video failed too; it reloads once it is first in line and someone asks.
        Assert.False(game.Manager.IsRewardVideoLoaded());
        game.Seconds(AdGame.LoadDelay + 0.1f);
        Assert.True(game.Manager.IsRewardVideoLoaded());
    }

    /// <summary>
    /// NoNetwork is expected when either the advertising network or the device is offline. The last
    /// row has the same fill as the first and differs only in the device, which is enough to change
    /// the error.
    /// </summary>
    [Theory]
    [InlineData(LocalAdFill.NoFill, true, AdsManager.RewardError.UnKnown)]
    [InlineData(LocalAdFill.LoadFail, true, AdsManager.RewardError.UnKnown)]
    [InlineData(LocalAdFill.Offline, true, AdsManager.RewardError.NoNetwork)]
    [InlineData(LocalAdFill.NoFill, false, AdsManager.RewardError.NoNetwork)]
    public void Without_fill_no_video_is_ever_ready_and_the_error_names_the_cause(LocalAdFill fill, bool deviceOnline, AdsManager.RewardError error)
    {
        using var game = new AdGame(fill);
        game.Network.deviceOnline = () => deviceOnline;
        // The wait lets each retry fail before the next question, so three questions make three
        // retries.
        for (var attempt = 0; attempt < 3; attempt++)
        {
            Assert.False(game.Manager.IsRewardVideoLoaded());
            game.Seconds(AdGame.LoadDelay + 0.1f);
        }
        Assert.False(game.Client.IsInterstitialLoaded());
        // About 3 seconds have passed since the manager was created, so this call falls within the
        // opening 20 second pause, and it must add nothing to the load count checked below.
        Assert.False(game.Manager.ShowInterstitial());
        Assert.Equal(error, game.Manager.GetRewardError());
        Assert.Equal(3 + 3, game.Network.loadRequests); // two videos and an interstitial, then one retry per question
    }

    /// <summary>
    /// 19.5 and 20.5 lie on either side of the 20 second limit, counted from around the end of the
    /// video. Counting from its start would let the 19.5 case through, because the 5 seconds of
    /// video come on top.
    /// </summary>
    [Theory]
    [InlineData(5f, false)]
    [InlineData(19.5f, false)]
    [InlineData(20.5f, true)]
    public void No_interstitial_within_20_seconds_of_a_rewarded_video(float afterVideo, bool shown)
    {
        using var game = new AdGame();
        game.Manager.ShowRewardVideo(_ => { }, "open_chest_get_coin");
        game.Seconds(AdGame.RewardSeconds + 0.1f);
        game.Tap(game.Overlay.closeButton);
        game.Seconds(afterVideo);
        // With an interstitial known to be loaded, a refusal can only come from the pause.
        Assert.True(game.Client.IsInterstitialLoaded());
        Assert.Equal(shown, game.Manager.ShowInterstitial());
        Assert.Equal(shown, game.Network.showing is not null);
    }

    [Fact]
    public void The_pause_also_runs_from_the_manager_s_creation()
    {
        using var game = new AdGame();
        // No video has been shown yet, and about 1.1 seconds have gone by since the manager was
        // created, so the refusal comes from the pause that starts with it.
        Assert.False(game.Manager.ShowInterstitial());
        game.Seconds(AdsManager.InterstitialPauseAfterReward);
        Assert.True(game.Manager.ShowInterstitial());
    }

    [Fact]
    public void An_interstitial_holds_the_audio_closes_after_its_countdown_and_the_next_one_loads()
    {
        using var game = new AdGame();
        game.Seconds(AdsManager.InterstitialPauseAfterReward);
        Assert.True(game.Manager.ShowInterstitial());
        Assert.Null(game.Overlay.skipButton);
        // The interstitial on screen no longer counts as loaded, and its replacement has not
        // arrived yet.
        Assert.False(game.Client.IsInterstitialLoaded());
        game.Seconds(AdGame.InterstitialSeconds - 0.5f);
        Assert.False(game.Overlay.closeButton.gameObject.activeSelf);
        game.Seconds(0.6f);
        game.Tap(game.Overlay.closeButton);
        Assert.Equal([true, false], game.AudioPauses);
        Assert.Null(game.Network.showing);
        game.Seconds(AdGame.LoadDelay + 0.1f);
        // Under 5 seconds have passed since the previous interstitial was shown, so an
        // interstitial, unlike a rewarded video, does not start the 20 second pause.
        Assert.True(game.Manager.ShowInterstitial());
    }

    [Fact]
    public void A_failed_interstitial_is_requested_again_by_the_next_show_attempt()
    {
        using var game = new AdGame(LocalAdFill.LoadFail);
        // Stepping past the pause first means the refusal below is due to the missing
        // advertisement. The fill turns good only afterwards, so the load that succeeds is the one
        // requested by that refused attempt.
        game.Seconds(AdsManager.InterstitialPauseAfterReward);
        game.Network.settings.fill = LocalAdFill.Fill;
        Assert.False(game.Manager.ShowInterstitial());
        game.Seconds(AdGame.LoadDelay + 0.1f);
        Assert.True(game.Manager.ShowInterstitial());
    }

    [Fact]
    public void The_advertisement_covers_every_screen_below_it()
    {
        using var game = new AdGame();
        var screen = new GameObject("Screen", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
        screen.sortingOrder = 100;
        var button = new GameObject("Play", typeof(RectTransform), typeof(Image), typeof(Button));
        var rt = (RectTransform)button.transform;
        rt.SetParent(screen.transform, false);
        rt.sizeDelta = new Vector2(720, 1280);
        var clicks = 0;
        button.GetComponent<Button>()!.onClick.AddListener(() => clicks++);
        // This first tap proves that the button can be hit at all; without it, the missing second
        // click would say nothing about the advertisement.
        game.Tap(button.GetComponent<Button>()!);
        Assert.Equal(1, clicks);

        game.Manager.ShowRewardVideo(_ => { }, "test");
        game.Tap(button.GetComponent<Button>()!);
        Assert.Equal(1, clicks);
        Assert.NotNull(game.Network.showing);
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_advertisement_fits_the_screen_and_its_controls_keep_clear_of_each_other(int width, int height)
    {
        using var game = new AdGame();
        // The size is set before the video is shown, so the overlay is laid out for it.
        game.Host.engine.screen.width = width;
        game.Host.engine.screen.height = height;
        game.Manager.ShowRewardVideo(_ => { }, "test");
        // Steps past the reward so that the close button is on screen when the controls are
        // measured.
        game.Seconds(AdGame.RewardSeconds + 0.1f);
        var overlay = game.Overlay;
        var screen = new Rect(0, 0, width, height);
        var parts = new Component[] { overlay.card, overlay.progress, overlay.closeButton, overlay.countdownText };
        var rects = parts.Select(p => ((RectTransform)p.transform).GetScreenRect()).ToArray();
        foreach (var rect in rects)
            Assert.True(screen.Contains(rect.min) && screen.Contains(rect.max), rect + " leaves the " + width + " x " + height + " screen");
        // Starting j at i + 1 compares each pair once and no part with itself: four parts give six
        // pairs.
        for (var i = 0; i < rects.Length; i++)
        for (var j = i + 1; j < rects.Length; j++)
            Assert.False(Overlaps(rects[i], rects[j]), parts[i].name + " overlaps " + parts[j].name);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: 0 to 10
    /// and 10 to 20 fail on 10 &lt; 10.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
