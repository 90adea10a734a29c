using Fletch.Engine.Objects;

namespace Fletch.UI.Framework.Selector;

// What one reel cell shows; pooled, so it remembers the parent it goes back to.
public class UISelectorNodeItem : Behaviour
{
    public virtual void initialize(Transform parent) => transform.SetParent(parent, false);

    public virtual void copy(UISelectorNodeItem item)
    {
    }
}
