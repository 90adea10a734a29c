/*
 * Plays five-player matches through FivePlayerRig and checks what the controller leaves behind:
 * the prepared players, the set count, the scores, the final order and the reported result. Tests
 * wait for a controller state and read the data at that moment, so the order of waits matters:
 * Ready and SetEndResult for each of five sets, then Result. The toast test needs no match, only
 * the text resources.
 */
using Fletch.Engine.Hosting;
using Fletch.Modes.Multi;
using State = Fletch.Modes.Multi.PVPGame5PlayerController.State;

namespace Fletch.Tests.Modes.Multi.FivePlayer;

public class FivePlayerMatchTests
{
    [Fact]
    public void Loading_prepares_four_distinct_bots_and_the_player_last_then_starts_the_first_set()
    {
        using var rig = new FivePlayerRig();
        var players = rig.Controller.players;
        Assert.Equal(5, players.Count);
        Assert.True(players[4].isMe);
        Assert.Equal("Robin", players[4].userName);
        var bots = players.Take(4).ToList();
        Assert.All(bots, b => Assert.False(b.isMe));
        // The arena offers six bots for four places, so equal names would mean that one bot was
        // drawn twice.
        Assert.Equal(4, bots.Select(b => b.userName).Distinct().Count());
        Assert.All(bots, b => Assert.StartsWith("Bot", b.userName));
        // -1 marks a player who has not been ranked yet.
        Assert.All(players, p => Assert.Equal(-1, p.rank));
        Assert.Equal(5, rig.Controller.gameData.arrowCount);
        // The table's set time is replaced by the aim-time rule: the common value, truncated, plus stamina.
        Assert.Equal(3f, rig.Controller.gameData.aimTimeMax);
        rig.WaitFor(State.Ready);
        Assert.Equal(1, rig.Controller.gameData.curSet);
    }

    [Fact]
    public void A_player_who_never_touches_forfeits_every_set_finishes_last_with_nothing_and_the_result_is_reported()
    {
        // 4 is not above the limit of five, so it survives the preparation, and the 0 at the end
        // can be put down to finishing last.
        using var rig = new FivePlayerRig(rankSum: 4);
        var sets = new List<int>();
        for (var set = 1; set <= 5; set++)
        {
            rig.WaitFor(State.Ready);
            sets.Add(rig.Controller.gameData.curSet);
            rig.WaitFor(State.SetEndResult);
            // Every bot shot once this set, between 5 and 9.
            Assert.All(rig.Controller.players.Where(p => !p.isMe), b => Assert.InRange(b.curScore, 5, 9));
        }
        rig.WaitFor(State.Result);
        Assert.Equal([1, 2, 3, 4, 5], sets);
        var players = rig.Controller.players;
        var me = rig.Controller.GetMe()!;
        Assert.Equal(0, me.totalScore);
        // A forfeited set uses up its arrow just as a shot does, so five untouched sets bring the
        // count from 5 to 0.
        Assert.Equal(0, rig.Controller.gameData.arrowCount);
        // The player was prepared at index 4 and is still there after sorting, because 0 is below
        // the 25 that any bot has at least.
        Assert.Same(me, players[4]);
        Assert.Equal(players.Select(p => p.totalScore).OrderByDescending(t => t), players.Select(p => p.totalScore));
        // Five sets of 5..9 points add up to 25..45.
        Assert.All(players.Take(4), b => Assert.InRange(b.totalScore, 25, 45));
        Assert.Equal(PVPGame5PlayerController.SharedRanks(players.Select(p => p.totalScore).ToList()), players.Select(p => p.rank));
        // Last place pays nothing and clears the placing points.
        Assert.Equal(0, rig.User.pvp5PlayerGame.rankSum);
        var result = Assert.Single(rig.Events(), e => e.name == "pvp5player_result");
        // The reported rank is the shared one, so last place need not be 5: totals of 40, 35, 35,
        // 30 and 0 give the player rank 4.
        Assert.Equal(me.rank, (int)result.parameters["rank"]!);
    }

    [Fact]
    public void A_player_who_shoots_every_set_scores_each_hit_into_the_running_total()
    {
        using var rig = new FivePlayerRig();
        var totals = new List<int>();
        for (var set = 1; set <= 5; set++)
        {
            rig.WaitFor(State.Ready);
            rig.Host.input.PointerDown(FivePlayerTouch.Middle);
            // The rig opens no play screen that could pass the touch on, so the test hands it to
            // the controller itself.
            rig.Controller.InputDownCallback();
            rig.Host.StepSeconds(0.8f);
            rig.Host.input.PointerUp();
            rig.Host.Step();
            rig.WaitFor(State.SetEndResult);
            totals.Add(rig.Controller.GetMe()!.totalScore);
        }
        rig.WaitFor(State.Result);
        var me = rig.Controller.GetMe()!;
        Assert.Equal(rig.Controller.gameData.currentScore, me.totalScore);
        Assert.True(me.totalScore > 0, "a still sight on the still stage hits the face");
        // A set can add nothing but cannot take points away, so the recorded totals must already
        // be in ascending order.
        Assert.Equal(totals.OrderBy(t => t), totals);
    }

    [Fact]
    public void A_rank_sum_above_five_is_cleared_while_the_match_is_prepared()
    {
        // 6 is the first value above the limit, and it is already cleared when the rig's
        // constructor returns, before any set is played.
        using var rig = new FivePlayerRig(rankSum: 6);
        Assert.Equal(0, rig.User.pvp5PlayerGame.rankSum);
        Assert.All(rig.Controller.players.Where(p => !p.isMe), b =>
        {
            // One predicted score for each of the five sets.
            Assert.Equal(5, b.predicatedScores.Count);
            Assert.All(b.predicatedScores, s => Assert.InRange(s, 0, 10));
        });
    }

    [Theory]
    [InlineData(5, "1 Set")]
    [InlineData(4, "2 Set")]
    [InlineData(1, "5 Set")]
    public void The_set_toast_numbers_the_sets_one_to_five(int arrowCount, string text)
    {
        using var host = new HeadlessHost();
        var store = new Fletch.Engine.Assets.ResourceStore();
        store.AddFolder(Path.Combine(Fletch.Tests.Data.RepositoryFolders.Root, "src", "Fletch", "Resources"));
        // The expected texts are English, so the language is fixed and automatic selection is
        // turned off.
        var texts = new Fletch.Assets.LocalManager(store) { autoLanguage = false, curLanguage = Fletch.Assets.LocalManager.Language.En };
        texts.Init();
        Fletch.Assets.LocalManager.Instance = texts;

        // The set number is six minus the arrows left: 5 gives 1, 4 gives 2 and 1 gives 5.
        Assert.Equal(text, PVPGame5PlayerController.SetToastText(arrowCount));
    }
}
