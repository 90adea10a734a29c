using Fletch.Modes.Single;
using Fletch.Shooting;

namespace Fletch.Autoplay;

/// Lets the autoplayer play the harness's current match to its result screen, frame by frame: the window is
/// looked at, the person answers with the pointer, the game runs the frame.
public static class StageSession
{
    /// About a minute of play per arrow is far more than any shot needs.
    public const int FramesPerArrow = 3600;

    public static MatchOutcome Play(GameHarness harness, Autoplayer player)
    {
        var match = harness.match ?? throw new InvalidOperationException("no match to play");
        var scores = new List<int>();
        var landings = new List<float>();
        var scored = 0;
        var wasHit = false;
        var budget = FramesPerArrow * Math.Max(1, match.gameData.arrowCountMax + 1);
        for (var frame = 0; frame < budget && !IsOver(match); frame++)
        {
            player.Act(PlayerView.Look(match, harness.host.frame, harness.time), harness.input);
            harness.host.Step();
            var isHit = match.state == ShotState.Hit;
            if (isHit && !wasHit)
            {
                scores.Add(match.gameData.currentScore - scored);
                scored = match.gameData.currentScore;
                if (LandingCentimetres(match) is { } landing) landings.Add(landing);
            }
            wasHit = isHit;
        }
        if (!IsOver(match)) throw new InvalidOperationException("the match never ended");
        return new MatchOutcome(match.gameData.currentScore >= match.gameData.goalScore, scores, landings);
    }

    // Where the arrow's line crossed the plane of the face: for a landing that is where it stuck, for an arrow
    // that flew past the face it is where it went by.
    private static float? LandingCentimetres(StageGameController match)
    {
        if (match.playerController?.arrowController?.transform is not { } arrow || match.stageData?.scoreSheet is not { } face) return null;
        var forward = arrow.forward;
        if (MathF.Abs(forward.Z) < 1e-4f) return null;
        var crossing = arrow.position - forward * ((arrow.position.Z - face.position.Z) / forward.Z);
        var offset = crossing - face.position;
        return MathF.Sqrt(offset.X * offset.X + offset.Y * offset.Y) * 100f;
    }

    private static bool IsOver(StageGameController match) => match.state == ShotState.Result && !match.isInTransition;
}
