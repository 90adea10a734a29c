using Fletch.Engine.Objects;

namespace Fletch.Shooting;

/// What a practice match needs from its scene and its rules: where to stand, the stage and its distance, the wind
/// range, the arrows and the goal.
public class PracticeSetup
{
    public string stagePath { get; set; } = "Stage/Level_0001";
    public Transform? startPosition { get; set; }
    public CameraController? cameraController { get; set; }
    public float dist { get; set; } = 15f;
    public float posX { get; set; }
    public float windMin { get; set; }
    public float windMax { get; set; }
    public int arrowCount { get; set; } = 5;
    public int goalScore { get; set; } = 50;
}
