/*
 * Draws the title emblem: a round target face with the game's name in gold beneath it. Title makes
 * a 560 by 420 box around the given position, has Target stack the discs in its upper part and
 * then sets the word below them.
 */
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
        var root = UIBuild.Place(UIBuild.Element("Title", parent), new Vector2(0.5f, 0.5f), position, new Vector2(560f, 420f));
        // The target spans -40 to 180 in height and the word box -175 to -65, which leaves 25
        // units between them.
        Target(root, new Vector2(0f, 70f), 220f);
        var word = UIBuild.Label("Word", root, UIStyle.Banner, UIStyle.Gold);
        UIBuild.Place(word.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(560f, 110f));
        word.text = Name;
        word.shadow = true;
        word.shadowColor = new Color(0f, 0f, 0f, 0.45f);
        word.shadowDistance = new Vector2(0f, -5f);
        return root;
    }

    // A target face in the game's ring colours, white outside to gold in the middle, on a soft shadow.
    private static void Target(Transform parent, Vector2 centre, float size)
    {
        var shadow = UIBuild.Fill("Shadow", parent, new Color(0f, 0f, 0f, 0.35f), UIStyle.Disc);
        shadow.type = Image.Type.Simple;
        // Only 12 wider but 8 lower than the target, so the shadow shows 14 units below it and
        // none at the top.
        UIBuild.Place(shadow.rectTransform, new Vector2(0.5f, 0.5f), centre + new Vector2(0f, -8f), new Vector2(size + 12f, size + 12f));
        Color[] rings = [UIStyle.PanelCream, UIStyle.Ink, UIStyle.Rare, UIStyle.AlertRed, UIStyle.Gold];
        for (var i = 0; i < rings.Length; i++)
        {
            // The float cast matters, as whole-number division would give every ring the full
            // size. A size of 220 gives 220, 176, 132, 88 and 44; the largest comes first so that
            // smaller ones lie on top.
            var d = size * (1f - i / (float)rings.Length);
            var disc = UIBuild.Fill("Ring" + i, parent, rings[i], UIStyle.Disc);
            disc.type = Image.Type.Simple;
            disc.raycastTarget = false;
            UIBuild.Place(disc.rectTransform, new Vector2(0.5f, 0.5f), centre, new Vector2(d, d));
        }
        var bull = UIBuild.Fill("Bull", parent, UIStyle.LightGold, UIStyle.Disc);
        bull.type = Image.Type.Simple;
        UIBuild.Place(bull.rectTransform, new Vector2(0.5f, 0.5f), centre, new Vector2(size * 0.08f, size * 0.08f));
    }
}
