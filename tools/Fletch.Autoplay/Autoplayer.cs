using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Timing;

namespace Fletch.Autoplay;

/// A player with a person's limits. Each frame it is shown what the window shows (a `Sighting`) and answers with
/// the pointer; it acts only on what it saw one reaction time ago, carried forward by what it knows of its own
/// drags. It learns the drag's gain from the sight's answers and the wind's push from its landings, and keeps
/// both from shot to shot and stage to stage.
public sealed class Autoplayer
{
    /// Aim frames the camera still settles in after the draw; the sight's motion then is not the drag's.
    public const float SettleSeconds = 0.15f;

    /// A touch that starts no draw in this long is let go and tried again.
    public const float UnansweredTouchSeconds = 2f;

    /// The face's ring width in metres, as a person sizes the rings on screen.
    public const float RingMetres = 0.06f;

    private readonly PersonLimits m_Limits;
    private readonly GameRandom m_Random;
    private readonly float m_FrameSeconds;
    private readonly Dictionary<int, Sighting> m_Seen = new();
    private float m_Reaction;
    private float m_PressedAt;
    private int m_LastLearnedFrame;
    private Sighting? m_FirstAim;
    private Sighting? m_LastAim;

    public Autoplayer(PersonLimits limits, int seed, Vector2 windowSize, float frameSeconds, SteeringPolicy? policy = null)
    {
        m_Limits = limits;
        m_Random = new GameRandom(seed);
        m_FrameSeconds = frameSeconds;
        hand = new Hand(limits, windowSize, frameSeconds, m_Random);
        this.policy = policy ?? new SteeringPolicy();
        DrawReaction();
    }

    public Hand hand { get; }
    public SteeringPolicy policy { get; }
    public GainEstimate gain { get; } = new();
    public WindAimOff windAimOff { get; } = new();
    public ShotPhase phase { get; private set; } = ShotPhase.Waiting;

    /// This shot's reaction time, seconds.
    public float reaction => m_Reaction;

    /// The newest sighting at least one reaction time old: what the person acts on now.
    public Sighting? Perceived(float now)
    {
        Sighting? best = null;
        foreach (var s in m_Seen.Values)
            if (s.time <= now - m_Reaction + 1e-4f && (best is null || s.frame > best.frame)) best = s;
        return best;
    }

    /// One frame: `seen` is the frame just drawn; the answer goes to the pointer for the next one.
    public void Act(Sighting seen, ScriptedInput input)
    {
        m_Seen[seen.frame] = seen;
        var perceived = Perceived(seen.time);
        var goal = hand.home;
        switch (phase)
        {
            case ShotPhase.Waiting:
                if (perceived is { readyToShoot: true } && hand.isHome) Press(input);
                break;
            case ShotPhase.Drawing:
                goal = hand.meant;
                if (perceived is { aiming: true } first) BeginAim(first);
                else if (seen.time - m_PressedAt > UnansweredTouchSeconds) TouchAgain(input);
                break;
            case ShotPhase.Aiming:
                goal = Aim(seen, perceived, input);
                break;
            case ShotPhase.Watching:
                Watch(perceived, input);
                break;
        }
        hand.MoveToward(goal, seen.frame + 1, input);
    }

    private void Press(ScriptedInput input)
    {
        hand.Press(input);
        m_PressedAt = m_Seen.Values.Max(v => v.time);
        phase = ShotPhase.Drawing;
    }

    // The bow never drew (the touch landed on something else): lift the finger and wait for the bow again.
    private void TouchAgain(ScriptedInput input)
    {
        hand.Lift(input);
        phase = ShotPhase.Waiting;
    }

    private void BeginAim(Sighting first)
    {
        m_FirstAim = first;
        m_LastLearnedFrame = first.frame;
        phase = ShotPhase.Aiming;
    }

    private Vector2 Aim(Sighting seen, Sighting? perceived, ScriptedInput input)
    {
        if (seen.aiming) m_LastAim = seen;
        if (perceived is not { aiming: true } view)
        {
            // The clock sent the arrow before the person let go.
            phase = ShotPhase.Watching;
            return hand.meant;
        }
        LearnGain(view);
        var command = policy.Steer(Estimate(view, seen.frame), gain.gain, hand.meant, RingMetres * view.pixelsPerMetre, TimeLeft(view, seen.time));
        if (!command.release) return command.pointer;
        hand.Lift(input);
        phase = ShotPhase.Watching;
        return hand.meant;
    }

    private void Watch(Sighting? perceived, ScriptedInput input)
    {
        if (hand.held) hand.Lift(input);
        if (perceived?.landing is { } landing && m_LastAim is { } aimed)
        {
            var sightOnFace = (aimed.sight - aimed.target) / aimed.pixelsPerMetre;
            windAimOff.Learn(landing - sightOnFace, aimed.wind, aimed.windDirection, aimed.distance);
            EndShot();
        }
        else if (perceived is { readyToShoot: true }) EndShot();
    }

    private void EndShot()
    {
        m_Seen.Clear();
        hand.ForgetMoves();
        m_FirstAim = m_LastAim = null;
        phase = ShotPhase.Waiting;
        DrawReaction();
    }

    // The sight's frame-to-frame change of speed against the pointer's move that frame, for each frame the person
    // has seen since last time, once the camera has settled.
    private void LearnGain(Sighting view)
    {
        for (var k = m_LastLearnedFrame + 1; k <= view.frame; k++)
        {
            if (!m_Seen.TryGetValue(k, out var s0) || !m_Seen.TryGetValue(k - 1, out var s1) || !m_Seen.TryGetValue(k - 2, out var s2)) continue;
            if (!s2.aiming || s2.time - m_FirstAim!.time < SettleSeconds) continue;
            var change = (s0.sight - 2f * s1.sight + s2.sight) / m_FrameSeconds;
            gain.Observe(change, hand.MeantAt(k) - hand.MeantAt(k - 1));
        }
        m_LastLearnedFrame = view.frame;
    }

    // What was seen, carried forward to now with the person's own drags since.
    private AimEstimate Estimate(Sighting view, int now)
    {
        var previous = m_Seen.GetValueOrDefault(view.frame - 1);
        var sightSpeed = previous is { aiming: true } ? (view.sight - previous.sight) / m_FrameSeconds : Vector2.Zero;
        var targetSpeed = TargetSpeed(view);
        var sight = view.sight;
        var target = view.target;
        var g = gain.gain;
        for (var j = view.frame + 1; j <= now; j++)
        {
            sightSpeed += g * (hand.MeantAt(j) - hand.MeantAt(j - 1));
            sight += sightSpeed * m_FrameSeconds;
            target += targetSpeed * m_FrameSeconds;
        }
        var aimPoint = target - windAimOff.Push(view.wind, view.windDirection, view.distance) * view.pixelsPerMetre;
        return new AimEstimate(sight - aimPoint, sightSpeed - targetSpeed);
    }

    private Vector2 TargetSpeed(Sighting view)
    {
        const int span = 6;
        return m_Seen.TryGetValue(view.frame - span, out var earlier) ? (view.target - earlier.target) / (span * m_FrameSeconds) : Vector2.Zero;
    }

    // The gauge drains at a steady rate; the person reads the rate off the gauge itself.
    private float TimeLeft(Sighting view, float now)
    {
        var first = m_FirstAim!;
        var elapsed = view.time - first.time;
        var drained = first.gauge - view.gauge;
        if (elapsed < 0.2f || drained <= 0f) return float.PositiveInfinity;
        return view.gauge / (drained / elapsed) - (now - view.time);
    }

    private void DrawReaction() => m_Reaction = m_Random.Range(m_Limits.reactionMinSeconds, m_Limits.reactionMaxSeconds);
}
