using Fletch.Engine.Audio;
using Fletch.Engine.Logging;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fletch.Engine.Raylib.Audio;

/// <summary>
/// Sound through raylib's device: one-shot clips as sounds (one alias per voice, so effects overlap), looping clips
/// as music streams fed every frame. Without a device, <see cref="Create"/> hands back the silent backend.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, Sound> _sounds = [];
    private readonly List<IRaylibVoice> _voices = [];
    private readonly SilentAudioBackend _unloadable;

    private RaylibAudioBackend(Func<double> secondsNow) => _unloadable = new SilentAudioBackend(secondsNow);

    /// <summary>Opens the default device; when that fails, logs once and returns a silent backend on <paramref name="secondsNow"/>.</summary>
    public static IAudioBackend Create(Func<double> secondsNow)
    {
        RL.InitAudioDevice();
        if (RL.IsAudioDeviceReady()) return new RaylibAudioBackend(secondsNow);
        Log.Warning("no audio device: playing silently");
        return new SilentAudioBackend(secondsNow);
    }

    /// <inheritdoc />
    public bool IsAudible => true;

    /// <inheritdoc />
    public IAudioVoice Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (clip.Samples == null)
        {
            Log.Error("audio clip without samples cannot play yet: " + clip.Name);
            return _unloadable.Start(clip, volume, pitch, loop);
        }
        IRaylibVoice voice = loop ? new MusicVoice(clip) : new SoundVoice(RL.LoadSoundAlias(SoundOf(clip)));
        voice.SetVolume(volume);
        voice.SetPitch(pitch);
        voice.Begin();
        _voices.Add(voice);
        return voice;
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        var bytes = WaveFile.Encode(clip);
        var wave = RL.LoadWaveFromMemory(".wav", bytes);
        sound = RL.LoadSoundFromWave(wave);
        RL.UnloadWave(wave);
        _sounds[clip] = sound;
        return sound;
    }

    /// <inheritdoc />
    public void Update()
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            if (_voices[i].Pump()) continue;
            _voices[i].Release();
            _voices.RemoveAt(i);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var voice in _voices) voice.Release();
        _voices.Clear();
        foreach (var sound in _sounds.Values) RL.UnloadSound(sound);
        _sounds.Clear();
        RL.CloseAudioDevice();
    }
}
