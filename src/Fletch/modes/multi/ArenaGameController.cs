using System.Collections;
using System.Numerics;
using Fletch.App;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Core;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Engine.Routines;
using Fletch.Engine.States;
using Fletch.Engine.Timing;
using Fletch.Profile;
using Fletch.Services.Rooms;
using Fletch.Shooting;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Arena;

namespace Fletch.Modes.Multi;

/// One against one with another player in a room: this device shoots its own archer on the shared shot cycle; the
/// other archer, its arrows and its totals arrive through the room. The master client stands on the left, draws
/// the wind and the start time; the room's signal ends the match on both devices at once.
public class ArenaGameController : ArenaMatchController
{
    public const int OpponetLeftText = 2033;
    public const float StageSearchSeconds = 1f;

    public enum State
    {
        LoadMap = 0,
        LoadStageAndPlayer = 1,
        GameStartReady = 2,
        Ready = 3,
        Anchoring = 4,
        Aim = 5,
        Flying = 6,
        Hit = 7,
        ShotFinish = 8,
        Result = 9,
    }

    private StateMachine<State>? m_Fsm;
    private NetworkPlayer? m_MeNetworkPlayer;
    private Action<bool>? m_LoadCompleteCallback;
    private bool m_IsLeftOpponet;
    private bool m_IsTimer;
    private bool m_IsEntered;
    private float m_LoadCheckElasped;

    public State state => Fsm.state;
    public bool isInTransition => Fsm.isInTransition;
    public NetworkPlayer? meNetworkPlayer => m_MeNetworkPlayer;
    public bool isLeftOpponet => m_IsLeftOpponet;
    public bool isTimer => m_IsTimer;

    /// The room this match is played in; the application's unless a test gives its own.
    public ArenaNetworkController? network { get; set; }

    /// Called with both totals and the forced win when the match enters Result: the result screen opens and settles.
    public Action<int, int, bool> resultCallback { get; set; }

    protected override bool isFlying => Fsm.state == State.Flying;
    protected override bool predictsShots => false;

    private StateMachine<State> Fsm => m_Fsm ??= new StateMachine<State>(this);
    private ArenaNetworkController Network => network ??= App.arenaNetworkController;

    public ArenaGameController() => resultCallback = OpenResult;

    public void Init(User user, int arenaId, Action<bool> callback)
    {
        SetUpArena(user, arenaId);
        m_LoadCompleteCallback = callback;
        var room = Network;
        room.onSpawnPlayerStart = OnSpawnPlayerStart;
        room.onAllReady = OnAllReady;
        room.onGameStart = OnGameStart;
        room.onMeScore = OnMeScore;
        room.onOpponetScore = OnOpponetScore;
        room.onMeRemainArrow = OnMeRemainArrow;
        room.onOpponetRemainArrow = OnOpponetRemainArrow;
        room.onGameEnd = OnGameEnd;
        room.onPlayerLeftRoom = OnPlayerLeftRoom;
        m_IsLeftOpponet = false;
        Fsm.ChangeState(State.LoadMap);
    }

    /// A touch while Ready is still entering is ignored, as in the match against the simulated opponent.
    public void InputDownCallback()
    {
        if (Fsm.state == State.Ready && !Fsm.isInTransition) Fsm.ChangeState(State.Anchoring);
    }

    /// The player's networked arrow landed: scored by the shared cycle, only while it flies.
    public void HitCallback(GameObject hit, Vector3 point) => arrowHitCallback(hit, point);

    // The clock shows the room's time; the room itself ends the match when it runs out.
    protected override void Update()
    {
        if (m_IsTimer && playScreen is { } screen)
            screen.UpdateRemainTime(Network.GetRemainTime(), ArenaNetworkController.Setting.GameLimitTime);
    }

    // Loading through the room.

    private void LoadMap_Enter()
    {
        OpenPlayScreen();
        if (arena is null)
        {
            Log.Error("ArenaGameController: no arena " + arenaId);
            return;
        }
        mapLoader(arena.map, loaded =>
        {
            if (loaded) Fsm.ChangeState(State.LoadStageAndPlayer);
        });
    }

    private void OpenPlayScreen()
    {
        overlay.Use(OpenPlayScreen(InputDownCallback));
    }

    private void LoadStageAndPlayer_Enter()
    {
        Network.SendC_MapLoaded();
        m_LoadCheckElasped = 0f;
    }

    // The other device waits for the master client's stage to appear, looking once a second.
    private void LoadStageAndPlayer_Update()
    {
        m_LoadCheckElasped += Time.deltaTime;
        if (Network.IsMaster() || currentStageData is not null || m_MeNetworkPlayer is not null) return;
        if (m_LoadCheckElasped < StageSearchSeconds) return;
        m_LoadCheckElasped = 0f;
        if (FindObjectOfType<StageData>() is not { } stage || FindAnchors() is not { } anchors) return;
        StandAt(anchors, stage.gameObject, anchors.multiPlayerRight, isLeft: false);
    }

    public void OnSpawnPlayerStart()
    {
        if (FindAnchors() is not { } anchors) return;
        HideMarkers(anchors);
        if (!Network.IsMaster() || m_MeNetworkPlayer is not null || arena is not { } match) return;
        var start = anchors.startPosition?.position ?? Vector3.Zero;
        if (Network.CreateStage(match.arenaLevel, start) is not { } stage)
        {
            Log.Error("ArenaGameController: the stage " + match.arenaLevel + " could not be made");
            return;
        }
        StandAt(anchors, stage.gameObject, anchors.multiPlayerLeft, isLeft: true);
    }

    // This device's archer on its side, both panels filled, the equipment shown to the other device, then the aim.
    private void StandAt(SceneData anchors, GameObject stage, Transform? side, bool isLeft)
    {
        var at = side ?? anchors.transform;
        PlaceRig(User, anchors.cameraController, at);
        m_MeNetworkPlayer = Network.CreatePlayer(at.position);
        if (m_MeNetworkPlayer?.playerController is not { } archer)
        {
            Log.Error("ArenaGameController: the networked archer could not be made");
            return;
        }
        UseRig(stage, archer);
        var screen = playScreen;
        mePlayer.Init(User.userInfo, isLeft ? screen?.leftPlayer : screen?.rightPlayer, isLeft);
        opponetPlayer.Init(Network.GetOpponetUserInfo() ?? new UserInfo(User.context), isLeft ? screen?.rightPlayer : screen?.leftPlayer, !isLeft);
        if (screen is not null) screen.playerPanel = mePlayer.playerUI;
        overlay.Use(screen);
        var inventory = User.itemInventory;
        var (bow, scope, armGuard) = (ResourceOf(inventory, ItemType.Bow), ResourceOf(inventory, ItemType.Scope), ResourceOf(inventory, ItemType.ArmGuard));
        m_MeNetworkPlayer.SendEquipItem(bow, scope, armGuard);
        m_MeNetworkPlayer.LoadEquipItem(bow, scope, armGuard);
        var target = anchors.arrowTarget?.transform.position ?? currentStageData?.scoreSheet?.position ?? Vector3.Zero;
        InitNetworkAim(m_MeNetworkPlayer, at, anchors.arrowTarget?.transform, FirstAimPoint(target), _ => OnNetworkAimReady());
    }

    private void OnNetworkAimReady()
    {
        var aim = playerController!.aimController!;
        aim.Init();
        if (cameraController is { } camera)
        {
            camera.transform.position = aim.transform.position;
            camera.Init();
            camera.Ready();
        }
        Fsm.ChangeState(State.GameStartReady);
    }

    // The introduction of this device's side, the entry paid, then "ready" told to the room.
    private IEnumerator GameStartReady_Enter()
    {
        var inventory = User.itemInventory;
        TuneAim(playerController, gameData, inventory);
        playerController!.ZoomIn(inventory.GetTotalZoom());
        RefreshPanels();
        playScreen?.UpdateRemainTime(ArenaNetworkController.Setting.GameLimitTime, ArenaNetworkController.Setting.GameLimitTime);
        yield return new WaitForSeconds(0.1f);
        if (m_LoadCompleteCallback is { } loaded)
        {
            m_LoadCompleteCallback = null;
            m_IsEntered = true;
            loaded(true);
        }
        yield return new WaitForSeconds(1f);
        yield return CoPresentMatch();
        // The wind is still calm here; the start record brings the match's own.
        if (gameData.windValue > 0f) playScreen?.ShowWind(gameData.windDirection, gameData.windValue);
        Network.SendC_Ready();
    }

    /// The master client draws one wind for the match and gives the start time.
    public void OnAllReady()
    {
        var (direction, value) = DrawMatchWind();
        Network.SendM_GameStart(direction, value);
    }

    public void OnGameStart(IReadOnlyDictionary<string, object?> record)
    {
        var direction = record.GetValueOrDefault(ArenaNetworkController.Setting.GameStart_WindDirection) is Vector2 drawn ? drawn : Vector2.Zero;
        var strength = record.GetValueOrDefault(ArenaNetworkController.Setting.GameStart_WindValue) is float value ? value : 0f;
        SetMatchWind((direction, MathF.Truncate(strength * 10f) / 10f));
        playScreen?.HideWind();
        playScreen?.HideWindResist();
        Network.SendC_RemainArrow(mePlayer.remainArrow);
        m_IsTimer = true;
        Fsm.ChangeState(State.Ready);
    }

    // The shot cycle, on networked arrows.

    private IEnumerator Ready_Enter()
    {
        var player = playerController!;
        yield return CoPlayAnimReady(player);
        gameData.aimTime = gameData.aimTimeMax;
        if (User.itemInventory.GetEquippedItem(ItemType.Arrow)?.GetTable() is { } arrow)
            m_MeNetworkPlayer!.SpawnNetworkArrow(arrow.resource, HitCallback);
        playScreen?.ShowWindResist(User.itemInventory);
    }

    private void Ready_LateUpdate() => m_MeNetworkPlayer?.UdpateArrow();

    // The other device sees this archer draw, hold and let go.
    private void Anchoring_Enter()
    {
        EnterAnchoring();
        m_MeNetworkPlayer?.SendAnchoring();
    }

    private void Anchoring_LateUpdate()
    {
        if (DrawFrame()) Fsm.ChangeState(State.Aim);
        m_MeNetworkPlayer?.UdpateArrow();
    }

    private void Aim_LateUpdate()
    {
        HoldFullDraw();
        m_MeNetworkPlayer?.UdpateArrow();
    }

    protected override void OnShot()
    {
        m_MeNetworkPlayer?.SendShot();
        CountShot();
        Network.SendC_RemainArrow(mePlayer.remainArrow);
        EnableStageMotion(false);
        Fsm.ChangeState(State.Flying);
    }

    private void Flying_Enter()
    {
        HideAimOverlay();
        EnterFlight(currentStageData!.scoreSheet!, 1);
    }

    protected override void EnterHit() => Fsm.ChangeState(State.Hit);

    // The new total goes to the room at once; this panel shows it when the popup reaches it.
    protected override void OnScored(GameObject hit, Vector3 point, int score)
    {
        if (score <= 0) return;
        Network.SendC_GetScore(mePlayer.score + score);
        AddOwnScore(score, point);
    }

    protected override void AfterHitPause(bool shotsLeft) => Fsm.ChangeState(shotsLeft ? State.Ready : State.ShotFinish);

    // Both archers' ends come through the room: this one waits here for the signal.
    private IEnumerator ShotFinish_Enter()
    {
        yield return CoStance();
    }

    // The other archer's progress.

    public void OnMeScore(int score)
    {
    }

    /// The opponent's new total flies in from below its label and counts when it arrives.
    public void OnOpponetScore(int total)
    {
        if (opponetPlayer.userInfo is null) return;
        var before = opponetPlayer.score;
        var gained = total - before;
        if (playScreen is { opponetGetScore: { } popup } && opponetPlayer.playerUI?.score is { } label)
            popup.ShowScore(before, gained, ArenaGameBotController.OpponetScoreStart(label.transform), label.transform.position, () => SetOpponetScore(total));
        else SetOpponetScore(total);
    }

    private void SetOpponetScore(int total)
    {
        var before = opponetPlayer.score;
        opponetPlayer.AddScore(total - before);
        opponetPlayer.UpdateScoreShake(before, total - before);
    }

    public void OnOpponetRemainArrow(int remainArrow)
    {
        opponetPlayer.remainArrow = remainArrow;
        opponetPlayer.UpdateRemainArrow();
    }

    public void OnMeRemainArrow(int remainArrow) => mePlayer.UpdateRemainArrow();

    // The end.

    public void OnGameEnd() => Fsm.ChangeState(State.Result, overwrite: true);

    /// The one who stays wins. Before the entry nothing was paid, so nothing is settled: the player goes back unpaid.
    public void OnPlayerLeftRoom(RoomPlayer player)
    {
        if (Fsm.state == State.Result) return;
        if (!m_IsEntered)
        {
            Log.Warning("ArenaGameController: the opponent left before the match started; nothing is paid");
            m_LoadCompleteCallback = null;
            Fsm.ChangeState(State.Result, overwrite: true);
            Network.Disconnect(null);
            if (playScreen is not null) ArenaScreens.LeaveEarly(services);
            return;
        }
        Ui.ShowBasicMidToast(UtilLocal.Get(OpponetLeftText));
        m_IsLeftOpponet = true;
        Fsm.ChangeState(State.Result, overwrite: true);
    }

    private void Result_Enter()
    {
        m_IsTimer = false;
        HideAimOverlay();
        if (m_IsEntered) resultCallback(mePlayer.score, opponetPlayer.score, m_IsLeftOpponet);
    }
}
