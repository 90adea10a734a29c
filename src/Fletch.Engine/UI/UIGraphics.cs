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
        var groups = canvases
            .Where(c => c.isActiveAndEnabled && (c.isRootCanvas || c.overrideSorting))
            .Select((canvas, index) => (canvas, index))
            .OrderBy(g => g.canvas.effectiveSortingOrder).ThenBy(g => g.index);
        var result = new List<Graphic>();
        foreach (var (canvas, _) in groups) Walk(canvas.transform, canvas, result);
        return result;
    }

    private static void Walk(Transform node, Canvas owner, List<Graphic> result)
    {
        var go = node.gameObject;
        if (!go.activeInHierarchy) return;
        var canvas = go.GetComponent<Canvas>();
        if (canvas is not null && !ReferenceEquals(canvas, owner) && canvas.overrideSorting && canvas.enabled) return;
        foreach (var graphic in go.GetComponents<Graphic>())
            if (graphic.enabled) result.Add(graphic);
        for (var i = 0; i < node.childCount; i++) Walk(node.GetChild(i), owner, result);
    }
}
