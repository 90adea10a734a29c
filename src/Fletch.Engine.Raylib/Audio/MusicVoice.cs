/*
 * Plays a clip by encoding it to WAVE bytes and streaming them through raylib. RaylibAudioBackend
 * sets volume and pitch, calls Begin, then calls Pump on each update until it returns false, and
 * only then Release. Stop merely halts the stream and sets a flag, so the unload waits for the
 * next Pump.
 */
using Fletch.Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fletch.Engine.Raylib.Audio;

/// <summary>A looping clip as a music stream decoded from an in-memory WAVE file and fed every frame.</summary>
internal sealed class MusicVoice : IRaylibVoice
{
    private Music _music;
    private bool _paused;
    private bool _stopped;

    public MusicVoice(AudioClip clip)
    {
        _music = RL.LoadMusicStreamFromMemory(".wav", WaveFile.Encode(clip));
        _music.Looping = true;
    }

    public bool IsPlaying => !_stopped && !_paused && RL.IsMusicStreamPlaying(_music);

    public void Begin() => RL.PlayMusicStream(_music);

    public bool Pump()
    {
        if (_stopped) return false;
        if (!_paused) RL.UpdateMusicStream(_music);
        // A paused stream does not report playing, so the flag keeps the backend from releasing it
        // before Resume.
        return _paused || RL.IsMusicStreamPlaying(_music);
    }

    public void Release()
    {
        RL.StopMusicStream(_music);
        RL.UnloadMusicStream(_music);
        _stopped = true;
    }

    public void Stop()
    {
        if (_stopped) return;
        RL.StopMusicStream(_music);
        _stopped = true;
    }

    public void Pause()
    {
        if (_stopped || _paused) return;
        RL.PauseMusicStream(_music);
        _paused = true;
    }

    public void Resume()
    {
        if (_stopped || !_paused) return;
        RL.ResumeMusicStream(_music);
        _paused = false;
    }

    public void SetVolume(float volume)
    {
        if (!_stopped) RL.SetMusicVolume(_music, volume);
    }

    public void SetPitch(float pitch)
    {
        if (!_stopped) RL.SetMusicPitch(_music, pitch);
    }

    /// <summary>
    /// The struct goes to raylib by value, so a change counts from the next call.
    /// </summary>
    public void SetLoop(bool loop) => _music.Looping = loop;
}
