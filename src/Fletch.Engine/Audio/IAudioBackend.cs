namespace Fletch.Engine.Audio;

/// <summary>
/// What the engine asks of a sound device. The engine calls <see cref="Update"/> once a frame; everything runs on the main thread.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>True when sound reaches a device; false for the silent fallback.</summary>
    bool IsAudible { get; }

    /// <summary>Starts <paramref name="clip"/> from its beginning.</summary>
    IAudioVoice Start(AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Feeds streams and retires finished voices; once a frame.</summary>
    void Update();
}
