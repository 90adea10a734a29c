using Fletch.Engine.Objects;
using Fletch.Modes.Multi;
using Fletch.Modes.Single;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Challenge;

namespace Fletch.App;

// Which controller component runs each kind of match, how it is set up and how it restarts.
public sealed class MatchControllerTable
{
    private readonly Dictionary<MatchKind, Entry> m_Entries = new();
    private readonly Dictionary<Type, Action<Behaviour>> m_Prepare = new();

    // Every kind of match the game plays: a new mode adds its line here. The stage and the hunt open their play
    // screen as they start again.
    public static MatchControllerTable CreateDefault()
    {
        var table = new MatchControllerTable();
        table.Register<StageGameController>(MatchKind.Stage,
            (c, s, done) => c.Init(StageGameController.FromSetup(s), AppManager.Instance.user, done),
            c => c.Retry(UIManager.Instance.PushView(typeof(UIStageGamePlay)) as UIStageGamePlay));
        table.Register<PVPGame5PlayerController>(MatchKind.PVP5Player,
            (c, s, done) => c.Init(PVPGame5PlayerController.FromSetup(s), AppManager.Instance.user, done));
        table.Register<HuntGameController>(MatchKind.Hunt,
            (c, s, done) => c.Init(HuntGameController.FromSetup(s), AppManager.Instance.user, done),
            c => c.Retry(UIManager.Instance.PushView(typeof(UIStageGamePlay)) as UIStageGamePlay));
        table.Register<ArenaGameBotController>(MatchKind.ArenaBot, (c, s, done) => c.Init(AppManager.Instance.user, s.arenaId, s.opponetUserInfo!, s.botId, done));
        table.Register<ArenaGameController>(MatchKind.Arena, (c, s, done) => c.Init(AppManager.Instance.user, s.arenaId, done));
        return table;
    }

    public void Register<T>(MatchKind kind, Action<T, MatchSetup, Action<bool>> init, Action<T>? retry = null)
        where T : Behaviour, new()
        => m_Entries[kind] = new Entry(
            host => host.AddComponent<T>(),
            (controller, setup, callback) => init((T)controller, setup, callback),
            retry is null ? null : controller => retry((T)controller),
            typeof(T));

    // Work done on each new controller of a class before its set-up: tests and the autoplayer seed its random
    // numbers or give it their own archer.
    public void Prepare<T>(Action<T> prepare) where T : Behaviour => m_Prepare[typeof(T)] = c => prepare((T)c);

    // What each new controller is given to reach the managers.
    public GameServices services { get; set; } = GameServices.Running;

    public bool IsRegistered(MatchKind kind) => m_Entries.ContainsKey(kind);

    public Behaviour Create(MatchKind kind, GameObject host, MatchSetup setup, Action<bool> callback)
    {
        var entry = m_Entries[kind];
        var controller = entry.add(host);
        if (controller is Shooting.BaseGameController match) match.services = services;
        if (m_Prepare.TryGetValue(entry.type, out var prepare)) prepare(controller);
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
