/*
 * Builds the tutorial's focus frame: four gold edges under one root that fades as a whole. Init
 * builds it hidden when none is set, and ShowFocus later places, scales and shows it.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.App;

public partial class TutorialManager
{
    /// <summary>
    /// ShowFocus divides by the same 10, so a 200 by 80 control gives a scale of 20 by 8; the two
    /// must change together.
    /// </summary>
    public const float FocusUnit = 10f;

    // A 10-unit gold frame that ShowFocus scales to the control; it breathes so the eye finds it.
    private static GameObject BuildFocus(Transform parent)
    {
        var root = UIBuild.Place(UIBuild.Element("NoTouchFocus", parent), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(FocusUnit, FocusUnit));
        foreach (var (name, min, max) in new[]
        {
            ("Top", new Vector2(0f, 0.92f), Vector2.One), ("Bottom", Vector2.Zero, new Vector2(1f, 0.08f)),
            ("Left", Vector2.Zero, new Vector2(0.08f, 1f)), ("Right", new Vector2(0.92f, 0f), Vector2.One),
        })
        {
            var edge = UIBuild.Fill(name, root, UIStyle.Gold);
            edge.rectTransform.anchorMin = min;
            edge.rectTransform.anchorMax = max;
            // Zero offsets pin the edge to its anchors, so it is 8% of the root, 0.8 of 10 units,
            // and thickens with the scale.
            edge.rectTransform.offsetMin = edge.rectTransform.offsetMax = Vector2.Zero;
            edge.raycastTarget = false;
        }
        var group = root.gameObject.AddComponent<CanvasGroup>();
        // The frame lies over the control, so it must let taps through.
        group.blocksRaycasts = false;
        group.DOFade(0.45f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }
}
