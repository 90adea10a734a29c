using System.Numerics;
using Fletch.App;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Modes.Multi;
using Fletch.Profile;
using Fletch.Tests.App.Hooks;
using Fletch.Tests.Modes.Shipped;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Arena;
using Fletch.UI.Screens.Lobby;
using State = Fletch.Modes.Multi.ArenaGameBotController.State;

namespace Fletch.Tests.UI.Screens.Arena;

/// The shipped game headless with a ranking service that answers, driven through its screens by taps: the lobby's
/// arena button, the rooms, the matching screen, the real arena match on its map and the result.
internal sealed class ArenaRig : IDisposable
{
    public const long RankingEvent = 1_766_000_000;
    private static readonly Vector2 Touch = new(ShippedGame.Width / 2f, ShippedGame.Height * 0.6f);

    /// With a data folder the game keeps the ranking its settings there name (the embedded file or a game server)
    /// instead of the fake one.
    public ArenaRig(bool newPlayer = false, string? dataPath = null)
    {
        Game = new ShippedGame(dataPath is null ? hooks => hooks.arenaRanking = Ranking : null, newPlayer, dataPath);
        var services = AppServices.Of(Game.Host.engine);
        Music = new MusicLog(services.sound);
        services.sound = Music;
    }

    public MusicLog Music { get; }

    public FakeArenaRanking Ranking { get; } = new() { created = RankingEvent };
    public ShippedGame Game { get; }
    public User User => Game.User;
    public UIManager UI => UIManager.Instance;
    public ArenaGameBotController? Match => Game.App.activeGameController as ArenaGameBotController;

    public IReadOnlyList<string> Stack => UI.activeViews.Where(v => v != null).Select(v => v.GetType().Name).ToList();

    // Taps the middle of a control on the virtual screen and lets the event system deliver the click.
    public void Tap(Component target)
    {
        var r = ((RectTransform)target.transform).GetScreenRect();
        Game.Host.input.Tap(Game.Host.frame + 1, new Vector2(r.x + r.width / 2f, r.y + r.height / 2f));
        Game.Host.Step(3);
    }

    public void Seconds(float seconds) => Game.Host.StepSeconds(seconds);

    public bool Until(Func<bool> condition, float seconds) => Game.Host.RunUntil(condition, (int)(seconds * 60f));

    public UIArenaRooms OpenRoomsFromLobby()
    {
        var lobby = UI.Find<UILobby>() ?? throw new InvalidOperationException("no lobby");
        UI.SetFront(lobby);
        Seconds(UILobby.CurtainOut + 0.1f);
        // The lobby may offer the day's bonus first; the player closes it.
        while (UI.GetFrontView() is { isPopup: true } popup) UI.RemoveView(popup);
        Seconds(UILobby.CurtainOut + 0.1f);
        Tap(lobby.GetComponentInChildren<UISelectMode>()!.arenaBtn!);
        var rooms = UI.Find<UIArenaRooms>() ?? throw new InvalidOperationException("the rooms did not open; stack " + string.Join(",", Stack));
        Seconds(UIArenaRooms.ScrollDelay + 0.1f);
        return rooms;
    }

    // Turns the rooms to the arena's page and taps its enter button.
    public void Enter(UIArenaRooms rooms, int arenaId)
    {
        var index = rooms.PageOf(arenaId);
        while (rooms.page < index) Tap(rooms.nextBtn!);
        while (rooms.page > index) Tap(rooms.prevBtn!);
        Tap(rooms.items[index].enterBtn!);
    }

    public const long StartCoins = 5000, StartTrophies = 300;

    public Fletch.Data.TBArena FirstArena => User.context.Tables.GetArena(1)!;

    // The rooms opened from the lobby, the player given `coins` (and `trophies`), the first arena entered.
    public void EnterFirstArena(long coins = StartCoins, long? trophies = null)
    {
        var rooms = OpenRoomsFromLobby();
        User.userInfo.coin = coins;
        if (trophies is { } t) User.userInfo.trophy = t;
        Enter(rooms, 1);
    }

    // The match's totals replaced where it hands them to the result screen, so an outcome is met.
    public static void FixTotals(ArenaGameBotController match, int me, int opponet)
    {
        var open = match.resultCallback;
        match.resultCallback = (_, _) => open(me, opponet);
    }

    // From the rooms' tap until the player stands ready with the clock running.
    public ArenaGameBotController WaitForPlay()
    {
        if (!Until(() => Match is { isTimer: true, state: State.Ready, isInTransition: false }, 30f))
            throw new InvalidOperationException("the match never started; stack " + string.Join(",", Stack));
        return Match!;
    }

    // A touch on the play screen, the full draw, the sight brought onto the gold (or far off the target), release.
    public void Shoot(bool atGold)
    {
        var match = Match!;
        match.gameData.windValue = 0f;
        Game.Host.input.PointerDown(Touch);
        Seconds(0.8f);
        var stage = match.stageData!.gameObject;
        if (atGold) Game.RestSightOn(match.mePlayerController!, () => ShippedGame.GoldCentre(stage));
        else Game.RestSightOn(match.mePlayerController!, () => ShippedGame.GoldCentre(stage) + new Vector3(0f, 4f, 0f));
        Game.Host.input.PointerUp();
        Game.Host.Step();
    }

    public void ShootAllAtGold()
    {
        for (var i = 0; i < ArenaGameBotController.ArrowMax; i++)
        {
            if (!Until(() => Match is { state: State.Ready, isInTransition: false } || Match?.state == State.Result, 30f)) throw new InvalidOperationException("never ready to shoot");
            if (Match!.state == State.Result) return;
            Shoot(atGold: true);
            Until(() => Match!.state is not (State.Flying or State.Aim or State.Anchoring), 10f);
        }
    }

    public UIArenaResult WaitForResult()
    {
        if (!Until(() => UI.Find<UIArenaResult>() is not null, 60f)) throw new InvalidOperationException("no result screen");
        return UI.Find<UIArenaResult>()!;
    }

    // The result routine's whole length: the back button shows at its end.
    public void WaitForBackButton(UIArenaResult result)
    {
        if (!Until(() => result.backBtn!.transform.parent!.gameObject.activeSelf, 10f)) throw new InvalidOperationException("the result never offered its way back");
    }

    public void Dispose() => Game.Dispose();
}
