/*
 * Checks what the arena screens show: the rooms list, the opponent reel, the result totals and the
 * country chooser. Each test sets the user's state through ArenaRig before opening the screen
 * under test, then steps or taps and reads the visible controls. Expected values come from the
 * game's own tables and screen constants where possible, so changed data does not break the tests.
 */
using Fletch.UI.Framework;
using Fletch.UI.Screens.Arena;
using Fletch.UI.Screens.Lobby;

namespace Fletch.Tests.UI.Screens.Arena;

// The rooms list and the country chooser on the shipped tables and flags.
public class ArenaScreensTests
{
    [Fact]
    public void The_rooms_show_every_arena_open_up_to_the_players_and_locked_after_with_no_way_in()
    {
        using var rig = new ArenaRig();
        // Set before the rooms open, as they are checked without a later refresh. With 2, arenas 1
        // and 2 offer the enter button and later ones show the lock.
        rig.User.userInfo.arenaId = 2;
        var rooms = rig.OpenRoomsFromLobby();
        var arenas = rig.User.context.Tables.GetArenas().Values.ToList();
        // Compares whole sequences, so the pages must follow the table's order as well as contain
        // its arenas.
        Assert.Equal(arenas.Select(a => a.id), rooms.items.Select(i => i.arenaId));
        Assert.Equal(arenas.Select(a => a.id > 2), rooms.items.Select(i => i.lockRoot!.activeSelf));
        Assert.Equal(arenas.Select(a => a.id <= 2), rooms.items.Select(i => i.enterRoot!.activeSelf));
        var third = rooms.items[2];
        Assert.Equal(arenas[2].unlockTrophy.ToString("N0"), third.unlockTrophy!.text);
        Assert.Equal("+" + arenas[0].getTrophy, rooms.items[0].getTrophy!.text);
        Assert.Equal("-" + arenas[0].lostTrophy, rooms.items[0].lostTrophy!.text);
        Assert.EndsWith(": " + arenas[0].dist + "m", rooms.items[0].distance!.text);
    }

    [Fact]
    public void The_found_opponents_name_shows_once_the_reel_comes_to_rest_on_its_picture()
    {
        using var rig = new ArenaRig();
        rig.EnterFirstArena();
        var matching = rig.UI.Find<UIArenaMatching>()!;
        var reel = matching.slotMachine!;
        var picture = reel.panels[UIUserImageSlotMachine.StopPanel].rectTransform;
        // Keeps the text shown during the search, so the test can later prove it changed without
        // knowing the opponent's name.
        var searching = matching.opponetPanel!.userName!.text;
        Assert.True(rig.Until(() => reel.isMatching, UIArenaMatching.LimitSearchTime + 5f));
        // At rest to the eye: within a pixel of the window's middle.
        var pixels = picture.lossyScale.Y;
        // The offset is in canvas units, and multiplying by the vertical scale turns it into
        // pixels: at a scale of 0.75, an offset of 1 unit is 0.75 pixels and passes.
        Assert.True(rig.Until(() => MathF.Abs(picture.anchoredPosition.Y) * pixels < 1f, 5f));
        // One more frame is allowed for the name to be written after the reel settles.
        rig.Game.Host.Step();
        Assert.NotEqual(searching, matching.opponetPanel.userName.text);
    }

    /// <summary>
    /// Both rows have arena 2 as the last played and arena 3 as the highest open, so the page
    /// reached tells which rule was used.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 3)]
    [InlineData(false, 3, 2)]
    public void The_rooms_open_on_a_new_arena_once_with_its_toast_and_otherwise_on_the_arena_played_last(bool isNew, int arenaId, int expectedArena)
    {
        using var rig = new ArenaRig();
        rig.User.userInfo.arenaId = arenaId;
        rig.User.arenaPlay.lastPlayArenaId = 2;
        rig.User.arenaPlay.isNewArena = isNew;
        var rooms = rig.OpenRoomsFromLobby();
        Assert.Equal(expectedArena, rooms.items[rooms.page].arenaId);
        // Opening the rooms clears the flag, which is what limits the jump and its toast to one
        // visit.
        Assert.False(rig.User.arenaPlay.isNewArena);
        Assert.Equal(isNew, rig.UI.basicMidToast.gameObject.activeSelf);
        if (isNew) Assert.Contains(Fletch.Assets.UtilLocal.Get(UIArenaRooms.NewArenaText), rig.UI.basicMidToast.GetComponentsInChildren<Fletch.Engine.UI.Text>(true).Select(t => t.text));
    }

    // The totals come in small and settle: the winner's stays large, the loser's dims; a draw leaves both large.
    [Theory]
    [InlineData(40, 30, true, false)]
    [InlineData(20, 30, false, true)]
    [InlineData(30, 30, true, true)]
    public void The_result_brings_in_the_totals_with_the_winners_large_and_the_losers_dimmed(int me, int opponet, bool meLarge, bool opponetLarge)
    {
        using var rig = new ArenaRig();
        rig.User.userInfo.coin = 5000;
        rig.Enter(rig.OpenRoomsFromLobby(), 1);
        // The result callback is called directly with the chosen totals, so no arrows have to be
        // shot and the outcome is certain.
        rig.WaitForPlay().resultCallback(me, opponet);
        var result = rig.WaitForResult();
        rig.Seconds(0.1f);
        Assert.True(result.meScore!.transform.localScale.X < 0.5f, "the totals start small");

        // Waits out the delay and two reveal steps, plus 0.2 seconds of margin, so the scales and
        // colours are read at rest.
        rig.Seconds(UIArenaResult.RevealDelay + 2 * UIArenaResult.RevealTime + 0.2f);
        foreach (var (score, large) in new[] { (result.meScore, meLarge), (result.opponetScore!, opponetLarge) })
        {
            // A winning total keeps WinnerScale and full alpha, while a losing one rests at scale
            // 1 with LoserAlpha. In a draw both count as large, so neither dims.
            Assert.Equal(large ? UIArenaResult.WinnerScale : 1f, score.transform.localScale.X, 2);
            Assert.Equal(large ? 1f : UIArenaResult.LoserAlpha, score.color.a, 2);
        }
        Assert.Equal(1f, result.title!.transform.localScale.X, 2);
    }

    [Fact]
    public void The_country_chooser_lists_every_flag_checks_the_choice_and_keeps_it_only_on_ok()
    {
        using var rig = new ArenaRig();
        rig.User.userInfo.country = "jp";
        var lobby = rig.UI.Find<UILobby>()!;
        rig.OpenRoomsFromLobby();
        // Opening the rooms first also closes a popup lying over the lobby; removing them again
        // leaves the lobby in front, so its profile button can be tapped.
        rig.UI.RemoveView(rig.UI.Find<UIArenaRooms>());
        rig.Seconds(0.5f);
        rig.Tap(lobby.profileBtn!);
        var nation = rig.UI.Find<UIChangeNation>() ?? throw new InvalidOperationException("no chooser; stack " + string.Join(",", rig.Stack));
        Assert.Equal(Fletch.Assets.ResourceManager.Instance.CountrySprites.Select(s => s.name), nation.nationItems.Select(i => i.country));
        Assert.Equal(["jp"], nation.nationItems.Where(i => i.check!.activeSelf).Select(i => i.country));

        rig.Tap(nation.nationItems.First(i => i.country == "br").btn!);
        Assert.Equal(["br"], nation.nationItems.Where(i => i.check!.activeSelf).Select(i => i.country));
        rig.Tap(nation.backBtn!);
        // The tick had already moved to "br", yet leaving by the back button must keep "jp": the
        // tap changes only the chooser until OK.
        Assert.Equal("jp", rig.User.userInfo.country);

        rig.Tap(lobby.profileBtn!);
        // The chooser is looked up again because it was closed and reopened, and "br" must be
        // picked anew.
        nation = rig.UI.Find<UIChangeNation>()!;
        rig.Tap(nation.nationItems.First(i => i.country == "br").btn!);
        rig.Tap(nation.okBtn!);
        Assert.Equal("br", rig.User.userInfo.country);
        Assert.Equal("UILobby", rig.Stack[^1]);
        // The lobby's flag has to follow the saved country without the lobby being reopened: "br"
        // becomes the sprite "flag_br".
        Assert.Equal("flag_br", lobby.countryImage!.sprite!.name);
    }
}
