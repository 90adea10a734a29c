/*
 * Plays a practice match from authored content on a headless host and checks the score predicted
 * at release against the one that lands. PracticeMatch.Start hands the controller to a callback,
 * which seeds the random source and retries; the test then drives it by pointer input, waiting for
 * Ready before each arrow.
 */
using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Timing;
using Fletch.Shooting;

namespace Fletch.Tests.Shooting;

// The authored archer, equipment, stage and map, played headless as a match plays them.
public class AuthoredMatchTests
{
    [Theory]
    [InlineData("Map01", "Stage/Level_0001")]
    [InlineData("Map03", "Stage/Level_0010")]
    public void A_practice_match_on_authored_content_loads_and_lands_its_predicted_score(string map, string stage)
    {
        using var host = new HeadlessHost();
        PracticeGameController? match = null;
        PracticeMatch.Start(host.engine.scenes, map, new PracticeSetup { stagePath = stage, dist = 18f, goalScore = 1000, arrowCount = 200 },
            new ManualClock(new DateTime(2026, 12, 22)), ready =>
            {
                ready.random = new GameRandom(3);
                ready.Retry();
                match = ready;
            });
        // Waiting on the transition as well as the state keeps the first press from falling into a
        // scene change.
        Assert.True(host.RunUntil(() => match is { state: ShotState.Ready, isInTransition: false }, 600), "the match never stood ready");
        var player = match!.playerController!;
        Assert.NotNull(player.scopeController?.crossHairCenter);
        Assert.NotNull(player.arrowController);
        Assert.NotNull(player.arrowTrail);

        for (var shot = 0; shot < 3; shot++)
        {
            host.input.PointerDown(new Vector2(360f, 640f));
            host.StepSeconds(0.8f + 0.3f * shot);
            host.input.PointerUp();
            host.Step();
            Assert.Equal(ShotState.Flying, match.state);
            // Read while the arrow still flies, so the landing cannot have influenced it.
            var predicted = match.predictor.score;
            Assert.True(host.RunUntil(() => match.state == ShotState.Ready && !match.isInTransition, 600));
            // A landing score below zero is compared as zero, which is what a predicted miss
            // gives.
            Assert.Equal(predicted, Math.Max(0, match.landings[^1].score));
        }
        Assert.Contains(match.landings, l => l.score > 0);
    }
}
