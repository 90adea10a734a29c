/*
 * Checks the sale of arrow packs from both item popups: the info popup for an equipped arrow and
 * the compare popup for any other. Coins are checked first, then a video has to be watched to the
 * end, and only then do arrows and coins change. EquipmentFixture supplies the arrow's price and
 * plays or skips the video through FinishVideo.
 */
using Fletch.UI.Screens.Equipment;

namespace Fletch.Tests.UI.Screens.Equipment;

public class ArrowPurchaseTests
{
    /// <summary>
    /// 20 arrows at 7 coins make 140, the figure expected on the button.
    /// </summary>
    private const int Price = UIItemTrade.BuyArrowQuantity * EquipmentFixture.WindArrowPrice;

    /// <summary>
    /// Both rows start with 143 coins and 5 arrows. Watching ends at 3 coins and 25 arrows;
    /// skipping keeps both amounts and shows a toast.
    /// </summary>
    public static TheoryData<string, long, bool, int, long, string> Purchases => new()
    {
        // because, coins, video watched, arrows after, coins after, toast
        { "coins and a watched video", Price + 3, true, 5 + UIItemTrade.BuyArrowQuantity, 3, "" },
        { "a skipped video", Price + 3, false, 5, Price + 3, "Watch the whole video." },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_pack_of_arrows_costs_its_coins_and_a_watched_video(string because, long coins, bool watch, int arrows, long coinsAfter, string toast)
    {
        using var game = new EquipmentFixture();
        var arrow = game.Give(EquipmentFixture.WindArrow, 5);
        // Equipping comes first because a tap on an equipped item opens UIItemInfoPopup, not the
        // compare popup.
        game.Inventory.EquipItem(EquipmentFixture.WindArrow);
        game.Coins = coins;
        var screen = game.Open();
        screen.OnItemClick(EquipmentFixture.WindArrow);
        var popup = game.Popup<UIItemInfoPopup>();
        Assert.True(popup.buyOnlyArrowBtn!.activeSelf);
        Assert.Equal(("Buy x20", "140"), (popup.buyArrowQuantity!.text, popup.buyArrowCoin!.text));

        game.Tap(popup.buyOnlyArrowBtn);
        game.FinishVideo(watch);

        Assert.True((arrows, coinsAfter) == (arrow.quantity, game.Coins), because);
        Assert.Equal(arrows, game.App.ReadSave().itemInventory.GetItem(EquipmentFixture.WindArrow)!.quantity);
        // An empty toast in the row means the toast is not checked.
        if (toast != "") Assert.Equal(toast, game.Toast);
    }

    [Fact]
    public void Too_few_coins_refuse_the_pack_before_any_video()
    {
        using var game = new EquipmentFixture();
        var arrow = game.Give(EquipmentFixture.WindArrow, 0);
        game.Inventory.EquipItem(EquipmentFixture.WindArrow);
        game.Coins = Price - 1;
        game.Open().OnItemClick(EquipmentFixture.WindArrow);

        game.Popup<UIItemInfoPopup>().OnBuyArrow();

        // With 139 coins the refusal must come before the video, so no advertisement may be
        // showing.
        Assert.Null(Fletch.Services.LocalAdNetwork.For(game.Host.engine).showing);
        Assert.Equal((0, Price - 1L), (arrow.quantity, game.Coins));
        Assert.Equal("Not enough coins.", game.Toast);
    }

    [Fact]
    public void The_compare_popup_gives_an_unowned_arrow_its_empty_entry_even_when_the_purchase_fails()
    {
        using var game = new EquipmentFixture();
        game.Coins = 0;
        var screen = game.Open();
        screen.OnItemClick(EquipmentFixture.WindArrow);
        var popup = game.Popup<UIItemComparePopup>();
        Assert.True(popup.buyOnlyArrow!.activeSelf);
        Assert.False(popup.selectBtn!.activeSelf);

        game.Tap(popup.buyOnlyArrow);

        // The arrow was never given, so this entry with 0 arrows comes from the purchase attempt
        // and outlasts its refusal.
        Assert.Equal(0, game.Inventory.GetItem(EquipmentFixture.WindArrow)!.quantity);
        Assert.Equal("Not enough coins.", game.Toast);
    }
}
