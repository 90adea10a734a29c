using System.Collections;
using System.Globalization;
using System.Numerics;
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Core;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Routines;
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
    public const float HitSeconds = 1.8f;

    private StateMachine<ShotState>? m_Fsm;
    private readonly GameData m_GameData = new();
    private PracticeSetup m_Setup = new();
    private User? m_User;
    private GameObject? m_Stage;
    private StageData? m_StageData;
    private PlayerController? m_PlayerController;
    private CameraController? m_CameraController;
    private PhysicsSimulationController? m_physicsSimulationController;
    private int m_LastScore = -1;

    public ShotState state => Fsm.state;
    public bool isInTransition => Fsm.isInTransition;
    public GameData gameData => m_GameData;
    public StageData? stageData => m_StageData;
    public PlayerController? playerController => m_PlayerController;
    public CameraController? cameraController => m_CameraController;
    public PhysicsSimulationController predictor => m_physicsSimulationController ??= AddPredictor();
    public User? user => m_User;

    /// The score of the last landing: −1 for a miss (no scoring surface), else the ring score.
    public int lastScore => m_LastScore;

    public GameRandom random { get; set; } = GameRandom.Shared;
    public UIAim? uiAim { get; set; }
    public UIInGameWind? uiWind { get; set; }
    public UIInGameGetScore? uiScore { get; set; }
    public Transform? scoreReadout { get; set; }
    public Action<bool>? resultCallback { get; set; }

    /// Every landing the match counted: the object reported and its score (−1 for a miss).
    public List<(string name, int score)> landings { get; } = new();

    private StateMachine<ShotState> Fsm => m_Fsm ??= new StateMachine<ShotState>(this);

    protected override void Awake()
    {
        _ = Fsm;
        _ = predictor;
    }

    public void Init(PracticeSetup setup, User user, Action<bool> callback)
    {
        m_Setup = setup;
        m_User = user;
        m_CameraController = setup.cameraController;
        if (m_Stage is not null) Destroy(m_Stage);
        DestroyPlayer(m_PlayerController);
        var start = setup.startPosition ?? transform;
        LoadStage(setup.stagePath, start, stage => OnStageLoaded(stage, start, callback));
    }

    public void Retry()
    {
        var inventory = m_User!.itemInventory;
        m_GameData.aimTimeMax = (int)TBManagerOf(inventory).GetCommon(CommonId.GameAimTimeMaxSec) + inventory.GetTotalStamina();
        m_GameData.goalScore = m_Setup.goalScore;
        m_GameData.arrowCountMax = m_GameData.arrowCount = m_Setup.arrowCount;
        m_GameData.currentScore = 0;
        m_GameData.oneMoreCount = 0;
        m_PlayerController!.LoadPreResource(inventory);
        uiWind?.HideWind();
        uiWind?.HideItem();
        TuneAim(m_PlayerController, m_GameData, inventory);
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

    private void OnStageLoaded(GameObject stage, Transform start, Action<bool> callback)
    {
        m_Stage = stage;
        m_StageData = stage.GetComponent<StageData>();
        stage.transform.position = start.position + new Vector3(m_Setup.posX, 0f, m_Setup.dist);
        var inventory = m_User!.itemInventory;
        LoadPlayer(ResourceOf(inventory, ItemType.Bow), ResourceOf(inventory, ItemType.Scope), ResourceOf(inventory, ItemType.ArmGuard), start,
            archer => OnPlayerLoaded(archer, stage, callback));
    }

    private void OnPlayerLoaded(GameObject archer, GameObject stage, Action<bool> callback)
    {
        m_PlayerController = archer.GetComponent<PlayerController>();
        if (m_PlayerController is null || m_StageData?.scoreSheet is not { } face) return;
        InitAim(m_PlayerController, null, null, FirstAimPoint(face.position), ready => OnAimReady(ready, callback));
        predictor.CreateScene(stage);
    }

    private void OnAimReady(bool ready, Action<bool> callback)
    {
        var player = m_PlayerController!;
        var aim = player.aimController!;
        aim.Init();
        if (m_CameraController is { } camera)
        {
            camera.transform.position = aim.transform.position;
            camera.Init();
            camera.Ready();
        }
        player.ZoomIn(m_User!.itemInventory.GetTotalZoom());
        Fsm.ChangeState(ShotState.Stance);
        callback(ready);
    }

    private IEnumerator Stance_Enter()
    {
        GC.Collect();
        yield return CoPlayAnimStance(m_PlayerController!);
    }

    private void Stance_Exit() => StopAnimStance();

    private IEnumerator Ready_Enter()
    {
        var player = m_PlayerController!;
        yield return CoPlayAnimReady(player);
        m_GameData.aimTime = m_GameData.aimTimeMax;
        var arrow = m_User!.itemInventory.GetEquippedItem(ItemType.Arrow)?.GetTable();
        if (arrow is not null) player.SpawnArrowCollisionHit(arrow.resource, OnArrowHit);
        MotionEnable(true);
        DrawWind(m_GameData, m_Setup.windMin, m_Setup.windMax, random);
        uiWind?.ShowWind(m_GameData.windDirection, m_GameData.windValue);
        yield return new WaitForSeconds(0.1f);
        uiWind?.ShowWindResist(m_User.itemInventory);
    }

    private void Anchoring_Enter()
    {
        m_PlayerController!.ArmInit();
        AnchoringEnter(m_PlayerController, m_CameraController!);
    }

    private void Anchoring_LateUpdate()
    {
        switch (UpdateDraw(m_PlayerController!))
        {
            case DrawStep.FullDraw:
                Fsm.ChangeState(ShotState.Aim);
                break;
            case DrawStep.Released:
                Release();
                break;
        }
    }

    private void Aim_Enter()
    {
        if (m_PlayerController!.scopeController?.crossHairCenter is { } center) uiAim?.Show(center, m_GameData.windValue);
    }

    private void Aim_Exit() => uiAim?.Hide();

    private void Aim_Update()
    {
        if (UpdateAim(m_PlayerController!, m_GameData))
        {
            Release();
            return;
        }
        uiAim?.UpdateRemainTimeUI(m_GameData.aimTime, m_GameData.aimTimeMax);
    }

    private void Aim_LateUpdate() => m_PlayerController!.ArmReleaseUpdate();

    private void Release()
    {
        if (m_PlayerController!.aimController is { } aim) aim.enabled = false;
        Shot();
    }

    private void Shot()
    {
        var player = m_PlayerController!;
        var inventory = m_User!.itemInventory;
        MotionEnable(false);
        var used = inventory.UseItemArrow();
        m_GameData.windValue = ReduceWind(m_GameData.windValue, used?.GetTable()?.GetStat(1) ?? 0f);
        player.DetachArrowDirection();
        if (player.arrowController is { } arrow) predictor.ShotArrow(arrow, m_GameData.windDirection, m_GameData.windValue);
        player.ShotNew(m_GameData.windDirection, m_GameData.windValue, predictor.score > 9);
        m_GameData.arrowCount = Math.Clamp(m_GameData.arrowCount - 1, 0, m_GameData.arrowCountMax);
        if (used is null || used.quantity <= 0) uiWind?.HideItem();
        m_User.myRecord.Add(MyRecord.MyRecordType.TotalUseArrow, 1);
        Fsm.ChangeState(ShotState.Flying);
    }

    private void Flying_Enter() => FlyEnter(m_PlayerController!, m_CameraController!, m_StageData!.scoreSheet!, false, predictor.score);

    private void Flying_Update()
    {
        if (!IsMiss(m_PlayerController, m_StageData!.scoreSheet!)) return;
        Miss("");
    }

    private void OnArrowHit(GameObject hit, Vector3 point)
    {
        if (Fsm.state != ShotState.Flying) return;
        if (!IsScoringObject(hit.name))
        {
            Miss(hit.name);
            return;
        }
        Fsm.ChangeState(ShotState.Hit);
        var score = GetScore(hit.name);
        m_LastScore = score;
        landings.Add((hit.name, score));
        m_GameData.currentScore += score;
        var records = m_User!.myRecord;
        if (score == 10) records.Add(MyRecord.MyRecordType.Hit10Count, 1);
        records.Add(MyRecord.MyRecordType.TotalGetScore, score);
        PlayAnimTargetPaper(hit, point, score, true);
        if (score > 0 && uiScore is not null)
            uiScore.ShowScore(m_GameData.currentScore, score, point, scoreReadout?.position ?? point, ShowCurrentScore);
    }

    // The popup has reached the readout: it shows the new total with a shake.
    private void ShowCurrentScore()
    {
        if (scoreReadout?.GetComponent<Text>() is not { } readout) return;
        readout.text = m_GameData.currentScore.ToString(CultureInfo.InvariantCulture);
        scoreReadout.DOPunchScale(new Vector3(0.3f, 0.3f, 0f), 0.3f);
    }

    private void Miss(string name)
    {
        Fsm.ChangeState(ShotState.Hit);
        m_LastScore = -1;
        landings.Add((name, -1));
        uiScore?.ShowMiss();
    }

    private IEnumerator Hit_Enter()
    {
        var player = m_PlayerController!;
        player.gameObject.SetActive(true);
        if (player.aimController is { } aim) aim.transform.eulerAngles = aim.originalRot;
        m_CameraController?.Hit();
        yield return new WaitForSeconds(HitSeconds);
        m_CameraController?.Ready();
        Fsm.ChangeState(IsOver() ? ShotState.Result : ShotState.Ready);
    }

    private void Result_Enter() => resultCallback?.Invoke(m_GameData.currentScore >= m_GameData.goalScore);

    // The stage rule: no arrows left, the goal reached, or the goal out of reach even with a 10 for every arrow.
    private bool IsOver() =>
        m_GameData.arrowCount <= 0
        || m_GameData.currentScore >= m_GameData.goalScore
        || m_GameData.currentScore + m_GameData.arrowCount * 10 < m_GameData.goalScore;

    private void MotionEnable(bool enable)
    {
        m_StageData?.MotionEnable(enable);
        predictor.MotionEnable(enable);
    }

    private PhysicsSimulationController AddPredictor() =>
        GetComponent<PhysicsSimulationController>() ?? gameObject.AddComponent<PhysicsSimulationController>();

    private static string ResourceOf(ItemInventory inventory, ItemType itemType) =>
        inventory.GetEquippedItem(itemType)?.GetTable()?.resource ?? "";

    private static TBManager TBManagerOf(ItemInventory inventory) =>
        inventory.GetEquippedItem(ItemType.Bow)?.GetTable()?.owner ?? TBManager.Instance;
}
