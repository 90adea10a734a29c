using System.Collections;
using System.Numerics;
using Fletch.App;
using Fletch.Engine.Assets;
using Fletch.Engine.Core;
using Fletch.Engine.Hosting;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.Routines;
using Fletch.Engine.Timing;
using Fletch.Engine.Tweening;
using Fletch.Profile;

namespace Fletch.Shooting;

/// The shared steps of the shot cycle; every match controller derives from it and runs its own states.
public partial class BaseGameController : Behaviour
{
    public const string PlayerResourcePath = "Player/Player_01";
    public const float PlayerCameraFixed = 0.07f;
    public const float AimAwayFromTargetX = -0.25f;
    public const float AimAwayFromTargetY = 0.25f;
    public const float StanceDrop = 0.08f;
    public const float StancePitch = 16f;
    public const float BowShakePitch = 2f;
    public const float BowShakeSeconds = 1.5f;
    public const float PoseSeconds = 0.6f;

    private static readonly string[] ScoreTexts = ["10", "9", "8", "7", "6", "5", "4", "3", "2", "1"];

    private Tween? m_BowShakeTween;
    [NonSerialized] private GameServices? m_Services;

    public Tween? bowShakeTween => m_BowShakeTween;

    /// Set by the match table that starts the controller; one made elsewhere uses the running game's managers.
    public GameServices services { get => m_Services ?? GameServices.Running; set => m_Services = value; }

    // The managers the match uses besides its profile, each reached only this way.
    protected UI.Framework.UIManager Ui => services.Ui;
    protected AppManager App => services.App;
    protected TutorialManager Tutorials => services.Tutorials;

    /// The archer template loaded by LoadPlayer.
    public string playerResource { get; set; } = PlayerResourcePath;

    /// The first aim point: a little left of and above the target centre.
    public static Vector3 FirstAimPoint(Vector3 targetCenter) => targetCenter + new Vector3(AimAwayFromTargetX, AimAwayFromTargetY, 0f);

    public void LoadStage(string stageResFullPathName, Transform startPosition, Action<GameObject> callback) =>
        StartCoroutine(CoLoadStage(stageResFullPathName, startPosition, callback));

    public void DestroyPlayer(PlayerController? playerController)
    {
        if (playerController is not null) Destroy(playerController.gameObject);
    }

    public void LoadPlayer(string bowName, string scopeName, string armGuardName, Transform startPosition, Action<GameObject> callback) =>
        StartCoroutine(CoLoadPlayer(playerResource, bowName, scopeName, armGuardName, startPosition, callback));

    /// Builds the aim rig; startPosition and targetCenter are not used.
    public void InitAim(PlayerController playerController, Transform? startPosition, Transform? targetCenter, Vector3 lookAt, Action<bool> callback) =>
        StartCoroutine(CoInitAim(playerController, lookAt, callback));

    /// Builds the aim rig of an online match's archer: the networked archer's own object is the eye, so its
    /// replicated pose carries the sight to the other device.
    public void InitNetworkAim(Fletch.Modes.Multi.NetworkPlayer networkPlayer, Transform startPosition, Transform? targetCenter, Vector3 lookAt, Action<bool> callback) =>
        StartCoroutine(CoInitNetworkAim(networkPlayer, startPosition, lookAt, callback));

    public IEnumerator CoPlayAnimStance(PlayerController playerController)
    {
        StopAnimStance();
        var aim = playerController.aimController;
        if (aim is null) yield break;
        var eye = aim.transform;
        DOTween.Kill(eye);
        eye.DOMove(aim.originalPos + new Vector3(0f, -StanceDrop, 0f), PoseSeconds).SetEase(Ease.OutBack);
        eye.DORotate(aim.originalRot + new Vector3(StancePitch, 0f, 0f), PoseSeconds).SetEase(Ease.OutBack);
        yield return new WaitForSeconds(PoseSeconds);
        // The ready animation ends this sway by killing every tween of the eye.
        StartBowShake(eye);
    }

    public void StopAnimStance()
    {
        m_BowShakeTween?.Kill();
        m_BowShakeTween = null;
    }

    public IEnumerator CoPlayAnimReady(PlayerController playerController)
    {
        var aim = playerController.aimController;
        if (aim is null) yield break;
        var eye = aim.transform;
        DOTween.Kill(eye);
        if (Vector3.DistanceSquared(eye.position, aim.originalPos) >= 1e-10f)
        {
            eye.DOMove(aim.originalPos, PoseSeconds).SetEase(Ease.OutBack);
            eye.DORotate(aim.originalRot, PoseSeconds).SetEase(Ease.OutBack);
            yield return new WaitForSeconds(PoseSeconds);
        }
        aim.ChangeReady();
        aim.enabled = false;
        aim.enabled = true;
        aim.ResetTransform();
    }

    public void AnchoringEnter(PlayerController playerController, CameraController cameraController)
    {
        playerController.bowController?.PlayAnim("Anchoring");
        cameraController.Anchoring();
        if (playerController.aimController is { } aim)
        {
            aim.enabled = true;
            aim.ChangeUserInput();
        }
        ShotSound.Play("se_bowdraw");
    }

    public void FlyEnter(PlayerController playerController, CameraController cameraController, Transform scoreSheet, bool isHunt, int simulationScore)
    {
        playerController.gameObject.SetActive(false);
        if (playerController.arrowController is { } arrow) cameraController.Shot(arrow, scoreSheet, simulationScore);
    }

    /// True when the arrow has passed the target plane by 2 units.
    // One frame of the draw: full draw moves on to the aim, a lifted finger shoots at once, otherwise the sight
    // follows the drag.
    public static DrawStep UpdateDraw(PlayerController player)
    {
        if (player.ArmPullUpdate() >= 1f) return DrawStep.FullDraw;
        if (Input.GetMouseButtonUp(0)) return DrawStep.Released;
        if (player.aimController is { } aim) aim.isDrag = Input.GetMouseButton(0);
        return DrawStep.Drawing;
    }

    // One frame at full draw on the aim clock: true when the arrow must go (finger lifted or the clock ran out).
    public static bool UpdateAim(PlayerController player, GameData data)
    {
        if (Input.GetMouseButtonUp(0)) return true;
        data.aimTime = MathF.Max(0f, data.aimTime - Time.deltaTime);
        if (data.aimTime <= 0f) return true;
        if (player.aimController is { } aim) aim.isDrag = Input.GetMouseButton(0);
        return false;
    }

    /// Tunes the sight for the equipment worn: into the match's data and onto the rig.
    public static void TuneAim(PlayerController? player, GameData data, ItemInventory inventory)
    {
        var tuning = AimTuning.For(AppSetting.instance, inventory.GetTotalStability());
        data.aimSensitivity = tuning.sensitivity;
        if (player?.aimController is { } aim) tuning.ApplyTo(aim);
    }

    public bool IsMiss(PlayerController? playerController, Transform target) =>
        playerController?.arrowController is { } arrow && arrow.transform.position.Z >= target.position.Z + 2f;

    public void ResetAim(PlayerController playerController, CameraController cameraController)
    {
        if (playerController.aimController is not { } aim) return;
        var eye = aim.transform;
        var position = eye.position;
        var angles = eye.eulerAngles;
        DOTween.Kill(eye);
        aim.ResetTransform();
        cameraController.transform.position = aim.originalPos;
        cameraController.Init();
        cameraController.Ready();
        eye.position = position;
        eye.eulerAngles = angles;
        m_BowShakeTween = StartBowShake(eye);
    }

    /// Flashes the hit object and plays the score sounds; the hit point is not used.
    public void PlayAnimTargetPaper(GameObject target, Vector3 hitPoint, int getScore, bool isSoundPlay)
    {
        var paper = target.GetComponent<TargetPaperController>();
        if (paper is null)
        {
            paper = target.AddComponent<TargetPaperController>();
            paper.Init();
        }
        paper.PlayAnimFlash(getScore, isSoundPlay);
    }

    /// The wind of a new shot: strength uniform in [min, max), a direction uniform over the unit disc (normalised),
    /// (1, 0) when there is no wind; the value keeps one decimal, truncated toward zero.
    public static void DrawWind(GameData gameData, float windMin, float windMax, GameRandom random)
    {
        var strength = random.Range(windMin, windMax);
        gameData.windDirection = strength > 0f ? RandomDirection(random) : Vector2.UnitX;
        gameData.windValue = MathF.Truncate(strength * 10f) / 10f;
    }

    /// The wind left after the arrow's resistance: never below 0, the sign of the old value kept.
    public static float ReduceWind(float windValue, float windResist)
    {
        var strength = Math.Clamp(MathF.Abs(windValue) - windResist, 0f, 10000f);
        return windValue < 0f ? -strength : windValue > 0f ? strength : 0f;
    }

    /// The ring score read from a scoring object's name: the first of "10" … "1" it contains, else 0.
    public static int GetScore(string name)
    {
        for (var i = 0; i < ScoreTexts.Length; i++)
            if (name.Contains(ScoreTexts[i], StringComparison.Ordinal)) return 10 - i;
        return 0;
    }

    /// True for the objects that score at all: a lower-cased name holding "point".
    public static bool IsScoringObject(string name) => name.ToLowerInvariant().Contains("point", StringComparison.Ordinal);

    private static Vector2 RandomDirection(GameRandom random)
    {
        Vector2 point;
        do point = new Vector2(random.Range(-1f, 1f), random.Range(-1f, 1f));
        while (point.LengthSquared() > 1f);
        return point.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(point);
    }

    private static Tween StartBowShake(Transform eye) =>
        eye.DORotate(eye.eulerAngles + new Vector3(BowShakePitch, 0f, 0f), BowShakeSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

    private static IEnumerator CoLoadStage(string path, Transform startPosition, Action<GameObject> callback)
    {
        var request = Resources.LoadAsync<GameObject>(path);
        yield return request;
        if (request.asset is not GameObject template)
        {
            Log.Error("Stage Load Fail: " + path);
            yield break;
        }
        var stage = Instantiate(template, startPosition);
        callback(stage);
        foreach (var renderer in stage.GetComponentsInChildren<MeshRenderer>(true)) renderer.receiveShadows = false;
    }

    private static IEnumerator CoLoadPlayer(string path, string bowName, string scopeName, string armGuardName, Transform startPosition, Action<GameObject> callback)
    {
        var request = Resources.LoadAsync<GameObject>(path);
        yield return request;
        if (request.asset is not GameObject template)
        {
            Log.Error("Player Load Fail: " + path);
            yield break;
        }
        var archer = Instantiate(template, startPosition);
        var player = archer.GetComponent<PlayerController>();
        player?.Init(bowName, scopeName);
        player?.LoadArmGuard(armGuardName);
        archer.transform.position += Vector3.UnitX * PlayerCameraFixed;
        callback(archer);
    }

    private IEnumerator CoInitAim(PlayerController playerController, Vector3 lookAt, Action<bool> callback)
    {
        playerController.PlayAnim("Ready");
        var eye = new GameObject("Eye");
        eye.transform.SetParent(transform, false);
        yield return CoBuildRig(playerController, eye, lookAt);
        playerController.aimController!.Init();
        callback(true);
        yield return null;
    }

    // The caller initialises the aim controller; the networked archer is placed by its own object's pose.
    private IEnumerator CoInitNetworkAim(Fletch.Modes.Multi.NetworkPlayer networkPlayer, Transform startPosition, Vector3 lookAt, Action<bool> callback)
    {
        if (networkPlayer.playerController is not { } playerController) yield break;
        var archer = playerController.transform;
        archer.SetParent(null, true);
        archer.position = startPosition.position;
        archer.rotation = startPosition.rotation;
        playerController.PlayAnim("Ready");
        yield return CoBuildRig(playerController, networkPlayer.gameObject, lookAt);
        yield return new WaitForEndOfFrame();
        callback(true);
    }

    // The eye at the cross-hair, the archer under it, the scope looking through it at `lookAt`, the aim tuned and
    // switched off until the draw.
    private static IEnumerator CoBuildRig(PlayerController playerController, GameObject eye, Vector3 lookAt)
    {
        var aim = eye.GetComponent<AimController>() ?? eye.AddComponent<AimController>();
        playerController.aimController = aim;
        yield return null;
        yield return new WaitForEndOfFrame();
        var scope = playerController.scopeController;
        var crossHair = scope?.crossHairCenter ?? playerController.transform;
        eye.transform.position = crossHair.position - new Vector3(0f, 0f, CameraController.EyeAimDistance);
        playerController.transform.SetParent(eye.transform, true);
        playerController.transform.rotation = Quaternion.Identity;
        playerController.transform.localRotation = Quaternion.Identity;
        scope?.Init(eye.transform);
        eye.transform.LookAt(lookAt);
        var settings = AppSetting.instance;
        aim.sensitivity = settings.aimSensitivity;
        aim.maxSpeed = settings.aimMaxSpeed;
        aim.tremblingSpeed = settings.aimTremblingSpeed;
        aim.minSpeed = settings.aimMinSpeed;
        aim.enabled = false;
    }
}
