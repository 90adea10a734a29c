using Fletch.Engine.Objects;

namespace Fletch.Engine.UI;

/// <summary>
/// Fades and gates a whole branch of the interface. Alpha multiplies down the hierarchy; interactable false
/// or blocksRaycasts false anywhere above a control wins. A group with <see cref="ignoreParentGroups"/> stops
/// the walk upwards. Disabled groups have no effect.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>Opacity of the branch, 0..1.</summary>
    public float alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }

    /// <summary>Whether controls of the branch react.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>Whether graphics of the branch can be hit by the pointer.</summary>
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>Stops the inheritance from groups above.</summary>
    public bool ignoreParentGroups { get; set; }

    /// <summary>The product of the alphas of the groups above and on <paramref name="node"/>.</summary>
    public static float AlphaOf(Transform node)
    {
        // Asked for every graphic every frame, so it walks the components itself instead of allocating.
        var result = 1f;
        for (var t = node; t is not null; t = t.parent)
        {
            var stop = false;
            var components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup { enabled: true } group || group.IsDestroyed) continue;
                result *= group.alpha;
                stop |= group.ignoreParentGroups;
            }
            if (stop) break;
        }
        return result;
    }

    /// <summary>False when a group above or on <paramref name="node"/> is not interactable.</summary>
    public static bool IsInteractable(Transform node) => Every(node, static g => g.interactable);

    /// <summary>False when a group above or on <paramref name="node"/> lets the pointer through.</summary>
    public static bool BlocksRaycasts(Transform node) => Every(node, static g => g.blocksRaycasts);

    // Whether every enabled group above or on the node holds; asked per graphic under the pointer, so no iterator.
    private static bool Every(Transform node, Func<CanvasGroup, bool> holds)
    {
        for (var t = node; t is not null; t = t.parent)
        {
            var stop = false;
            var components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup { enabled: true } group || group.IsDestroyed) continue;
                if (!holds(group)) return false;
                stop |= group.ignoreParentGroups;
            }
            if (stop) break;
        }
        return true;
    }
}
