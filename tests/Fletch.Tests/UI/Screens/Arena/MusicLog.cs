using Fletch.App;

namespace Fletch.Tests.UI.Screens.Arena;

/// Passes the application's music requests on and remembers the last track asked for.
internal sealed class MusicLog(IAppSound? inner) : IAppSound
{
    public string? track { get; private set; }

    public void PlayBGM(string name, bool loop)
    {
        track = name;
        inner?.PlayBGM(name, loop);
    }

    public void SetEnable(bool isBgm, bool isSfx) => inner?.SetEnable(isBgm, isSfx);
}
