using System.Numerics;
using Fletch.App;
using Fletch.Engine.Core;
using Fletch.Engine.Objects;
using Fletch.Engine.States;
using Fletch.Engine.Timing;
using Fletch.Engine.Tweening;
using Fletch.UI.Framework;

namespace Fletch.Shooting;

/// The match camera: behind the eye while waiting, up to the scope while drawing, chasing the arrow in flight
/// (slowed and vignetted for a predicted 10) and swinging to the landing.
public class CameraController : Behaviour
{
    public enum State
    {
        None = 0,
        Ready = 1,
        ReadyAndLeftUserAnim = 2,
        ReadyAndRightUserAnim = 3,
        Anchoring = 4,
        FlyingDefaultStart = 5,
        Flying10PointStart = 6,
        Hit = 7,
        HitHunt = 8,
    }

    public const float EyeAimDistance = 0.53f;
    public const float EyeReadyDistance = 0.19f;

    private const float IntroSlideDistance = 0.75f;
    private const float SlowMotionDistance = 3f;
    /// Where the flight camera rides, in the arrow's own frame: behind it, above and to the left (the sun's side),
    /// so the shaft is seen lit and at an angle rather than end-on.
    public static readonly Vector3 FollowOffset = new(-0.2f, 0.15f, -1.1f);
    private static readonly Vector3 SideShotOffset = new(0.4f, 0.3f, 0f);

    private StateMachine<State>? m_Fsm;
    private Vector3 m_OriginalPos;
    private Vector3 m_OriginalRot;
    private ArrowController? m_ArrowController;
    private Transform? m_ScoreSheet;
    private int m_SimulationScore = -1;
    private float m_PositionDamping = 40f;
    private Vector3 m_10PointStartPosition;
    private GameObject? m_hitTarget;

    public State state => m_Fsm?.state ?? State.None;
    public int simulationScore => m_SimulationScore;
    public Vector3 originalPos => m_OriginalPos;
    public Vector3 originalRot => m_OriginalRot;
    public Vector3 sideOffset => m_10PointStartPosition;

    /// Draws the side of the slowed shot; tests seed their own.
    public GameRandom random { get; set; } = GameRandom.Shared;

    /// Shows (true) or hides (false) the vignette of the slowed shot: the view stack's concentration effect.
    public Action<bool> blurChanged { get; set; } = ShowConcentration;

    /// The one heavy haptic pulse of a landing; a desktop has no haptic device, so by default nothing happens.
    public Action? vibrate { get; set; }

    /// Whether the player allows the haptic pulse: the profile's vibration option.
    public Func<bool> isVibration { get; set; } = VibrationOption;

    /// Plays a sound by name.
    public Action<string> playSound { get; set; } = ShotSound.Play;

    private StateMachine<State> Fsm => m_Fsm ??= new StateMachine<State>(this);

    protected override void Awake() => _ = Fsm;

    public void Init()
    {
        m_OriginalPos = transform.position;
        m_OriginalRot = transform.eulerAngles;
    }

    public void Ready() => Fsm.ChangeState(State.Ready);
    public void Anchoring() => Fsm.ChangeState(State.Anchoring);
    public void ReadyAndLeftUserAnim() => Fsm.ChangeState(State.ReadyAndLeftUserAnim);
    public void ReadyAndRightUserAnim() => Fsm.ChangeState(State.ReadyAndRightUserAnim);

    public void Shot(ArrowController arrowControler, Transform scoreSheet, int simulationScore)
    {
        m_ArrowController = arrowControler;
        m_ScoreSheet = scoreSheet;
        m_SimulationScore = simulationScore;
        transform.SetParent(null, true);
        Fsm.ChangeState(simulationScore == 10 ? State.Flying10PointStart : State.FlyingDefaultStart);
    }

    public void Hit()
    {
        if (m_SimulationScore >= 0) Fsm.ChangeState(State.Hit);
        Time.timeScale = 1f;
        HitVib();
    }

    public void HitHunt(GameObject hitTarget, int score)
    {
        m_SimulationScore = score;
        if (score >= 0)
        {
            m_hitTarget = hitTarget;
            Fsm.ChangeState(State.HitHunt);
        }
        Time.timeScale = 1f;
        HitVib();
    }

    /// The target stand wobbles after a scoring landing.
    public void Shake()
    {
        if (m_SimulationScore <= 0 || m_ScoreSheet?.parent is not { } stand) return;
        stand.DOPunchRotation(new Vector3(3.5f, 0f, 0f), 1.3f, 10, 1f);
    }

    public void ShowBlur() => blurChanged(true);
    public void HideBlur() => blurChanged(false);

    public void HitVib()
    {
        if (isVibration()) vibrate?.Invoke();
    }

    private void PlaceAtReady()
    {
        DOTween.Kill(transform);
        transform.position = m_OriginalPos + new Vector3(0f, 0f, -EyeReadyDistance);
        transform.eulerAngles = m_OriginalRot;
    }

    private void SlideIn(float fromX)
    {
        PlaceAtReady();
        var placeX = transform.position.X;
        var p = transform.position;
        transform.position = new Vector3(placeX + fromX, p.Y, p.Z);
        transform.DOMoveX(placeX, 0.6f).SetDelay(0.8f).SetEase(Ease.OutQuad);
    }

    private void Ready_Enter() => PlaceAtReady();
    private void ReadyAndLeftUserAnim_Enter() => SlideIn(IntroSlideDistance);
    private void ReadyAndRightUserAnim_Enter() => SlideIn(-IntroSlideDistance);
    private void ReadyAndLeftUserAnim_Exit() => DOTween.Kill(transform);
    private void ReadyAndRightUserAnim_Exit() => DOTween.Kill(transform);

    private void Anchoring_Enter() => transform.DOMoveZ(m_OriginalPos.Z, 0.6f).SetEase(Ease.OutQuart);
    private void Anchoring_Exit() => DOTween.Kill(transform);

    private void FlyingDefaultStart_FixedUpdate() => Follow(Vector3.Zero, m_PositionDamping * 4f);

    private void Flying10PointStart_Enter()
    {
        ShowBlur();
        m_10PointStartPosition = random.Range(0, 1000) < 500 ? SideShotOffset with { X = -SideShotOffset.X } : SideShotOffset;
    }

    private void Flying10PointStart_FixedUpdate()
    {
        m_10PointStartPosition += -m_10PointStartPosition * MathF.Min(1f, Time.fixedDeltaTime * 0.6f);
        Follow(m_10PointStartPosition, m_PositionDamping * 2f);
        if (m_ArrowController is null || m_ScoreSheet is null) return;
        var far = Vector3.Distance(m_ArrowController.transform.position, m_ScoreSheet.position) > SlowMotionDistance;
        Time.timeScale = far ? 0.5f : 1f;
    }

    private void Flying10PointStart_Exit() => HideBlur();

    private void Hit_Enter()
    {
        if (m_SimulationScore <= 0 || m_ArrowController is null) return;
        playSound("se_arrowhit");
        transform.DOMove(m_ArrowController.transform.position + new Vector3(0f, 0f, -2f), 0.5f).SetEase(Ease.InQuad);
        transform.DORotate(Vector3.Zero, 0.5f).SetEase(Ease.InQuad);
        Shake();
    }

    private void Hit_Exit() => DOTween.Kill(transform);

    private void HitHunt_Enter()
    {
        if (m_SimulationScore <= 0) return;
        playSound("se_arrowhit");
        if (m_hitTarget?.transform.parent is null) return;
        var stage = StageOf(m_hitTarget);
        stage?.DOPunchPosition(new Vector3(0f, 0f, 0.15f), 0.8f, 10, 1f);
    }

    private void Follow(Vector3 sideOffset, float stiffness)
    {
        if (m_ArrowController is null) return;
        var arrow = m_ArrowController.transform;
        var aim = arrow.TransformPoint(FollowOffset) + sideOffset;
        transform.position += (aim - transform.position) * MathF.Min(1f, Time.fixedDeltaTime * stiffness);
        transform.LookAt(arrow.position);
    }

    // The view stack shows the effect when it exists; a headless match without screens shows nothing.
    private static void ShowConcentration(bool show)
    {
        if (FindObjectOfType<UIManager>() is not { } views) return;
        if (show) views.ShowEffectConcentrate();
        else views.HideEffectConcentrate();
    }

    private static bool VibrationOption() => FindObjectOfType<AppManager>() is { option: { } option } && option.isVibration;

    private static Transform? StageOf(GameObject hit) => hit.GetComponentInParent<StageData>()?.transform;
}
