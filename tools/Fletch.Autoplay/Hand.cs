using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Timing;

namespace Fletch.Autoplay;

/// The pointer hand: it travels toward where it is sent no faster than its limit, every move lands a little off
/// (Gaussian), and it remembers where it meant to be on each frame (what the person knows of their own moves).
public sealed class Hand
{
    private readonly float m_MaxStep;
    private readonly float m_Noise;
    private readonly GameRandom m_Random;
    private readonly Vector2 m_WindowSize;
    private readonly Dictionary<int, Vector2> m_Meant = new();
    private Vector2 m_Actual;

    public Hand(PersonLimits limits, Vector2 windowSize, float frameSeconds, GameRandom random)
    {
        m_MaxStep = limits.MaxPointerSpeed((int)windowSize.X) * frameSeconds;
        m_Noise = limits.pointerNoisePixels;
        m_Random = random;
        m_WindowSize = windowSize;
        home = windowSize / 2f;
        meant = m_Actual = home;
    }

    public Vector2 home { get; }
    public Vector2 meant { get; private set; }
    public bool held { get; private set; }
    public bool isHome => Vector2.Distance(meant, home) < 0.5f;

    /// Where the hand meant the pointer to be when the game read the given frame.
    public Vector2 MeantAt(int frame) => m_Meant.TryGetValue(frame, out var p) ? p : meant;

    /// Moves one frame toward `goal` (kept inside the window) and shows the pointer to the game for `frame`.
    public void MoveToward(Vector2 goal, int frame, ScriptedInput input)
    {
        var inside = Vector2.Clamp(goal, Vector2.One, m_WindowSize - Vector2.One);
        var step = inside - meant;
        if (step.Length() > m_MaxStep) step = Vector2.Normalize(step) * m_MaxStep;
        if (step != Vector2.Zero)
        {
            meant += step;
            m_Actual = meant + new Vector2(GaussianNoise.Next(m_Random, m_Noise), GaussianNoise.Next(m_Random, m_Noise));
        }
        m_Meant[frame] = meant;
        input.PointerMove(m_Actual);
    }

    public void Press(ScriptedInput input)
    {
        held = true;
        input.PointerDown(m_Actual);
    }

    public void Lift(ScriptedInput input)
    {
        held = false;
        input.PointerUp();
    }

    /// Forgets the moves of a finished shot.
    public void ForgetMoves() => m_Meant.Clear();
}
