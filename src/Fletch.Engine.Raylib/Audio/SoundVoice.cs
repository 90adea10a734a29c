/*
 * Plays one alias of a sound whose samples stay owned by RaylibAudioBackend. The backend polls
 * Pump and calls Release once it returns false, whether the sound ran out or Stop set the flag.
 * Release unloads the alias alone, so it must run before the shared sound is unloaded.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fletch.Engine.Raylib.Audio;

/// <summary>A one-shot: an alias of the clip's sound, so several can sound at once. Sounds cannot loop; loops go to <see cref="MusicVoice"/>.</summary>
internal sealed class SoundVoice(Sound alias) : IRaylibVoice
{
    private bool _paused;
    private bool _stopped;

    public bool IsPlaying => !_stopped && !_paused && RL.IsSoundPlaying(alias);

    public void Begin() => RL.PlaySound(alias);

    /// <summary>
    /// Paused counts as alive here though raylib reports it silent; otherwise Resume would find its
    /// alias unloaded.
    /// </summary>
    public bool Pump() => !_stopped && (_paused || RL.IsSoundPlaying(alias));

    public void Release()
    {
        RL.StopSound(alias);
        RL.UnloadSoundAlias(alias);
        _stopped = true;
    }

    public void Stop()
    {
        if (_stopped) return;
        RL.StopSound(alias);
        _stopped = true;
    }

    public void Pause()
    {
        if (_stopped || _paused) return;
        RL.PauseSound(alias);
        _paused = true;
    }

    public void Resume()
    {
        if (_stopped || !_paused) return;
        RL.ResumeSound(alias);
        _paused = false;
    }

    public void SetVolume(float volume)
    {
        if (!_stopped) RL.SetSoundVolume(alias, volume);
    }

    public void SetPitch(float pitch)
    {
        if (!_stopped) RL.SetSoundPitch(alias, pitch);
    }

    public void SetLoop(bool loop)
    {
    }
}
