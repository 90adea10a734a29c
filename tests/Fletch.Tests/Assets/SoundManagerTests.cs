/*
 * Checks SoundManager through the voices it starts on a recording audio device, so nothing has to
 * be heard. The constructor adds that device to a headless host and then takes the manager; tests
 * call the manager and read Started for the voices begun so far, Sounding for those playing now
 * and Of for those of one clip. Three things interact throughout: the music track, the one-shot
 * and looping effects, and the switches and advertisement hold that silence them.
 */
using System.Numerics;
using Fletch.App;
using Fletch.Assets;
using Fletch.Assets.Sound;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Services;

namespace Fletch.Tests.Assets;

public class SoundManagerTests : IDisposable
{
    private readonly HeadlessHost m_Host = new();
    private readonly RecordingAudioBackend m_Device = new();
    private readonly SoundManager m_Sound;

    public SoundManagerTests()
    {
        // The device is added to the engine before Instance is read, so it is in place by the time
        // the manager plays anything.
        m_Host.engine.AddSystem(new SoundDevice(m_Device));
        m_Sound = SoundManager.Instance;
    }

    public void Dispose() => m_Host.Dispose();

    public static TheoryData<string> GameClipNames() =>
    [
        "bgm_lobby", "se_forest", "se_bowdraw", "se_bowrealese", "se_arrowhit",
        .. Enumerable.Range(1, 10).Select(score => "se_score" + score),
        "se_perfect", "se_great", "se_nice", "se_success", "se_fail", "se_claps", "se_gold_up",
        "se_boxdown", "se_boxfirstopen", "se_boxsecondopen", "se_boxresult", "btn_normal",
    ];

    [Theory]
    [MemberData(nameof(GameClipNames))]
    public void Every_clip_the_game_asks_for_is_a_sound_of_its_own(string name)
    {
        var clip = m_Sound.GetClip(name);
        Assert.NotNull(clip);
        // The length is in seconds; the lower bound catches an empty or near-empty clip.
        Assert.InRange(clip.Length, 0.05, 30);
        // Sample data is compared, not names, so two names that share one recipe by mistake would
        // fail here.
        Assert.DoesNotContain(m_Sound.audioClips, other => other != clip && other.Samples!.SequenceEqual(clip.Samples!));
    }

    [Theory]
    [InlineData("BGM_LOBBY", "bgm_lobby")]
    [InlineData("Se_Score7", "se_score7")]
    [InlineData("se_score10", "se_score10")]
    [InlineData("SE_GOLD_UP", "se_gold_up")]
    [InlineData("se_score11", null)]
    [InlineData("", null)]
    public void Clips_are_found_by_name_ignoring_case(string asked, string? found) =>
        Assert.Equal(found, m_Sound.GetClip(asked)?.Name);

    [Fact]
    public void Asking_twice_for_the_playing_track_does_not_restart_it()
    {
        m_Sound.PlayBGM("bgm_lobby", true);
        m_Host.Step(30);
        m_Sound.PlayBGM("BGM_LOBBY", true);
        // Single fails if the second request, made in another casing, had started another voice.
        var lobby = Assert.Single(m_Device.Of("bgm_lobby"));
        Assert.True(lobby.IsPlaying);
        Assert.True(lobby.Looping);

        m_Sound.PlayBGM("se_forest", true);
        Assert.Equal(RecordingAudioBackend.State.Stopped, lobby.State);
        Assert.True(Assert.Single(m_Device.Of("se_forest")).IsPlaying);
    }

    [Fact]
    public void Music_off_and_on_again_starts_the_track_from_its_beginning()
    {
        m_Sound.PlayBGM("bgm_lobby", true);
        m_Sound.EnableBgm(false);
        // Switching music off stops the voice instead of pausing it, which is why switching it on
        // has to start a new one.
        var first = Assert.Single(m_Device.Started);
        Assert.Equal(RecordingAudioBackend.State.Stopped, first.State);

        m_Sound.EnableBgm(true);
        // The repeated call must do nothing: two voices in total are the first start and one
        // restart.
        m_Sound.EnableBgm(true);
        Assert.Equal(2, m_Device.Of("bgm_lobby").Count());
        Assert.True(m_Device.Started[^1].IsPlaying);
    }

    [Fact]
    public void With_music_off_a_track_is_only_selected_and_starts_when_music_comes_on()
    {
        m_Sound.EnableBgm(false);
        m_Sound.PlayBGM("se_forest", true);
        Assert.Empty(m_Device.Started);
        // The choice is remembered on the music source while nothing sounds, and EnableBgm(true)
        // below starts that clip, still looping.
        Assert.Equal("se_forest", m_Sound.bgmAudio.Clip?.Name);

        m_Sound.EnableBgm(true);
        var forest = Assert.Single(m_Device.Started);
        Assert.Equal("se_forest", forest.Clip.Name);
        Assert.True(forest.IsPlaying && forest.Looping);
    }

    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, false, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, false, false, false)]
    public void The_stored_switches_applied_after_the_lobby_music_starts_decide_what_sounds(bool isBgm, bool isSfx, bool musicPlays, bool effectsPlay)
    {
        IAppSound app = m_Sound;
        app.PlayBGM("bgm_lobby", true);
        m_Sound.PlayLoopEffect("se_forest");
        // The switches come after both sounds have started, so SetEnable has to act on voices
        // already running and not just on later requests. With false and true, the lobby music
        // stops while the forest loop goes on.
        app.SetEnable(isBgm, isSfx);
        Assert.Equal(musicPlays, m_Device.Of("bgm_lobby").Any(v => v.IsPlaying));
        Assert.Equal(effectsPlay, m_Device.Of("se_forest").Any(v => v.IsPlaying));
        m_Sound.PlayOneShot("se_gold_up", 1f);
        // A one-shot asked for with effects off must not reach the device at all, so counting
        // started voices is enough.
        Assert.Equal(effectsPlay, m_Device.Of("se_gold_up").Any());
    }

    [Fact]
    public void A_track_that_ended_plays_again_when_asked_for()
    {
        m_Sound.PlayBGM("se_success", false);
        // Stopping the voice on the device imitates a clip that ran out. The manager still has the
        // track selected, so it must look at whether it plays and not just at which clip it is.
        m_Device.Started[0].Stop();
        m_Sound.PlayBGM("se_success", false);
        Assert.Equal(2, m_Device.Of("se_success").Count());
    }

    [Fact]
    public void Stop_and_resume_of_the_track()
    {
        m_Sound.PlayBGM("bgm_lobby", true);
        m_Sound.StopBGM();
        Assert.Empty(m_Device.Sounding);
        m_Sound.PlayBGM();
        // The track is already playing again, so this call must add nothing: two starts overall.
        m_Sound.PlayBGM();
        Assert.Single(m_Device.Sounding);
        Assert.Equal(2, m_Device.Started.Count);
    }

    [Fact]
    public void Effects_overlap_and_a_missing_clip_plays_nothing()
    {
        m_Sound.PlayOneShot("se_score7", 1f);
        m_Sound.PlayOneShot("SE_NICE", 1f);
        m_Sound.PlayOneShot("se_nothing", 1f);
        // The one-argument overload takes a clip, and GetClip returns null for an unknown name, so
        // null has to be accepted quietly.
        m_Sound.PlayOneShot(null);
        Assert.Equal(["se_score7", "se_nice"], m_Device.Sounding.Select(v => v.Clip.Name));
        Assert.Equal(2, m_Sound.oneShotAudio.OneShotsPlaying);
    }

    [Fact]
    public void With_effects_off_no_effect_plays_and_turning_them_off_stops_the_sounding_ones()
    {
        m_Sound.PlayBGM("bgm_lobby", true);
        m_Sound.PlayOneShot("se_claps", 1f);
        m_Sound.PlayLoopEffect("se_forest");
        m_Sound.EnableSfx(false);
        Assert.Equal(["bgm_lobby"], m_Device.Sounding.Select(v => v.Clip.Name));
        // Clearing the clips means that the stopped loops are forgotten, not held for later.
        Assert.All(m_Sound.loopEffectAudios, source => Assert.Null(source.Clip));

        var startedBefore = m_Device.Started.Count;
        m_Sound.PlayOneShot("se_claps", 1f);
        m_Sound.PlayOneShot(m_Sound.GetClip("se_fail"));
        m_Sound.PlayLoopEffect("se_forest");
        Assert.Equal(startedBefore, m_Device.Started.Count);

        m_Sound.EnableSfx(true);
        m_Sound.PlayOneShot("se_claps", 1f);
        // Exactly one more start: the claps just asked for. Neither the loop stopped earlier nor
        // the requests made while effects were off are caught up on.
        Assert.Equal(startedBefore + 1, m_Device.Started.Count);
    }

    [Fact]
    public void A_loop_effect_plays_once_per_clip_and_stops_by_name()
    {
        m_Sound.PlayLoopEffect("se_forest");
        // A loop already running under that name, in whatever casing, is not doubled; a different
        // clip gets a voice beside it.
        m_Sound.PlayLoopEffect("SE_FOREST");
        m_Sound.PlayLoopEffect("se_bowdraw");
        Assert.Equal(["se_forest", "se_bowdraw"], m_Device.Sounding.Select(v => v.Clip.Name));
        Assert.All(m_Device.Sounding, v => Assert.True(v.Looping));

        m_Sound.StopLoopEffect("se_forest");
        Assert.Equal(["se_bowdraw"], m_Device.Sounding.Select(v => v.Clip.Name));
        m_Sound.PlayLoopEffect("se_forest");
        m_Sound.StopAllEffect();
        Assert.Empty(m_Device.Sounding);
    }

    [Fact]
    public void An_advertisement_holds_the_music_and_lets_it_go_on_without_restarting()
    {
        m_Sound.PlayBGM("bgm_lobby", true);
        m_Sound.PlayLoopEffect("se_forest");
        m_Sound.SetPausedByAd(true);
        Assert.All(m_Device.Started, v => Assert.Equal(RecordingAudioBackend.State.Paused, v.State));
        // During the hold a request for the current track must neither start a new voice nor wake
        // the paused one, and a one-shot is dropped.
        m_Sound.PlayBGM("bgm_lobby", true);
        m_Sound.PlayOneShot("se_claps", 1f);
        Assert.Empty(m_Device.Sounding);

        m_Sound.SetPausedByAd(false);
        Assert.Equal(["bgm_lobby", "se_forest"], m_Device.Sounding.Select(v => v.Clip.Name));
        // Still the two original voices, so both went on from where they were paused and the claps
        // were not played late.
        Assert.Equal(2, m_Device.Started.Count);
    }

    [Fact]
    public void The_advertisement_signal_pauses_only_the_game_that_showed_it()
    {
        m_Sound.PlayBGM("bgm_lobby", true);
        var lobby = m_Device.Started[0];
        using (var other = new HeadlessHost())
        {
            // While the second host exists the signal does not reach this game. Once that host is
            // disposed, the same call pauses the lobby music.
            AdAudio.Pause();
            Assert.True(lobby.IsPlaying);
        }
        AdAudio.Pause();
        Assert.Equal(RecordingAudioBackend.State.Paused, lobby.State);
        AdAudio.Resume();
        Assert.True(lobby.IsPlaying);
        Assert.Single(m_Device.Started);

        Object.Destroy(m_Sound.gameObject);
        // The manager is destroyed when the frame ends. A signal after that must be harmless, and
        // the voice stays stopped rather than becoming paused.
        m_Host.Step();
        AdAudio.Pause();
        Assert.Equal(RecordingAudioBackend.State.Stopped, lobby.State);
    }

    [Fact]
    public void A_tapped_button_plays_its_click_sound_only_while_interactable_whichever_component_came_first()
    {
        var canvas = new GameObject("canvas", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
        canvas.LayOut(new Vector2(720, 1280));
        var events = new GameObject("events", typeof(EventSystem)).GetComponent<EventSystem>()!;
        // ClickSound is created before Button, so it cannot count on finding the button at the
        // moment it is added.
        var go = new GameObject("button", typeof(RectTransform), typeof(Image), typeof(ClickSound), typeof(Button));
        go.transform.SetParent(canvas.transform, false);
        ((RectTransform)go.transform).sizeDelta = new Vector2(200, 100);
        go.GetComponent<ClickSound>()!.Sound = m_Sound.GetClip("btn_normal");
        // A frame runs before the first tap so that the components have started.
        m_Host.Step();
        // The middle of the 720 by 1280 canvas, where the button lies.
        var centre = new Vector2(360, 640);

        events.Process([canvas], pressed: true, released: true, centre);
        Assert.Equal("btn_normal", Assert.Single(m_Device.Started).Clip.Name);

        go.GetComponent<Button>()!.interactable = false;
        events.Process([canvas], pressed: true, released: true, centre);
        // Still the one voice from the first tap, so a button that is not interactable stays
        // silent.
        Assert.Single(m_Device.Started);
    }
}
