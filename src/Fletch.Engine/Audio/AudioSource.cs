using Fletch.Engine.Objects;

namespace Fletch.Engine.Audio;

/// <summary>
/// A player of one clip at a time (<see cref="Play"/>) plus any number of overlapping one-shots (<see cref="PlayOneShot"/>).
/// Changing <see cref="Clip"/> stops what the source played. Volume, pitch, mute and loop apply to the playing clip at once.
/// Made with a backend it plays on that; added to an object it plays on the engine's <see cref="AudioOutput"/>, starts
/// its clip when enabled if <see cref="PlayOnAwake"/>, and stops when disabled or destroyed.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private IAudioBackend? _backend;
    private readonly List<IAudioVoice> _oneShots = [];
    private AudioClip? _clip;
    private IAudioVoice? _voice;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private bool _loop;
    private bool _paused;

    /// <summary>A source for an object; it plays on its engine's audio output.</summary>
    public AudioSource()
    {
    }

    /// <summary>A free-standing source playing on <paramref name="backend"/>.</summary>
    public AudioSource(IAudioBackend backend) => _backend = backend;

    /// <summary>Plays the clip as soon as the source, added to an object, is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The clip <see cref="Play"/> starts; setting another clip stops the current one.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _clip = value;
        }
    }

    /// <summary>Whether the clip starts over at its end.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            _voice?.SetLoop(value);
        }
    }

    /// <summary>Volume 0..1 (clamped).</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Playback speed factor of the clip.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            _voice?.SetPitch(value);
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>True while the clip sounds (not while paused, not for one-shots).</summary>
    public bool IsPlaying => _voice is { IsPlaying: true };

    /// <summary>Starts the clip from its beginning (restarting it if it was playing); nothing without a clip.</summary>
    public void Play()
    {
        _voice?.Stop();
        _paused = false;
        _voice = _clip == null ? null : Backend.Start(_clip, EffectiveVolume(1f), _pitch, _loop);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
        _paused = false;
        foreach (var shot in _oneShots) shot.Stop();
        _oneShots.Clear();
    }

    /// <summary>Holds the clip where it is; <see cref="UnPause"/> continues it.</summary>
    public void Pause()
    {
        if (_voice == null || _paused) return;
        _voice.Pause();
        _paused = true;
    }

    /// <summary>Continues a paused clip.</summary>
    public void UnPause()
    {
        if (!_paused) return;
        _voice?.Resume();
        _paused = false;
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever sounds, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        _oneShots.RemoveAll(v => !v.IsPlaying);
        _oneShots.Add(Backend.Start(clip, EffectiveVolume(volumeScale), _pitch, loop: false));
    }

    /// <summary>Number of one-shots still sounding.</summary>
    public int OneShotsPlaying => _oneShots.Count(v => v.IsPlaying);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (PlayOnAwake && _clip is not null) Play();
    }

    /// <inheritdoc />
    protected override void OnDisable() => Stop();

    /// <inheritdoc />
    protected override void OnDestroy() => Stop();

    private IAudioBackend Backend => _backend ??= AudioOutput.Of(gameObject.engine).backend;

    private float EffectiveVolume(float scale) => _mute ? 0f : Math.Clamp(_volume * scale, 0f, 1f);

    private void ApplyVolume() => _voice?.SetVolume(EffectiveVolume(1f));
}
