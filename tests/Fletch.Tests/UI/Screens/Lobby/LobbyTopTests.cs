/*
 * Checks how the top bar and the mini counter move from an old amount to a new one. The tests
 * change the profile's coin or cash, call UpdateShake or UpdateUI, then step the host and read the
 * text, its position and the sounds played. The expected times all follow from UICurrencyCount,
 * where the number of digits in the change sets both the count's length and the number of punches.
 */
using System.Numerics;
using Fletch.UI.Screens.Lobby;

namespace Fletch.Tests.UI.Screens.Lobby;

public class LobbyTopTests
{
    /// <summary>
    /// The time is (digits + 1) / 10 seconds: 1234 has 4 digits and takes 0.5, whatever its sign.
    /// The last row guards the one long whose absolute value does not fit a long; it has 19 digits
    /// and takes 2.0.
    /// </summary>
    [Theory]
    // change, digits, count time
    [InlineData(0L, 1, 0.2f)]
    [InlineData(9L, 1, 0.2f)]
    [InlineData(10L, 2, 0.3f)]
    [InlineData(1234L, 4, 0.5f)]
    [InlineData(-1234L, 4, 0.5f)]
    [InlineData(99999L, 5, 0.6f)]
    [InlineData(long.MinValue, 19, 2.0f)]
    public void A_change_counts_for_a_tenth_of_a_second_per_digit_and_one_more(long change, int digits, float seconds)
    {
        Assert.Equal(digits, UICurrencyCount.Digits(change));
        Assert.Equal(seconds, UICurrencyCount.CountTime(change), 4);
    }

    [Fact]
    public void A_coin_win_counts_up_over_half_a_second_punches_and_ends_exactly_at_the_new_amount()
    {
        using var game = new LobbyFixture();
        game.Refresh();
        var text = game.Top.coinValue!;
        Assert.Equal("500", text.text);
        var rest = text.rectTransform.anchoredPosition;

        game.User.userInfo.coin += 1234;
        game.Top.UpdateShake();
        game.Host.StepSeconds(0.25f);
        var midway = long.Parse(text.text.Replace(",", ""), System.Globalization.CultureInfo.InvariantCulture);
        // Both ends are left out (500 before, 1,734 after), so the text must really be between the
        // two amounts.
        Assert.InRange(midway, 501, 1733);
        Assert.Equal(["se_gold_up"], game.Sounds);

        // 0.55 seconds have now passed, just over the 0.5 that a four-digit change takes.
        game.Host.StepSeconds(0.3f);
        Assert.Equal("1,734", text.text);
        game.Host.StepSeconds(0.1f);
        Assert.Equal(rest, text.rectTransform.anchoredPosition);
    }

    [Fact]
    public void The_punch_repeats_once_per_digit_of_the_change()
    {
        using var game = new LobbyFixture();
        game.Refresh();
        var text = game.Top.cashValue!;
        var rest = text.rectTransform.anchoredPosition;
        game.User.userInfo.cash += 1234;
        game.Top.UpdateShake();

        var moving = new List<bool>();
        for (var t = 0f; t < 0.8f; t += game.Host.frameTime)
        {
            game.Host.Step();
            moving.Add(Vector2.Distance(text.rectTransform.anchoredPosition, rest) > 0.01f);
        }

        // Counts frames up to the last one away from rest, so passing through the rest position
        // between punches does no harm. Without any movement it gives -1 + 1 = 0 and the range
        // below fails.
        var movingFor = moving.LastIndexOf(true) + 1;
        Assert.InRange(movingFor * game.Host.frameTime, 4 * UICurrencyCount.PunchTime - 0.05f, 4 * UICurrencyCount.PunchTime + 0.02f);
        // The cash starts at 50, so 50 + 1234 gives 1,284.
        Assert.Equal("1,284", text.text);
    }

    [Fact]
    public void Without_animation_the_amounts_are_written_at_once_with_thousands_separators_and_nothing_sounds()
    {
        using var game = new LobbyFixture();
        game.Refresh();
        game.User.userInfo.coin = 1234567;
        game.User.userInfo.cash = 1000;

        game.Top.UpdateUI(false);

        Assert.Equal(("1,234,567", "1,000"), (game.Top.coinValue!.text, game.Top.cashValue!.text));
        Assert.Empty(game.Sounds);
    }

    [Fact]
    public void A_shake_with_nothing_changed_neither_counts_nor_sounds()
    {
        using var game = new LobbyFixture();
        game.Refresh();

        game.Top.UpdateShake();
        game.Host.StepSeconds(0.3f);

        Assert.Empty(game.Sounds);
        Assert.Equal("500", game.Top.coinValue!.text);
    }

    [Fact]
    public void A_new_change_during_a_count_stops_it_and_ends_at_the_latest_amount()
    {
        using var game = new LobbyFixture();
        game.Refresh();
        game.User.userInfo.coin = 10_000;
        game.Top.UpdateShake();
        // The change of 9,500 counts for 0.5 seconds, so the next change arrives in the middle of
        // it.
        game.Host.StepSeconds(0.1f);

        game.User.userInfo.coin = 200;
        game.Top.UpdateShake();
        game.Host.StepSeconds(1f);

        // A first count still running would have written 10,000 over this. Each change sounds
        // once, the drop included.
        Assert.Equal("200", game.Top.coinValue!.text);
        Assert.Equal(2, game.Sounds.Count);
    }

    [Fact]
    public void The_mini_counter_counts_coins_like_the_top_bar()
    {
        using var game = new LobbyFixture();
        var mini = UITopMini.Build(Fletch.UI.Framework.UIBuild.Element("Popup", null));
        mini.UpdateUI(false);
        Assert.Equal("500", mini.coinValue.text);

        game.User.userInfo.coin = 2500;
        mini.UpdateUI(true);
        // The change of 2,000 has 4 digits and takes 0.5 seconds: 0.45 is just before the end, and
        // the further 0.1 is past it.
        game.Host.StepSeconds(0.45f);
        Assert.NotEqual("2,500", mini.coinValue.text);
        game.Host.StepSeconds(0.1f);

        Assert.Equal("2,500", mini.coinValue.text);
        Assert.Equal(["se_gold_up"], game.Sounds);
    }
}
