using System.Collections;
using System.Globalization;
using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.States;
using Fletch.Engine.Timing;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;
using Fletch.Profile;

namespace Fletch.Shooting;

/// A practice match: the shot cycle as the stage match runs it, on any stage, with its own wind range, arrows and
/// goal, and no result screen. Its overlays are optional, so a headless game plays it with no screen at all.
public class PracticeGameController : BaseGameController
{
    private StateMachine<ShotState>? m_Fsm;
    private readonly GameData m_GameData = new();
    private PracticeSetup m_Setup = new();
    private int m_LastScore = -1;

    public ShotState state => Fsm.state;
    public bool isInTransition => Fsm.isInTransition;
    public GameData gameData => m_GameData;
    public StageData? stageData => currentStageData;

    /// The score of the last landing: −1 for a miss (no scoring surface), else the ring score.
    public int lastScore => m_LastScore;

    public GameRandom random { get; set; } = GameRandom.Shared;
    public UIAim? uiAim { get => overlay.aim; set => overlay.aim = value; }
    public UIInGameWind? uiWind { get => overlay.wind; set => overlay.wind = value; }
    public UIInGameGetScore? uiScore { get => overlay.score; set => overlay.score = value; }
    public Transform? scoreReadout { get => overlay.scoreReadout; set => overlay.scoreReadout = value; }
    public Action<bool>? resultCallback { get; set; }

    /// Every landing the match counted: the object reported and its score (−1 for a miss).
    public List<(string name, int score)> landings { get; } = new();

    protected override GameData shotData => m_GameData;
    protected override bool isFlying => Fsm.state == ShotState.Flying;
    // The rig stays with the controller; its arrows still land in the stage's scene.
    protected override bool rigUnderStart => false;

    private StateMachine<ShotState> Fsm => m_Fsm ??= new StateMachine<ShotState>(this);

    protected override void Awake()
    {
        base.Awake();
        _ = Fsm;
    }

    public void Init(PracticeSetup setup, User user, Action<bool> callback)
    {
        m_Setup = setup;
        PlaceRig(user, setup.cameraController, setup.startPosition ?? transform);
        LoadMatch(setup.stagePath, callback);
    }

    public void Retry()
    {
        m_GameData.goalScore = m_Setup.goalScore;
        m_GameData.arrowCountMax = m_GameData.arrowCount = m_Setup.arrowCount;
        m_GameData.currentScore = 0;
        m_GameData.oneMoreCount = 0;
        PrepareShots();
        Fsm.ChangeState(ShotState.Ready);
    }

    public void InputDownCallback()
    {
        if (Fsm.state == ShotState.Ready) Fsm.ChangeState(ShotState.Anchoring);
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) InputDownCallback();
    }

    protected override void PlaceStage(GameObject stage) =>
        stage.transform.position = startPosition.position + new Vector3(m_Setup.posX, 0f, m_Setup.dist);

    protected override void OnRigReady() => Fsm.ChangeState(ShotState.Stance);

    private IEnumerator Stance_Enter() => CoStance();

    private void Stance_Exit() => StopAnimStance();

    private IEnumerator Ready_Enter()
    {
        yield return CoNockArrow();
        yield return CoDrawWind(m_Setup.windMin, m_Setup.windMax, random);
    }

    protected override void OnFullDraw() => Fsm.ChangeState(ShotState.Aim);

    protected override void OnShot()
    {
        Fsm.ChangeState(ShotState.Flying);
    }

    private void Flying_Enter() => EnterFlight(currentStageData!.scoreSheet!, predictor.score);

    protected override void EnterHit() => Fsm.ChangeState(ShotState.Hit);

    protected override void OnScored(GameObject hit, Vector3 point, int score)
    {
        m_LastScore = score;
        landings.Add((hit.name, score));
        ShowScorePopup(score, point, ShowCurrentScore);
    }

    protected override void OnMissed(GameObject? hit)
    {
        m_LastScore = -1;
        landings.Add((hit?.name ?? "", -1));
    }

    // The popup has reached the readout: it shows the new total with a shake.
    private void ShowCurrentScore()
    {
        if (scoreReadout?.GetComponent<Text>() is not { } readout) return;
        readout.text = m_GameData.currentScore.ToString(CultureInfo.InvariantCulture);
        scoreReadout.DOPunchScale(new Vector3(0.3f, 0.3f, 0f), 0.3f);
    }

    private IEnumerator Hit_Enter()
    {
        yield return CoHitPause();
        Fsm.ChangeState(IsStageOver(m_GameData) ? ShotState.Result : ShotState.Ready);
    }

    private void Result_Enter() => resultCallback?.Invoke(m_GameData.currentScore >= m_GameData.goalScore);
}
