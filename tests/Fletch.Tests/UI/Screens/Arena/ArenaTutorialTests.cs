using Fletch.App;
using Fletch.Profile;
using Fletch.UI.Screens.Arena;
using Fletch.UI.Screens.Chest;
using Fletch.UI.Screens.Lobby;

namespace Fletch.Tests.UI.Screens.Arena;

// The tutorial's arena branch, from a brand-new profile, through the first arena win, its chest and the unlock.
public class ArenaTutorialTests
{
    [Fact]
    public void A_new_player_wins_the_tutorial_arena_match_gets_chest_4_and_is_led_to_unlock_it()
    {
        using var rig = new ArenaRig(newPlayer: true);
        var app = rig.Game.App;
        // The first start-up launches stage 1 as the tutorial; the player leaves it before it stands ready, so the
        // tutorial waits in its first step.
        rig.Game.Host.Step();
        Assert.Equal(Tutorial.State.TutorialStartComplete, rig.User.tutorial.curState);
        app.DestoryGame(null);
        rig.UI.RemoveAll();
        rig.UI.PushView(typeof(UILobby));
        rig.Seconds(1f);
        Assert.Equal(Tutorial.State.TutorialStartComplete, rig.User.tutorial.curState);
        // The arena opens after stage 3; the profile is given those stages here.
        for (var id = 1; id <= 4; id++) rig.User.stagePlay.AddStage(new Stage(id));

        var rooms = rig.OpenRoomsFromLobby();
        rig.Enter(rooms, 1);
        var matching = rig.UI.Find<UIArenaMatching>()!;
        Assert.True(matching.isBotMode);
        Assert.False(Fletch.UI.Screens.Fiveplayer.FivePlayerLook.IsShown(matching.backBtn));

        var match = rig.WaitForPlay();
        Assert.Equal([1, 2, 3, 2, 1], match.botScores);
        Assert.Equal(Tutorial.State.Aim, rig.User.tutorial.curState);
        rig.ShootAllAtGold();
        Assert.Equal(Tutorial.State.ReleaseComplete, rig.User.tutorial.curState);

        var result = rig.WaitForResult();
        rig.WaitForBackButton(result);
        Assert.Equal(UIArenaResult.MatchResult.Win, result.result);
        Assert.Equal(4, result.chest!.id);
        Assert.Equal(4, rig.User.chestInventory.slots[ChestInventory.SlotNum.One].chestId);
        Assert.Equal(Tutorial.State.GameWin, rig.User.tutorial.curState);

        // Back to the rooms, which point at the lobby tab.
        rig.Tap(result.backBtn!);
        Assert.True(rig.Until(() => rig.UI.Find<UIArenaRooms>() is not null && rig.Match is null, 5f));
        rig.Seconds(1f);
        Assert.Equal(Tutorial.State.CheckChest, rig.User.tutorial.curState);
        var bottom = rig.UI.lobbyBottom!.GetComponent<UILobbyBottom>()!;
        Assert.Same(bottom.tutorialCheckChest, TutorialManager.Instance.target);

        // The lobby tab, then the chest in slot One and its unlock; the step after points at the instant open.
        rig.Tap(bottom.lobbyMenu.toggle!);
        rig.Seconds(1f);
        Assert.Equal(Tutorial.State.TouchChest, rig.User.tutorial.curState);
        var lobby = rig.UI.Find<UILobby>()!;
        rig.Tap(lobby.chestSlotsUI[0]);
        rig.Seconds(0.5f);
        var unlock = rig.UI.Find<UIUnlockChestPopup>()!;
        Assert.Equal(Tutorial.State.ClickUnlockButton, rig.User.tutorial.curState);
        rig.Tap(unlock.unlockButton!);
        rig.Seconds(0.5f);
        Assert.Equal(Tutorial.State.ClickTimeSpendButton, rig.User.tutorial.curState);
        Assert.Same(rig.UI.Find<UIUnlockChestPopup>()!.tutorialTimeSpendButton, TutorialManager.Instance.target);
    }
}
