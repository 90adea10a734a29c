using Fletch.Shooting;
using Fletch.Engine.Objects;

namespace Fletch.Content.Equipment;

/// The match plays "Anchoring" and "Shot" on the bow; the clips' first-frame events pass the same state on to the
/// archer holding it, so the drawing arm moves with the string.
public class BowPoseLink : Behaviour
{
    public void OnBowAnchoring() => GetComponentInParent<PlayerController>()?.PlayAnim(BowModel.Anchoring);

    public void OnBowShot() => GetComponentInParent<PlayerController>()?.PlayAnim(BowModel.Shot);
}
