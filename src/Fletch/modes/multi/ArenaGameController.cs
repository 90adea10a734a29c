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
public class ArenaGameController : BaseGameController
{
    public const int ArrowMax = ArenaBotPlan.ArrowMax;
    public const int OpponetLeftText = 2033;
    public const float StageSearchSeconds = 1f;
    public const float LoadingFade = 0.1f;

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

    private readonly Shooting.GameData m_GameData = new();
    private readonly ArenaPlayer m_MePlayer = new();
    private readonly ArenaPlayer m_OpponetPlayer = new();
    private StateMachine<State>? m_Fsm;
    private UIArenaGamePlay? m_ArenaGamePlayUI;
    private SceneData? m_Anchors;
    private NetworkPlayer? m_MeNetworkPlayer;
    private Action<bool>? m_LoadCompleteCallback;
    private TBArena? m_Arena;
    private bool m_IsLeftOpponet;
    private bool m_IsTimer;
    private bool m_IsEntered;
    private float m_LoadCheckElasped;
    private float m_WindValue;
    private int m_ArenaId = -1;

    public State state => Fsm.state;
    public bool isInTransition => Fsm.isInTransition;
    public Shooting.GameData gameData => m_GameData;
    public ArenaPlayer mePlayer => m_MePlayer;
    public ArenaPlayer opponetPlayer => m_OpponetPlayer;
    public NetworkPlayer? meNetworkPlayer => m_MeNetworkPlayer;
    public bool isLeftOpponet => m_IsLeftOpponet;
    public bool isTimer => m_IsTimer;
    public int arenaId => m_ArenaId;
    public StageData? stageData => currentStageData;

    /// The room this match is played in; the application's unless a test gives its own.
    public ArenaNetworkController? network { get; set; }

    public GameRandom random { get; set; } = GameRandom.Shared;

    /// Loads a map by name; the application's loader unless a test gives its own.
    public Action<string, Action<bool>> mapLoader { get; set; } = (map, done) => AppManager.Instance.LoadMap(map, done);

    /// Opens the play screen; a headless match may play without one.
    public Func<UIArenaGamePlay?> openPlayScreen { get; set; } =
        () => UIManager.Instance.PushView(typeof(UIArenaGamePlay)) as UIArenaGamePlay;

    /// Called with both totals and the forced win when the match enters Result: the result screen opens and settles.
    public Action<int, int, bool> resultCallback { get; set; }

    protected override Shooting.GameData shotData => m_GameData;
    protected override bool isFlying => Fsm.state == State.Flying;
    protected override bool predictsShots => false;

    private StateMachine<State> Fsm => m_Fsm ??= new StateMachine<State>(this);
    private ArenaNetworkController Network => network ??= AppManager.Instance.arenaNetworkController;
    private TBManager Tables => User.context.Tables;

    public ArenaGameController() => resultCallback = OpenResult;

    public void Init(User user, int arenaId, Action<bool> callback)
    {
        PlaceRig(user, null, transform);
        m_LoadCompleteCallback = callback;
        m_ArenaId = arenaId;
        m_Arena = Tables.GetArena(arenaId);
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
        var inventory = user.itemInventory;
        m_GameData.aimTimeMax = (int)Tables.GetCommon(CommonId.GameAimTimeMaxSec) + inventory.GetTotalStamina();
        m_GameData.aimTime = m_GameData.aimTimeMax;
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
        if (m_IsTimer && m_ArenaGamePlayUI is { } screen)
            screen.UpdateRemainTime(Network.GetRemainTime(), ArenaNetworkController.Setting.GameLimitTime);
    }

    // Loading through the room.

    private void LoadMap_Enter()
    {
        OpenPlayScreen();
        if (m_Arena is null)
        {
            Log.Error("ArenaGameController: no arena " + m_ArenaId);
            return;
        }
        mapLoader(m_Arena.map, loaded =>
        {
            if (loaded) Fsm.ChangeState(State.LoadStageAndPlayer);
        });
    }

    private void OpenPlayScreen()
    {
        m_ArenaGamePlayUI = openPlayScreen();
        if (m_ArenaGamePlayUI is not { } screen) return;
        // The matching screen stays in front of the loading match until the entry removes it.
        if (UIManager.Instance.Find<UIArenaMatching>() is { } matching) UIManager.Instance.SetFront(matching);
        screen.InitUI(m_ArenaId);
        screen.inputDownCallback = InputDownCallback;
        screen.HideWind();
        screen.HideWindResist();
        overlay.Use(screen.aim, screen.wind, screen.getScore, null);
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
        foreach (var renderer in anchors.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(true)) renderer.enabled = false;
        if (!Network.IsMaster() || m_MeNetworkPlayer is not null || m_Arena is null) return;
        var start = anchors.startPosition?.position ?? Vector3.Zero;
        if (Network.CreateStage(m_Arena.arenaLevel, start) is not { } stage)
        {
            Log.Error("ArenaGameController: the stage " + m_Arena.arenaLevel + " could not be made");
            return;
        }
        StandAt(anchors, stage.gameObject, anchors.multiPlayerLeft, isLeft: true);
    }

    private SceneData? FindAnchors()
    {
        m_Anchors ??= FindObjectOfType<SceneData>();
        if (m_Anchors is null) Log.Error("ArenaGameController: the map " + m_Arena?.map + " has no scene anchors");
        return m_Anchors;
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
        var screen = m_ArenaGamePlayUI;
        m_MePlayer.Init(User.userInfo, isLeft ? screen?.leftPlayer : screen?.rightPlayer, isLeft);
        m_OpponetPlayer.Init(Network.GetOpponetUserInfo() ?? new UserInfo(User.context), isLeft ? screen?.rightPlayer : screen?.leftPlayer, !isLeft);
        overlay.Use(screen?.aim, screen?.wind, screen?.getScore, m_MePlayer.playerUI?.score?.transform);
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
        TuneAim(playerController, m_GameData, inventory);
        playerController!.ZoomIn(inventory.GetTotalZoom());
        foreach (var player in new[] { m_MePlayer, m_OpponetPlayer })
        {
            player.UpdateUserInfoUI();
            player.UpdateRemainArrow();
            player.UpdateScore();
        }
        m_ArenaGamePlayUI?.UpdateRemainTime(ArenaNetworkController.Setting.GameLimitTime, ArenaNetworkController.Setting.GameLimitTime);
        yield return new WaitForSeconds(0.1f);
        if (m_LoadCompleteCallback is { } loaded)
        {
            m_LoadCompleteCallback = null;
            m_IsEntered = true;
            loaded(true);
        }
        yield return new WaitForSeconds(1f);
        var ui = UIManager.Instance;
        ui.HideLoading(LoadingFade, null);
        if (m_MePlayer.isLeftPosition) cameraController?.ReadyAndLeftUserAnim();
        else cameraController?.ReadyAndRightUserAnim();
        yield return new WaitForSeconds(0.1f);
        ui.ShowReadyToast();
        yield return new WaitForSeconds(1f);
        ui.ShowStartToast();
        yield return new WaitForSeconds(0.5f);
        // The wind is still calm here; the start record brings the match's own.
        if (m_GameData.windValue > 0f) m_ArenaGamePlayUI?.ShowWind(m_GameData.windDirection, m_GameData.windValue);
        Network.SendC_Ready();
    }

    /// The master client draws one wind for the match and gives the start time.
    public void OnAllReady()
    {
        var drawn = new Shooting.GameData();
        DrawWind(drawn, m_Arena?.windMin ?? 0f, m_Arena?.windMax ?? 0f, random);
        Network.SendM_GameStart(drawn.windDirection, drawn.windValue);
    }

    public void OnGameStart(IReadOnlyDictionary<string, object?> record)
    {
        m_GameData.windDirection = record.GetValueOrDefault(ArenaNetworkController.Setting.GameStart_WindDirection) is Vector2 direction ? direction : Vector2.Zero;
        var strength = record.GetValueOrDefault(ArenaNetworkController.Setting.GameStart_WindValue) is float value ? value : 0f;
        m_GameData.windValue = MathF.Truncate(strength * 10f) / 10f;
        m_WindValue = m_GameData.windValue;
        m_ArenaGamePlayUI?.HideWind();
        m_ArenaGamePlayUI?.HideWindResist();
        Network.SendC_RemainArrow(m_MePlayer.remainArrow);
        m_IsTimer = true;
        Fsm.ChangeState(State.Ready);
    }

    // The shot cycle, on networked arrows.

    private IEnumerator Ready_Enter()
    {
        var player = playerController!;
        yield return CoPlayAnimReady(player);
        m_GameData.aimTime = m_GameData.aimTimeMax;
        if (User.itemInventory.GetEquippedItem(ItemType.Arrow)?.GetTable() is { } arrow)
            m_MeNetworkPlayer!.SpawnNetworkArrow(arrow.resource, HitCallback);
        m_ArenaGamePlayUI?.ShowWindResist(User.itemInventory);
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

    // One wind blows for the whole match: the arrow's cut applies to its own flight only.
    protected override void OnShot()
    {
        m_GameData.windValue = m_WindValue;
        m_MeNetworkPlayer?.SendShot();
        m_MePlayer.remainArrow--;
        Network.SendC_RemainArrow(m_MePlayer.remainArrow);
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
        Network.SendC_GetScore(m_MePlayer.score + score);
        m_MePlayer.AddScoreFlown(score, reached => ShowScorePopup(score, point, reached));
    }

    private IEnumerator Hit_Enter()
    {
        EnableStageMotion(false);
        yield return CoHitPause();
        Fsm.ChangeState(m_MePlayer.remainArrow <= 0 ? State.ShotFinish : State.Ready);
    }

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
        if (m_OpponetPlayer.userInfo is null) return;
        var before = m_OpponetPlayer.score;
        var gained = total - before;
        if (m_ArenaGamePlayUI is { opponetGetScore: { } popup } && m_OpponetPlayer.playerUI?.score is { } label)
            popup.ShowScore(before, gained, ArenaGameBotController.OpponetScoreStart(label.transform), label.transform.position, () => SetOpponetScore(total));
        else SetOpponetScore(total);
    }

    private void SetOpponetScore(int total)
    {
        var before = m_OpponetPlayer.score;
        m_OpponetPlayer.AddScore(total - before);
        m_OpponetPlayer.UpdateScoreShake(before, total - before);
    }

    public void OnOpponetRemainArrow(int remainArrow)
    {
        m_OpponetPlayer.remainArrow = remainArrow;
        m_OpponetPlayer.UpdateRemainArrow();
    }

    public void OnMeRemainArrow(int remainArrow) => m_MePlayer.UpdateRemainArrow();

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
            if (m_ArenaGamePlayUI is not null) ArenaScreens.LeaveEarly();
            return;
        }
        UIManager.Instance.ShowBasicMidToast(UtilLocal.Get(OpponetLeftText));
        m_IsLeftOpponet = true;
        Fsm.ChangeState(State.Result, overwrite: true);
    }

    private void Result_Enter()
    {
        m_IsTimer = false;
        HideAimOverlay();
        if (m_IsEntered) resultCallback(m_MePlayer.score, m_OpponetPlayer.score, m_IsLeftOpponet);
    }

    private void OpenResult(int meScore, int opponetScore, bool isForceWin)
    {
        if (UIManager.Instance.PushView(typeof(UIArenaResult)) is UIArenaResult result)
            result.Result(m_MePlayer.userInfo!, m_OpponetPlayer.userInfo!, meScore, opponetScore, m_ArenaId, isForceWin);
        else Log.Error("ArenaGameController: no result screen; the match is not settled");
    }
}
