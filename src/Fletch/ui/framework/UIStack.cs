using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// Places elements one after another, down a column or along a row of their parent, `spacing` units apart.
// A column starts with its first element's top edge `start` units above (negative: below) the anchor and centres
// each element `across` units right of it; a row starts at a left edge and keeps each element's centre at `across`.
public sealed class UIStack
{
    private readonly Vector2 m_Anchor;
    private readonly bool m_IsColumn;
    private readonly float m_Spacing;
    private readonly float m_Across;
    private float m_Edge;

    private UIStack(Vector2 anchor, bool isColumn, float start, float spacing, float across)
    {
        m_Anchor = anchor;
        m_IsColumn = isColumn;
        m_Edge = start;
        m_Spacing = spacing;
        m_Across = across;
    }

    public static UIStack Column(Vector2 anchor, float top, float spacing, float across = 0f) => new(anchor, true, top, spacing, across);

    public static UIStack Row(Vector2 anchor, float left, float spacing, float across = 0f) => new(anchor, false, left, spacing, across);

    // Where the next element's near edge goes.
    public float edge => m_Edge;

    public RectTransform Place(RectTransform rt, Vector2 size)
    {
        var along = m_IsColumn ? size.Y : size.X;
        var centre = m_IsColumn ? m_Edge - along / 2f : m_Edge + along / 2f;
        UIBuild.Place(rt, m_Anchor, m_IsColumn ? new Vector2(m_Across, centre) : new Vector2(centre, m_Across), size);
        m_Edge = m_IsColumn ? m_Edge - along - m_Spacing : m_Edge + along + m_Spacing;
        return rt;
    }

    public T Place<T>(T element, Vector2 size) where T : Component
    {
        Place((RectTransform)element.transform, size);
        return element;
    }
}
