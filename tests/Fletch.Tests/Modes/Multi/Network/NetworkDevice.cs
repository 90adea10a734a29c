/*
 * Runs one complete game without a display and plays it as a simple archer. The constructor sets
 * the balance, the server address and the client factory; StartMatching opens the search, and each
 * Step advances a frame and then lets Shoot press or release. The device also listens to its own
 * room client, collecting keys, rooms and notices for the tests. Reads of game state go through
 * In, since two engines live side by side in a test.
 */
using System.Numerics;
using Fletch.App;
using Fletch.Engine.Objects;
using Fletch.Modes.Multi;
using Fletch.Profile;
using Fletch.Services;
using Fletch.Services.Database;
using Fletch.Services.Ranking;
using Fletch.Services.Rooms;
using Fletch.Tests.Modes.Shipped;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Arena;

namespace Fletch.Tests.Modes.Multi.Network;

/// One player's game as it ships, headless, pointed at a game server with the online opponents switched on. Its
/// room client keeps the time of the test's clock, and every property change it hears is written down.
internal sealed class NetworkDevice : IDisposable, IRoomCallbacks
{
    public const long StartCoins = 5000, StartTrophies = 300;

    private readonly Uri m_Server;
    private readonly TimeProvider m_Time;
    /// <summary>
    /// Frames since the pointer went down, or -1 while nothing is pressed.
    /// </summary>
    private int m_PressedFrames = -1;

    public NetworkDevice(Uri server, TimeProvider time)
    {
        m_Server = server;
        m_Time = time;
        Game = new ShippedGame();
        using var current = Engine.MakeCurrent();
        var user = Game.User;
        user.userInfo.coin = StartCoins;
        user.userInfo.trophy = StartTrophies;
        Game.App.option.isOnlineOpponets = true;
        Engine.application.settings.SetString(RealtimeDatabases.ServerSettingKey, server.ToString());
        // Clients the controller asks for are made here, so this device hears the same room
        // notices. It must be in place before matching starts.
        Game.App.arenaNetworkController.createClient = () => NewClient(this);
    }

    public ShippedGame Game { get; }
    public Fletch.Engine.Core.GameEngine Engine => Game.Host.engine;

    /// The property keys in the order this device heard them, each once.
    public List<string> keys { get; } = new();
    public List<string> roomsJoined { get; } = new();

    /// Whether this archer shoots when it stands ready.
    public bool shoots { get; set; } = true;

    /// <summary>
    /// Null until the arena controller is the active one, and null again once the match is dropped.
    /// </summary>
    public ArenaGameController? match => In(() => Game.App.activeGameController as ArenaGameController);
    public ArenaNetworkController network => Game.App.arenaNetworkController;
    public UIArenaResult? result => In(() => UIManager.Instance.Find<UIArenaResult>());
    public User user => In(() => Game.User);

    /// <summary>
    /// Makes this device's engine current for the length of the call and gives it up on return,
    /// even when the call throws.
    /// </summary>
    public T In<T>(Func<T> read)
    {
        using var current = Engine.MakeCurrent();
        return read();
    }

    public void In(Action act)
    {
        using var current = Engine.MakeCurrent();
        act();
    }

    /// A client of the server for this device's player, with the player's own token.
    public IRoomClient NewClient(IRoomCallbacks listener)
    {
        var userId = Game.User.uniqueId;
        var name = m_Server.GetLeftPart(UriPartial.Authority);
        // The token is kept in a file under the game's data path, by server and user. A second
        // client from this device therefore comes back as the same player.
        var token = new DbTokenFile(Path.Combine(Engine.application.persistentDataPath, DbTokenFile.FileName)).ReadOrCreate(name, userId);
        // Notices are handed to the engine's main-thread dispatcher, so a caller waiting for one
        // has to keep stepping frames.
        var client = new WebSocketRoomClient(m_Server, userId, token, MainThreadDispatcher.For(Engine).Post, m_Time);
        client.AddCallbackTarget(listener);
        return client;
    }

    public void StartMatching() => In(() =>
    {
        var matching = (UIArenaMatching)UIManager.Instance.PushView(typeof(UIArenaMatching))!;
        // Arena 1 is also the arena whose fee and prize AssertSettled reads.
        matching.StartMatching(1);
    });

    /// One frame; a standing archer draws on the gold for 0.6 s and lets go.
    public void Step()
    {
        Game.Host.Step();
        In(Shoot);
    }

    private void Shoot()
    {
        if (Game.App.activeGameController is not ArenaGameController match) return;
        var input = Game.Host.input;
        // While the pointer is down only the count matters: the press sets 0 and the 36th call
        // after it releases, 0.6 s at 60 frames a second. A new press waits for a later frame.
        if (m_PressedFrames >= 0)
        {
            if (++m_PressedFrames < 36) return;
            input.PointerUp();
            m_PressedFrames = -1;
            return;
        }
        if (!shoots || match is not { state: ArenaGameController.State.Ready, isInTransition: false } || match.stageData is not { } stage) return;
        var aim = match.playerController!.aimController!;
        // Without trembling the aim stays on the gold centre set by LookAt for the whole draw.
        aim.tremblingSpeed = 0f;
        aim.transform.LookAt(ShippedGame.GoldCentre(stage.gameObject));
        aim.Init();
        input.PointerDown(new Vector2(ShippedGame.Width / 2f, ShippedGame.Height / 2f));
        match.InputDownCallback();
        m_PressedFrames = 0;
    }

    /// <summary>
    /// The killed-silo test matches the "disconnected" prefix and the cause at the end, so that
    /// wording has to stay.
    /// </summary>
    public List<string> notices { get; } = new();

    void IRoomCallbacks.OnDisconnected(RoomDisconnectCause cause) => notices.Add("disconnected " + cause);

    void IRoomCallbacks.OnConnectedToMaster() => notices.Add("connected");

    void IRoomCallbacks.OnJoinRandomFailed(string message) => notices.Add("no random room: " + message);

    void IRoomCallbacks.OnCreateRoomFailed(string message) => notices.Add("no room made: " + message);

    void IRoomCallbacks.OnRequestRefused(string op, string message) => notices.Add("refused " + op + ": " + message);

    void IRoomCallbacks.OnJoinedRoom() => roomsJoined.Add(In(() => network.client!.room!.name));

    void IRoomCallbacks.OnPlayerPropertiesUpdate(RoomPlayer player, IReadOnlyDictionary<string, object?> changed) => Note(changed.Keys);

    void IRoomCallbacks.OnRoomPropertiesUpdate(IReadOnlyDictionary<string, object?> changed) => Note(changed.Keys);

    /// <summary>
    /// Player and room changes share one list, so the order runs across both kinds. Later repeats
    /// of a key are dropped.
    /// </summary>
    private void Note(IEnumerable<string> changed)
    {
        foreach (var key in changed)
            if (!keys.Contains(key)) keys.Add(key);
    }

    public void Dispose() => Game.Dispose();
}
