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

        game.PressBack();

        Assert.Equal(before + 2000, game.User.userInfo.coin);
    }
}
