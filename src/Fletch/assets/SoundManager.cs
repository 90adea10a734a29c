using Fletch.App;
using Fletch.Assets.Sound;
using Fletch.Engine.Audio;
using Fletch.Engine.Core;
using Fletch.Services;

namespace Fletch.Assets;

// One background track at a time and overlapping effects, by clip name, under the music and effect switches.
public class SoundManager : SingletonManager<SoundManager>, IAppSound
{
    private const int LoopEffectSourceCount = 4;

    private bool m_BgmEnable = true;
    private bool m_SfxEnable = true;
    private bool m_PausedByAd;

    public AudioSource bgmAudio { get; private set; } = null!;

    public AudioSource oneShotAudio { get; private set; } = null!;

    public List<AudioSource> loopEffectAudios { get; } = new();

    public List<AudioClip> audioClips { get; } = new();

    public bool bgmEnable => m_BgmEnable;

    public bool sfxEnable => m_SfxEnable;

    protected override void Awake()
    {
        var backend = SoundDevice.Of(gameObject.engine).Backend;
        bgmAudio = new AudioSource(backend);
        oneShotAudio = new AudioSource(backend);
        for (var i = 0; i < LoopEffectSourceCount; i++) loopEffectAudios.Add(new AudioSource(backend));
        audioClips.AddRange(SoundClips.All);
        AdAudio.onAdAudioPause += OnAdAudioPause;
    }

    protected override void OnDestroy()
    {
        AdAudio.onAdAudioPause -= OnAdAudioPause;
        // Sources exist only once the object has woken.
        bgmAudio?.Stop();
        oneShotAudio?.Stop();
        StopLoopSources();
    }

    public AudioClip? GetClip(string clipName) =>
        audioClips.FirstOrDefault(clip => string.Equals(clip.Name, clipName, StringComparison.OrdinalIgnoreCase));

    public void PlayOneShot(string clipName, float volumeScale)
    {
        if (!m_SfxEnable) return;
        if (GetClip(clipName) is { } clip) Shoot(clip, volumeScale);
    }

    public void PlayOneShot(AudioClip? clip)
    {
        if (clip != null && m_SfxEnable) Shoot(clip, 1f);
    }

    // Asking for the track already selected keeps it going; with music off the track is only selected.
    public void PlayBGM(string clipName, bool loop)
    {
        var clip = GetClip(clipName);
        if (bgmAudio.Clip == null || !string.Equals(bgmAudio.Clip.Name, clipName, StringComparison.OrdinalIgnoreCase)) bgmAudio.Clip = clip;
        // The loop flag goes first: a device backend picks a streamed voice for loops when the voice starts.
        bgmAudio.Loop = loop;
        if (CanPlayBgm && !bgmAudio.IsPlaying) bgmAudio.Play();
    }

    // Resumes the selected track after StopBGM.
    public void PlayBGM()
    {
        if (CanPlayBgm && !bgmAudio.IsPlaying) bgmAudio.Play();
    }

    public void StopBGM() => bgmAudio.Stop();

    public void EnableBgm(bool flag)
    {
        if (flag == m_BgmEnable) return;
        m_BgmEnable = flag;
        if (!flag) bgmAudio.Stop();
        else if (!m_PausedByAd) bgmAudio.Play();
    }

    // The application applies both stored switches at once at start-up.
    public void SetEnable(bool isBgm, bool isSfx)
    {
        EnableBgm(isBgm);
        EnableSfx(isSfx);
    }

    public void EnableSfx(bool flag)
    {
        m_SfxEnable = flag;
        if (flag) return;
        StopLoopSources();
        oneShotAudio.Stop();
    }

    public void PlayLoopEffect(string clipName)
    {
        if (!m_SfxEnable || loopEffectAudios.Any(source => Holds(source, clipName))) return;
        var clip = GetClip(clipName);
        var idle = loopEffectAudios.FirstOrDefault(source => source.Clip == null);
        if (clip == null || idle == null) return;
        idle.Clip = clip;
        idle.Loop = true;
        if (!m_PausedByAd) idle.Play();
    }

    public void StopLoopEffect(string fileName)
    {
        foreach (var source in loopEffectAudios.Where(source => Holds(source, fileName))) Clear(source);
    }

    public void StopAllEffect()
    {
        StopLoopSources();
        oneShotAudio.Stop();
    }

    // An advertisement holds every sound where it is and lets it go on when it closes.
    public void SetPausedByAd(bool paused)
    {
        if (paused == m_PausedByAd) return;
        m_PausedByAd = paused;
        var held = loopEffectAudios.Prepend(bgmAudio);
        if (paused)
        {
            foreach (var source in held) source.Pause();
            oneShotAudio.Stop();
            return;
        }
        foreach (var source in held) source.UnPause();
        PlayBGM();
        foreach (var source in loopEffectAudios.Where(s => s.Clip != null && !s.IsPlaying && m_SfxEnable)) source.Play();
    }

    // The signal is shared by every running game; only the game that showed the advertisement holds still.
    private void OnAdAudioPause(bool paused)
    {
        if (GameEngine.Current == gameObject.engine) SetPausedByAd(paused);
    }

    private bool CanPlayBgm => m_BgmEnable && !m_PausedByAd && bgmAudio.Clip != null;

    private void Shoot(AudioClip clip, float volumeScale)
    {
        if (!m_PausedByAd) oneShotAudio.PlayOneShot(clip, volumeScale);
    }

    private void StopLoopSources()
    {
        foreach (var source in loopEffectAudios) Clear(source);
    }

    private static bool Holds(AudioSource source, string clipName) =>
        source.Clip != null && string.Equals(source.Clip.Name, clipName, StringComparison.OrdinalIgnoreCase);

    private static void Clear(AudioSource source)
    {
        source.Stop();
        source.Clip = null;
    }
}
