using Fletch.Engine.Animation;
using Fletch.Engine.Objects;

namespace Fletch.Shooting;

/// The root of every stage object: its target face, its wind range and the part a stage may scale.
public class StageData : Behaviour
{
    public Transform? scoreSheet;
    public float windMin;
    public float windMax;
    public Transform? head;

    /// Runs or freezes every scripted motion under the stage; frozen motions stay where they are.
    public void MotionEnable(bool enable)
    {
        foreach (var motion in GetComponentsInChildren<StageMotion>(true)) motion.enabled = enable;
        foreach (var animator in GetComponentsInChildren<Animator>(true)) animator.enabled = enable;
    }
}
