/*
 * Checks that the app update popup pays its 2,000 coins once, however it is closed, and that the
 * lobby offers it only once to a profile. Balances are compared with one read beforehand, so the
 * new player's starting coins do not matter.
 */
using Fletch.UI.Screens.Shop;

namespace Fletch.Tests.UI.Screens.Shop;

public class AppUpdateRewardPopupTests
{
    [Fact]
    public void The_popup_shows_two_thousand_coins_and_credits_them_once_when_it_goes()
    {
        using var game = new ShopFixture();
        var before = game.User.userInfo.coin;
        var popup = game.Push<UIAppUpdateRewardPopup>();
        Assert.Equal("2,000", popup.coinValue!.text);

        popup.OpenChest();
        game.Tap(popup.rewardBtn!);

        // The coins are checked only once the popup has left the stack, and then in the save as
        // well as in memory.
        Assert.DoesNotContain("UIAppUpdateRewardPopup", game.Stack);
        Assert.Equal(before + 2000, game.User.userInfo.coin);
        Assert.Equal(before + 2000, game.Saved().userInfo.coin);
    }

    [Fact]
    public void The_back_key_also_credits_the_coins()
    {
        using var game = new ShopFixture();
        var before = game.User.userInfo.coin;
        game.Push<UIAppUpdateRewardPopup>();

        // The chest was never opened here, so the payment cannot depend on that step.
        game.PressBack();

        Assert.Equal(before + 2000, game.User.userInfo.coin);
    }

    [Fact]
    public void The_lobby_shows_the_popup_once_per_profile_while_the_remote_value_asks_for_it()
    {
        using var game = new ShopFixture();
        game.App.RemoteSettings.isAppUpdateReward = true;
        game.User.dailyBonus.Reset();
        var before = game.User.userInfo.coin;

        game.Manager.ShowDailyBonus();
        game.Host.StepSeconds(3f);
        Assert.Equal("UIAppUpdateRewardPopup", game.Stack[^1]);
        game.PressBack();
        // The remote value is still on, so only what the profile remembers can keep the popup away
        // this time.
        game.Manager.ShowDailyBonus();
        game.Host.StepSeconds(3f);

        Assert.DoesNotContain("UIAppUpdateRewardPopup", game.Stack);
        Assert.Equal(before + 2000, game.User.userInfo.coin);
    }
}
