using System.Collections;
using System.Numerics;
using Fletch.App;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.Routines;
using Fletch.Engine.Scenes;
using Fletch.Engine.States;
using Fletch.Engine.Timing;
using Fletch.Profile;
using Fletch.Services;
using Fletch.Shooting;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Challenge;

namespace Fletch.Modes.Single;

// The hunt run: one hunt stage after another in the same match, until a loss or the player leaves.
public class HuntGameController : BaseGameController
{
    public const float LoadingHideSeconds = 0.6f;
    public const int LastStageToastText = 1070;
    public const string StagePathPrefix = "MiniGame/";

    // The shot cycle's numbers for the current hunt stage.
    public class GameData : Fletch.Shooting.GameData
    {
        public GameData(int goalScore, int arrowCountMax)
            : base(goalScore, arrowCountMax)
        {
        }

        public void ResetStageData(HuntGame huntGame)
        {
            if (huntGame.GetTable() is { } table)
            {
                goalScore = table.goalScore;
                arrowCountMax = arrowCount = table.arrowCount;
            }
            currentScore = 0;
            oneMoreCount = 0;
        }
    }

    private StateMachine<ShotState>? m_Fsm;
    private GameData m_GameData = null!;
    private Vector3 m_LookAt;
    private bool m_IsWin;
    private UIStageGamePlay? m_StageGamePlayUI;
    private GameObject? m_hitTarget;
    private int m_StageLoadCount;

    public ShotState state => Fsm.state;
    public bool isInTransition => Fsm.isInTransition;
    public GameData gameData => m_GameData;
    public StageData? stageData => currentStageData;
    public GameObject? hitTarget => m_hitTarget;
    public bool isWin => m_IsWin;
    /// How many stage objects this run has loaded; a hunt stage that continues in place loads none.
    public int stageLoadCount => m_StageLoadCount;
    public UIStageGamePlay? stageGamePlayUI => m_StageGamePlayUI;
    public GameRandom random { get; set; } = GameRandom.Shared;

    protected override Fletch.Shooting.GameData shotData => m_GameData;
    // No prediction in the hunt, so never the gold's trail.
    protected override bool predictsShots => false;
    protected override bool isFlying => Fsm.state == ShotState.Flying;

    private StateMachine<ShotState> Fsm => m_Fsm ??= new StateMachine<ShotState>(this);

    private TBManager tables => User.context.Tables;

    private int position => tables.GetMiniGameNum(User.huntGame.curId);

    public static GameData FromSetup(MatchSetup setup) => new(setup.goalScore, setup.arrowCount) { resStage = setup.resStage };

    protected override void Awake()
    {
        base.Awake();
        _ = Fsm;
    }

    public void Init(GameData gameData, User user, Action<bool> callback)
    {
        m_GameData = gameData;
        TakeScene(user);
        LoadMatch(StagePathPrefix + m_GameData.resStage, callback);
    }

    public void Retry(UIStageGamePlay? stageGamePlayUI)
    {
        m_GameData.ResetStageData(User.huntGame);
        m_StageGamePlayUI = stageGamePlayUI;
        overlay.Use(stageGamePlayUI);
        PrepareShots();
        if (stageGamePlayUI is not null)
        {
            stageGamePlayUI.inputDownCallback = InputDownCallback;
            stageGamePlayUI.InitUI(UIStageGamePlay.GameMode.Hunt, User.huntGame.curId, m_GameData.goalScore, m_GameData.aimTimeMax,
                m_GameData.arrowCountMax, 0);
            stageGamePlayUI.UpdateRemainArrowUI(m_GameData.arrowCount, m_GameData.arrowCountMax, false);
        }
        Fsm.ChangeState(ShotState.Ready);
    }

    public void InputDownCallback()
    {
        if (Fsm.state == ShotState.Ready) Fsm.ChangeState(ShotState.Anchoring);
    }

    /// The result screen's Next: the outcome of the hunt just played, then on to the next hunt stage.
    public void Stance(bool isWin)
    {
        m_IsWin = isWin;
        Fsm.ChangeState(ShotState.Stance);
    }

    public void OneMore()
    {
        m_GameData.arrowCount = 1;
        m_GameData.oneMoreCount += 1;
        m_StageGamePlayUI?.UpdateRemainArrowUI(m_GameData.arrowCount, m_GameData.arrowCountMax, false);
        Fsm.ChangeState(ShotState.Ready);
    }

    // Unlike a stage, a hunt plays every arrow even when the goal can no longer be reached.
    public static bool IsOver(Fletch.Shooting.GameData data) => data.arrowCount <= 0 || data.currentScore >= data.goalScore;

    // The map's target marker says where the rig first looks: a hunt stage's animals stand anywhere.
    private void TakeScene(User user)
    {
        PlaceRigInScene(user);
        var marker = FindObjectOfType<SceneData>()?.arrowTarget;
        m_LookAt = FirstAimPoint(marker?.transform.position ?? startPosition.position);
    }

    protected override Vector3? FirstLook() => m_LookAt;

    protected override void PlaceStage(GameObject stage) => m_StageLoadCount++;

    protected override void OnRigReady() => Fsm.ChangeState(ShotState.Stance);

    private IEnumerator Stance_Enter()
    {
        if (m_StageGamePlayUI is not null) NextHuntStage();
        yield return CoStance();
    }

    private void Stance_Exit() => StopAnimStance();

    // Between hunts the match stays; only the stage object (and the map) change when the record asks for another.
    private void NextHuntStage()
    {
        m_GameData.ResetStageData(User.huntGame);
        var record = User.huntGame.GetTable();
        var ui = Ui;
        if (record is null || record.resourceStage == m_GameData.resStage)
        {
            ui.HideLoading(LoadingHideSeconds, () =>
            {
                if (m_IsWin && IsLastChallengeStage()) ui.ShowBasicMidToast(UtilLocal.Get(LastStageToastText));
                Retry(m_StageGamePlayUI);
            });
            return;
        }
        m_GameData.resStage = record.resourceStage;
        if (SceneManager.GetActiveScene().name != record.resourceMap)
            App.LoadMap(record.resourceMap, _ =>
            {
                TakeScene(User);
                ReplaceStage(() =>
                {
                    if (cameraController is { } camera) ResetAim(playerController!, camera);
                    ui.HideIndicator();
                });
            });
        else ReplaceStage(null);
    }

    private void ReplaceStage(Action? loaded)
    {
        DestroyStage();
        LoadStageObject(StagePathPrefix + m_GameData.resStage, _ =>
        {
            loaded?.Invoke();
            Ui.HideLoading(LoadingHideSeconds, null);
            Retry(m_StageGamePlayUI);
        });
    }

    private bool IsLastChallengeStage() =>
        User.stagePlay.GetCurStage() is { } cur && tables.GetNextStage(cur.id) is { } next && next.id == cur.id;

    private IEnumerator Ready_Enter()
    {
        yield return CoNockArrow();
        yield return CoDrawWind(currentStageData?.windMin ?? 0f, currentStageData?.windMax ?? 0f, random);
        if (User.huntGame.GetTable() is not null) UtilAnalytics.HuntStart(position);
    }

    protected override void OnFullDraw() => Fsm.ChangeState(ShotState.Aim);

    protected override void OnShot()
    {
        m_StageGamePlayUI?.UpdateRemainArrowUI(m_GameData.arrowCount, m_GameData.arrowCountMax, true);
        Fsm.ChangeState(ShotState.Flying);
    }

    // A hunt stage may have no target plane: the camera then follows the arrow to the stage itself.
    private void Flying_Enter() => EnterFlight(currentStageData?.scoreSheet ?? stage?.transform ?? startPosition, 1);

    protected override void EnterHit() => Fsm.ChangeState(ShotState.Hit);

    // The camera goes to the animal that was hit.
    protected override void OnScored(GameObject hit, Vector3 point, int score)
    {
        m_hitTarget = hit;
        cameraController?.HitHunt(hit, score);
        m_StageGamePlayUI?.UpdateScoreShake(m_GameData.currentScore - score, score, m_GameData.goalScore);
        ShowScorePopup(score, point, null);
    }

    protected override void OnMissed(GameObject? hit)
    {
        if (hit is not null) m_hitTarget = hit;
        cameraController?.Hit();
    }

    private IEnumerator Hit_Enter()
    {
        yield return CoHitPause(cameraHitView: false);
        Fsm.ChangeState(IsOver(m_GameData) ? ShotState.Result : ShotState.Ready);
    }

    private void Result_Enter()
    {
        var win = m_GameData.currentScore >= m_GameData.goalScore;
        // Read before the result screen opens: a win moves the profile on to the next hunt at once.
        var played = User.huntGame.GetTable() is null ? (int?)null : position;
        Ui.PushView(typeof(UIHuntGameResult), new Dictionary<string, object?> { [UIHuntGameResult.MessageWin] = win });
        if (played is not { } num) return;
        if (win) UtilAnalytics.HuntComplete(num);
        else UtilAnalytics.HuntFail(num);
    }
}
