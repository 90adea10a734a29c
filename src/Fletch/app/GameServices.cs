using Fletch.Assets;
using Fletch.Data;
using Fletch.Services;
using Fletch.Services.Ranking;
using Fletch.UI.Framework;

namespace Fletch.App;

/// The managers a screen or a match controller uses, handed to it by what makes it: the view manager gives each
/// screen it opens its own services, the match table each controller it starts. A manager is asked for when it is
/// used, not when the screen is made: it may start later, a game without it never makes it, and a test may swap it.
public sealed class GameServices(UIManager? ui = null)
{
    /// For what is made outside the view manager and the match table: the running game's managers.
    public static GameServices Running { get; } = new();

    /// The view manager that made the screen, else the running game's.
    public UIManager Ui => ui != null ? ui : UIManager.Instance;

    public AppManager App => AppManager.Instance;

    public TBManager Tables => TBManager.Instance;

    public ResourceManager Resources => ResourceManager.Instance;

    public LocalManager Texts => LocalManager.Instance;

    public AdsManager Ads => AdsManager.Instance;

    public InAppManager Store => InAppManager.Instance;

    public TutorialManager Tutorials => TutorialManager.Instance;

    public SoundManager Sound => SoundManager.Instance;

    public GamesServiceManager GamesService => GamesServiceManager.Instance;

    public ArenaRankingController ArenaRanking => ArenaRankingController.Instance;

    public RemoteConfigManager RemoteConfig => RemoteConfigManager.Instance;
}
