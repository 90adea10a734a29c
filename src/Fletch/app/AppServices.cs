using Fletch.Engine.Core;
using Fletch.Engine.Timing;

namespace Fletch.App;

// What one running game gives its application object: the device clock, the random source, the match controllers
// and the managers, screens and sound that plug into the start-up; a part not plugged in is skipped.
public sealed class AppServices
{
    private readonly Dictionary<StartupManager, Action> m_ManagerInits = new();

    public IClock clock { get; set; } = SystemClock.Instance;

    public GameRandom? random { get; set; }

    // The disk under the save file; tests put faults in between.
    public Fletch.Profile.IProfileFileSystem? profileFiles { get; set; }

    public IAppScreens? screens { get; set; }

    public IAppSound? sound { get; set; }

    public MatchControllerTable matchControllers { get; } = MatchControllerTable.CreateDefault();

    public static AppServices Of(GameEngine engine) => engine.GetOrAddSystem(() => new AppServices());

    public void RegisterManager(StartupManager manager, Action init) => m_ManagerInits[manager] = init;

    public void InitManagers()
    {
        foreach (var manager in Enum.GetValues<StartupManager>())
        {
            if (m_ManagerInits.TryGetValue(manager, out var init)) init();
        }
    }
}
