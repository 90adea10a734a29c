/*
 * Loads the aim settings from the shipped resources and from broken ones, checking that usable
 * values or zeros come back.
 */
using Fletch.App;
using Fletch.Engine.Assets;
using Fletch.Engine.Logging;

namespace Fletch.Tests.App;

public class AppSettingTests
{
    [Fact]
    public void The_shipped_settings_give_every_value_of_the_aim_tuning()
    {
        var setting = AppSetting.Load(Resources.CreateDefaultStore());

        Assert.True(setting.aimSensitivity > 0f);
        Assert.True(setting.aimMaxSpeed > setting.aimMinSpeed);
        Assert.True(setting.aimMinSpeed > 0f);
        Assert.True(setting.aimTremblingSpeed > 0f);
        Assert.True(setting.aimStabilityCalm > 0f);
    }

    /// <summary>
    /// Null registers no resource at all, while "[1, 2]" is valid JSON of the wrong shape.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void A_missing_or_unreadable_resource_gives_all_zero_settings(string? text)
    {
        var store = new ResourceStore();
        if (text is not null) store.Register(AppSetting.ResourceName, () => new TextAsset(AppSetting.ResourceName, text));
        // Capture starts before Load so that its message is collected; each bad case must log
        // exactly one line.
        using var log = Log.Capture();

        var setting = AppSetting.Load(store);

        Assert.Equal((0f, 0f, 0f, 0f, 0f), (setting.aimSensitivity, setting.aimMaxSpeed, setting.aimMinSpeed, setting.aimTremblingSpeed, setting.aimStabilityCalm));
        Assert.Single(log.Lines);
    }
}
