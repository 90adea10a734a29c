/*
 * Runs a single-player stage from loading to result. Init picks the stage resource and starts the
 * load; once the rig is ready the state machine enters Stance, and Retry attaches the play screen,
 * refills the counts and moves to Ready. Each arrow then goes Ready, Anchoring, Aim, Flying and
 * Hit, driven by input and by the base class's hooks, and Hit leads back to Ready or on to Result.
 * The private _Enter and _Exit methods are run by the state machine built over this object, so
 * their names must match the states. Init must come first, because the other steps read the game
 * data and table record it stores.
 */
using System.Collections;
using System.Numerics;
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.Routines;
using Fletch.Engine.States;
using Fletch.Engine.Timing;
using Fletch.Profile;
using Fletch.Services;
using Fletch.Shooting;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Challenge;

namespace Fletch.Modes.Single;

// The Challenge mode's match: one stage of the ladder, its arrows and goal, the result screen at the end.
public class StageGameController : BaseGameController
{
    public const float ReadyWaitSeconds = 0.2f;

    // The stage numbers of the shot cycle and the stage they belong to.
    public class GameData : Fletch.Shooting.GameData
    {
        private int m_StageId = -1;

        /// <summary>
        /// The arrow count passes to the base as the maximum; the stage id stays -1 until it is
        /// set.
        /// </summary>
        public GameData(int goalScore, int arrowCountMax)
            : base(goalScore, arrowCountMax)
        {
        }

        public int stageId { get => m_StageId; set => m_StageId = value; }

        /// <summary>
        /// Starts the counts afresh from the stage's table. The chosen stage resource is not
        /// touched, so a retry keeps the scenery already loaded.
        /// </summary>
        public void ResetStageData(Stage stage, TBStage table)
        {
            goalScore = table.goalScore;
            arrowCountMax = arrowCount = table.arrowCount;
            currentScore = 0;
            oneMoreCount = 0;
            stageId = stage.id;
        }
    }

    private StateMachine<ShotState>? m_Fsm;
    /// <summary>
    /// Null until Init. The base class reaches this same object through shotData, so a count
    /// changed on either side is seen by both.
    /// </summary>
    private GameData m_GameData = null!;
    private bool m_IsWin;
    private UIStageGamePlay? m_StageGamePlayUI;
    /// <summary>
    /// True until Ready is first entered, so the goal is announced once per controller; Retry does
    /// not set it again.
    /// </summary>
    private bool m_IsFirst = true;
    private TBStage? m_Record;
    private bool m_IsRandomStage;

    public ShotState state => Fsm.state;
    public bool isInTransition => Fsm.isInTransition;
    public GameData gameData => m_GameData;
    public StageData? stageData => currentStageData;
    public TBStage? record => m_Record;
    public bool isRandomStage => m_IsRandomStage;
    public bool isWin { get => m_IsWin; set => m_IsWin = value; }
    public UIStageGamePlay? stageGamePlayUI => m_StageGamePlayUI;
    public GameRandom random { get; set; } = GameRandom.Shared;

    protected override Fletch.Shooting.GameData shotData => m_GameData;
    protected override bool isFlying => Fsm.state == ShotState.Flying;

    /// <summary>
    /// Created on first use, so state can be read even before Awake has run; Awake only makes sure
    /// that it exists.
    /// </summary>
    private StateMachine<ShotState> Fsm => m_Fsm ??= new StateMachine<ShotState>(this);

    private TBManager tables => User.context.Tables;

    public static GameData FromSetup(MatchSetup setup) =>
        new(setup.goalScore, setup.arrowCount) { stageId = setup.stageId, resStage = setup.resStage };

    protected override void Awake()
    {
        base.Awake();
        _ = Fsm;
    }

    /// <summary>
    /// The record is looked up before LoadMatch because PlaceStage takes distance, offset and head
    /// scale from it.
    /// </summary>
    public void Init(GameData gameData, User user, Action<bool> callback)
    {
        m_GameData = gameData;
        PlaceRigInScene(user);
        m_Record = tables.GetStage(gameData.stageId);
        // A stage counts as random when it has no record, names no resource map or is flagged
        // isMap; otherwise the resource given in the setup is kept. False therefore implies that a
        // record exists, which PlaceStage relies on.
        m_IsRandomStage = m_Record is null || m_Record.resourceMap.Length == 0 || m_Record.isMap;
        if (m_IsRandomStage) gameData.resStage = tables.GetStageNameRandom(random);
        LoadMatch("Stage/" + gameData.resStage, callback);
    }

    /// <summary>
    /// Goal and arrows are refilled only when the profile holds the stage and its table is found;
    /// otherwise the current counts stand. The distance shown still comes from the record that Init
    /// read.
    /// </summary>
    public void Retry(UIStageGamePlay? stageGamePlayUI)
    {
        if (User.stagePlay.GetStage(m_GameData.stageId) is { } played && played.GetTable(tables) is { } table)
            m_GameData.ResetStageData(played, table);
        m_StageGamePlayUI = stageGamePlayUI;
        overlay.Use(stageGamePlayUI);
        PrepareShots();
        if (stageGamePlayUI is not null)
        {
            // Assigned rather than added, so retrying with the same screen does not stack
            // handlers.
            stageGamePlayUI.inputDownCallback = InputDownCallback;
            var level = tables.GetStageNum(m_GameData.stageId);
            stageGamePlayUI.InitUI(UIStageGamePlay.GameMode.Challenge, level, m_GameData.goalScore, m_GameData.aimTimeMax,
                m_GameData.arrowCountMax, (int)(m_Record?.dist ?? 0f));
            stageGamePlayUI.UpdateRemainArrowUI(m_GameData.arrowCount, m_GameData.arrowCountMax, false);
        }
        Fsm.ChangeState(ShotState.Ready);
    }

    /// <summary>
    /// A press counts only in Ready, so one made during a flight or on the result cannot start
    /// another draw.
    /// </summary>
    public void InputDownCallback()
    {
        if (Fsm.state == ShotState.Ready) Fsm.ChangeState(ShotState.Anchoring);
    }

    /// <summary>
    /// Needs a stage in the profile whose table allows it, and no extra arrow since the last reset:
    /// one per attempt.
    /// </summary>
    public bool IsOneMore() =>
        User.stagePlay.GetStage(m_GameData.stageId)?.GetTable(tables) is { isOneMore: true } && m_GameData.oneMoreCount == 0;

    /// <summary>
    /// Score and maximum stay as they were: with a maximum of 5 and no arrows left, play resumes at
    /// 1 of 5. The price is not taken here.
    /// </summary>
    public void OneMore()
    {
        m_GameData.arrowCount += 1;
        m_GameData.oneMoreCount += 1;
        m_StageGamePlayUI?.UpdateRemainArrowUI(m_GameData.arrowCount, m_GameData.arrowCountMax, false);
        Fsm.ChangeState(ShotState.Ready);
    }

    // The stage of the ladder stands at its table's distance and side offset, its head at the table's scale.
    protected override void PlaceStage(GameObject stage)
    {
        // Without a record the offset is zero and the stage stands exactly at the start position.
        var offset = new Vector3(m_Record?.posX ?? 0f, 0f, m_Record?.dist ?? 0f);
        stage.transform.position = startPosition.position + offset;
        if (currentStageData?.head is { } head)
        {
            // Random stages keep a head scale of 1; the others have a record by the rule in Init,
            // so the dereference holds.
            var scale = m_IsRandomStage ? 1f : m_Record!.headScale;
            head.localScale = new Vector3(scale, scale, scale);
        }
    }

    protected override void OnRigReady()
    {
        var ui = Ui;
        ui.HideLoading(AppManager.HideLoadingTime, null);
        ui.HideIndicator();
        Fsm.ChangeState(ShotState.Stance);
    }

    private IEnumerator Stance_Enter() => CoStance();

    private void Stance_Exit() => StopAnimStance();

    /// <summary>
    /// The arrow is nocked before the wind is drawn, and a missing record gives a wind range of 0
    /// to 0. The tutorial advances only from the exact step expected, here and in Aim_Enter and
    /// Aim_Exit, so a player past it is not sent back.
    /// </summary>
    private IEnumerator Ready_Enter()
    {
        if (m_IsFirst && m_Record is not null) m_StageGamePlayUI?.ShowGoal(m_Record);
        m_IsFirst = false;
        yield return CoNockArrow();
        yield return CoDrawWind(m_Record?.windMin ?? 0f, m_Record?.windMax ?? 0f, random);
        if (User.stagePlay.GetCurStage() is { } cur) UtilAnalytics.StageStart(tables.GetStageNum(cur.id));
        yield return new WaitForSeconds(ReadyWaitSeconds);
        var tutorial = Tutorials;
        if (tutorial.GetState() == Tutorial.State.TutorialStartComplete) tutorial.SetState(Tutorial.State.Aim, null);
    }

    protected override void OnFullDraw() => Fsm.ChangeState(ShotState.Aim);

    private void Aim_Enter()
    {
        var tutorial = Tutorials;
        if (tutorial.GetState() == Tutorial.State.Aim) tutorial.SetState(Tutorial.State.Release, null);
        ShowAimOverlay();
    }

    private void Aim_Exit()
    {
        HideAimOverlay();
        var tutorial = Tutorials;
        if (tutorial.GetState() == Tutorial.State.Release) tutorial.SetState(Tutorial.State.TutorialEnd, null);
    }

    protected override void OnShot()
    {
        m_StageGamePlayUI?.UpdateRemainArrowUI(m_GameData.arrowCount, m_GameData.arrowCountMax, true);
        Fsm.ChangeState(ShotState.Flying);
    }

    /// <summary>
    /// Needs a loaded stage with a score sheet; the predictor's score is handed to the flight along
    /// with it.
    /// </summary>
    private void Flying_Enter() => EnterFlight(currentStageData!.scoreSheet!, predictor.score);

    protected override void EnterHit() => Fsm.ChangeState(ShotState.Hit);

    protected override void OnScored(GameObject hit, Vector3 point, int score)
    {
        // The subtraction recovers the score before this hit, since currentScore already includes
        // it: 17 after a 9 is passed as 8 and 9.
        m_StageGamePlayUI?.UpdateScoreShake(m_GameData.currentScore - score, score, m_GameData.goalScore);
        ShowScorePopup(score, point, null);
    }

    private IEnumerator Hit_Enter()
    {
        yield return CoHitPause();
        Fsm.ChangeState(IsStageOver(m_GameData) ? ShotState.Result : ShotState.Ready);
    }

    /// <summary>
    /// Reaching the goal exactly is a win. Analytics get the stage's place on the ladder, while the
    /// result screen gets its id.
    /// </summary>
    private void Result_Enter()
    {
        var win = m_GameData.currentScore >= m_GameData.goalScore;
        Ui.PushView(typeof(UIStageGameResult), new Dictionary<string, object?>
        {
            [UIStageGameResult.MessageWin] = win,
            [UIStageGameResult.RemainArrow] = m_GameData.arrowCount,
            [UIStageGameResult.GameId] = m_GameData.stageId,
        });
        var position = tables.GetStageNum(m_GameData.stageId);
        if (win) UtilAnalytics.StageComplete(position);
        else UtilAnalytics.StageFail(position);
    }
}
