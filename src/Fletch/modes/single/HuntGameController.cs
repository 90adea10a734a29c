using System.Collections;
using System.Numerics;
using Fletch.App;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Core;
using Fletch.Engine.Hosting;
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
    public const float HitSeconds = 1.8f;
    public const float WindResistWaitSeconds = 0.1f;
    public const float LoadingHideSeconds = 0.6f;
    public const int MaxRingScore = 10;
    public const int LastStageToastText = 1070;
    public const string StagePathPrefix = "MiniGame/";

    // The shot cycle's numbers for the current hunt stage.
    public class GameData : Fletch.Shooting.GameData
    {
        public GameData(int goalScore, int arrowCountMax)
        {
            aimSensitivity = AppSetting.instance.aimSensitivity;
            aimTimeMax = aimTime = (int)TBManager.Instance.GetCommon(CommonId.GameAimTimeMaxSec);
            this.goalScore = goalScore;
            this.arrowCountMax = arrowCount = arrowCountMax;
            resStage = "Level_0001";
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

    private User m_User = null!;
    private StateMachine<ShotState>? m_Fsm;
    private GameData m_GameData = null!;
    private StageData? m_StageData;
    private GameObject? m_Stage;
    private Transform? m_StartPosition;
    private CameraController? m_CameraController;
    private Vector3 m_LookAt;
    private bool m_IsWin;
    private UIStageGamePlay? m_StageGamePlayUI;
    private PlayerController? m_PlayerController;
    private GameObject? m_hitTarget;
    private int m_StageLoadCount;

    public ShotState state => Fsm.state;
    public bool isInTransition => Fsm.isInTransition;
    public GameData gameData => m_GameData;
    public StageData? stageData => m_StageData;
    public GameObject? stage => m_Stage;
    public PlayerController? playerController => m_PlayerController;
    public GameObject? hitTarget => m_hitTarget;
    public bool isWin => m_IsWin;
    /// How many stage objects this run has loaded; a hunt stage that continues in place loads none.
    public int stageLoadCount => m_StageLoadCount;
    public UIStageGamePlay? stageGamePlayUI => m_StageGamePlayUI;
    public GameRandom random { get; set; } = GameRandom.Shared;

    private StateMachine<ShotState> Fsm => m_Fsm ??= new StateMachine<ShotState>(this);

    private TBManager tables => m_User.context.Tables;

    private int position => tables.GetMiniGameNum(m_User.huntGame.curId);

    // The application's line in its table of match controllers; the play screen opens as the run starts.
    public static void Register(MatchControllerTable table, Action<HuntGameController>? prepare = null) =>
        table.Register<HuntGameController>(MatchKind.Hunt,
            (controller, setup, callback) =>
            {
                prepare?.Invoke(controller);
                controller.Init(new GameData(setup.goalScore, setup.arrowCount) { resStage = setup.resStage }, AppManager.Instance.user, callback);
            },
            controller => controller.Retry(UIManager.Instance.PushView(typeof(UIStageGamePlay)) as UIStageGamePlay));

    protected override void Awake() => _ = Fsm;

    public void Init(GameData gameData, User user, Action<bool> callback)
    {
        m_User = user;
        m_GameData = gameData;
        TakeScene();
        if (m_Stage is not null) Destroy(m_Stage);
        DestroyPlayer(m_PlayerController);
        LoadHuntStage(stage =>
        {
            var inventory = m_User.itemInventory;
            LoadPlayer(ResourceOf(inventory, ItemType.Bow), ResourceOf(inventory, ItemType.Scope), ResourceOf(inventory, ItemType.ArmGuard),
                m_StartPosition!, archer => OnPlayerLoaded(archer, callback));
        });
    }

    public void Retry(UIStageGamePlay? stageGamePlayUI)
    {
        var inventory = m_User.itemInventory;
        m_GameData.aimTimeMax = (int)tables.GetCommon(CommonId.GameAimTimeMaxSec) + inventory.GetTotalStamina();
        m_GameData.ResetStageData(m_User.huntGame);
        m_StageGamePlayUI = stageGamePlayUI;
        m_PlayerController!.LoadPreResource(inventory);
        if (stageGamePlayUI is not null)
        {
            stageGamePlayUI.inputDownCallback = InputDownCallback;
            stageGamePlayUI.InitUI(UIStageGamePlay.GameMode.Hunt, m_User.huntGame.curId, m_GameData.goalScore, m_GameData.aimTimeMax,
                m_GameData.arrowCountMax, 0);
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

    protected override void OnDestroy()
    {
        if (m_Stage is not null) Destroy(m_Stage);
        if (m_PlayerController?.aimController is { } aim) Destroy(aim.gameObject);
        base.OnDestroy();
    }

    private void TakeScene()
    {
        var scene = FindObjectOfType<SceneData>();
        m_CameraController = scene?.cameraController;
        m_StartPosition = scene?.startPosition ?? transform;
        m_LookAt = FirstAimPoint(scene?.arrowTarget?.transform.position ?? m_StartPosition.position);
    }

    private void LoadHuntStage(Action<GameObject> loaded) =>
        LoadStage(StagePathPrefix + m_GameData.resStage, m_StartPosition!, stage =>
        {
            m_Stage = stage;
            m_StageData = stage.GetComponent<StageData>();
            m_StageLoadCount++;
            loaded(stage);
        });

    private void OnPlayerLoaded(GameObject archer, Action<bool> callback)
    {
        m_PlayerController = archer.GetComponent<PlayerController>();
        if (m_PlayerController is null) return;
        m_PlayerController.ZoomIn(m_User.itemInventory.GetTotalZoom());
        InitAim(m_PlayerController, m_StartPosition, null, m_LookAt, ready => OnAimReady(ready, callback));
    }

    private void OnAimReady(bool ready, Action<bool> callback)
    {
        var aim = m_PlayerController!.aimController!;
        // The rig flies its arrows in the map's physics, so it lives under the map's start position.
        aim.transform.SetParent(m_StartPosition, true);
        aim.Init();
        if (m_CameraController is { } camera)
        {
            camera.transform.position = aim.transform.position;
            camera.Init();
            camera.Ready();
        }
        Fsm.ChangeState(ShotState.Stance);
        callback(ready);
    }

    private IEnumerator Stance_Enter()
    {
        GC.Collect();
        if (m_StageGamePlayUI is not null) NextHuntStage();
        yield return CoPlayAnimStance(m_PlayerController!);
    }

    private void Stance_Exit() => StopAnimStance();

    // Between hunts the match stays; only the stage object (and the map) change when the record asks for another.
    private void NextHuntStage()
    {
        m_GameData.ResetStageData(m_User.huntGame);
        var record = m_User.huntGame.GetTable();
        var ui = UIManager.Instance;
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
            AppManager.Instance.LoadMap(record.resourceMap, _ =>
            {
                TakeScene();
                ReplaceStage(() =>
                {
                    if (m_CameraController is { } camera) ResetAim(m_PlayerController!, camera);
                    ui.HideIndicator();
                });
            });
        else ReplaceStage(null);
    }

    private void ReplaceStage(Action? loaded)
    {
        if (m_Stage is not null) Destroy(m_Stage);
        m_Stage = null;
        LoadHuntStage(_ =>
        {
            loaded?.Invoke();
            UIManager.Instance.HideLoading(LoadingHideSeconds, null);
            Retry(m_StageGamePlayUI);
        });
    }

    private bool IsLastChallengeStage() =>
        m_User.stagePlay.GetCurStage() is { } cur && tables.GetNextStage(cur.id) is { } next && next.id == cur.id;

    private IEnumerator Ready_Enter()
    {
        var player = m_PlayerController!;
        yield return CoPlayAnimReady(player);
        m_GameData.aimTime = m_GameData.aimTimeMax;
        var arrow = m_User.itemInventory.GetEquippedItem(ItemType.Arrow)?.GetTable();
        if (arrow is not null) player.SpawnArrowCollisionHit(arrow.resource, OnArrowHit);
        m_StageData?.MotionEnable(true);
        DrawWind(m_GameData, m_StageData?.windMin ?? 0f, m_StageData?.windMax ?? 0f, random);
        m_StageGamePlayUI?.ShowWind(m_GameData.windDirection, m_GameData.windValue);
        yield return new WaitForSeconds(WindResistWaitSeconds);
        m_StageGamePlayUI?.ShowWindResist(m_User.itemInventory);
        if (m_User.huntGame.GetTable() is not null) UtilAnalytics.HuntStart(position);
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
        if (m_PlayerController!.scopeController?.crossHairCenter is { } center) m_StageGamePlayUI?.aim?.Show(center, m_GameData.windValue);
    }

    private void Aim_Exit() => m_StageGamePlayUI?.aim?.Hide();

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
        var used = inventory.UseItemArrow();
        m_GameData.windValue = ReduceWind(m_GameData.windValue, used?.GetTable()?.GetStat(1) ?? 0f);
        player.DetachArrowDirection();
        // No prediction in the hunt, so never the gold's trail.
        player.ShotNew(m_GameData.windDirection, m_GameData.windValue, false);
        // The animals stop where they are when the arrow leaves.
        m_StageData?.MotionEnable(false);
        m_GameData.arrowCount = Math.Clamp(m_GameData.arrowCount - 1, 0, m_GameData.arrowCountMax + m_GameData.oneMoreCount);
        m_StageGamePlayUI?.UpdateRemainArrowUI(m_GameData.arrowCount, m_GameData.arrowCountMax, true);
        if (used is null || used.quantity <= 0) m_StageGamePlayUI?.HideWindResist();
        m_User.myRecord.Add(MyRecord.MyRecordType.TotalUseArrow, 1);
        Fsm.ChangeState(ShotState.Flying);
    }

    private void Flying_Enter()
    {
        var plane = m_StageData?.scoreSheet ?? m_Stage?.transform ?? m_StartPosition!;
        if (m_CameraController is { } camera) FlyEnter(m_PlayerController!, camera, plane, true, 1);
        else m_PlayerController!.gameObject.SetActive(false);
    }

    private void Flying_Update()
    {
        if (m_StageData?.scoreSheet is { } sheet && IsMiss(m_PlayerController, sheet)) Miss();
    }

    private void OnArrowHit(GameObject hit, Vector3 point)
    {
        if (Fsm.state != ShotState.Flying) return;
        m_hitTarget = hit;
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
        m_StageData?.MotionEnable(false);
        m_CameraController?.HitHunt(hit, score);
        if (m_StageGamePlayUI is not { } ui) return;
        ui.UpdateScoreShake(before, score, m_GameData.goalScore);
        if (score > 0) ui.inGameGetScore?.ShowScore(m_GameData.currentScore, score, point, ui.scoreValue?.transform.position ?? point, null);
    }

    private void Miss()
    {
        Fsm.ChangeState(ShotState.Hit);
        m_StageGamePlayUI?.inGameGetScore?.ShowMiss();
        m_CameraController?.Hit();
    }

    private IEnumerator Hit_Enter()
    {
        var player = m_PlayerController!;
        player.gameObject.SetActive(true);
        if (player.aimController is { } aim) aim.transform.eulerAngles = aim.originalRot;
        yield return new WaitForSeconds(HitSeconds);
        m_CameraController?.Ready();
        Fsm.ChangeState(IsOver(m_GameData) ? ShotState.Result : ShotState.Ready);
    }

    private void Result_Enter()
    {
        var win = m_GameData.currentScore >= m_GameData.goalScore;
        // Read before the result screen opens: a win moves the profile on to the next hunt at once.
        var played = m_User.huntGame.GetTable() is null ? (int?)null : position;
        UIManager.Instance.PushView(typeof(UIHuntGameResult), new Dictionary<string, object?> { [UIHuntGameResult.MessageWin] = win });
        if (played is not { } num) return;
        if (win) UtilAnalytics.HuntComplete(num);
        else UtilAnalytics.HuntFail(num);
    }

    private static string ResourceOf(ItemInventory inventory, ItemType itemType) =>
        inventory.GetEquippedItem(itemType)?.GetTable()?.resource ?? "";
}
