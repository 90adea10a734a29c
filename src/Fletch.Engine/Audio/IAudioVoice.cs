namespace Fletch.Engine.Audio;

/// <summary>One sounding clip started by a backend. Calls after it stopped are ignored.</summary>
public interface IAudioVoice
{
    /// <summary>True while it sounds (a paused voice is not playing); a non-looping voice stops at the clip's end.</summary>
    bool IsPlaying { get; }

    /// <summary>Stops for good.</summary>
    void Stop();

    /// <summary>Holds the play position.</summary>
    void Pause();

    /// <summary>Continues from where <see cref="Pause"/> held it.</summary>
    void Resume();

    /// <summary>Volume 0..1 (mute is volume 0).</summary>
    void SetVolume(float volume);

    /// <summary>Playback speed factor; 1 is the clip as recorded.</summary>
    void SetPitch(float pitch);

    /// <summary>Whether it starts over at the end.</summary>
    void SetLoop(bool loop);
}
