using System.Collections;
using System.Numerics;
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Core;
using Fletch.Engine.Hosting;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Engine.Routines;
using Fletch.Engine.States;
using Fletch.Engine.Timing;
using Fletch.Engine.Tweening;
using Fletch.Profile;
using Fletch.Shooting;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Arena;
using EnginePhysics = Fletch.Engine.Physics.Physics;

namespace Fletch.Modes.Multi;

/// One against one with a simulated opponent: the player's shot cycle and the opponent's run side by side on one
/// object under one 40-second clock. The opponent plans its five scores and aims at rings that give them.
public partial class ArenaGameBotController : BaseGameController
{
    public const int ArrowMax = ArenaBotPlan.ArrowMax;
    public const float GameLimitTime = 40f;
    public const float HitSeconds = 1.8f;
    public const float AimProbeStep = 0.06f;
    public const int AimProbeCount = 100;
    public const float LoadingFade = 0.1f;
    public const float ReadyToastDelay = 0.1f;
    public const float StartToastDelay = 1f;
    public const float WindDelay = 0.5f;
    public const float OpponetScoreDrop = 0.7f;

    public enum State
    {
        Load = 0,
        Ready = 1,
        Anchoring = 2,
        Aim = 3,
        Flying = 4,
        Hit = 5,
        ShotFinish = 6,
        Result = 7,
    }

    public enum StateOpponet
    {
        OpponetLoad = 0,
        OpponetReady = 1,
        OpponetAnchoring = 2,
        OpponetShot = 3,
        OpponetFlying = 4,
        OpponetShotFinish = 5,
    }

    private readonly Shooting.GameData m_GameData = new();
    private readonly Player m_MePlayer = new();
    private readonly Player m_OpponetPlayer = new();
    private readonly List<int> m_BotScores = new();
    private StateMachine<State>? m_Fsm;
    private StateMachine<StateOpponet>? m_FsmOpponet;
    private UIArenaGamePlay? m_ArenaGamePlayUI;
    private CameraController? m_CameraController;
    private StageData? m_StageData;
    private User? m_User;
    private PlayerController? m_MePlayerController;
    private PlayerController? m_OpponetPlayerController;
    private Action<bool>? m_ReadyCallback;
    private PhysicsSimulationController? m_physicsSimulationController;
    private TBArena? m_Arena;
    private bool m_IsTimer;
    private float m_GameLimitTime;
    private int m_ArenaId = -1;
    private int m_BotId = -1;
    private int m_BotScore;
    private float m_BotDelay;
    private int m_BotAimScore = -1;

    public State state => Fsm.state;
    public bool isInTransition => Fsm.isInTransition;
    public StateOpponet stateOpponet => FsmOpponet.state;
    public Shooting.GameData gameData => m_GameData;
    public Player mePlayer => m_MePlayer;
    public Player opponetPlayer => m_OpponetPlayer;
    public IReadOnlyList<int> botScores => m_BotScores;
    public int botScore => m_BotScore;
    public float botDelay => m_BotDelay;
    public UIArenaGamePlay? arenaGamePlayUI => m_ArenaGamePlayUI;

    /// The ring the opponent's sight settled on when it aimed its current arrow; −1 when the last probe hit nothing.
    public int botAimScore => m_BotAimScore;
    public float gameLimitTime => m_GameLimitTime;
    public bool isTimer => m_IsTimer;
    public int arenaId => m_ArenaId;
    public StageData? stageData => m_StageData;
    public PlayerController? mePlayerController => m_MePlayerController;
    public PlayerController? opponetPlayerController => m_OpponetPlayerController;

    public GameRandom random { get; set; } = GameRandom.Shared;

    /// Loads a map by name; the application's loader unless a test gives its own.
    public Action<string, Action<bool>> mapLoader { get; set; } = (map, done) => AppManager.Instance.LoadMap(map, done);

    /// Opens the play screen at set-up; a headless match may play without one.
    public Func<UIArenaGamePlay?> openPlayScreen { get; set; } =
        () => UIManager.Instance.PushView(typeof(UIArenaGamePlay)) as UIArenaGamePlay;

    /// Called with both totals when the player's machine enters Result: the result screen opens and settles them.
    public Action<int, int> resultCallback { get; set; }

    private StateMachine<State> Fsm => m_Fsm ??= new StateMachine<State>(this);
    private StateMachine<StateOpponet> FsmOpponet => m_FsmOpponet ??= new StateMachine<StateOpponet>(this);
    private PhysicsSimulationController Predictor =>
        m_physicsSimulationController ??= GetComponent<PhysicsSimulationController>() ?? gameObject.AddComponent<PhysicsSimulationController>();

    public ArenaGameBotController() => resultCallback = OpenResult;

    protected override void Awake()
    {
        Fsm.ChangeState(State.Load);
        FsmOpponet.ChangeState(StateOpponet.OpponetLoad);
        _ = Predictor;
    }

    public void Init(User user, int arenaId, UserInfo opponetUserInfo, int botId, Action<bool> callback)
    {
        m_User = user;
        m_ReadyCallback = callback;
        m_ArenaId = arenaId;
        m_BotId = botId;
        m_Arena = Tables.GetArena(arenaId);
        OpenPlayScreen(arenaId);
        var inventory = user.itemInventory;
        m_GameData.aimTimeMax = (int)Tables.GetCommon(CommonId.GameAimTimeMaxSec) + inventory.GetTotalStamina();
        m_GameData.aimTime = m_GameData.aimTimeMax;
        DrawWind(m_GameData, m_Arena?.windMin ?? 0f, m_Arena?.windMax ?? 0f, random);
        m_GameLimitTime = GameLimitTime;
        m_MePlayer.Init(user.userInfo, m_ArenaGamePlayUI?.leftPlayer);
        m_OpponetPlayer.Init(opponetUserInfo, m_ArenaGamePlayUI?.rightPlayer);
        foreach (var player in new[] { m_MePlayer, m_OpponetPlayer })
        {
            player.UpdateUserInfoUI();
            player.UpdateRemainArrow();
            player.UpdateScore();
        }
        m_BotScores.Clear();
        m_BotScores.AddRange(ArenaBotPlan.CreateBotScores(user, random));
        if (m_Arena is null)
        {
            Log.Error("ArenaGameBotController: no arena " + arenaId);
            return;
        }
        mapLoader(m_Arena.map, _ => OnMapLoaded());
    }

    /// A touch while Ready is still entering is ignored: cutting that step short would skip the entry and the clock.
    public void InputDownCallback()
    {
        if (Fsm.state == State.Ready && !Fsm.isInTransition) Fsm.ChangeState(State.Anchoring);
    }

    // The match clock runs on after Result; the machine ignores its repeated requests.
    protected override void Update()
    {
        if (!m_IsTimer) return;
        m_ArenaGamePlayUI?.UpdateRemainTime(m_GameLimitTime, GameLimitTime);
        m_GameLimitTime -= Time.deltaTime;
        if (m_GameLimitTime <= 0f) Fsm.ChangeState(State.Result);
    }

    // Left before its end, the match hands the tutorial on to its chest steps as a finished one would.
    protected override void OnDestroy()
    {
        StepTutorialOutOfGame();
        base.OnDestroy();
    }

    private TBManager Tables => m_User!.context.Tables;

    private static TutorialManager Tutorials => TutorialManager.Instance;

    private void OpenPlayScreen(int arenaId)
    {
        m_ArenaGamePlayUI = openPlayScreen();
        if (m_ArenaGamePlayUI is not { } screen) return;
        // The matching screen stays in front of the loading match until the entry removes it.
        if (UIManager.Instance.Find<UIArenaMatching>() is { } matching) UIManager.Instance.SetFront(matching);
        screen.InitUI(arenaId);
        screen.inputDownCallback = InputDownCallback;
        screen.UpdateRemainTime(GameLimitTime, GameLimitTime);
        screen.HideWind();
        screen.HideWindResist();
    }

    private void OnMapLoaded()
    {
        var anchors = FindObjectOfType<SceneData>();
        if (anchors is null || m_Arena is null)
        {
            Log.Error("ArenaGameBotController: the map " + m_Arena?.map + " has no scene anchors");
            return;
        }
        foreach (var renderer in anchors.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(true)) renderer.enabled = false;
        m_CameraController = anchors.cameraController;
        var inventory = m_User!.itemInventory;
        var bow = ResourceOf(inventory, ItemType.Bow);
        var scope = ResourceOf(inventory, ItemType.Scope);
        var guard = ResourceOf(inventory, ItemType.ArmGuard);
        var left = anchors.multiPlayerLeft ?? anchors.transform;
        var right = anchors.multiPlayerRight ?? anchors.transform;
        LoadPlayer(bow, scope, guard, right, opponet =>
            LoadStage(Content.Stages.StageCatalog.ArenaFolder + m_Arena.arenaLevel, anchors.startPosition ?? anchors.transform, stage =>
                LoadPlayer(bow, scope, guard, left, me => OnArchersLoaded(anchors, stage, me, opponet))));
    }

    private void OnArchersLoaded(SceneData anchors, GameObject stage, GameObject me, GameObject opponet)
    {
        m_MePlayerController = me.GetComponent<PlayerController>();
        m_OpponetPlayerController = opponet.GetComponent<PlayerController>();
        m_StageData = stage.GetComponent<StageData>();
        if (m_MePlayerController is null || m_OpponetPlayerController is null || m_StageData?.scoreSheet is null) return;
        var inventory = m_User!.itemInventory;
        m_MePlayerController.LoadPreResource(inventory);
        m_OpponetPlayerController.LoadPreResource(inventory);
        var target = anchors.arrowTarget?.transform.position ?? m_StageData.scoreSheet.position;
        InitAim(m_MePlayerController, null, null, FirstAimPoint(target), _ => OnMeAimReady());
        InitAim(m_OpponetPlayerController, null, null, target, _ => OnOpponetAimReady());
        Predictor.CreateScene(stage);
    }

    private void OnMeAimReady()
    {
        var player = m_MePlayerController!;
        var aim = player.aimController!;
        aim.Init();
        if (m_CameraController is { } camera)
        {
            camera.transform.position = aim.transform.position;
            camera.Init();
            camera.Ready();
        }
        player.ZoomIn(m_User!.itemInventory.GetTotalZoom());
        TuneAim(player, m_GameData, m_User!.itemInventory);
        Fsm.ChangeState(State.Ready);
    }

    private void OnOpponetAimReady()
    {
        var opponet = m_OpponetPlayerController!;
        if (Tables.GetBot(m_BotId) is { } bot)
        {
            opponet.LoadBowAndScope(bot.itemBow, bot.itemScope);
            opponet.LoadArmGuard(bot.itemArmguard);
        }
        opponet.aimController?.Init();
        FsmOpponet.ChangeState(StateOpponet.OpponetReady);
    }

    // The player's shot cycle.

    private IEnumerator Ready_Enter()
    {
        var player = m_MePlayerController!;
        yield return CoPlayAnimReady(player);
        m_GameData.aimTime = m_GameData.aimTimeMax;
        SpawnArrow(player, OnMeArrowHit, false);
        m_ArenaGamePlayUI?.ShowWindResist(m_User!.itemInventory);
        if (m_ReadyCallback is not { } ready) yield break;
        m_ReadyCallback = null;
        ready(true);
        yield return CoIntroduce();
    }

    // The first Ready: the curtain lifts on the left archer, the Ready and Start toasts, then the wind and the clock.
    private IEnumerator CoIntroduce()
    {
        var ui = UIManager.Instance;
        ui.HideLoading(LoadingFade, null);
        m_CameraController?.ReadyAndLeftUserAnim();
        yield return new WaitForSeconds(ReadyToastDelay);
        ui.ShowReadyToast();
        yield return new WaitForSeconds(StartToastDelay);
        ui.ShowStartToast();
        yield return new WaitForSeconds(WindDelay);
        m_ArenaGamePlayUI?.ShowWind(m_GameData.windDirection, m_GameData.windValue);
        m_IsTimer = true;
    }

    private void Ready_LateUpdate()
    {
        if (Tutorials.GetState() == Tutorial.State.TutorialStartComplete) Tutorials.SetState(Tutorial.State.Aim, null);
    }

    private void Anchoring_Enter()
    {
        m_MePlayerController!.ArmInit();
        AnchoringEnter(m_MePlayerController, m_CameraController!);
    }

    private void Anchoring_LateUpdate()
    {
        switch (UpdateDraw(m_MePlayerController!))
        {
            case DrawStep.FullDraw:
                Fsm.ChangeState(State.Aim);
                break;
            case DrawStep.Released:
                Release();
                break;
        }
    }

    private void Aim_Enter()
    {
        ShowAimOverlay();
        if (Tutorials.GetState() == Tutorial.State.Aim) Tutorials.SetState(Tutorial.State.Release, null);
    }

    private void Aim_Update()
    {
        if (UpdateAim(m_MePlayerController!, m_GameData))
        {
            Release();
            return;
        }
        m_ArenaGamePlayUI?.aim?.UpdateRemainTimeUI(m_GameData.aimTime, m_GameData.aimTimeMax);
    }

    private void Aim_LateUpdate() => m_MePlayerController!.ArmReleaseUpdate();

    private void Aim_Exit()
    {
        if (Tutorials.GetState() == Tutorial.State.Release) Tutorials.SetState(Tutorial.State.ReleaseComplete, null);
    }

    private void ShowAimOverlay()
    {
        if (m_ArenaGamePlayUI?.aim is not { } overlay || m_MePlayerController!.scopeController?.crossHairCenter is not { } centre) return;
        overlay.Show(centre, m_GameData.windValue);
        overlay.UpdateRemainTimeUI(m_GameData.aimTime, m_GameData.aimTimeMax);
    }

    private void Release()
    {
        if (m_MePlayerController!.aimController is { } aim) aim.enabled = false;
        Shot();
    }

    private void Shot()
    {
        var player = m_MePlayerController!;
        var used = m_User!.itemInventory.UseItemArrow();
        var wind = Math.Clamp(MathF.Abs(m_GameData.windValue) - (used?.GetTable()?.GetStat(1) ?? 0f), 0f, 10000f);
        player.DetachArrowDirection();
        if (player.arrowController is { } arrow) Predictor.ShotArrow(arrow, m_GameData.windDirection, wind);
        player.ShotNew(m_GameData.windDirection, wind, Predictor.score > 9);
        MotionEnable(false);
        m_MePlayer.remainArrow--;
        m_MePlayer.UpdateRemainArrow();
        Fsm.ChangeState(State.Flying);
    }

    private void Flying_Enter()
    {
        m_ArenaGamePlayUI?.aim?.Hide();
        if (m_CameraController is { } camera) FlyEnter(m_MePlayerController!, camera, m_StageData!.scoreSheet!, false, Predictor.score);
        else m_MePlayerController!.gameObject.SetActive(false);
    }

    private void Flying_Update()
    {
        if (!IsMiss(m_MePlayerController, m_StageData!.scoreSheet!)) return;
        m_ArenaGamePlayUI?.getScore?.ShowMiss();
        Fsm.ChangeState(State.Hit);
    }

    private void OnMeArrowHit(GameObject hit, Vector3 point)
    {
        if (Fsm.state != State.Flying) return;
        Fsm.ChangeState(State.Hit);
        if (!IsScoringObject(hit.name)) return;
        var score = GetScore(hit.name);
        var records = m_User!.myRecord;
        if (score == 10) records.Add(MyRecord.MyRecordType.Hit10Count, 1);
        records.Add(MyRecord.MyRecordType.TotalGetScore, score);
        PlayAnimTargetPaper(hit, point, score, true);
        if (score <= 0) return;
        var before = m_MePlayer.score;
        m_MePlayer.AddScore(score);
        if (m_ArenaGamePlayUI is { getScore: { } popup, leftPlayer.score: { } label })
            popup.ShowScore(m_MePlayer.score, score, point, label.transform.position, () => m_MePlayer.UpdateScoreShake(before, score));
        else m_MePlayer.UpdateScore();
    }

    private IEnumerator Hit_Enter()
    {
        var player = m_MePlayerController!;
        player.gameObject.SetActive(true);
        if (player.aimController is { } aim) aim.transform.eulerAngles = aim.originalRot;
        MotionEnable(false);
        m_CameraController?.Hit();
        yield return new WaitForSeconds(HitSeconds);
        m_CameraController?.Ready();
        Fsm.ChangeState(m_MePlayer.remainArrow <= 0 ? State.ShotFinish : State.Ready);
    }

    private IEnumerator ShotFinish_Enter()
    {
        yield return CoPlayAnimStance(m_MePlayerController!);
        yield return CoResultWhenBothFinished();
    }

    private void Result_Enter()
    {
        m_ArenaGamePlayUI?.aim?.Hide();
        resultCallback(m_MePlayer.score, m_OpponetPlayer.score);
        StepTutorialOutOfGame();
    }

    private void StepTutorialOutOfGame()
    {
        if (m_User is not null && Tutorials.IsGame()) Tutorials.SetState(Tutorial.State.ReleaseComplete, null);
    }

    private void OpenResult(int meScore, int opponetScore)
    {
        if (UIManager.Instance.PushView(typeof(UIArenaResult)) is UIArenaResult result)
            result.Result(m_MePlayer.userInfo!, m_OpponetPlayer.userInfo!, meScore, opponetScore, m_ArenaId, false);
        else Log.Error("ArenaGameBotController: the result screen is not part of this build; the match is not settled");
    }

    private IEnumerator CoResultWhenBothFinished()
    {
        if (Fsm.state != State.ShotFinish || FsmOpponet.state != StateOpponet.OpponetShotFinish) yield break;
        yield return new WaitForSeconds(1f);
        Fsm.ChangeState(State.Result);
    }

    // The simulated opponent.

    private IEnumerator OpponetReady_Enter()
    {
        var opponet = m_OpponetPlayerController!;
        opponet.bowController?.PlayAnim("Anchoring");
        opponet.ArmInit();
        m_BotScore = m_BotScores[ArrowMax - m_OpponetPlayer.remainArrow];
        m_BotDelay = random.Range(5f, m_GameData.aimTimeMax);
        AimAtPlannedScore(opponet);
        SpawnArrow(opponet, OnOpponetArrowHit, true);
        if (m_OpponetPlayer.remainArrow == ArrowMax) yield return new WaitForSeconds(1f + random.Range(0f, 2f));
        FsmOpponet.ChangeState(StateOpponet.OpponetAnchoring);
    }

    private void OpponetAnchoring_LateUpdate()
    {
        if (m_OpponetPlayerController!.ArmPullUpdate() >= m_BotDelay) FsmOpponet.ChangeState(StateOpponet.OpponetShot);
    }

    private void OpponetShot_Enter()
    {
        var opponet = m_OpponetPlayerController!;
        var eye = opponet.aimController!.transform;
        opponet.ShotBot(eye.position + eye.forward);
        m_OpponetPlayer.remainArrow--;
        m_OpponetPlayer.UpdateRemainArrow();
        FsmOpponet.ChangeState(StateOpponet.OpponetFlying);
    }

    private void OpponetShot_Exit() => m_OpponetPlayerController!.ArmReleaseUpdate();

    private void OpponetFlying_Update()
    {
        if (IsMiss(m_OpponetPlayerController, m_StageData!.scoreSheet!)) NextOpponetArrow();
    }

    private void OnOpponetArrowHit(GameObject hit, Vector3 point)
    {
        NextOpponetArrow();
        if (!IsScoringObject(hit.name) || GetScore(hit.name) is not (> 0 and var score)) return;
        PlayAnimTargetPaper(hit, point, score, false);
        var before = m_OpponetPlayer.score;
        m_OpponetPlayer.AddScore(score);
        if (m_ArenaGamePlayUI is { opponetGetScore: { } popup, rightPlayer.score: { } label })
        {
            var to = label.transform.position;
            var from = to - new Vector3(0f, OpponetScoreDrop * ScreenUnit(label.transform), 0f);
            popup.ShowScore(m_OpponetPlayer.score, score, from, to, () => m_OpponetPlayer.UpdateScoreShake(before, score));
        }
        else m_OpponetPlayer.UpdateScore();
        if (hit.GetComponentInParent<StageData>()?.scoreSheet?.parent is { } board)
            board.DOPunchRotation(new Vector3(2.4f, 0f, 0f), 1.1f, 10, 1f);
    }

    // One world unit of the original's canvas, in this interface's units: the popup rises from a label's height below.
    private static float ScreenUnit(Transform label) => 100f * label.lossyScale.Y;

    private void NextOpponetArrow() =>
        FsmOpponet.ChangeState(m_OpponetPlayer.remainArrow < 1 ? StateOpponet.OpponetShotFinish : StateOpponet.OpponetReady);

    private IEnumerator OpponetShotFinish_Enter()
    {
        yield return CoPlayAnimStance(m_OpponetPlayerController!);
        yield return CoResultWhenBothFinished();
    }

    /// Walks out from the target centre in one random direction until a ray from the eye lands on the planned ring;
    /// without a match the aim stays on the last probe.
    private void AimAtPlannedScore(PlayerController opponet)
    {
        var aim = opponet.aimController!;
        // The sway would turn the sight off the searched point; the opponent holds it still.
        aim.enabled = false;
        var eye = aim.transform;
        var centre = m_StageData!.scoreSheet!.position;
        var d = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), 0f);
        d = d.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(d);
        for (var i = 0; i < AimProbeCount; i++)
        {
            eye.LookAt(centre + d * AimProbeStep * i);
            m_BotAimScore = EnginePhysics.Raycast(eye.position, eye.forward, out var hit) ? GetScore(hit.collider.gameObject.name) : -1;
            if (m_BotAimScore == m_BotScore) return;
        }
    }

    private void SpawnArrow(PlayerController player, Action<GameObject, Vector3> callback, bool isOpponet)
    {
        var arrow = m_User!.itemInventory.GetEquippedItem(ItemType.Arrow)?.GetTable();
        if (arrow is null) return;
        player.SpawnArrowCollisionHit(arrow.resource, callback);
        player.arrowController?.SetColor(isOpponet);
    }

    private void MotionEnable(bool enable)
    {
        m_StageData?.MotionEnable(enable);
        Predictor.MotionEnable(enable);
    }

    private static string ResourceOf(ItemInventory inventory, ItemType itemType) =>
        inventory.GetEquippedItem(itemType)?.GetTable()?.resource ?? "";
}
