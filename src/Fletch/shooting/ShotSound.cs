using Fletch.Assets;

namespace Fletch.Shooting;

/// The shot cycle's sound effects, by clip name.
public static class ShotSound
{
    public static void Play(string clipName) => SoundManager.Instance.PlayOneShot(clipName, 1f);
}
