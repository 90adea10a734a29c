/*
 * Turns changes in activity, enabled state and existence into behaviour callbacks. ActiveChanged
 * walks the affected branch and hands its behaviours to Activate or Deactivate, which go through
 * Enable and Disable to register or unregister them with the engine. The awoken, live and started
 * flags on a behaviour decide which steps are still due. Destruction disables first, then runs
 * OnDestroy, then detaches, and sets IsDestroyed last.
 */
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;

namespace Fletch.Engine.Core;

/// <summary>Runs the lifecycle callbacks when objects become active or inactive, are enabled, disabled or destroyed.</summary>
internal static class Lifecycle
{
    // Call after any change that may flip an object's activeInHierarchy (SetActive, re-parenting, scene moves).
    public static void ActiveChanged(GameObject go, bool wasActive)
    {
        var now = go.activeInHierarchy;
        if (now == wasActive) return;
        // The list is complete before any callback runs, so callbacks that re-parent or toggle
        // objects cannot disturb the walk.
        var branch = ActiveBranch(go).ToList();
        if (now)
        {
            foreach (var behaviour in branch.SelectMany(Behaviours)) Activate(behaviour);
        }
        else
        {
            foreach (var behaviour in branch.SelectMany(Behaviours)) Deactivate(behaviour);
        }
    }

    // A behaviour on an object that is (now) active: Awake once, then OnEnable when enabled.
    public static void Activate(Behaviour behaviour)
    {
        // Checked per behaviour, since an earlier callback in the same branch may have destroyed
        // or deactivated this one.
        if (behaviour.IsDestroyed || !behaviour.gameObject.activeInHierarchy) return;
        if (!behaviour.awoken)
        {
            // Set before the call, so an Awake that leads back here does not run twice.
            behaviour.awoken = true;
            behaviour.InvokeAwake();
        }
        // Awake may have disabled, destroyed, deactivated or already enabled the behaviour, so
        // every condition is read afresh.
        if (behaviour.enabled && !behaviour.live && !behaviour.IsDestroyed && behaviour.gameObject.activeInHierarchy) Enable(behaviour);
    }

    public static void Enable(Behaviour behaviour)
    {
        if (behaviour.live) return;
        var engine = behaviour.gameObject.engine;
        engine.AddLive(behaviour);
        behaviour.InvokeOnEnable();
        if (!behaviour.started) engine.QueueStart(behaviour);
    }

    public static void Disable(Behaviour behaviour)
    {
        if (!behaviour.live) return;
        behaviour.gameObject.engine.RemoveLive(behaviour);
        behaviour.InvokeOnDisable();
    }

    public static void DestroyObject(GameObject go)
    {
        if (go.IsDestroyed) return;
        if (go.activeInHierarchy)
        {
            foreach (var behaviour in ActiveBranch(go).SelectMany(Behaviours)) Deactivate(behaviour);
        }
        // Taken before detaching and with inactive objects, which may hold behaviours that woke
        // earlier and are still owed OnDestroy.
        var all = go.Descendants(includeInactive: true).ToList();
        foreach (var node in all)
        {
            foreach (var behaviour in Behaviours(node))
            {
                behaviour.StopAllCoroutines();
                // A behaviour that never woke gets no OnDestroy, nor does one already destroyed,
                // perhaps by an earlier callback in this loop.
                if (behaviour.awoken && !behaviour.IsDestroyed) behaviour.InvokeOnDestroy();
            }
        }
        if (go.transform.parent is null) go.scene.RemoveRoot(go);
        else go.transform.DetachFromParent();
        foreach (var node in all)
        {
            foreach (var component in node.Components) component.IsDestroyed = true;
            node.IsDestroyed = true;
        }
    }

    public static void DestroyComponent(Component component)
    {
        if (component.IsDestroyed) return;
        if (component is Transform)
        {
            Log.Error($"Destroying the transform of '{component.name}' is not allowed; destroy the game object instead");
            return;
        }
        if (component is Behaviour behaviour)
        {
            Disable(behaviour);
            behaviour.StopAllCoroutines();
            if (behaviour.awoken) behaviour.InvokeOnDestroy();
        }
        if (component.isAttached) component.gameObject.RemoveComponent(component);
        component.IsDestroyed = true;
    }

    private static void Deactivate(Behaviour behaviour)
    {
        Disable(behaviour);
        behaviour.StopAllCoroutines();
    }

    // The object and every descendant reachable through objects whose own flag is on, whatever the ancestors say.
    private static IEnumerable<GameObject> ActiveBranch(GameObject go)
    {
        var stack = new Stack<Transform>();
        stack.Push(go.transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.gameObject;
            // Pushed last to first so the stack pops them in sibling order: children 0, 1, 2 go on
            // as 2, 1, 0, and child 0's whole subtree comes before child 1.
            for (var i = t.childCount - 1; i >= 0; i--)
            {
                var child = t.GetChild(i);
                if (child.gameObject.activeSelf) stack.Push(child);
            }
        }
    }

    /// <summary>
    /// The array is a copy, so a callback may add or remove components during the loop.
    /// </summary>
    private static IEnumerable<Behaviour> Behaviours(GameObject go) => go.Components.OfType<Behaviour>().ToArray();
}
