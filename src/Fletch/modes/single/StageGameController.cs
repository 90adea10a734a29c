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
using Fletch.Services;
using Fletch.Shooting;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Challenge;

namespace Fletch.Modes.Single;

// The Challenge mode's match: one stage of the ladder, its arrows and goal, the result screen at the end.
public class StageGameController : BaseGameController
{
    public const float HitSeconds = 1.8f;
    public const float ReadyWaitSeconds = 0.2f;
    public const float WindResistWaitSeconds = 0.1f;
    public const int MaxRingScore = 10;

    // The stage numbers of the shot cycle and the stage they belong to.
    public class GameData : Fletch.Shooting.GameData
    {
        private int m_StageId = -1;

        public GameData(int goalScore, int arrowCountMax)
        {
            aimSensitivity = AppSetting.instance.aimSensitivity;
            aimTimeMax = aimTime = (int)TBManager.Instance.GetCommon(CommonId.GameAimTimeMaxSec);
            this.goalScore = goalScore;
            this.arrowCountMax = arrowCount = arrowCountMax;
            resStage = "Level_0001";
        }

        public int stageId { get => m_StageId; set => m_StageId = value; }

        public void ResetStageData(Stage stage, TBStage table)
        {
            goalScore = table.goalScore;
            arrowCountMax = arrowCount = table.arrowCount;
            currentScore = 0;
            oneMoreCount = 0;
            stageId = stage.id;
        }
    }

    private User m_User = null!;
    private StateMachine<ShotState>? m_Fsm;
    private GameData m_GameData = null!;
    private StageData? m_StageData;
    private GameObject? m_Stage;
    private Transform? m_StartPosition;
    private CameraController? m_CameraController;
    private bool m_IsWin;
    private UIStageGamePlay? m_StageGamePlayUI;
    private PlayerController? m_PlayerController;
    private PhysicsSimulationController? m_physicsSimulationController;
    private bool m_IsFirst = true;
    private TBStage? m_Record;
    private bool m_IsRandomStage;

    public ShotState state => Fsm.state;
    public bool isInTransition => Fsm.isInTransition;
    public GameData gameData => m_GameData;
    public StageData? stageData => m_StageData;
    public PlayerController? playerController => m_PlayerController;
    public TBStage? record => m_Record;
    public bool isRandomStage => m_IsRandomStage;
    public bool isWin { get => m_IsWin; set => m_IsWin = value; }
    public UIStageGamePlay? stageGamePlayUI => m_StageGamePlayUI;
    public PhysicsSimulationController predictor => m_physicsSimulationController ??= AddPredictor();
    public GameRandom random { get; set; } = GameRandom.Shared;

    private StateMachine<ShotState> Fsm => m_Fsm ??= new StateMachine<ShotState>(this);

    private TBManager tables => m_User.context.Tables;

    // The application's line in its table of match controllers; the play screen opens as the match starts.
    public static void Register(MatchControllerTable table, Action<StageGameController>? prepare = null) =>
        table.Register<StageGameController>(MatchKind.Stage,
            (controller, setup, callback) =>
            {
                prepare?.Invoke(controller);
                controller.Init(FromSetup(setup), AppManager.Instance.user, callback);
            },
            controller => controller.Retry(UIManager.Instance.PushView(typeof(UIStageGamePlay)) as UIStageGamePlay));

    public static GameData FromSetup(MatchSetup setup) =>
        new(setup.goalScore, setup.arrowCount) { stageId = setup.stageId, resStage = setup.resStage };

    protected override void Awake()
    {
        _ = Fsm;
        _ = predictor;
    }

    public void Init(GameData gameData, User user, Action<bool> callback)
    {
        m_User = user;
        m_GameData = gameData;
        var scene = FindObjectOfType<SceneData>();
        m_CameraController = scene?.cameraController;
        m_StartPosition = scene?.startPosition ?? transform;
        if (m_Stage is not null) Destroy(m_Stage);
        m_Record = tables.GetStage(gameData.stageId);
        m_IsRandomStage = m_Record is null || m_Record.resourceMap.Length == 0 || m_Record.isMap;
        if (m_IsRandomStage) gameData.resStage = tables.GetStageNameRandom(random);
        DestroyPlayer(m_PlayerController);
        LoadStage("Stage/" + gameData.resStage, m_StartPosition, stage => OnStageLoaded(stage, callback));
    }

    public void Retry(UIStageGamePlay? stageGamePlayUI)
    {
        var inventory = m_User.itemInventory;
        m_GameData.aimTimeMax = (int)tables.GetCommon(CommonId.GameAimTimeMaxSec) + inventory.GetTotalStamina();
        if (m_User.stagePlay.GetStage(m_GameData.stageId) is { } played && played.GetTable(tables) is { } table)
            m_GameData.ResetStageData(played, table);
        m_StageGamePlayUI = stageGamePlayUI;
        m_PlayerController!.LoadPreResource(inventory);
        if (stageGamePlayUI is not null)
        {
            stageGamePlayUI.inputDownCallback = InputDownCallback;
            var level = tables.GetStageNum(m_GameData.stageId);
            stageGamePlayUI.InitUI(UIStageGamePlay.GameMode.Challenge, level, m_GameData.goalScore, m_GameData.aimTimeMax,
                m_GameData.arrowCountMax, (int)(m_Record?.dist ?? 0f));
            stageGamePlayUI.HideWind();
            stageGamePlayUI.HideWindResist();
            stageGamePlayUI.UpdateRemainArrowUI(m_GameData.arrowCount, m_GameData.arrowCountMax, false);
        }
        TuneAim(m_PlayerController, m_GameData, inventory);
        Fsm.ChangeState(ShotState.Ready);
    }

    public void InputDownCallback()
    {
        if (Fsm.state == ShotState.Ready) Fsm.ChangeState(ShotState.Anchoring);
    }

    public bool IsOneMore() =>
        m_User.stagePlay.GetStage(m_GameData.stageId)?.GetTable(tables) is { isOneMore: true } && m_GameData.oneMoreCount == 0;

    public void OneMore()
    {
        m_GameData.arrowCount += 1;
        m_GameData.oneMoreCount += 1;
        m_StageGamePlayUI?.UpdateRemainArrowUI(m_GameData.arrowCount, m_GameData.arrowCountMax, false);
        Fsm.ChangeState(ShotState.Ready);
    }

    // The stage rule: no arrows left, the goal reached, or the goal out of reach even with a 10 for every arrow.
    public static bool IsOver(Fletch.Shooting.GameData data) =>
        data.arrowCount <= 0
        || data.currentScore >= data.goalScore
        || data.currentScore + data.arrowCount * MaxRingScore < data.goalScore;

    protected override void OnDestroy()
    {
        if (m_Stage is not null) Destroy(m_Stage);
        if (m_PlayerController?.aimController is { } aim) Destroy(aim.gameObject);
        base.OnDestroy();
    }

    private void OnStageLoaded(GameObject stage, Action<bool> callback)
    {
        m_Stage = stage;
        m_StageData = stage.GetComponent<StageData>();
        var offset = new Vector3(m_Record?.posX ?? 0f, 0f, m_Record?.dist ?? 0f);
        stage.transform.position = m_StartPosition!.position + offset;
        if (m_StageData?.head is { } head)
        {
            var scale = m_IsRandomStage ? 1f : m_Record!.headScale;
            head.localScale = new Vector3(scale, scale, scale);
        }
        var inventory = m_User.itemInventory;
        LoadPlayer(ResourceOf(inventory, ItemType.Bow), ResourceOf(inventory, ItemType.Scope), ResourceOf(inventory, ItemType.ArmGuard),
            m_StartPosition, archer => OnPlayerLoaded(archer, stage, callback));
    }

    private void OnPlayerLoaded(GameObject archer, GameObject stage, Action<bool> callback)
    {
        m_PlayerController = archer.GetComponent<PlayerController>();
        if (m_PlayerController is null || m_StageData?.scoreSheet is not { } face) return;
        InitAim(m_PlayerController, m_StartPosition, face, FirstAimPoint(face.position), ready => OnAimReady(ready, callback));
        predictor.CreateScene(stage);
    }

    private void OnAimReady(bool ready, Action<bool> callback)
    {
        var player = m_PlayerController!;
        var aim = player.aimController!;
        // The controller lives with the application object; the rig must fly its arrows in the map's physics.
        aim.transform.SetParent(m_StartPosition, true);
        aim.Init();
        if (m_CameraController is { } camera)
        {
            camera.transform.position = aim.transform.position;
            camera.Init();
            camera.Ready();
        }
        player.ZoomIn(m_User.itemInventory.GetTotalZoom());
        var ui = UIManager.Instance;
        ui.HideLoading(AppManager.HideLoadingTime, null);
        ui.HideIndicator();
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
        if (m_IsFirst && m_Record is not null) m_StageGamePlayUI?.ShowGoal(m_Record);
        yield return CoPlayAnimReady(player);
        m_GameData.aimTime = m_GameData.aimTimeMax;
        var arrow = m_User.itemInventory.GetEquippedItem(ItemType.Arrow)?.GetTable();
        if (arrow is not null) player.SpawnArrowCollisionHit(arrow.resource, OnArrowHit);
        m_IsFirst = false;
        MotionEnable(true);
        DrawWind(m_GameData, m_Record?.windMin ?? 0f, m_Record?.windMax ?? 0f, random);
        m_StageGamePlayUI?.ShowWind(m_GameData.windDirection, m_GameData.windValue);
        yield return new WaitForSeconds(WindResistWaitSeconds);
        m_StageGamePlayUI?.ShowWindResist(m_User.itemInventory);
        if (m_User.stagePlay.GetCurStage() is { } cur) UtilAnalytics.StageStart(tables.GetStageNum(cur.id));
        yield return new WaitForSeconds(ReadyWaitSeconds);
        var tutorial = TutorialManager.Instance;
        if (tutorial.GetState() == Tutorial.State.TutorialStartComplete) tutorial.SetState(Tutorial.State.Aim, null);
    }

    private void Anchoring_Enter()
    {
        m_PlayerController!.ArmInit();
        if (m_CameraController is { } camera) AnchoringEnter(m_PlayerController, camera);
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
        var tutorial = TutorialManager.Instance;
        if (tutorial.GetState() == Tutorial.State.Aim) tutorial.SetState(Tutorial.State.Release, null);
        if (m_PlayerController!.scopeController?.crossHairCenter is { } center) m_StageGamePlayUI?.aim?.Show(center, m_GameData.windValue);
    }

    private void Aim_Exit()
    {
        m_StageGamePlayUI?.aim?.Hide();
        var tutorial = TutorialManager.Instance;
        if (tutorial.GetState() == Tutorial.State.Release) tutorial.SetState(Tutorial.State.TutorialEnd, null);
    }

    private void Aim_Update()
    {
        if (UpdateAim(m_PlayerController!, m_GameData))
        {
            Release();
            return;
        }
        m_StageGamePlayUI?.aim?.UpdateRemainTimeUI(m_GameData.aimTime, m_GameData.aimTimeMax);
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
        var inventory = m_User.itemInventory;
        MotionEnable(false);
        var used = inventory.UseItemArrow();
        m_GameData.windValue = ReduceWind(m_GameData.windValue, used?.GetTable()?.GetStat(1) ?? 0f);
        player.DetachArrowDirection();
        if (player.arrowController is { } arrow) predictor.ShotArrow(arrow, m_GameData.windDirection, m_GameData.windValue);
        player.ShotNew(m_GameData.windDirection, m_GameData.windValue, predictor.score > 9);
        m_GameData.arrowCount = Math.Clamp(m_GameData.arrowCount - 1, 0, m_GameData.arrowCountMax + m_GameData.oneMoreCount);
        m_StageGamePlayUI?.UpdateRemainArrowUI(m_GameData.arrowCount, m_GameData.arrowCountMax, true);
        if (used is null || used.quantity <= 0) m_StageGamePlayUI?.wind?.HideItem();
        m_User.myRecord.Add(MyRecord.MyRecordType.TotalUseArrow, 1);
        Fsm.ChangeState(ShotState.Flying);
    }

    private void Flying_Enter()
    {
        if (m_CameraController is { } camera) FlyEnter(m_PlayerController!, camera, m_StageData!.scoreSheet!, false, predictor.score);
        else m_PlayerController!.gameObject.SetActive(false);
    }

    private void Flying_Update()
    {
        if (IsMiss(m_PlayerController, m_StageData!.scoreSheet!)) Miss();
    }

    private void OnArrowHit(GameObject hit, Vector3 point)
    {
        if (Fsm.state != ShotState.Flying) return;
        if (!IsScoringObject(hit.name))
        {
            Miss();
            return;
        }
        Fsm.ChangeState(ShotState.Hit);
        var score = GetScore(hit.name);
        var before = m_GameData.currentScore;
        m_GameData.currentScore += score;
        var records = m_User.myRecord;
        if (score == MaxRingScore) records.Add(MyRecord.MyRecordType.Hit10Count, 1);
        records.Add(MyRecord.MyRecordType.TotalGetScore, score);
        PlayAnimTargetPaper(hit, point, score, true);
        if (m_StageGamePlayUI is not { } ui) return;
        ui.UpdateScoreShake(before, score, m_GameData.goalScore);
        if (score > 0) ui.inGameGetScore?.ShowScore(m_GameData.currentScore, score, point, ui.scoreValue?.transform.position ?? point, null);
    }

    private void Miss()
    {
        Fsm.ChangeState(ShotState.Hit);
        m_StageGamePlayUI?.inGameGetScore?.ShowMiss();
    }

    private IEnumerator Hit_Enter()
    {
        var player = m_PlayerController!;
        player.gameObject.SetActive(true);
        if (player.aimController is { } aim) aim.transform.eulerAngles = aim.originalRot;
        m_CameraController?.Hit();
        yield return new WaitForSeconds(HitSeconds);
        m_CameraController?.Ready();
        Fsm.ChangeState(IsOver(m_GameData) ? ShotState.Result : ShotState.Ready);
    }

    private void Result_Enter()
    {
        var win = m_GameData.currentScore >= m_GameData.goalScore;
        UIManager.Instance.PushView(typeof(UIStageGameResult), new Dictionary<string, object?>
        {
            [UIStageGameResult.MessageWin] = win,
            [UIStageGameResult.RemainArrow] = m_GameData.arrowCount,
            [UIStageGameResult.GameId] = m_GameData.stageId,
        });
        var position = tables.GetStageNum(m_GameData.stageId);
        if (win) UtilAnalytics.StageComplete(position);
        else UtilAnalytics.StageFail(position);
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
