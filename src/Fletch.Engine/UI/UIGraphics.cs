using Fletch.Engine.Objects;

namespace Fletch.Engine.UI;

/// <summary>
/// The order graphics are drawn in: canvases by sorting order (ties in the order given), then each canvas
/// depth first, parents before children, siblings first to last. A nested canvas that overrides sorting is
/// a canvas of its own. Hit testing walks the same list backwards, so what is drawn on top is hit first.
/// </summary>
public static class UIGraphics
{
    /// <summary>The active, enabled graphics of the given canvases, back to front.</summary>
    public static List<Graphic> DrawOrder(IEnumerable<Canvas> canvases)
    {
        var result = new List<Graphic>();
        DrawOrder(canvases.ToList(), new List<Canvas>(), result);
        return result;
    }

    /// <summary>The same order into <paramref name="into"/>, with <paramref name="sorted"/> as scratch: for a drawer that reuses its lists.</summary>
    public static void DrawOrder(List<Canvas> canvases, List<Canvas> sorted, List<Graphic> into)
    {
        sorted.Clear();
        into.Clear();
        foreach (var canvas in canvases)
        {
            if (!canvas.isActiveAndEnabled || !(canvas.isRootCanvas || canvas.overrideSorting)) continue;
            // Insertion keeps canvases of equal order in the order given.
            int at = sorted.Count;
            while (at > 0 && sorted[at - 1].effectiveSortingOrder > canvas.effectiveSortingOrder) at--;
            sorted.Insert(at, canvas);
        }
        foreach (var canvas in sorted) Walk(canvas.transform, canvas, into);
    }

    private static void Walk(Transform node, Canvas owner, List<Graphic> result)
    {
        var go = node.gameObject;
        if (!go.activeInHierarchy) return;
        var canvas = go.GetComponent<Canvas>();
        if (canvas is not null && !ReferenceEquals(canvas, owner) && canvas.overrideSorting && canvas.enabled) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { enabled: true } graphic && !graphic.IsDestroyed) result.Add(graphic);
        for (var i = 0; i < node.childCount; i++) Walk(node.GetChild(i), owner, result);
    }
}
