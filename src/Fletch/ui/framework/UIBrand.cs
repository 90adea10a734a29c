using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// The game's name as the covers show it: a gold word over a target-coloured rule.
public static class UIBrand
{
    public const string Name = "FLETCH";

    public static RectTransform Title(Transform parent, Vector2 position)
    {
        var root = UIBuild.Place(UIBuild.Element("Title", parent), new Vector2(0.5f, 0.5f), position, new Vector2(560f, 160f));
        var word = UIBuild.Label("Word", root, 96, UIStyle.Gold);
        UIBuild.Place(word.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 24f), new Vector2(560f, 110f));
        word.text = Name;
        word.shadow = true;
        word.shadowColor = new Color(0f, 0f, 0f, 0.45f);
        word.shadowDistance = new Vector2(0f, -5f);
        // The rule carries the target's ring colours, gold at the centre.
        Color[] rings = [UIStyle.PanelCream, UIStyle.Ink, UIStyle.Rare, UIStyle.AlertRed, UIStyle.Gold];
        for (var i = 0; i < rings.Length; i++)
        {
            var width = 360f - i * 64f;
            var bar = UIBuild.Fill("Ring" + i, root, rings[i]);
            UIBuild.Place(bar.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -48f), new Vector2(width, 12f));
            bar.raycastTarget = false;
        }
        return root;
    }
}
