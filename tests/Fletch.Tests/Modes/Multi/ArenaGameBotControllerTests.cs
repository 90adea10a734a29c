/*
 * Drives ArenaGameBotController through the nested Match rig, which builds the host, the user, the
 * bot opponent and the controller, and records the ready calls and final totals. Tests either let
 * ShootAll play the player's arrows by touch, or only run the host until a state, the clock or the
 * result arrives. Waits wrapped in Watched also sample the opponent's sight, which is later
 * compared with the planned scores. The rig does not charge or pay anything, so the settlement
 * test calls ArenaSettlement itself.
 */
using System.Numerics;
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Timing;
using Fletch.Modes.Multi;
using Fletch.Profile;
using Fletch.Shooting;
using Xunit;

namespace Fletch.Tests.Modes.Multi;

// A whole arena match on the authored map, stage and archers, played headless against the simulated opponent.
public class ArenaGameBotControllerTests
{
    /// <summary>
    /// Owns its host, so a test holds the match in a using. The constructor ends with Init, after
    /// which the test has to step the host for the match to move on.
    /// </summary>
    private sealed class Match : IDisposable
    {
        public readonly HeadlessHost host = new();
        public readonly ArenaGameBotController controller;
        public readonly User user;
        public readonly List<bool> readyCalls = new();
        /// <summary>
        /// Stays null until the controller reports its result, which is what the tests wait for.
        /// </summary>
        public (int me, int opponet)? result;
        public int opponetLanded;

        public Match(int seed, Tutorial.State tutorial = Tutorial.State.TutorialEnd)
        {
            PracticeMatch.RegisterContent(host.engine.scenes);
            var tables = TBManager.Instance;
            // The table manager is a shared instance, so it is loaded only while its item list is
            // still empty; later matches reuse the loaded tables.
            if (tables.GetItems().Count == 0) tables.Init();
            user = new User(new ProfileContext(new ManualClock(new DateTime(2026, 12, 22)), tables));
            GlobalData.AddDefaultItems(user);
            user.tutorial.curState = tutorial;
            // The tutorial manager is shared too and has to be pointed at this user's tutorial,
            // after curState is set and before the match starts.
            TutorialManager.Instance.Init(user.tutorial, () => { });
            var opponet = ArenaBotPlan.CreateOpponet(user.context, 1, new GameRandom(seed), () => "Guest")!.Value;
            // The application keeps its game controller under its own lasting object; the map load would end it otherwise.
            var keeper = new GameObject("App");
            Object.DontDestroyOnLoad(keeper);
            var owner = new GameObject("GameController");
            owner.transform.SetParent(keeper.transform, false);
            controller = owner.AddComponent<ArenaGameBotController>();
            // The random source, map loader and result callback have to be in place before Init
            // below, which starts the match. The bot was picked from a separate GameRandom with
            // the same seed, so one seed fixes both the opponent and the play.
            controller.random = new GameRandom(seed);
            // Loads the map and reports success within the same call, so no frames are spent
            // waiting for an asynchronous load.
            controller.mapLoader = (map, done) =>
            {
                host.engine.scenes.LoadScene(map);
                done(true);
            };
            controller.resultCallback = (me, opp) =>
            {
                result = (me, opp);
                // An arrow in these two states has already left remainArrow but has not hit yet,
                // so it is taken off the count. With five arrows, one remaining and one in flight,
                // 5 - 1 - 1 = 3 have landed.
                var inFlight = controller.stateOpponet is ArenaGameBotController.StateOpponet.OpponetShot or ArenaGameBotController.StateOpponet.OpponetFlying;
                opponetLanded = ArenaGameBotController.ArrowMax - controller.opponetPlayer.remainArrow - (inFlight ? 1 : 0);
            };
            controller.Init(user, 1, opponet.userInfo, opponet.botId, readyCalls.Add);
        }

        // The ring the opponent's sight lands on while it draws, against the score it planned, once per arrow.
        public readonly List<(int planned, int sighted)> opponetSights = new();

        public void WatchOpponetSight()
        {
            var drawing = controller.stateOpponet == ArenaGameBotController.StateOpponet.OpponetAnchoring;
            // Lets one sample through per arrow. Before the first shot no arrow is used and no
            // sight is stored, so 0 > 0 is false and a sample is taken; on the next frame 1 > 0
            // returns. Once that arrow is gone, 1 > 1 is false again and the second arrow is
            // sampled.
            if (!drawing || opponetSights.Count > ArenaGameBotController.ArrowMax - controller.opponetPlayer.remainArrow) return;
            var eye = controller.opponetPlayerController!.aimController!.transform;
            // A ray that hits nothing becomes -1, which no planned score of 0..10 equals, so a
            // sight beside the board fails the comparison.
            var sighted = Fletch.Engine.Physics.Physics.Raycast(eye.position, eye.forward, out var hit)
                ? BaseGameController.GetScore(hit.collider.gameObject.name) : -1;
            // A hit punches the board, so only the first arrow's sight is checked against the board itself.
            opponetSights.Add((controller.botScore, opponetSights.Count == 0 ? sighted : controller.botAimScore));
        }

        /// <summary>
        /// Plays the player's arrows one after another: wait for a settled Ready, touch, hold,
        /// release, then wait until the arrow is done. The opponent acts in the same frames, so
        /// both waits go through Watched.
        /// </summary>
        public void ShootAll()
        {
            for (var shot = 0; shot < ArenaGameBotController.ArrowMax; shot++)
            {
                // Waiting for the transition to end matters, because a touch during the Ready
                // introduction is ignored and the shot would be lost.
                Assert.True(host.RunUntil(Watched(() => controller is { state: ArenaGameBotController.State.Ready, isInTransition: false }), 900), "the player never stood ready");
                host.input.PointerDown(new Vector2(360f, 640f));
                // Without a play screen the touch reaches the controller as the screen's input would pass it.
                controller.InputDownCallback();
                host.StepSeconds(0.6f);
                host.input.PointerUp();
                host.Step();
                // Aim is excluded along with Flying, so a release that has not yet turned into a
                // flight is not taken for a finished shot.
                Assert.True(host.RunUntil(Watched(() => controller.state is not ArenaGameBotController.State.Flying and not ArenaGameBotController.State.Aim), 900));
            }
        }

        /// <summary>
        /// Samples the sight before testing the condition, so the frame on which the wait ends is
        /// sampled as well.
        /// </summary>
        public Func<bool> Watched(Func<bool> done) => () =>
        {
            WatchOpponetSight();
            return done();
        };

        public void Dispose() => host.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_player_shoots_five_arrows_and_the_opponent_lands_its_planned_scores(int seed)
    {
        using var match = new Match(seed);
        match.ShootAll();
        // Read as soon as the player's last arrow is done; the result may come much later, while
        // the opponent finishes, and must still report this total.
        var meScore = match.controller.mePlayer.score;

        Assert.True(match.host.RunUntil(match.Watched(() => match.result is not null), 3000), "the match never reached its result");
        Assert.Equal([true], match.readyCalls);
        Assert.Equal(0, match.controller.mePlayer.remainArrow);
        Assert.Equal(meScore, match.result!.Value.me);
        // The match may end with fewer than five opponent arrows landed only when the clock has
        // run out.
        Assert.True(match.opponetLanded == ArenaGameBotController.ArrowMax || match.controller.gameLimitTime <= 0f);
        // Each drawn arrow was sighted on the ring of its plan; the arrow itself scores whatever it hits.
        Assert.NotEmpty(match.opponetSights);
        // Take cuts the plan to the arrows that were sighted, since the clock can end the match
        // before the opponent draws them all.
        Assert.Equal(match.controller.botScores.Take(match.opponetSights.Count), match.opponetSights.Select(s => s.planned));
        Assert.All(match.opponetSights, s => Assert.Equal(s.planned, s.sighted));
        Assert.InRange(match.result.Value.opponet, 0, 10 * match.opponetLanded);
    }

    // Paid at the first Ready and settled from the totals at Result, whichever way the match went.
    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    public void A_whole_match_is_paid_for_and_settled_from_its_totals(int seed)
    {
        using var match = new Match(seed);
        var arena = match.user.context.Tables.GetArena(1)!;
        // Replaces the default amounts with round ones. The trophies have to exceed the stake,
        // because Enter stops at zero and the expected 300 - lostTrophy would not hold.
        match.user.userInfo.coin = 5000;
        match.user.userInfo.trophy = 300;
        Assert.True(match.host.RunUntil(() => match.readyCalls.Count == 1, 900));
        ArenaSettlement.Enter(match.user, arena, () => { });
        Assert.Equal((5000L - arena.entranceFee, 300L - arena.lostTrophy), (match.user.userInfo.coin, match.user.userInfo.trophy));
        match.ShootAll();
        Assert.True(match.host.RunUntil(() => match.result is not null, 3000));

        var (me, opponet) = match.result!.Value;
        var outcome = ArenaSettlement.Settle(match.user, arena, me, opponet, false, () => { }, _ => { });

        // A win adds the prize to what is left after the fee and returns the stake with the
        // trophies won on top; a loss changes nothing after entry; a draw restores both amounts.
        var (coin, trophy) = outcome switch
        {
            ArenaOutcome.Win => (5000L - arena.entranceFee + arena.prize, 300L + arena.getTrophy),
            ArenaOutcome.Lose => (5000L - arena.entranceFee, 300L - arena.lostTrophy),
            _ => (5000L, 300L),
        };
        Assert.Equal(ArenaSettlement.GetOutcome(me, opponet, false), outcome);
        Assert.Equal((coin, trophy), (match.user.userInfo.coin, match.user.userInfo.trophy));
    }

    [Fact]
    public void The_clock_ends_the_match_at_forty_seconds_with_the_totals_as_they_stand()
    {
        using var match = new Match(4);
        using var log = Fletch.Engine.Logging.Log.Capture();
        // The clock is measured from the moment the timer starts, not from loading, so the test
        // waits for that before stepping the limit.
        var ok = match.host.RunUntil(() => match.controller.isTimer, 900);
        Assert.True(ok, string.Join("\n", log.Messages) + " arena=" + match.user.context.Tables.GetArena(1)?.map + "/" + match.user.context.Tables.GetArena(1)?.arenaLevel);
        // Half a second past the limit leaves room for the change to Result.
        match.host.StepSeconds(ArenaGameBotController.GameLimitTime + 0.5f);
        Assert.Equal(ArenaGameBotController.State.Result, match.controller.state);
        Assert.Equal(0, match.controller.mePlayer.score);
        Assert.Equal(ArenaGameBotController.ArrowMax, match.controller.mePlayer.remainArrow);
        // The player has not shot and so has 0, while the opponent keeps whatever it scored before
        // the clock ran out.
        Assert.Equal((0, match.controller.opponetPlayer.score), match.result);
    }

    [Fact]
    public void A_touch_during_the_ready_introduction_neither_draws_nor_skips_the_entry()
    {
        using var match = new Match(6);
        // Stops as soon as Ready is entered, without the transition check that ShootAll uses, so
        // that the touch falls into the introduction.
        Assert.True(match.host.RunUntil(() => match.controller.state == ArenaGameBotController.State.Ready, 900));
        match.controller.InputDownCallback();
        Assert.Equal(ArenaGameBotController.State.Ready, match.controller.state);
        Assert.True(match.host.RunUntil(() => match.controller.isTimer, 900));
        // Exactly one ready call shows that the touch neither suppressed the entry nor ran it
        // twice.
        Assert.Equal([true], match.readyCalls);
    }

    [Fact]
    public void The_tutorial_opponent_plans_nine_points()
    {
        using var match = new Match(5, Tutorial.State.TutorialStartComplete);
        // The plan can be read without stepping the host, because it is made during Init.
        Assert.Equal([1, 2, 3, 2, 1], match.controller.botScores);
    }
}
