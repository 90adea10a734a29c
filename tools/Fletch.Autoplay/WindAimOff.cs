using System.Numerics;

namespace Fletch.Autoplay;

/// Where to aim off for the wind, learned from where one's arrows landed against where the sight was at the
/// release. The miss is taken as a push along the shown wind direction that grows with the square of the distance
/// (the time of flight squared): `coefficient` metres per unit of wind and square metre, plus `cut` metres per square
/// metre whenever any wind blows (negative for arrows that resist the wind, which the panel does not show for every
/// arrow), plus a steady offset of the arrow from the sight. All start at zero and are refitted by least squares
/// after every arrow.
public sealed class WindAimOff
{
    // Normal equations of the fit [coefficient, cut, offset x, offset y]; the damping keeps them solvable while no
    // wind has blown yet (the wind terms then stay 0).
    private const int Terms = 4;
    private const double Damping = 1e-3;
    private readonly double[,] m_Normal = new double[Terms, Terms];
    private readonly double[] m_Right = new double[Terms];

    public float coefficient { get; private set; }
    public float cut { get; private set; }
    public Vector2 offset { get; private set; }
    public int arrows { get; private set; }

    /// The push the fit expects for a wind (strength and direction as shown) at a distance, metres on the face.
    public Vector2 Push(float wind, Vector2 direction, float distance) =>
        (coefficient * wind + (wind > 0f ? cut : 0f)) * distance * distance * direction + offset;

    /// Learns from one arrow: `miss` is where it landed minus where the sight was, metres on the face.
    public void Learn(Vector2 miss, float wind, Vector2 direction, float distance)
    {
        var square = distance * distance;
        var blows = wind > 0f ? square : 0f;
        double[][] rows = [[wind * square * direction.X, blows * direction.X, 1, 0], [wind * square * direction.Y, blows * direction.Y, 0, 1]];
        double[] values = [miss.X, miss.Y];
        for (var r = 0; r < 2; r++)
        for (var i = 0; i < Terms; i++)
        {
            m_Right[i] += rows[r][i] * values[r];
            for (var j = 0; j < Terms; j++) m_Normal[i, j] += rows[r][i] * rows[r][j];
        }
        arrows++;
        Solve();
    }

    private void Solve()
    {
        var a = new double[Terms, Terms + 1];
        for (var i = 0; i < Terms; i++)
        {
            for (var j = 0; j < Terms; j++) a[i, j] = m_Normal[i, j] + (i == j ? Damping : 0);
            a[i, Terms] = m_Right[i];
        }
        for (var col = 0; col < Terms; col++)
        for (var row = 0; row < Terms; row++)
        {
            if (row == col) continue;
            var factor = a[row, col] / a[col, col];
            for (var k = col; k <= Terms; k++) a[row, k] -= factor * a[col, k];
        }
        coefficient = (float)(a[0, Terms] / a[0, 0]);
        cut = (float)(a[1, Terms] / a[1, 1]);
        offset = new Vector2((float)(a[2, Terms] / a[2, 2]), (float)(a[3, Terms] / a[3, 3]));
    }
}
