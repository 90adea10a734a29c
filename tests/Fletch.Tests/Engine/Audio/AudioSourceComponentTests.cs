/*
 * Runs AudioSource as a component inside a HeadlessHost, whose 0.1 s frames move the clock that
 * playback is timed by. MakeSource prepares a source on its own object, and the tests then step
 * the host and read IsPlaying.
 */
using Fletch.Engine.Audio;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;

namespace Fletch.Tests.Engine.Audio;

public class AudioSourceComponentTests
{
    private static readonly AudioClip OneSecond = AudioClip.FromSamples("se_forest", new float[8000], 8000);

    private static AudioSource MakeSource(bool loop, bool playOnAwake = true)
    {
        var go = new GameObject("speaker");
        // The object stays inactive during set-up, so play-on-awake comes with SetActive(true),
        // when the clip and the loop flag are already in place.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = OneSecond;
        source.Loop = loop;
        source.PlayOnAwake = playOnAwake;
        go.SetActive(true);
        return source;
    }

    [Fact]
    public void A_source_plays_on_awake_on_the_engine_clock_and_ends_with_its_clip_unless_looping()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var once = MakeSource(loop: false);
        var looped = MakeSource(loop: true);
        host.Step(2);
        Assert.True(once.IsPlaying);
        // Twelve frames of 0.1 s make 1.2 s, past the end of the one-second clip.
        host.Step(10);
        Assert.False(once.IsPlaying);
        Assert.True(looped.IsPlaying);
    }

    [Fact]
    public void Disabling_or_destroying_the_object_silences_the_source_and_settings_reach_a_playing_clip()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var disabled = MakeSource(loop: true);
        var destroyed = MakeSource(loop: true);
        var quiet = MakeSource(loop: true, playOnAwake: false);
        host.Step();
        Assert.False(quiet.IsPlaying);
        quiet.Play();
        quiet.Pitch = 2f;
        quiet.Loop = false;
        // At pitch 2 the clip lasts 0.5 s, which is five frames; the sixth takes the clock past
        // the end.
        host.Step(6); // one second at double speed
        Assert.False(quiet.IsPlaying);

        disabled.gameObject.SetActive(false);
        Object.Destroy(destroyed.gameObject);
        host.Step();
        Assert.False(disabled.IsPlaying);
        Assert.False(destroyed.IsPlaying);
    }
}
