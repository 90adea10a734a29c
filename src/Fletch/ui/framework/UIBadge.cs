/*
 * Draws a small disc with an optional number in it, pinned to a point of its parent. Build makes
 * both and SetNum changes only the text.
 */
using System.Globalization;
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// The red marker on a menu entry that has something new; its owner switches it on and off.
public class UIBadge : Behaviour
{
    private Text m_Num = null!;

    public Text num => m_Num;

    /// <summary>
    /// Zero or a negative count empties the text but leaves the disc showing.
    /// </summary>
    public void SetNum(int count) => m_Num.text = count > 0 ? count.ToString(CultureInfo.InvariantCulture) : "";

    public static UIBadge Build(Transform parent, Vector2 anchor)
    {
        var dot = UIBuild.Fill("Badge", parent, UIStyle.AlertRed, UIStyle.Disc);
        // Fill makes any shaped image sliced; the disc is set back to a simple one.
        dot.type = Image.Type.Simple;
        dot.raycastTarget = false;
        UIBuild.Place(dot.rectTransform, anchor, new Vector2(-6f, -6f), new Vector2(36f, 36f));
        var badge = dot.gameObject.AddComponent<UIBadge>();
        var num = UIBuild.Label("Num", dot.transform, UIStyle.Caption, Color.white);
        UIBuild.Stretch(num.rectTransform);
        badge.m_Num = num;
        return badge;
    }
}
