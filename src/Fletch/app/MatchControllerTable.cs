using Fletch.Engine.Logging;
using Fletch.Engine.Objects;

namespace Fletch.App;

// Which controller component runs each kind of match, how it is set up and how it restarts.
public sealed class MatchControllerTable
{
    private static readonly Dictionary<MatchKind, string> ControllerNames = new()
    {
        [MatchKind.Stage] = "StageGameController",
        [MatchKind.Hunt] = "HuntGameController",
        [MatchKind.Arena] = "ArenaGameController",
        [MatchKind.ArenaBot] = "ArenaGameBotController",
        [MatchKind.PVP5Player] = "PVPGame5PlayerController",
    };

    private readonly Dictionary<MatchKind, Entry> m_Entries = new();

    // The game's controllers; each mode adds its line here.
    public static MatchControllerTable CreateDefault()
    {
        var table = new MatchControllerTable();
        Fletch.Modes.Single.StageGameController.Register(table);
        Fletch.Modes.Multi.PVPGame5PlayerController.Register(table);
        Fletch.Modes.Single.HuntGameController.Register(table);
        table.Register<Modes.Multi.ArenaGameBotController>(MatchKind.ArenaBot, (c, s, done) => c.Init(AppManager.Instance.user, s.arenaId, s.opponetUserInfo!, s.botId, done));
        table.Register<Modes.Multi.ArenaGameController>(MatchKind.Arena, (c, s, done) => c.Init(AppManager.Instance.user, s.arenaId, done));
        return table;
    }

    public void Register<T>(MatchKind kind, Action<T, MatchSetup, Action<bool>> init, Action<T>? retry = null)
        where T : Behaviour, new()
        => m_Entries[kind] = new Entry(
            host => host.AddComponent<T>(),
            (controller, setup, callback) => init((T)controller, setup, callback),
            retry is null ? null : controller => retry((T)controller),
            typeof(T));

    public bool IsRegistered(MatchKind kind) => m_Entries.ContainsKey(kind);

    // Logs the missing controller when the kind has none.
    public bool CanCreate(MatchKind kind)
    {
        if (IsRegistered(kind)) return true;
        Log.Warning(ControllerNames[kind] + " is not part of this build; the match is not started");
        return false;
    }

    public Behaviour Create(MatchKind kind, GameObject host, MatchSetup setup, Action<bool> callback)
    {
        var entry = m_Entries[kind];
        var controller = entry.add(host);
        entry.init(controller, setup, callback);
        return controller;
    }

    // Only controllers registered with a restart can be retried.
    public bool Retry(Behaviour controller)
    {
        var entry = m_Entries.Values.FirstOrDefault(e => e.type == controller.GetType());
        if (entry?.retry is null) return false;
        entry.retry(controller);
        return true;
    }

    private sealed record Entry(
        Func<GameObject, Behaviour> add, Action<Behaviour, MatchSetup, Action<bool>> init, Action<Behaviour>? retry, Type type);
}
