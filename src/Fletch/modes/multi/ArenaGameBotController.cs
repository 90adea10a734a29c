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

/// One against one with a simulated opponent: the player's shot cycle (the shared one) and the opponent's run side
/// by side on one object under one 40-second clock. The opponent plans its five scores and aims at rings that give them.
public partial class ArenaGameBotController : ArenaMatchController
{
    public const float GameLimitTime = 40f;
    public const float AimProbeStep = 0.06f;
    public const int AimProbeCount = 100;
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

    private readonly List<int> m_BotScores = new();
    private StateMachine<State>? m_Fsm;
    private StateMachine<StateOpponet>? m_FsmOpponet;
    private PlayerController? m_OpponetPlayerController;
    private Action<bool>? m_ReadyCallback;
    private bool m_IsTimer;
    private float m_GameLimitTime;
    private int m_BotId = -1;
    private int m_BotScore;
    private float m_BotDelay;
    private int m_BotAimScore = -1;

    public State state => Fsm.state;
    public bool isInTransition => Fsm.isInTransition;
    public StateOpponet stateOpponet => FsmOpponet.state;
    public IReadOnlyList<int> botScores => m_BotScores;
    public int botScore => m_BotScore;
    public float botDelay => m_BotDelay;
    public UIArenaGamePlay? arenaGamePlayUI => playScreen;

    /// The ring the opponent's sight settled on when it aimed its current arrow; −1 when the last probe hit nothing.
    public int botAimScore => m_BotAimScore;
    public float gameLimitTime => m_GameLimitTime;
    public bool isTimer => m_IsTimer;
    public PlayerController? mePlayerController => playerController;
    public PlayerController? opponetPlayerController => m_OpponetPlayerController;

    /// Called with both totals when the player's machine enters Result: the result screen opens and settles them.
    public Action<int, int> resultCallback { get; set; }

    protected override bool isFlying => Fsm.state == State.Flying;

    private StateMachine<State> Fsm => m_Fsm ??= new StateMachine<State>(this);
    private StateMachine<StateOpponet> FsmOpponet => m_FsmOpponet ??= new StateMachine<StateOpponet>(this);

    public ArenaGameBotController() => resultCallback = (meScore, opponetScore) => OpenResult(meScore, opponetScore, false);

    protected override void Awake()
    {
        base.Awake();
        Fsm.ChangeState(State.Load);
        FsmOpponet.ChangeState(StateOpponet.OpponetLoad);
    }

    public void Init(User user, int arenaId, UserInfo opponetUserInfo, int botId, Action<bool> callback)
    {
        SetUpArena(user, arenaId);
        m_ReadyCallback = callback;
        m_BotId = botId;
        OpenPlayScreen();
        SetMatchWind(DrawMatchWind());
        m_GameLimitTime = GameLimitTime;
        mePlayer.Init(user.userInfo, playScreen?.leftPlayer);
        opponetPlayer.Init(opponetUserInfo, playScreen?.rightPlayer);
        RefreshPanels();
        m_BotScores.Clear();
        m_BotScores.AddRange(ArenaBotPlan.CreateBotScores(user, random));
        if (arena is null)
        {
            Log.Error("ArenaGameBotController: no arena " + arenaId);
            return;
        }
        mapLoader(arena.map, _ => OnMapLoaded());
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
        playScreen?.UpdateRemainTime(m_GameLimitTime, GameLimitTime);
        m_GameLimitTime -= Time.deltaTime;
        if (m_GameLimitTime <= 0f) Fsm.ChangeState(State.Result);
    }

    // Left before its end, the match hands the tutorial on to its chest steps as a finished one would.
    protected override void OnDestroy()
    {
        StepTutorialOutOfGame();
        base.OnDestroy();
    }

    private void OpenPlayScreen()
    {
        if (OpenPlayScreen(InputDownCallback) is not { } screen) return;
        screen.UpdateRemainTime(GameLimitTime, GameLimitTime);
        screen.playerPanel = screen.leftPlayer;
        overlay.Use(screen);
    }

    // The opponent on the right first, then the stage and the player on the left with the shared loading.
    private void OnMapLoaded()
    {
        if (FindAnchors() is not { } anchors || arena is not { } match) return;
        HideMarkers(anchors);
        PlaceRig(User, anchors.cameraController, anchors.multiPlayerLeft ?? anchors.transform);
        var inventory = User.itemInventory;
        LoadPlayer(ResourceOf(inventory, ItemType.Bow), ResourceOf(inventory, ItemType.Scope), ResourceOf(inventory, ItemType.ArmGuard),
            anchors.multiPlayerRight ?? anchors.transform, opponet =>
            {
                m_OpponetPlayerController = opponet.GetComponent<PlayerController>();
                LoadMatch(Content.Stages.StageCatalog.ArenaFolder + match.arenaLevel, _ => { });
            });
    }

    // The stage stands at the map's start position between the two archers; the opponent aims once it is there.
    protected override void PlaceStage(GameObject stage)
    {
        stage.transform.SetParent(FindAnchors()?.startPosition ?? transform, false);
        if (m_OpponetPlayerController is not { } opponet || TargetCentre() is not { } target) return;
        opponet.LoadPreResource(User.itemInventory);
        InitAim(opponet, null, null, target, _ => OnOpponetAimReady());
    }

    protected override Vector3? FirstLook() => TargetCentre() is { } target ? FirstAimPoint(target) : null;

    private Vector3? TargetCentre() => FindAnchors()?.arrowTarget?.transform.position ?? currentStageData?.scoreSheet?.position;

    protected override void OnRigReady()
    {
        PrepareShots();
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
        yield return CoNockArrow();
        playerController!.arrowController?.SetColor(false);
        playScreen?.ShowWindResist(User.itemInventory);
        if (m_ReadyCallback is not { } ready) yield break;
        m_ReadyCallback = null;
        ready(true);
        // The first Ready introduces the match; the wind shows and the clock starts after it.
        yield return CoPresentMatch();
        playScreen?.ShowWind(gameData.windDirection, gameData.windValue);
        m_IsTimer = true;
    }

    private void Ready_LateUpdate()
    {
        if (Tutorials.GetState() == Tutorial.State.TutorialStartComplete) Tutorials.SetState(Tutorial.State.Aim, null);
    }

    protected override void OnFullDraw() => Fsm.ChangeState(State.Aim);

    private void Aim_Enter()
    {
        ShowAimOverlay();
        if (Tutorials.GetState() == Tutorial.State.Aim) Tutorials.SetState(Tutorial.State.Release, null);
    }

    private void Aim_Exit()
    {
        HideAimOverlay();
        if (Tutorials.GetState() == Tutorial.State.Release) Tutorials.SetState(Tutorial.State.ReleaseComplete, null);
    }

    protected override void OnShot()
    {
        CountShot();
        mePlayer.UpdateRemainArrow();
        Fsm.ChangeState(State.Flying);
    }

    private void Flying_Enter()
    {
        HideAimOverlay();
        EnterFlight(currentStageData!.scoreSheet!, predictor.score);
    }

    protected override void EnterHit() => Fsm.ChangeState(State.Hit);

    protected override void OnScored(GameObject hit, Vector3 point, int score)
    {
        if (score > 0) AddOwnScore(score, point);
    }

    protected override void AfterHitPause(bool shotsLeft) => Fsm.ChangeState(shotsLeft ? State.Ready : State.ShotFinish);

    private IEnumerator ShotFinish_Enter()
    {
        yield return CoStance();
        yield return CoResultWhenBothFinished();
    }

    private void Result_Enter()
    {
        HideAimOverlay();
        resultCallback(mePlayer.score, opponetPlayer.score);
        StepTutorialOutOfGame();
    }

    private void StepTutorialOutOfGame()
    {
        if (user is not null && Tutorials.IsGame()) Tutorials.SetState(Tutorial.State.ReleaseComplete, null);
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
        m_BotScore = m_BotScores[ArrowMax - opponetPlayer.remainArrow];
        m_BotDelay = random.Range(5f, gameData.aimTimeMax);
        AimAtPlannedScore(opponet);
        if (User.itemInventory.GetEquippedItem(ItemType.Arrow)?.GetTable() is { } arrow)
        {
            opponet.SpawnArrowCollisionHit(arrow.resource, OnOpponetArrowHit);
            opponet.arrowController?.SetColor(true);
        }
        if (opponetPlayer.remainArrow == ArrowMax) yield return new WaitForSeconds(1f + random.Range(0f, 2f));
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
        opponetPlayer.remainArrow--;
        opponetPlayer.UpdateRemainArrow();
        FsmOpponet.ChangeState(StateOpponet.OpponetFlying);
    }

    private void OpponetShot_Exit() => m_OpponetPlayerController!.ArmReleaseUpdate();

    private void OpponetFlying_Update()
    {
        if (currentStageData?.scoreSheet is { } sheet && IsMiss(m_OpponetPlayerController, sheet)) NextOpponetArrow();
    }

    private void OnOpponetArrowHit(GameObject hit, Vector3 point)
    {
        NextOpponetArrow();
        if (!IsScoringObject(hit.name) || GetScore(hit.name) is not (> 0 and var score)) return;
        PlayAnimTargetPaper(hit, point, score, false);
        var before = opponetPlayer.score;
        opponetPlayer.AddScore(score);
        if (playScreen is { opponetGetScore: { } popup, rightPlayer.score: { } label })
            popup.ShowScore(opponetPlayer.score, score, OpponetScoreStart(label.transform), label.transform.position, () => opponetPlayer.UpdateScoreShake(before, score));
        else opponetPlayer.UpdateScore();
        if (hit.GetComponentInParent<StageData>()?.scoreSheet?.parent is { } board)
            board.DOPunchRotation(new Vector3(2.4f, 0f, 0f), 1.1f, 10, 1f);
    }

    // The opponent's score rises from 0.7 of the original canvas's world unit (100 of this interface's) below its label.
    internal static Vector3 OpponetScoreStart(Transform label) =>
        label.position - new Vector3(0f, OpponetScoreDrop * 100f * label.lossyScale.Y, 0f);

    private void NextOpponetArrow() =>
        FsmOpponet.ChangeState(opponetPlayer.remainArrow < 1 ? StateOpponet.OpponetShotFinish : StateOpponet.OpponetReady);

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
        var centre = currentStageData!.scoreSheet!.position;
        var d = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), 0f);
        d = d.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(d);
        for (var i = 0; i < AimProbeCount; i++)
        {
            eye.LookAt(centre + d * AimProbeStep * i);
            m_BotAimScore = EnginePhysics.Raycast(eye.position, eye.forward, out var hit) ? GetScore(hit.collider.gameObject.name) : -1;
            if (m_BotAimScore == m_BotScore) return;
        }
    }
}
