/*
 * Stands in for the sound output without playing anything. Start makes a new Voice and adds it to
 * Started, which is never trimmed, so stopped voices can still be examined. Tests then ask by clip
 * name or by what is sounding now.
 */
using Fletch.Engine.Audio;

namespace Fletch.Tests.Assets;

// Remembers every voice it started, so a test can tell a track that kept playing from one that started over.
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public enum State { Playing, Paused, Stopped }

    public sealed class Voice(AudioClip clip, bool loop) : IAudioVoice
    {
        public AudioClip Clip { get; } = clip;
        public bool Looping { get; private set; } = loop;
        public State State { get; private set; } = State.Playing;
        public bool IsPlaying => State == State.Playing;
        public void Stop() => State = State.Stopped;
        /// <summary>
        /// Only a playing voice can be paused and only a paused one resumed, so a stopped voice
        /// stays stopped.
        /// </summary>
        public void Pause() { if (State == State.Playing) State = State.Paused; }
        public void Resume() { if (State == State.Paused) State = State.Playing; }
        public void SetVolume(float volume) { }
        public void SetPitch(float pitch) { }
        public void SetLoop(bool loop) => Looping = loop;
    }

    public List<Voice> Started { get; } = [];

    public bool IsAudible => true;

    /// <summary>
    /// Stopped voices count too: two entries for one clip mean it was started twice, while one that
    /// is still playing means it kept going.
    /// </summary>
    public IEnumerable<Voice> Of(string clipName) => Started.Where(v => v.Clip.Name == clipName);

    public IEnumerable<Voice> Sounding => Started.Where(v => v.IsPlaying);

    public IAudioVoice Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        var voice = new Voice(clip, loop);
        Started.Add(voice);
        return voice;
    }

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
