/*
 * Checks when AppManager reports its lobby badges, and that the two reset calls clear the item and
 * ranking marks in memory and in the save. A test launches its own AppFixture, writes straight
 * into manager.user and then asks the badge methods. No state passes from one test to the next.
 */
using Fletch.App;

namespace Fletch.Tests.App;

public class BadgeTests
{
    [Theory]
    // view count, hours until the reset, badge
    [InlineData(1, 5, true)]
    [InlineData(0, 5, false)]
    [InlineData(0, 0, true)]
    [InlineData(0, -2, true)]
    public void Shop_and_five_player_badges_show_with_views_left_or_a_reset_due(int count, int hoursLeft, bool badge)
    {
        using var app = new AppFixture();
        var manager = app.Launch();
        // Reset times are set in local time, UTC plus the clock's offset. With no views left, a
        // time equal to now already counts as due, while one 5 hours ahead does not.
        var now = app.Clock.UtcNow + app.Clock.UtcOffset;
        manager.user.adsChestShop.viewCount = count;
        manager.user.adsChestShop.resetTime = now.AddHours(hoursLeft);
        manager.user.pvp5PlayerGame.playCount = count;
        manager.user.pvp5PlayerGame.resetTime = now.AddHours(hoursLeft);

        Assert.Equal((badge, badge), (manager.IsShopBadge(), manager.IsPVP5PlayerBadge()));
    }

    [Fact]
    public void Clearing_the_item_and_ranking_marks_saves_them_cleared()
    {
        using var app = new AppFixture();
        var manager = app.Launch();
        manager.user.itemInventory.AddItem(AppFixture.ShopBow, 1);
        manager.user.itemInventory.GetItem(AppFixture.ShopBow)!.logNew = true;
        manager.user.arenaRankingScore.isAddNew = true;
        Assert.True(manager.IsInventoryBadge());
        Assert.True(manager.IsArenaRankingBadge());

        manager.ResetItemLog();
        manager.ResetArenaRankingAddNew();

        Assert.False(manager.IsInventoryBadge());
        Assert.False(manager.IsArenaRankingBadge());
        // The saved profile is read back because the reset calls must write it themselves; nothing
        // here asks for a save.
        var saved = app.ReadSave();
        Assert.False(saved.itemInventory.GetItem(AppFixture.ShopBow)!.logNew);
        Assert.False(saved.arenaRankingScore.isAddNew);
    }

    [Fact]
    public void A_default_item_marked_new_is_no_badge()
    {
        using var app = new AppFixture();
        var manager = app.Launch();

        // A launched profile already holds the default bow, so GetItem finds it without AddItem.
        manager.user.itemInventory.GetItem(AppFixture.DefaultBow)!.logNew = true;

        Assert.False(manager.IsInventoryBadge());
    }
}
