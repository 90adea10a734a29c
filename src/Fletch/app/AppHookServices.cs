using Fletch.Engine.Core;
using Fletch.Engine.Hosting;
using Fletch.Services;
using Fletch.Services.Ranking;

namespace Fletch.App;

// What the application's screen hooks reach outside the profile: advertising, remote values, the ranking service,
// the popups, the keychain and quitting. A game plugs in its own; the defaults are the real services of this build.
public sealed class AppHookServices
{
    private IKeychain? m_Keychain;
    private IArenaRankingService? m_ArenaRanking;

    public Func<bool> showInterstitial { get; set; } = () => AdsManager.Instance.ShowInterstitial();

    public IAppRemoteSettings remoteSettings { get; set; } = new RemoteConfigSettings();

    public IArenaRankingService arenaRanking
    {
        get => m_ArenaRanking ??= ArenaRankingController.Instance;
        set => m_ArenaRanking = value;
    }

    public IAppPopups popups { get; set; } = NoAppPopups.Instance;

    public IKeychain keychain
    {
        get => m_Keychain ??= new FileKeychain(Application.persistentDataPath);
        set => m_Keychain = value;
    }

    public Action quit { get; set; } = Application.Quit;

    public static AppHookServices Of(GameEngine engine) => engine.GetOrAddSystem(() => new AppHookServices());
}
