using System.Numerics;

namespace Fletch.Autoplay;

/// Where to aim off for the wind, learned from where one's arrows landed against where the sight was at the
/// release: the miss is taken as a push along the shown wind direction of `coefficient` metres per unit of wind
/// and square metre of distance (the push grows with the time of flight squared), plus a steady offset of the
/// arrow from the sight. Both start at zero and are refitted by least squares after every arrow.
public sealed class WindAimOff
{
    // Normal equations of the fit [coefficient, offset x, offset y]; the damping keeps them solvable while no wind
    // has blown yet (the coefficient then stays 0).
    private const double Damping = 1e-3;
    private readonly double[,] m_Normal = new double[3, 3];
    private readonly double[] m_Right = new double[3];

    public float coefficient { get; private set; }
    public Vector2 offset { get; private set; }
    public int arrows { get; private set; }

    /// The push the fit expects for a wind (strength and direction as shown) at a distance, metres on the face.
    public Vector2 Push(float wind, Vector2 direction, float distance) => coefficient * wind * distance * distance * direction + offset;

    /// Learns from one arrow: `miss` is where it landed minus where the sight was, metres on the face.
    public void Learn(Vector2 miss, float wind, Vector2 direction, float distance)
    {
        var along = wind * distance * distance;
        double[][] rows = [[along * direction.X, 1, 0], [along * direction.Y, 0, 1]];
        double[] values = [miss.X, miss.Y];
        for (var r = 0; r < 2; r++)
        for (var i = 0; i < 3; i++)
        {
            m_Right[i] += rows[r][i] * values[r];
            for (var j = 0; j < 3; j++) m_Normal[i, j] += rows[r][i] * rows[r][j];
        }
        arrows++;
        Solve();
    }

    private void Solve()
    {
        var a = new double[3, 4];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++) a[i, j] = m_Normal[i, j] + (i == j ? Damping : 0);
            a[i, 3] = m_Right[i];
        }
        for (var col = 0; col < 3; col++)
        for (var row = 0; row < 3; row++)
        {
            if (row == col) continue;
            var factor = a[row, col] / a[col, col];
            for (var k = col; k < 4; k++) a[row, k] -= factor * a[col, k];
        }
        coefficient = (float)(a[0, 3] / a[0, 0]);
        offset = new Vector2((float)(a[1, 3] / a[1, 1]), (float)(a[2, 3] / a[2, 2]));
    }
}
