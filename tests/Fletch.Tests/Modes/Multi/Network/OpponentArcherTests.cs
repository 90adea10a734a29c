using System.Numerics;
using Fletch.Data;
using Fletch.Engine.Animation;
using Fletch.Engine.Objects;
using Fletch.Modes.Multi;
using Fletch.Shooting;
using Xunit;

namespace Fletch.Tests.Modes.Multi.Network;

// What one player sees of the other's archer: the copy draws when the owner draws, holds at full draw and lets go
// when the owner lets go, and the opponent's arrow leaves the copy's hand at that moment, not before.
[Collection(NetworkMatchCollection.Name)]
public class OpponentArcherTests
{
    private const int Shots = 2;

    [Fact]
    public async Task The_opponents_copy_draws_holds_and_lets_go_with_its_arrow_leaving_at_the_release()
    {
        await using var pair = await NetworkPair.Start(1);
        pair.Second.shoots = false;
        pair.MatchBoth();
        Assert.True(pair.RunUntil(() => pair.Second.In(FindCopy) is { playerController.bowController: not null }, 30f), "the opponent's archer never appeared");
        var copy = pair.Second.In(FindCopy)!;

        var watch = new CopyWatch();
        var shot = pair.RunUntil(() =>
        {
            pair.Second.In(() => watch.Sample(copy));
            return pair.First.match?.mePlayer.remainArrow <= ArenaGameController.ArrowMax - Shots && watch.releases.Count >= Shots;
        }, 45f);
        Assert.True(shot, $"the owner shot {ArenaGameController.ArrowMax - pair.First.match?.mePlayer.remainArrow}, the copy let go {watch.releases.Count} times");
        pair.RunSeconds(1.5f);
        pair.Second.In(() => watch.Sample(copy));

        // The figure and the bow each go through the draw and the release once per shot, in that order.
        var cycle = Enumerable.Repeat(new[] { NetworkPlayer.AnchoringCall, NetworkPlayer.ShotCall }, Shots).SelectMany(s => s).ToArray();
        Assert.Equal(cycle, watch.figureStates.Where(cycle.Contains));
        Assert.Equal(cycle, watch.bowStates.Where(cycle.Contains));
        // The owner held each draw past full (0.6 s on the string): the copy's arm reached the full pull too.
        Assert.All(watch.pullAtRelease, pull => Assert.True(pull >= 1f, "the copy let go short of full draw: " + pull));
        Assert.False(copy.isCopyDrawing);
        // The arrow was still in the copy's hand when it let go, and flew off after.
        Assert.All(watch.releases, r => Assert.True(r.fromHand < 0.5f, $"the arrow was not on the string at the release: {r.fromHand:F2} m off"));
        Assert.All(watch.releases, r => Assert.True(r.flown() > 5f, $"the arrow did not leave after the release: {r.flown():F2} m"));
    }

    private static NetworkPlayer? FindCopy() => Object.FindObjectsOfType<NetworkPlayer>().FirstOrDefault(p => p.view is { isMine: false });

    // Every frame on the watching device: the copy's animation states as they change, the pull of its arm and where
    // the opponent's arrow is against the copy's hand.
    private sealed class CopyWatch
    {
        public List<string> figureStates { get; } = new();
        public List<string> bowStates { get; } = new();
        public List<float> pullAtRelease { get; } = new();
        public List<Release> releases { get; } = new();
        private bool m_WasDrawing;

        public void Sample(NetworkPlayer copy)
        {
            var archer = copy.playerController!;
            Note(figureStates, archer.GetComponent<Animator>() ?? archer.skeletonRoot?.GetComponentInChildren<Animator>(true));
            Note(bowStates, archer.bowController?.GetComponentInChildren<Animator>(true));
            var arrow = Object.FindObjectsOfType<NetworkArrow>().Where(a => a.view is { isMine: false }).MaxBy(a => a.view!.viewId);
            foreach (var release in releases) release.Follow();
            if (m_WasDrawing && !copy.isCopyDrawing && arrow is not null)
            {
                pullAtRelease.Add(archer.armBackLerpTime);
                // Where an arrow on the string of the copy sits.
                var nock = archer.FindSlot(ItemType.Arrow)!.target!;
                var onString = nock.position + nock.forward * ArrowController.FixedHandPosition;
                releases.Add(new Release(arrow.transform, Vector3.Distance(arrow.transform.position, onString)));
            }
            m_WasDrawing = copy.isCopyDrawing;
        }

        private static void Note(List<string> states, Animator? animator)
        {
            var state = animator?.GetCurrentAnimatorStateInfo(0).name ?? "";
            if (states.Count == 0 || states[^1] != state) states.Add(state);
        }
    }

    private sealed class Release(Transform arrow, float fromHand)
    {
        private readonly Vector3 m_At = arrow.position;
        private float m_Flown;

        public float fromHand { get; } = fromHand;

        public float flown() => m_Flown;

        public void Follow()
        {
            if (arrow != null) m_Flown = MathF.Max(m_Flown, Vector3.Distance(m_At, arrow.position));
        }
    }
}
