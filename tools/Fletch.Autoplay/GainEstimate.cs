using System.Numerics;

namespace Fletch.Autoplay;

/// How strongly a drag changes the sight's screen speed, learned per axis by watching the sight answer one's
/// own pointer moves: each frame's change of the sight's velocity (px/s) against the pointer's move (px) in that
/// frame, by least squares. It starts from a weak guess that the sight follows the drag's direction.
public sealed class GainEstimate
{
    /// The guess before any evidence: a pointer move of one pixel changes the sight's speed by one pixel a second.
    public const float PriorGain = 1f;

    /// Squared pixels of pointer travel the guess is worth.
    public const float PriorWeight = 50f;

    private Vector2 m_ResponseTimesMove;
    private Vector2 m_MoveSquared;

    public Vector2 gain => new(
        (m_ResponseTimesMove.X + PriorGain * PriorWeight) / (m_MoveSquared.X + PriorWeight),
        (m_ResponseTimesMove.Y + PriorGain * PriorWeight) / (m_MoveSquared.Y + PriorWeight));

    /// Squared pixels of pointer travel seen so far, per axis.
    public Vector2 evidence => m_MoveSquared;

    /// One frame: the sight's velocity changed by `velocityChange` (px/s) while the pointer moved by `move` (px).
    public void Observe(Vector2 velocityChange, Vector2 move)
    {
        m_ResponseTimesMove += velocityChange * move;
        m_MoveSquared += move * move;
    }
}
