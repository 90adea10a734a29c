namespace Fletch.Services;

// Game audio holds still while an advertisement plays. The sound manager listens here; the event is raised on the
// main thread of the engine whose game showed the advertisement (GameEngine.Current).
public static class AdAudio
{
    public static event Action<bool>? onAdAudioPause;

    public static void Pause() => onAdAudioPause?.Invoke(true);

    public static void Resume() => onAdAudioPause?.Invoke(false);
}
