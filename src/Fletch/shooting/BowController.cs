using Fletch.Engine.Animation;
using Fletch.Engine.Objects;

namespace Fletch.Shooting;

/// The bow model on the archer: where the scope goes, and the bow's own animations ("Anchoring", "Shot").
public class BowController : Behaviour
{
    public Transform? attachScope { get; set; }
    public ScopeController? scopeController { get; set; }

    public void PlayAnim(string animName) => GetComponentInChildren<Animator>(true)?.Play(animName);
}
