/*
 * Tests voices, sources and wave encoding without a sound device. The silent backend reads its
 * time from _now, so a test moves playback by assigning that field and then asks the voice or
 * source whether it is playing. RecordingBackend instead keeps the start volumes and the voices it
 * hands out, which shows what AudioSource passes down. xUnit makes a new instance for each test
 * case, so _now begins at 0.
 */
using System.Buffers.Binary;
using Fletch.Engine.Audio;

namespace Fletch.Tests.Engine.Audio;

public class AudioTests
{
    private double _now;
    private static readonly AudioClip OneSecond = AudioClip.FromSamples("se_score1", new float[8000], 8000);

    private SilentAudioBackend Silent() => new(() => _now);

    /// <summary>
    /// The clip has 8000 samples at 8000 Hz, one second, so it ends at 1 / pitch: 0.5 s at pitch 2
    /// and 2 s at pitch 0.5. The end itself already counts as finished, as the rows at 1.0 and 0.5
    /// show.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.99, true)]
    [InlineData(1f, false, 1.0, false)]
    [InlineData(2f, false, 0.49, true)]
    [InlineData(2f, false, 0.5, false)]
    [InlineData(0.5f, false, 1.9, true)]
    [InlineData(1f, true, 10.0, true)]
    public void A_silent_voice_plays_for_the_clip_length_over_the_pitch(float pitch, bool loop, double after, bool playing)
    {
        var voice = Silent().Start(OneSecond, 1, pitch, loop);
        _now = after;
        Assert.Equal(playing, voice.IsPlaying);
    }

    [Fact]
    public void Pausing_a_silent_voice_freezes_its_position_and_stopping_ends_it()
    {
        var voice = Silent().Start(OneSecond, 1, 1, false);
        _now = 0.6;
        voice.Pause();
        Assert.False(voice.IsPlaying);
        _now = 5;
        voice.Resume();
        Assert.True(voice.IsPlaying);
        // 0.6 s had played before the pause, so 0.4 s remain after resuming at 5 and the end falls
        // at 5.4.
        _now = 5.39;
        Assert.True(voice.IsPlaying);
        _now = 5.41;
        Assert.False(voice.IsPlaying);
        var other = Silent().Start(OneSecond, 1, 1, true);
        other.Stop();
        Assert.False(other.IsPlaying);
    }

    [Fact]
    public void Ending_the_loop_lets_the_current_lap_finish()
    {
        var voice = Silent().Start(OneSecond, 1, 1, true);
        // At 3.25 the fourth lap is a quarter through, so without the loop the voice ends at 4.0,
        // not at once.
        _now = 3.25;
        voice.SetLoop(false);
        Assert.True(voice.IsPlaying);
        _now = 4.01;
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void A_source_restarts_on_play_stops_on_a_new_clip_and_survives_pause()
    {
        var source = new AudioSource(Silent()) { Clip = OneSecond };
        source.Play();
        _now = 0.8;
        // Playing again at 0.8 moves the end from 1.0 to 1.8, so 1.5 is still inside the clip.
        source.Play();
        _now = 1.5;
        Assert.True(source.IsPlaying);
        source.Pause();
        Assert.False(source.IsPlaying);
        source.UnPause();
        Assert.True(source.IsPlaying);
        source.Clip = AudioClip.FromSamples("bgm_lobby", new float[16000], 8000);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Volume_mute_and_one_shot_scale_reach_the_backend()
    {
        var backend = new RecordingBackend();
        var source = new AudioSource(backend) { Clip = OneSecond, Volume = 0.5f };
        source.Play();
        source.PlayOneShot(OneSecond, 0.5f);
        source.Mute = true;
        source.PlayOneShot(OneSecond);
        // 0.5 is the source volume, 0.25 is that volume times the one-shot scale of 0.5, and 0 is
        // the start made while muted.
        Assert.Equal([0.5f, 0.25f, 0f], backend.StartVolumes);
        // This voice started at 0.5, before the mute, so 0 means SetVolume reached it while it was
        // playing.
        Assert.Equal(0f, backend.Voices[0].Volume);
        source.Stop();
        // Stop ends the one-shot voices along with the main one.
        Assert.All(backend.Voices, v => Assert.True(v.Stopped));
    }

    [Fact]
    public void Wave_encoding_writes_a_pcm_header_and_clips_samples()
    {
        var clip = AudioClip.FromSamples("x", [0f, 1f, -1f, 2f], 22050, channels: 2);
        var bytes = WaveFile.Encode(clip);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // In the 44-byte header the channel count is at 22, the sample rate at 24 and the data
        // size at 40. Four 16-bit samples give 8 data bytes.
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        // Samples begin at byte 44, two bytes each: 46 holds the second, 1f, and 50 the fourth,
        // 2f, which is clipped to the same maximum.
        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(46)));
        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(50)));
        // Four samples over two channels are two moments in time, hence 2 / 22050 s.
        Assert.Equal(2.0 / 22050, clip.Length, 9);
        Assert.Throws<ArgumentException>(() => AudioClip.FromSamples("odd", new float[3], 8000, 2));
    }

    private sealed class RecordingBackend : IAudioBackend
    {
        public List<float> StartVolumes { get; } = [];
        public List<Voice> Voices { get; } = [];
        public bool IsAudible => true;

        public IAudioVoice Start(AudioClip clip, float volume, float pitch, bool loop)
        {
            StartVolumes.Add(volume);
            var v = new Voice { Volume = volume };
            Voices.Add(v);
            return v;
        }

        public void Update()
        {
        }

        public void Dispose()
        {
        }

        /// <summary>
        /// No time passes for this voice: it plays until Stop is called, and pausing, pitch and
        /// loop changes leave no trace.
        /// </summary>
        public sealed class Voice : IAudioVoice
        {
            public float Volume { get; set; }
            public bool Stopped { get; private set; }
            public bool IsPlaying => !Stopped;
            public void Stop() => Stopped = true;
            public void Pause()
            {
            }
            public void Resume()
            {
            }
            public void SetVolume(float volume) => Volume = volume;
            public void SetPitch(float pitch)
            {
            }
            public void SetLoop(bool loop)
            {
            }
        }
    }
}
