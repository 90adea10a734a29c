/*
 * Checks that the lobby's mode covers, and the buttons beneath them, follow the player's stage
 * position. Each test moves the position with Reach and then calls Refresh, and the widgets are
 * read only after that.
 */
using Fletch.UI.Framework;

namespace Fletch.Tests.UI.Screens.Lobby;

public class LobbyLockTests
{
    [Theory]
    // stages reached (position of the current one), covered: arena, hunt, five-player
    [InlineData(0, true, true, true)]
    [InlineData(3, true, true, true)]
    [InlineData(4, false, true, true)]
    [InlineData(6, false, true, true)]
    [InlineData(7, false, false, true)]
    [InlineData(9, false, false, true)]
    [InlineData(10, false, false, false)]
    public void Each_mode_stays_covered_until_the_stage_position_passes_its_lock(int reached, bool arena, bool hunt, bool pvp5)
    {
        using var game = new LobbyFixture();
        // Cleared so that the position comes from Reach alone, whatever stages the fixture's
        // profile holds.
        game.User.stagePlay.stages.Clear();
        game.Reach(reached);

        var lobby = game.Refresh();

        Assert.Equal((arena, hunt, pvp5), (Covered(lobby.lockArenaUI!), Covered(lobby.lockHuntUI!), Covered(lobby.lockPVP5UI!)));
        // The captions are the same in every row, cover up or gone. Arena says Stage 3, yet
        // position 3 is still covered and 4 is the first open one.
        Assert.Equal(["Stage 3", "Stage 6", "Stage 9"], new[] { lobby.lockArenaUI!, lobby.lockHuntUI!, lobby.lockPVP5UI! }.Select(c => c.desc!.text));
    }

    [Fact]
    public void A_cover_blocks_its_mode_button_and_opening_the_mode_gives_the_button_back()
    {
        using var game = new LobbyFixture();
        game.Reach(3);
        var lobby = game.Refresh();
        var arena = lobby.selectMode!.arenaBtn!;
        Assert.False(arena.interactable);

        // Position 4 passes the arena's lock only, so the five-player button must stay blocked.
        game.Reach(4);
        game.Refresh();

        Assert.True(arena.interactable);
        Assert.False(lobby.selectMode.pvp5Btn!.interactable);
    }

    private static bool Covered(UILockCtrl cover) => cover.gameObject.activeSelf;
}
