using Fletch.Engine.Objects;

namespace Fletch.Engine.Audio;

/// <summary>
/// A sound player on an object: one clip (<see cref="Play"/>) plus overlapping one-shots, on the engine's
/// <see cref="AudioOutput"/>. Plays its clip when enabled if <see cref="playOnAwake"/>; stops when disabled or destroyed.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioPlayer? _player;
    private AudioClip? _clip;
    private bool _loop;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;

    /// <summary>The clip <see cref="Play"/> starts; another clip stops the current one.</summary>
    public AudioClip? clip { get => _clip; set => Set(ref _clip, value, p => p.Clip = value); }

    /// <summary>Whether the clip starts over at its end.</summary>
    public bool loop { get => _loop; set => Set(ref _loop, value, p => p.Loop = value); }

    /// <summary>Volume 0..1 (clamped).</summary>
    public float volume { get => _volume; set => Set(ref _volume, Math.Clamp(value, 0f, 1f), p => p.Volume = value); }

    /// <summary>Playback speed factor.</summary>
    public float pitch { get => _pitch; set => Set(ref _pitch, value, p => p.Pitch = value); }

    /// <summary>Silences the source without stopping it.</summary>
    public bool mute { get => _mute; set => Set(ref _mute, value, p => p.Mute = value); }

    /// <summary>Plays the clip as soon as the source is enabled.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>True while the clip sounds.</summary>
    public bool isPlaying => _player is { IsPlaying: true };

    /// <summary>Starts the clip from its beginning.</summary>
    public void Play() => Player().Play();

    /// <summary>Stops the clip and the one-shots.</summary>
    public void Stop() => _player?.Stop();

    /// <summary>Holds the clip where it is.</summary>
    public void Pause() => _player?.Pause();

    /// <summary>Continues a paused clip.</summary>
    public void UnPause() => _player?.UnPause();

    /// <summary>Plays a clip once over whatever sounds.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f) => Player().PlayOneShot(oneShot, volumeScale);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (playOnAwake && _clip is not null) Play();
    }

    /// <inheritdoc />
    protected override void OnDisable() => Stop();

    /// <inheritdoc />
    protected override void OnDestroy() => Stop();

    private AudioPlayer Player() => _player ??= new AudioPlayer(AudioOutput.Of(gameObject.engine).backend)
    {
        Clip = _clip, Loop = _loop, Volume = _volume, Pitch = _pitch, Mute = _mute,
    };

    private void Set<T>(ref T field, T value, Action<AudioPlayer> apply)
    {
        field = value;
        if (_player is not null) apply(_player);
    }
}
