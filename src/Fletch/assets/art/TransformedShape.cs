/*
 * Measures a moved, turned or scaled shape by taking the point back into the inner shape's space.
 */
using System.Numerics;

namespace Fletch.Assets.Art;

public sealed class TransformedShape : Shape
{
    private readonly Shape m_Inner;
    private readonly Matrix3x2 m_ToWorld;
    private readonly Matrix3x2 m_ToLocal;
    private readonly float m_Scale;

    public TransformedShape(Shape inner, Matrix3x2 toWorld)
    {
        m_Inner = inner;
        m_ToWorld = toWorld;
        Matrix3x2.Invert(toWorld, out m_ToLocal);
        // The determinant is the area factor, so its root is the length factor: scaling by 3 gives
        // 9, then 3.
        m_Scale = MathF.Sqrt(MathF.Abs(toWorld.GetDeterminant()));
    }

    public override float Distance(Vector2 p) => m_Inner.Distance(Vector2.Transform(p, m_ToLocal)) * m_Scale;

    /// <summary>
    /// Boxes the moved corners; after a rotation this can be looser than the shape needs.
    /// </summary>
    protected override Box FindBounds() => Box.Of(m_Inner.Bounds.Corners().Select(c => Vector2.Transform(c, m_ToWorld)));
}
