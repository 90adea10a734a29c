/*
 * Tests how often ShowInterstitial asks for an ad. The manager counts opportunities, asks once the
 * count has reached the interval and the start stage is reached, and returns to zero only when an
 * ad was shown. The interval is 1 until the remote settings load. The showInterstitial hook stands
 * in for the ad manager: being called means asked, and returning true means shown.
 */
using Fletch.App;
using Fletch.Profile;

namespace Fletch.Tests.App.Hooks;

public class InterstitialPacingTests
{
    /// <summary>
    /// In the second row no ad is ready before opportunity 5, so the count stays at or above 3 and
    /// opportunities 3, 4 and 5 all ask. The ad shown on 5 resets the count, and three more
    /// opportunities lead to 8.
    /// </summary>
    [Theory]
    // interval, first stage that may show, stages reached, first opportunity with an ad ready, opportunities,
    // opportunities on which the ad manager was asked, on which one was shown
    [InlineData(3, 1, 1, 1, 7, "3,6", "3,6")]
    [InlineData(3, 1, 1, 5, 8, "3,4,5,8", "5,8")]
    [InlineData(1, 1, 1, 1, 3, "1,2,3", "1,2,3")]
    [InlineData(0, 1, 1, 1, 6, "", "")]
    [InlineData(-2, 1, 1, 1, 3, "", "")]
    [InlineData(3, 3, 2, 1, 6, "", "")]
    [InlineData(3, 3, 3, 1, 6, "3,6", "3,6")]
    public void Interstitials_come_every_interval_once_the_start_stage_is_reached(
        int interval, int startStage, int reached, int firstReady, int opportunities, string asked, string shown)
    {
        using var app = new AppFixture();
        var manager = app.Launch();
        app.RemoteSettings.stageInterstitial = interval;
        app.RemoteSettings.stageInterstitialStart = startStage;
        // The values are set before Load, because the manager takes them over when the loaded
        // callback runs.
        app.RemoteSettings.Load();
        // A launched profile already has stage 1, so the loop starts at 2 and adds nothing when
        // only stage 1 is reached.
        for (var id = 2; id <= reached; id++) manager.user.stagePlay.AddStage(new Stage(id));
        var (askedAt, shownAt) = (new List<int>(), new List<int>());
        // Declared outside the loop because the hook below reads the current number from it.
        var opportunity = 0;
        app.Hooks.showInterstitial = () =>
        {
            askedAt.Add(opportunity);
            var ready = opportunity >= firstReady;
            if (ready) shownAt.Add(opportunity);
            return ready;
        };

        for (opportunity = 1; opportunity <= opportunities; opportunity++) manager.ShowInterstitial();

        Assert.Equal(asked, string.Join(",", askedAt));
        Assert.Equal(shown, string.Join(",", shownAt));
        // An interval of zero or less switches the ads off, and opportunities are not even
        // counted.
        if (interval <= 0) Assert.Equal(0, manager.showInterstitialCount);
    }

    [Fact]
    public void The_count_grows_below_the_start_stage_so_the_first_opportunity_after_it_shows()
    {
        using var app = new AppFixture();
        var manager = app.Launch();
        app.RemoteSettings.stageInterstitialStart = 2;
        app.RemoteSettings.Load();
        var asked = 0;
        app.Hooks.showInterstitial = () => ++asked > 0;
        for (var i = 0; i < 5; i++) manager.ShowInterstitial();
        // The count runs on past the interval of 3 to 5. Once stage 2 is reached, the sixth
        // opportunity is therefore overdue, asks at once and resets the count.
        Assert.Equal((0, 5), (asked, manager.showInterstitialCount));

        manager.user.stagePlay.AddStage(new Stage(2));
        manager.ShowInterstitial();

        Assert.Equal((1, 0), (asked, manager.showInterstitialCount));
    }

    [Fact]
    public void Until_remote_values_load_every_opportunity_may_show_then_the_remote_interval_rules()
    {
        using var app = new AppFixture();
        var manager = app.Launch();
        var asked = 0;
        app.Hooks.showInterstitial = () => ++asked > 0;

        manager.ShowInterstitial();
        manager.ShowInterstitial();
        Assert.Equal((1, 2), (manager.defaultInterstitial, asked));

        // The last ad left the count at zero, so under the interval of 3 two opportunities pass
        // and the third asks.
        app.RemoteSettings.stageInterstitial = 3;
        app.RemoteSettings.Load();
        manager.ShowInterstitial();
        manager.ShowInterstitial();
        Assert.Equal((3, 2), (manager.defaultInterstitial, asked));
        manager.ShowInterstitial();
        Assert.Equal(3, asked);
    }

    [Fact]
    public void Without_any_stage_nothing_is_asked_but_the_opportunity_counts()
    {
        using var app = new AppFixture();
        var manager = app.Launch();
        // Launching has added stage 1; with the list emptied there is no reached stage to compare
        // with the start stage.
        manager.user.stagePlay.stages.Clear();
        var asked = 0;
        app.Hooks.showInterstitial = () => ++asked > 0;

        manager.ShowInterstitial();

        Assert.Equal((0, 1), (asked, manager.showInterstitialCount));
    }
}
