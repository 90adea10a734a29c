using Fletch.App;
using Fletch.Profile;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Arena;
using Fletch.UI.Screens.Chest;
using Fletch.UI.Screens.Lobby;

namespace Fletch.Tests.UI.Screens.Arena;

// The tutorial's arena branch, from a brand-new profile, through the first arena win, its chest, the
// free unlock and the lobby's play button, where it ends.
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
        Assert.False(matching.backBtn.IsShown());

        var match = rig.WaitForPlay();
        Assert.Equal([1, 2, 3, 2, 1], match.botScores);
        Assert.Equal(Tutorial.State.Aim, rig.User.tutorial.curState);
        var low = Screen(rig.UI.tutorialToast.box);
        // The first hint shows with the "START!" banner and leaves it readable.
        Assert.True(rig.UI.startToast.gameObject.activeInHierarchy);
        Assert.False(Overlap(low, Screen(rig.UI.startToast.band)), "the start banner lies under the hint");
        rig.ShootAllAtGold();
        Assert.Equal(Tutorial.State.ReleaseComplete, rig.User.tutorial.curState);

        var result = rig.WaitForResult();
        rig.WaitForBackButton(result);
        Assert.Equal(UIArenaResult.MatchResult.Win, result.result);
        Assert.Equal(4, result.chest!.id);
        Assert.Equal(4, rig.User.chestInventory.slots[ChestInventory.SlotNum.One].chestId);
        Assert.Equal(Tutorial.State.GameWin, rig.User.tutorial.curState);
        // The win's hint leaves the totals and the chest in sight.
        var hint = Screen(rig.UI.tutorialToast.box);
        Assert.True(rig.UI.tutorialToast.gameObject.activeInHierarchy);
        foreach (var shown in new Fletch.Engine.Objects.Component[] { result.meScore!, result.opponetScore!, result.chestIcon! })
            Assert.False(Overlap(hint, Screen(shown)), shown.gameObject.name + " lies under the hint");
        Assert.False(Overlap(Screen(result.chestIcon!), Screen(result.backBtn!)), "the chest lies under the button back");

        // Back to the rooms, which point at the lobby tab.
        rig.Tap(result.backBtn!);
        Assert.True(rig.Until(() => rig.UI.Find<UIArenaRooms>() is not null && rig.Match is null, 5f));
        rig.Seconds(1f);
        Assert.Equal(Tutorial.State.CheckChest, rig.User.tutorial.curState);
        var bottom = rig.UI.lobbyBottom.GetComponent<UILobbyBottom>()!;
        Assert.Same(bottom.tutorialCheckChest, TutorialManager.Instance.target);
        // Back low on the screen, where every other hint stands.
        Assert.Equal(low.center, Screen(rig.UI.tutorialToast.box).center);

        // The lobby tab, then the chest in slot One and its unlock; the step after points at the instant open.
        rig.Tap(bottom.lobbyMenu.toggle!);
        rig.Seconds(1f);
        Assert.Equal(Tutorial.State.TouchChest, rig.User.tutorial.curState);
        var lobby = rig.UI.Find<UILobby>()!;
        Assert.False(Overlap(Screen(rig.UI.tutorialToast.box), Screen(lobby.chestSlotsUI[0])), "the chest to tap lies under the hint");
        rig.Tap(lobby.chestSlotsUI[0]);
        rig.Seconds(0.5f);
        var unlock = rig.UI.Find<UIUnlockChestPopup>()!;
        Assert.Equal(Tutorial.State.ClickUnlockButton, rig.User.tutorial.curState);
        rig.Tap(unlock.unlockButton!);
        rig.Seconds(0.5f);
        Assert.Equal(Tutorial.State.ClickTimeSpendButton, rig.User.tutorial.curState);
        Assert.Same(unlock.tutorialTimeSpendButton, TutorialManager.Instance.target);

        // The free open covers the cash button: the chest opens at once, at no cost.
        var cash = rig.User.userInfo.cash;
        Assert.Equal("0", unlock.tutorialTimeSpendCash!.text);
        rig.Tap(unlock.tutorialTimeSpendButton!);
        Assert.Equal(Tutorial.State.ClickTimeSpendButtonComplete, rig.User.tutorial.curState);
        Assert.Equal(cash, rig.User.userInfo.cash);
        Assert.Equal(ChestSlot.State.Empty, rig.User.chestInventory.slots[ChestInventory.SlotNum.One].state);
        var open = rig.UI.Find<UIOpenChestPopup>()!;
        Assert.DoesNotContain(nameof(UIUnlockChestPopup), rig.Stack);

        // Through the cards to the list, then back to the lobby, which points at its play button.
        var tapArea = open.openTouchRoot!.GetComponent<Fletch.Engine.UI.Image>()!;
        Assert.True(rig.Until(() =>
        {
            if (open.isResult) return true;
            rig.Tap(tapArea);
            return false;
        }, 30f));
        Assert.True(rig.Until(() => open.resultConfirmBtn!.activeSelf, 10f));
        rig.Tap(open.resultConfirmBtn!.GetComponentInChildren<Fletch.Engine.UI.Button>()!);
        rig.Seconds(0.5f);
        Assert.DoesNotContain(nameof(UIOpenChestPopup), rig.Stack);
        Assert.Equal(Tutorial.State.TouchGamePlay, rig.User.tutorial.curState);
        Assert.Same(lobby.tutorialPlay, TutorialManager.Instance.target);

        // Leaving the lobby by its play button ends the tutorial.
        rig.Tap(lobby.tutorialPlay!);
        rig.Seconds(1f);
        Assert.Equal(Tutorial.State.TutorialEnd, rig.User.tutorial.curState);
    }

    private static Fletch.Engine.UI.Rect Screen(Fletch.Engine.Objects.Component shown) =>
        ((Fletch.Engine.UI.RectTransform)shown.transform).GetScreenRect();

    private static bool Overlap(Fletch.Engine.UI.Rect a, Fletch.Engine.UI.Rect b) =>
        a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
