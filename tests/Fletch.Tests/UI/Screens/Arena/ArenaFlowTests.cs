using Fletch.Modes.Multi;
using Fletch.Profile;
using Fletch.UI.Screens.Arena;
using State = Fletch.Modes.Multi.ArenaGameBotController.State;

namespace Fletch.Tests.UI.Screens.Arena;

// Whole arena matches played through the screens from the lobby's arena button, on the shipped tables and maps.
public class ArenaFlowTests
{
    [Fact]
    public void From_the_lobbys_arena_button_a_won_match_pays_at_the_first_ready_and_settles_once_on_the_result()
    {
        using var rig = new ArenaRig();
        var rooms = rig.OpenRoomsFromLobby();
        rig.User.userInfo.coin = 5000;
        rig.User.userInfo.trophy = 300;
        var arena = rig.User.context.Tables.GetArena(1)!;
        Assert.Equal(["UILobby", "UIArenaRooms"], rig.Stack);

        rig.Enter(rooms, 1);
        var matching = rig.UI.Find<UIArenaMatching>()!;
        Assert.Equal("UIArenaMatching", rig.Stack[^1]);
        rig.Seconds(UIArenaMatching.LimitSearchTime - 0.5f);
        Assert.Null(matching.opponet);
        rig.Seconds(1f);
        Assert.NotNull(matching.opponet);
        Assert.Equal(5000L, rig.User.userInfo.coin);

        var match = rig.WaitForPlay();
        Assert.Equal((5000L - arena.entranceFee, 300L - arena.lostTrophy), (rig.User.userInfo.coin, rig.User.userInfo.trophy));
        Assert.DoesNotContain("UIArenaMatching", rig.Stack);
        Assert.Equal("UIArenaGamePlay", rig.Stack[^1]);

        rig.ShootAllAtGold();
        var result = rig.WaitForResult();
        var me = match.mePlayer.score;
        var opponet = match.opponetPlayer.score;
        rig.WaitForBackButton(result);
        Assert.Equal(me > opponet ? UIArenaResult.MatchResult.Win : me < opponet ? UIArenaResult.MatchResult.Lose : UIArenaResult.MatchResult.Draw, result.result);
        Assert.Equal(me.ToString(), result.meScore!.text);

        rig.Tap(result.backBtn!);
        Assert.True(rig.Until(() => rig.Stack.SequenceEqual(["UILobby", "UIArenaRooms"]), 5f), string.Join(",", rig.Stack));
    }
}
