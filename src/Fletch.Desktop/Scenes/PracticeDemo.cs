using Fletch.Engine.Objects;
using Fletch.Shooting;

namespace Fletch.Desktop.Scenes;

/// <summary>Plays one shot of a practice match without a hand on the mouse: a touch when the bow is up, then the
/// aim clock's own release. For a ten the sight is first laid on the middle of the gold.</summary>
public sealed class PracticeDemo : Behaviour
{
    // Seconds of aiming shown before the clock is cut short; the draw moment aims for the whole clock.
    private const float ShortAim = 0.4f;

    private PracticeGameController? _controller;
    private bool _touched;

    /// <summary>The moment this demo plays.</summary>
    public PracticeMoment moment { get; set; }

    /// <inheritdoc />
    protected override void Start() => _controller = GetComponent<PracticeGameController>();

    /// <inheritdoc />
    protected override void Update()
    {
        if (_controller is null || moment == PracticeMoment.ready) return;
        if (!_touched && _controller.state == ShotState.Ready && !_controller.isInTransition)
        {
            if (moment == PracticeMoment.ten) AimAtGold(_controller);
            _controller.InputDownCallback();
            _touched = true;
        }
        if (moment != PracticeMoment.draw && _controller.state == ShotState.Aim)
            _controller.gameData.aimTime = MathF.Min(_controller.gameData.aimTime, ShortAim);
    }

    // The rest pose becomes the line from the eye to the middle of the gold, so the still sight holds it there.
    private static void AimAtGold(PracticeGameController controller)
    {
        if (controller.playerController?.aimController is not { } aim || controller.stageData?.scoreSheet is not { } face) return;
        aim.transform.LookAt(face.position);
        aim.Init();
        aim.tremblingSpeed = 0f;
    }
}
