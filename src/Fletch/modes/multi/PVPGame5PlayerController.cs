using System.Collections;
using System.Numerics;
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Core;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Routines;
using Fletch.Engine.States;
using Fletch.Engine.Timing;
using Fletch.Profile;
using Fletch.Shooting;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Fiveplayer;

namespace Fletch.Modes.Multi;

// The five-player match: five sets of one arrow against four simulated archers, ranked after every set.
public partial class PVPGame5PlayerController : BaseGameController
{
    public const int PlayerCount = 5;
    public const int SetCount = 5;
    public const float HitSeconds = 1.8f;
    public const float SetToastSeconds = 1f;
    public const float WindResistWaitSeconds = 0.1f;
    public const float RankWaitSeconds = 0.5f;
    public const float OpponetShotMin = 2f, OpponetShotMax = 9f;
    public const int OpponetScoreMin = 5, OpponetScoreMax = 9;
    public const int RankSumLimit = 5;
    public const string StageFolder = "5PlayerStage/";

    public enum State
    {
        Load = 0,
        SetStart = 1,
        Ready = 2,
        Anchoring = 3,
        Aim = 4,
        Flying = 5,
        Hit = 6,
        SetEnd = 7,
        SetEndResult = 8,
        Result = 9,
    }

    public enum StateOpponet
    {
        OpponetSetStart = 0,
        OpponetSetEnd = 1,
    }

    private User m_User = null!;
    private StateMachine<State>? m_Fsm;
    private StateMachine<StateOpponet>? m_FsmOpponet;
    private GameData m_GameData = new(5, 1);
    private StageData? m_StageData;
    private GameObject? m_Stage;
    private Transform? m_StartPosition;
    private CameraController? m_CameraController;
    private UIPVP5PlayerGamePlay? m_PVPGamePlayUI;
    private PlayerController? m_PlayerController;
    private readonly List<Player> m_Players = new();
    private bool m_IsFirst = true;
    private PhysicsSimulationController? m_physicsSimulationController;

    public State state => Fsm.state;
    public StateOpponet stateOpponet => FsmOpponet.state;
    public bool isInTransition => Fsm.isInTransition;
    public GameData gameData => m_GameData;
    public StageData? stageData => m_StageData;
    public PlayerController? playerController => m_PlayerController;
    public IReadOnlyList<Player> players => m_Players;
    public UIPVP5PlayerGamePlay? pvpGamePlayUI => m_PVPGamePlayUI;
    public PhysicsSimulationController predictor => m_physicsSimulationController ??= AddPredictor();
    public GameRandom random { get; set; } = GameRandom.Shared;

    // Opens the play screen when loading ends; a headless match may play without one.
    public Func<UIPVP5PlayerGamePlay?> openPlayScreen { get; set; } =
        () => UIManager.Instance.PushView(typeof(UIPVP5PlayerGamePlay)) as UIPVP5PlayerGamePlay;

    private StateMachine<State> Fsm => m_Fsm ??= new StateMachine<State>(this);
    private StateMachine<StateOpponet> FsmOpponet => m_FsmOpponet ??= new StateMachine<StateOpponet>(this);
    private TBManager tables => m_User.context.Tables;

    // The application's line in its table of match controllers.
    public static void Register(MatchControllerTable table, Action<PVPGame5PlayerController>? prepare = null) =>
        table.Register<PVPGame5PlayerController>(MatchKind.PVP5Player,
            (controller, setup, callback) =>
            {
                prepare?.Invoke(controller);
                controller.Init(FromSetup(setup), AppManager.Instance.user, callback);
            });

    public static GameData FromSetup(MatchSetup setup) =>
        new(MatchSetup.DefaultGoalScore, MatchSetup.DefaultArrowCount)
        {
            aimTimeMax = setup.aimTimeMax, resStage = setup.resStage, distance = (int)setup.distance,
        };

    public static int CompareRanking(Player x, Player y) => y.totalScore.CompareTo(x.totalScore);

    // Sorts the archers, highest total first, and gives each its shared rank.
    public static void CalcRanking(List<Player> players)
    {
        players.Sort(CompareRanking);
        var ranks = SharedRanks(players.Select(p => p.totalScore).ToList());
        for (var i = 0; i < players.Count; i++) players[i].rank = ranks[i];
    }

    // The ranks of totals sorted from highest to lowest: equal totals share a rank and the next lower total is
    // only one rank down (40, 40, 35, 30, 30 rank 1, 1, 2, 3, 3).
    public static int[] SharedRanks(IReadOnlyList<int> sortedTotals)
    {
        var ranks = new int[sortedTotals.Count];
        var rank = 1;
        for (var i = 0; i < sortedTotals.Count; i++)
        {
            if (i > 0 && sortedTotals[i] < sortedTotals[i - 1]) rank++;
            ranks[i] = rank;
        }
        return ranks;
    }

    protected override void Awake()
    {
        _ = Fsm;
        _ = FsmOpponet;
        _ = predictor;
        Fsm.ChangeState(State.Load);
    }

    public void Init(GameData gameData, User user, Action<bool> callback)
    {
        m_User = user;
        m_GameData = gameData;
        var scene = FindObjectOfType<SceneData>();
        m_CameraController = scene?.cameraController;
        m_StartPosition = scene?.startPosition ?? transform;
        if (m_Stage is not null) Destroy(m_Stage);
        DestroyPlayer(m_PlayerController);
        LoadStage(StageFolder + gameData.resStage, m_StartPosition, stage => OnStageLoaded(stage, callback));
    }

    public void Retry(UIPVP5PlayerGamePlay? pvpGamePlayUI)
    {
        var inventory = m_User.itemInventory;
        m_GameData.aimTimeMax = (int)tables.GetCommon(CommonId.GameAimTimeMaxSec) + inventory.GetTotalStamina();
        m_GameData.Reset(SetCount);
        m_PVPGamePlayUI = pvpGamePlayUI;
        m_PlayerController!.LoadPreResource(inventory);
        if (pvpGamePlayUI is not null)
        {
            pvpGamePlayUI.inputDownCallback = InputDownCallback;
            pvpGamePlayUI.InitUI(m_GameData.aimTimeMax, SetCount, m_GameData.distance);
            pvpGamePlayUI.HideWind();
            pvpGamePlayUI.HideWindResist();
            pvpGamePlayUI.UpdateRemainArrowUI(m_GameData.arrowCount, m_GameData.arrowCountMax, false);
        }
        TuneAim(m_PlayerController, m_GameData, inventory);
        PreparePlayers();
        Fsm.ChangeState(State.SetStart);
    }

    public void InputDownCallback()
    {
        if (Fsm.state == State.Ready) Fsm.ChangeState(State.Anchoring);
    }

    public Player? GetMe() => m_Players.FirstOrDefault(p => p.isMe);

    protected override void OnDestroy()
    {
        if (m_Stage is not null) Destroy(m_Stage);
        if (m_PlayerController?.aimController is { } aim) Destroy(aim.gameObject);
        base.OnDestroy();
    }

    private void PreparePlayers()
    {
        m_Players.Clear();
        var except = new List<int>();
        var info = m_User.userInfo;
        for (var i = 0; i < PlayerCount - 1; i++)
        {
            var bot = tables.GetRandomBot(info.arenaId, except, random);
            var opponet = bot is null ? new Player("", "", "", false) : new Player(bot.botName, bot.imageResource, bot.country, false);
            if (bot is not null) except.Add(bot.id);
            PlanScores(opponet);
            m_Players.Add(opponet);
        }
        m_Players.Add(new Player(info.userName, info.image, info.country, true));
        var panels = m_PVPGamePlayUI?.players;
        for (var i = 0; i < m_Players.Count; i++)
        {
            var player = m_Players[i];
            player.SetPlayerUI(panels is not null && i < panels.Count ? panels[i] : null);
            player.UpdateUI();
        }
    }

    // A planned score per set, kept for the arena's stronger field after good placings; the sets' draws decide.
    private void PlanScores(Player opponet)
    {
        var game = m_User.pvp5PlayerGame;
        var strong = game.rankSum > RankSumLimit;
        if (strong) game.rankSum = 0;
        var total = strong ? random.Range(32, 50) : random.Range(25, 51);
        var each = Math.Clamp(total, 0, 50) / SetCount;
        var plan = Enumerable.Repeat(each, SetCount).ToArray();
        for (var move = 0; move < 20; move++)
        {
            var from = random.Range(0, SetCount);
            var to = random.Range(0, SetCount);
            if (plan[from] <= 0 || plan[to] >= 10) continue;
            plan[from]--;
            plan[to]++;
        }
        opponet.predicatedScores.AddRange(plan);
    }

    private void OnStageLoaded(GameObject stage, Action<bool> callback)
    {
        m_Stage = stage;
        m_StageData = stage.GetComponent<StageData>();
        var inventory = m_User.itemInventory;
        LoadPlayer(ResourceOf(inventory, ItemType.Bow), ResourceOf(inventory, ItemType.Scope), ResourceOf(inventory, ItemType.ArmGuard),
            m_StartPosition!, archer => OnPlayerLoaded(archer, stage, callback));
    }

    private void OnPlayerLoaded(GameObject archer, GameObject stage, Action<bool> callback)
    {
        m_PlayerController = archer.GetComponent<PlayerController>();
        if (m_PlayerController is null || m_StageData?.scoreSheet is not { } face) return;
        predictor.CreateScene(stage);
        m_PlayerController.ZoomIn(m_User.itemInventory.GetTotalZoom());
        InitAim(m_PlayerController, m_StartPosition, face, FirstAimPoint(face.position), ready => OnAimReady(ready, callback));
    }

    private void OnAimReady(bool ready, Action<bool> callback)
    {
        var aim = m_PlayerController!.aimController!;
        // The controller lives with the application object; the rig must fly its arrows in the map's physics.
        aim.transform.SetParent(m_StartPosition, true);
        aim.Init();
        if (m_CameraController is { } camera)
        {
            camera.transform.position = aim.transform.position;
            camera.Init();
            camera.Ready();
        }
        if (UIManager.Instance is { } ui)
        {
            ui.HideLoading(AppManager.HideLoadingTime, null);
            ui.HideIndicator();
        }
        Retry(openPlayScreen());
        callback(ready);
    }

    private IEnumerator SetStart_Enter()
    {
        m_GameData.curSet++;
        var player = m_PlayerController!;
        yield return CoPlayAnimReady(player);
        m_GameData.aimTime = m_GameData.aimTimeMax;
        var arrow = m_User.itemInventory.GetEquippedItem(ItemType.Arrow)?.GetTable();
        if (arrow is not null) player.SpawnArrowCollisionHit(arrow.resource, OnArrowHit);
        var ui = UIManager.Instance;
        if (m_IsFirst)
        {
            m_IsFirst = false;
            ui?.ShowReadyToast();
            yield return new WaitForSeconds(SetToastSeconds);
        }
        ui?.ShowMessageToast(SetToastText(m_GameData.arrowCount));
        yield return new WaitForSeconds(SetToastSeconds);
        MotionEnable(true);
        DrawWind(m_GameData, m_StageData?.windMin ?? 0f, m_StageData?.windMax ?? 0f, random);
        m_PVPGamePlayUI?.ShowWind(m_GameData.windDirection, m_GameData.windValue);
        yield return new WaitForSeconds(WindResistWaitSeconds);
        m_PVPGamePlayUI?.ShowWindResist(m_User.itemInventory);
        foreach (var panel in m_Players) panel.playerUI?.AnimMin();
        Fsm.ChangeState(State.Ready);
        FsmOpponet.ChangeState(StateOpponet.OpponetSetStart, true);
    }

    // The toast of a set: "1 Set" for the first of five.
    public static string SetToastText(int arrowCount) => (SetCount + 1 - arrowCount) + " Set";

    private void Ready_Update()
    {
        if (!CountDownAim()) return;
        if (m_GameData.aimTime > 0f) return;
        // Time ran out before the touch: the set's arrow is lost.
        if (GetMe() is { } me) me.isShot = true;
        m_PVPGamePlayUI?.aim?.Hide();
        if (m_PlayerController!.aimController is { } aim) aim.enabled = false;
        UseSetArrow();
        Fsm.ChangeState(State.SetEnd);
    }

    private void Anchoring_Enter()
    {
        m_PlayerController!.ArmInit();
        if (m_CameraController is { } camera) AnchoringEnter(m_PlayerController, camera);
    }

    private void Anchoring_Update() => CountDownAim();

    private void Anchoring_LateUpdate()
    {
        switch (UpdateDraw(m_PlayerController!))
        {
            case DrawStep.FullDraw:
                Fsm.ChangeState(State.Aim);
                break;
            case DrawStep.Released:
                Release();
                break;
        }
    }

    private void Aim_Update()
    {
        if (!CountDownAim()) return;
        if (Input.GetMouseButtonUp(0) || m_GameData.aimTime <= 0f)
        {
            Release();
            return;
        }
        if (m_PlayerController!.aimController is { } aim) aim.isDrag = Input.GetMouseButton(0);
    }

    private void Aim_LateUpdate() => m_PlayerController!.ArmReleaseUpdate();

    // The set's clock and the aim overlay; false once the state has moved on this frame.
    private bool CountDownAim()
    {
        if (Fsm.isInTransition) return false;
        m_GameData.aimTime = MathF.Max(0f, m_GameData.aimTime - Time.deltaTime);
        if (m_PVPGamePlayUI is { } ui)
        {
            ui.UpdateRemainTime(m_GameData.aimTime, m_GameData.aimTimeMax);
            if (m_PlayerController!.scopeController?.crossHairCenter is { } center && ui.aim is { } overlay)
            {
                overlay.Show(center, m_GameData.windValue);
                overlay.UpdateRemainTimeUI(m_GameData.aimTime, m_GameData.aimTimeMax);
            }
        }
        return true;
    }

    private void Release()
    {
        if (m_PlayerController!.aimController is { } aim) aim.enabled = false;
        Shot();
    }

    private void Shot()
    {
        var player = m_PlayerController!;
        var inventory = m_User.itemInventory;
        var used = inventory.UseItemArrow();
        m_GameData.windValue = ReduceWind(m_GameData.windValue, used?.GetTable()?.GetStat(1) ?? 0f);
        player.DetachArrowDirection();
        if (player.arrowController is { } arrow) predictor.ShotArrow(arrow, m_GameData.windDirection, m_GameData.windValue);
        player.ShotNew(m_GameData.windDirection, m_GameData.windValue, predictor.score > 9);
        MotionEnable(false);
        UseSetArrow();
        if (used is null || used.quantity <= 0) m_PVPGamePlayUI?.HideWindResist();
        m_User.myRecord.Add(MyRecord.MyRecordType.TotalUseArrow, 1);
        Fsm.ChangeState(State.Flying);
    }

    private void UseSetArrow()
    {
        m_GameData.arrowCount = Math.Clamp(m_GameData.arrowCount - 1, 0, m_GameData.arrowCountMax);
        m_PVPGamePlayUI?.UpdateRemainArrowUI(m_GameData.arrowCount, m_GameData.arrowCountMax, true);
    }

    private void Flying_Enter()
    {
        m_PVPGamePlayUI?.aim?.Hide();
        if (m_CameraController is { } camera) FlyEnter(m_PlayerController!, camera, m_StageData!.scoreSheet!, false, 1);
        else m_PlayerController!.gameObject.SetActive(false);
    }

    private void Flying_Update()
    {
        if (!IsMiss(m_PlayerController, m_StageData!.scoreSheet!)) return;
        Miss();
    }

    private void OnArrowHit(GameObject hit, Vector3 point)
    {
        if (Fsm.state != State.Flying) return;
        if (!IsScoringObject(hit.name))
        {
            Miss();
            return;
        }
        Fsm.ChangeState(State.Hit);
        var score = GetScore(hit.name);
        m_GameData.currentScore += score;
        var records = m_User.myRecord;
        if (score == 10) records.Add(MyRecord.MyRecordType.Hit10Count, 1);
        records.Add(MyRecord.MyRecordType.TotalGetScore, score);
        PlayAnimTargetPaper(hit, point, score, true);
        if (score > 0 && m_PVPGamePlayUI?.inGameGetScore is { } popup)
        {
            var before = m_GameData.currentScore - score;
            var target = m_PVPGamePlayUI.scoreValue?.transform.position ?? point;
            popup.ShowScore(m_GameData.currentScore, score, point, target, () =>
            {
                m_PVPGamePlayUI?.UpdateScoreShake(before, score);
                MeAddScore(score);
            });
            return;
        }
        MeAddScore(score);
    }

    private void Miss()
    {
        Fsm.ChangeState(State.Hit);
        m_PVPGamePlayUI?.inGameGetScore?.ShowMiss();
        MeAddScore(0);
    }

    private void MeAddScore(int score)
    {
        if (GetMe() is not { } me) return;
        me.isShot = true;
        me.AddScore(score);
        me.UpdateScoreInPlay();
    }

    private IEnumerator Hit_Enter()
    {
        var player = m_PlayerController!;
        player.gameObject.SetActive(true);
        if (player.aimController is { } aim) aim.transform.eulerAngles = aim.originalRot;
        MotionEnable(false);
        m_CameraController?.Hit();
        yield return new WaitForSeconds(HitSeconds);
        m_CameraController?.Ready();
        Fsm.ChangeState(State.SetEnd);
    }

    private IEnumerator SetEnd_Enter()
    {
        yield return CoPlayAnimStance(m_PlayerController!);
    }

    private void SetEnd_Update()
    {
        if (!Fsm.isInTransition && m_Players.All(p => p.isShot)) Fsm.ChangeState(State.SetEndResult);
    }

    private void SetEnd_Exit() => StopAnimStance();

    private IEnumerator SetEndResult_Enter()
    {
        yield return new WaitForSeconds(RankWaitSeconds);
        CalcRanking(m_Players);
        var panels = m_PVPGamePlayUI?.players;
        for (var i = 0; i < m_Players.Count; i++)
        {
            var player = m_Players[i];
            player.SetPlayerUI(panels is not null && i < panels.Count ? panels[i] : null);
            player.UpdateScoreInCalcRank();
            player.UpdateUI();
            player.playerUI?.AnimMax();
        }
        yield return new WaitForSeconds(RankWaitSeconds);
        Fsm.ChangeState(m_GameData.arrowCount <= 0 ? State.Result : State.SetStart);
    }

    private void Result_Enter()
    {
        if (UIManager.Instance.PushView(typeof(UIPVP5PlayerGameResult)) is UIPVP5PlayerGameResult result) result.Open(m_Players);
        else PVP5PlayerSettlement.Settle(m_User, m_Players);
    }

    private void OpponetSetStart_Enter()
    {
        foreach (var opponet in m_Players.Where(p => !p.isMe))
        {
            opponet.shotTime = Time.time + random.Range(OpponetShotMin, OpponetShotMax);
            opponet.isShot = false;
        }
    }

    private void OpponetSetStart_Update()
    {
        var now = Time.time;
        foreach (var opponet in m_Players.Where(p => !p.isMe && !p.isShot && now >= p.shotTime))
        {
            opponet.isShot = true;
            opponet.AddScore(random.Range(OpponetScoreMin, OpponetScoreMax + 1));
            opponet.UpdateScoreInPlay();
        }
        if (m_Players.Where(p => !p.isMe).All(p => p.isShot)) FsmOpponet.ChangeState(StateOpponet.OpponetSetEnd);
    }

    private void MotionEnable(bool enable)
    {
        m_StageData?.MotionEnable(enable);
        predictor.MotionEnable(enable);
    }

    private PhysicsSimulationController AddPredictor() =>
        GetComponent<PhysicsSimulationController>() ?? gameObject.AddComponent<PhysicsSimulationController>();

    private static string ResourceOf(ItemInventory inventory, ItemType itemType) =>
        inventory.GetEquippedItem(itemType)?.GetTable()?.resource ?? "";
}
