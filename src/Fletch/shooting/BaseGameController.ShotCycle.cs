using System.Collections;
using System.Numerics;
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.Routines;
using Fletch.Engine.Timing;
using Fletch.Profile;

namespace Fletch.Shooting;

/// The shot cycle every match shares. A controller keeps its own state enumeration and machine; its handlers call
/// the steps below and add only what its mode changes, and its hooks (the virtual members) say where its machine
/// goes next:
///   loading    PlaceRig or PlaceRigInScene, then LoadMatch(stagePath): the stage (PlaceStage), the archer in the
///              equipped gear, the aim rig looking at FirstLook, then OnRigReady
///   retry      PrepareShots: the aim clock for the gear, the arrow pool, the wind overlay cleared, the sight tuned
///   stance     CoStance, StopAnimStance
///   ready      CoNockArrow (ready pose, aim clock, arrow on the string), CoDrawWind (motion, wind, its overlay)
///   anchoring  EnterAnchoring, DrawFrame (true at full draw, then OnFullDraw; a lifted finger shoots)
///   aim        ShowAimOverlay / HideAimOverlay, AimFrame (the clock; shoots when it runs out or the finger lifts),
///              HoldFullDraw
///   shot       ReleaseArrow: the arrow used and counted, the wind less its resistance, the prediction, the arrow
///              away, then OnShot
///   flight     EnterFlight, FlightFrame (a miss once the arrow is past the target)
///   landing    a ring: EnterHit, score and records, the target's flash, then OnScored; anything else, or past the
///              target: EnterHit, the miss popup, then OnMissed
///   hit        CoHitPause (the archer back, the camera's hit view for the pause)
/// A machine whose enumeration has the states Anchoring, Aim and Flying gets the handlers at the end of this file;
/// a handler of the same name in the controller takes the place of the shared one. A controller with a second
/// archer (the arena's opponent, a networked peer) drives that one with LoadStage, LoadPlayer, InitAim and the pose
/// routines directly: the steps here work on the player's own archer, held in the rig fields.
public partial class BaseGameController
{
    public const float HitPauseSeconds = 1.8f;
    public const float WindResistWaitSeconds = 0.1f;
    public const int MaxRingScore = 10;

    private readonly ShotOverlay m_Overlay = new();
    private GameData m_DefaultData = new();
    private User? m_User;
    private GameObject? m_Stage;
    private StageData? m_StageData;
    private Transform? m_StartPosition;
    private CameraController? m_CameraController;
    private PlayerController? m_PlayerController;
    private PhysicsSimulationController? m_Predictor;

    public User? user => m_User;
    public GameObject? stage => m_Stage;
    protected StageData? currentStageData => m_StageData;
    public PlayerController? playerController => m_PlayerController;
    public CameraController? cameraController => m_CameraController;

    /// The invisible copy of the stage that predicts each shot; made on first use.
    public PhysicsSimulationController predictor => m_Predictor ??= GetComponent<PhysicsSimulationController>() ?? gameObject.AddComponent<PhysicsSimulationController>();

    /// The overlay pieces the cycle updates; each is optional, so a headless match plays with none.
    protected ShotOverlay overlay => m_Overlay;

    /// The numbers of the match the cycle reads and writes.
    protected virtual GameData shotData => m_DefaultData;

    /// False for a mode that never predicts its shots (no stage copy, no gold trail).
    protected virtual bool predictsShots => true;

    /// False to keep the aim rig under the controller, in the controller's scene, instead of under the start position.
    protected virtual bool rigUnderStart => true;

    /// True while the player's arrow is in the air: only then does a landing count.
    protected virtual bool isFlying => false;

    protected User User => m_User ?? throw new InvalidOperationException("the match has no player yet");

    protected Transform startPosition => m_StartPosition ?? transform;

    protected override void Awake()
    {
        if (predictsShots) _ = predictor;
    }

    protected override void OnDestroy()
    {
        if (m_Stage is not null) Destroy(m_Stage);
        if (m_PlayerController?.aimController is { } aim) Destroy(aim.gameObject);
        base.OnDestroy();
    }

    /// Where the match stands and which camera follows the arrow.
    protected void PlaceRig(User player, CameraController? camera, Transform start)
    {
        m_User = player;
        m_CameraController = camera;
        m_StartPosition = start;
    }

    /// The rig from the map's scene anchors, the controller itself when the map has none.
    protected void PlaceRigInScene(User player)
    {
        var scene = FindObjectOfType<SceneData>();
        PlaceRig(player, scene?.cameraController, scene?.startPosition ?? transform);
    }

    /// Clears the last match's stage and archer, then loads the stage, the archer and the aim rig.
    protected void LoadMatch(string stagePath, Action<bool> callback)
    {
        DestroyStage();
        DestroyPlayer(m_PlayerController);
        LoadStageObject(stagePath, stage =>
        {
            var inventory = User.itemInventory;
            LoadPlayer(ResourceOf(inventory, ItemType.Bow), ResourceOf(inventory, ItemType.Scope), ResourceOf(inventory, ItemType.ArmGuard),
                startPosition, archer => OnArcherLoaded(archer, stage, callback));
        });
    }

    /// The rig of a match whose stage and archer were made elsewhere (a room's networked objects).
    protected void UseRig(GameObject stage, PlayerController player)
    {
        m_Stage = stage;
        m_StageData = stage.GetComponent<StageData>();
        m_PlayerController = player;
    }

    /// The landing report the shared cycle scores: for arrows the mode makes itself.
    protected Action<GameObject, Vector3> arrowHitCallback => OnArrowHit;

    /// Loads a stage object under the start position and makes it the match's stage.
    protected void LoadStageObject(string stagePath, Action<GameObject> loaded) =>
        LoadStage(stagePath, startPosition, stage =>
        {
            m_Stage = stage;
            m_StageData = stage.GetComponent<StageData>();
            PlaceStage(stage);
            loaded(stage);
        });

    protected void DestroyStage()
    {
        if (m_Stage is not null) Destroy(m_Stage);
        m_Stage = null;
    }

    /// Puts a freshly loaded stage where the mode wants it.
    protected virtual void PlaceStage(GameObject stage)
    {
    }

    /// Where the rig first looks; null when the stage has nothing to shoot at, which stops the loading.
    protected virtual Vector3? FirstLook() => m_StageData?.scoreSheet is { } face ? FirstAimPoint(face.position) : null;

    /// The rig stands ready: the mode starts its cycle, then the match reports it loaded.
    protected virtual void OnRigReady()
    {
    }

    /// The aim clock for the gear worn, the arrow pool, the wind overlay cleared and the sight tuned.
    protected void PrepareShots()
    {
        var inventory = User.itemInventory;
        shotData.aimTimeMax = (int)User.context.Tables.GetCommon(CommonId.GameAimTimeMaxSec) + inventory.GetTotalStamina();
        m_PlayerController!.LoadPreResource(inventory);
        m_Overlay.wind?.HideWind();
        m_Overlay.wind?.HideItem();
        TuneAim(m_PlayerController, shotData, inventory);
    }

    /// The bow lowered and swaying while the archer waits.
    protected IEnumerator CoStance()
    {
        GC.Collect();
        yield return CoPlayAnimStance(m_PlayerController!);
    }

    /// The ready pose, a full aim clock and the equipped arrow on the string.
    protected IEnumerator CoNockArrow()
    {
        var player = m_PlayerController!;
        yield return CoPlayAnimReady(player);
        shotData.aimTime = shotData.aimTimeMax;
        if (User.itemInventory.GetEquippedItem(ItemType.Arrow)?.GetTable() is { } arrow) player.SpawnArrowCollisionHit(arrow.resource, OnArrowHit);
    }

    /// The stage moves again and a new wind blows; the overlay shows it, then what the arrow takes off it.
    protected IEnumerator CoDrawWind(float windMin, float windMax, GameRandom random)
    {
        EnableStageMotion(true);
        DrawWind(shotData, windMin, windMax, random);
        m_Overlay.wind?.ShowWind(shotData.windDirection, shotData.windValue);
        yield return new WaitForSeconds(WindResistWaitSeconds);
        m_Overlay.wind?.ShowWindResist(User.itemInventory);
    }

    protected void EnterAnchoring()
    {
        m_PlayerController!.ArmInit();
        if (m_CameraController is { } camera) AnchoringEnter(m_PlayerController, camera);
    }

    /// Full draw: the mode moves on to its aim state.
    protected virtual void OnFullDraw()
    {
    }

    /// One frame of the draw; true at full draw. A finger lifted before it shoots at once.
    protected bool DrawFrame()
    {
        var step = UpdateDraw(m_PlayerController!);
        if (step == DrawStep.Released) ReleaseArrow();
        return step == DrawStep.FullDraw;
    }

    protected void ShowAimOverlay()
    {
        if (m_PlayerController!.scopeController?.crossHairCenter is { } center) m_Overlay.aim?.Show(center, shotData.windValue);
    }

    protected void HideAimOverlay() => m_Overlay.aim?.Hide();

    /// One frame at full draw: the clock runs down and the arrow goes when it runs out or the finger lifts.
    protected void AimFrame()
    {
        if (UpdateAim(m_PlayerController!, shotData))
        {
            ReleaseArrow();
            return;
        }
        m_Overlay.aim?.UpdateRemainTimeUI(shotData.aimTime, shotData.aimTimeMax);
    }

    protected void HoldFullDraw() => m_PlayerController!.ArmReleaseUpdate();

    /// Lets the arrow go: it is used up, the wind loses the arrow's resistance, the shot is predicted and flown.
    protected void ReleaseArrow()
    {
        var player = m_PlayerController!;
        if (player.aimController is { } aim) aim.enabled = false;
        // The stage stops where it is, so the prediction flies against what the arrow will meet.
        EnableStageMotion(false);
        var used = User.itemInventory.UseItemArrow();
        var data = shotData;
        data.windValue = ReduceWind(data.windValue, used?.GetTable()?.GetStat(1) ?? 0f);
        player.DetachArrowDirection();
        if (predictsShots && player.arrowController is { } arrow) predictor.ShotArrow(arrow, data.windDirection, data.windValue);
        player.ShotNew(data.windDirection, data.windValue, predictsShots && predictor.score > 9);
        CountArrow();
        User.myRecord.Add(MyRecord.MyRecordType.TotalUseArrow, 1);
        if (used is null || used.quantity <= 0) m_Overlay.wind?.HideItem();
        OnShot();
    }

    /// One arrow fewer; a bought extra arrow may stand above the match's count.
    protected void CountArrow()
    {
        var data = shotData;
        data.arrowCount = Math.Clamp(data.arrowCount - 1, 0, data.arrowCountMax + data.oneMoreCount);
    }

    /// The arrow has left: the mode shows the count and moves to its flight state.
    protected virtual void OnShot()
    {
    }

    /// The archer hides and the camera follows the arrow to the plane.
    protected void EnterFlight(Transform plane, int cameraScore)
    {
        var player = m_PlayerController!;
        if (m_CameraController is { } camera) FlyEnter(player, camera, plane, false, cameraScore);
        else player.gameObject.SetActive(false);
    }

    /// One frame of the flight: past the target, the arrow has missed.
    protected void FlightFrame()
    {
        if (m_StageData?.scoreSheet is { } sheet && IsMiss(m_PlayerController, sheet)) Miss(null);
    }

    /// The mode's hit state.
    protected virtual void EnterHit()
    {
    }

    /// A ring scored: the mode adds it to its count and shows it.
    protected virtual void OnScored(GameObject hit, Vector3 point, int score)
    {
    }

    /// A miss: `hit` is what the arrow struck, null when it flew past.
    protected virtual void OnMissed(GameObject? hit)
    {
    }

    /// The score popup flies from the landing to the readout; false when there is nothing to show.
    protected bool ShowScorePopup(int score, Vector3 point, Action? reached)
    {
        if (score <= 0 || m_Overlay.score is not { } popup) return false;
        popup.ShowScore(shotData.currentScore, score, point, m_Overlay.scoreReadout?.position ?? point, reached);
        return true;
    }

    /// The archer back in view, the sight level again, and the camera's hit view for the pause.
    protected IEnumerator CoHitPause(bool cameraHitView = true)
    {
        var player = m_PlayerController!;
        player.gameObject.SetActive(true);
        if (player.aimController is { } aim) aim.transform.eulerAngles = aim.originalRot;
        if (cameraHitView) m_CameraController?.Hit();
        yield return new WaitForSeconds(HitPauseSeconds);
        m_CameraController?.Ready();
    }

    protected void EnableStageMotion(bool enable)
    {
        m_StageData?.MotionEnable(enable);
        m_Predictor?.MotionEnable(enable);
    }

    /// The stage rule: no arrows left, the goal reached, or the goal out of reach even with a 10 for every arrow.
    public static bool IsStageOver(GameData data) =>
        data.arrowCount <= 0
        || data.currentScore >= data.goalScore
        || data.currentScore + data.arrowCount * MaxRingScore < data.goalScore;

    private void OnArcherLoaded(GameObject archer, GameObject stage, Action<bool> callback)
    {
        m_PlayerController = archer.GetComponent<PlayerController>();
        if (m_PlayerController is null || FirstLook() is not { } lookAt) return;
        InitAim(m_PlayerController, startPosition, m_StageData?.scoreSheet, lookAt, ready => OnAimReady(ready, callback));
        if (predictsShots) predictor.CreateScene(stage);
    }

    private void OnAimReady(bool ready, Action<bool> callback)
    {
        var player = m_PlayerController!;
        var aim = player.aimController!;
        // The controller may live with the application object; the rig must fly its arrows in the map's physics.
        if (rigUnderStart) aim.transform.SetParent(startPosition, true);
        aim.Init();
        if (m_CameraController is { } camera)
        {
            camera.transform.position = aim.transform.position;
            camera.Init();
            camera.Ready();
        }
        player.ZoomIn(User.itemInventory.GetTotalZoom());
        OnRigReady();
        callback(ready);
    }

    private void OnArrowHit(GameObject hit, Vector3 point)
    {
        if (!isFlying) return;
        if (!IsScoringObject(hit.name))
        {
            Miss(hit);
            return;
        }
        EnterHit();
        var score = GetScore(hit.name);
        shotData.currentScore += score;
        var records = User.myRecord;
        if (score == MaxRingScore) records.Add(MyRecord.MyRecordType.Hit10Count, 1);
        records.Add(MyRecord.MyRecordType.TotalGetScore, score);
        PlayAnimTargetPaper(hit, point, score, true);
        OnScored(hit, point, score);
    }

    private void Miss(GameObject? hit)
    {
        EnterHit();
        m_Overlay.score?.ShowMiss();
        OnMissed(hit);
    }

    private void Anchoring_Enter() => EnterAnchoring();

    private void Anchoring_LateUpdate()
    {
        if (DrawFrame()) OnFullDraw();
    }

    private void Aim_Enter() => ShowAimOverlay();

    private void Aim_Exit() => HideAimOverlay();

    private void Aim_Update() => AimFrame();

    private void Aim_LateUpdate() => HoldFullDraw();

    private void Flying_Update() => FlightFrame();

    protected static string ResourceOf(ItemInventory inventory, ItemType itemType) =>
        inventory.GetEquippedItem(itemType)?.GetTable()?.resource ?? "";
}
