/*
 * Opens a chest headless through ChestFixture and checks what the popup credits, then how it
 * reveals the cards. The tests drive it with taps and simulated seconds, so they lean on the
 * popup's own wait constants. pickCards is the queue still to be shown and shrinks with each
 * reveal, while resultCards keeps every line found, with the coin line last. When the queue is
 * empty, a wait or one more tap leads to the result list.
 */
using Fletch.Data;
using Fletch.Engine.UI;
using Fletch.UI.Screens.Chest;

namespace Fletch.Tests.UI.Screens.Chest;

public class OpenChestPopupTests
{
    [Fact]
    public void Opening_credits_every_card_and_saves_before_the_chest_appears()
    {
        using var game = new ChestFixture();
        // One of item 12 is owned beforehand, so its result line has to carry an oldQuantity of 1.
        game.User.itemInventory.AddItem(12, 1);
        var popup = game.OpenChest();

        var items = popup.resultCards.Where(l => l.assetType == AssetType.Item).ToList();
        Assert.Equal(4, items.Sum(l => l.quantity));
        Assert.Equal(1, items.Single(l => l.itemId == 12).oldQuantity);
        var saved = game.App.ReadSave().itemInventory;
        // No tap has been made yet, so the save must already hold old plus won for each item.
        foreach (var line in items) Assert.Equal(line.oldQuantity + line.quantity, saved.GetItem(line.itemId)!.quantity);
        Assert.Equal(AssetType.Coin, popup.resultCards[^1].assetType);
        Assert.Equal(4, int.Parse(popup.cardQuantity!.text));
        Assert.Equal(new[] { UIOpenChestPopup.SoundDown }, game.Sounds);
        // The coin bonus is paid only through its advertisement.
        Assert.Equal(game.App.ReadSave().userInfo.coin, game.User.userInfo.coin);
    }

    [Fact]
    public void Each_tap_reveals_the_next_card_and_the_last_one_leads_to_the_list_of_everything_found()
    {
        using var game = new ChestFixture();
        var ambient = Fletch.Engine.Rendering.RenderSettings.ambientLight;
        var popup = game.OpenChest();
        // The ids are copied before the first tap because the popup takes revealed cards out of
        // pickCards.
        var queue = popup.pickCards.Select(l => l.itemId).ToList();
        var tapArea = popup.openTouchRoot!.GetComponent<Image>()!;

        game.Tap(tapArea);
        Assert.False(popup.tapOpenDesc!.activeSelf);
        Assert.Equal(queue[0], popup.curPick!.itemId);
        // The tap sets curPick at once, but the card itself is only expected on screen after
        // FirstOpenDelay.
        game.Host.StepSeconds(UIOpenChestPopup.FirstOpenDelay);
        Assert.True(popup.openChestItemUI!.gameObject.activeSelf);
        Assert.Equal(queue.Count - 1, popup.pickCards.Count);

        for (var i = 1; i < queue.Count; i++)
        {
            game.Tap(tapArea); // finishes the card on screen, opens the next 0.1 s later
            game.Host.StepSeconds(0.15f);
            Assert.Equal(queue[i], popup.curPick!.itemId);
            game.Host.StepSeconds(UIOpenChestPopup.NextOpenDelay);
            // The counter adds up the quantities still queued, not the number of lines, so it
            // reads 0 after the last card.
            Assert.Equal(popup.pickCards.Sum(l => l.quantity), int.Parse(popup.cardQuantity!.text));
        }
        Assert.False(popup.isResult);
        game.Host.StepSeconds(UIOpenChestPopup.LastCardWait + 0.1f);
        Assert.True(popup.isResult);
        Assert.False(popup.openChestRoot!.activeSelf);
        Assert.False(popup.resultConfirmBtn!.activeSelf);

        // Rows come in one per RowWait; the extra wait leaves room for the last one, the coin row,
        // which alone offers the advertisement.
        game.Host.StepSeconds(UIOpenChestPopup.RowWait * (popup.resultCards.Count + 1));
        var rows = popup.foundItemParent!.GetComponentsInChildren<UIOpenChestFoundItem>();
        Assert.Equal(popup.resultCards.Count, rows.Length);
        Assert.Equal(ChestFixture.Coins, rows[^1].getCoin);
        Assert.True(rows[^1].getAdRoot!.activeSelf);
        Assert.All(rows[..^1], r => Assert.False(r.getAdRoot!.activeSelf));
        Assert.Equal(new[] { UIOpenChestPopup.SoundDown, UIOpenChestPopup.SoundFirstOpen }
            .Concat(Enumerable.Repeat(UIOpenChestPopup.SoundSecondOpen, queue.Count - 1)).Append(UIOpenChestPopup.SoundResult),
            game.Sounds.Where(s => s.StartsWith("se_box", StringComparison.Ordinal)));

        Assert.Equal(0.28f, Fletch.Engine.Rendering.RenderSettings.ambientLight.r, 3);
        game.Tap(popup.resultConfirmBtn.GetComponentInChildren<Button>()!);
        Assert.DoesNotContain(nameof(UIOpenChestPopup), game.Stack);
        // The light read before opening must come back once the confirm button has closed the
        // popup.
        Assert.Equal(ambient, Fletch.Engine.Rendering.RenderSettings.ambientLight);
    }

    [Fact]
    public void A_tap_in_the_wait_after_the_last_card_shows_the_list_at_once()
    {
        using var game = new ChestFixture();
        var popup = game.OpenChest();
        var tapArea = popup.openTouchRoot!.GetComponent<Image>()!;
        var cards = popup.pickCards.Count;
        for (var i = 0; i < cards; i++)
        {
            game.Tap(tapArea);
            // 0.7 s lets each card finish, so one tap reveals one card and the loop ends inside
            // the wait that follows the last.
            game.Host.StepSeconds(0.7f);
        }
        Assert.False(popup.isResult);
        game.Tap(tapArea);
        game.Host.StepSeconds(0.15f);
        Assert.True(popup.isResult);
    }
}
