namespace Fletch.App;

// The music and effect switches the application drives between lobby and matches.
public interface IAppSound
{
    void PlayBGM(string name, bool loop);

    void SetEnable(bool isBgm, bool isSfx);
}
