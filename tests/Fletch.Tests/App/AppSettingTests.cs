using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Assets;
using Fletch.Engine.Logging;

namespace Fletch.Tests.App;

public class AppSettingTests
{
    [Fact]
    public void The_shipped_sensitivity_stays_above_the_most_stable_equipment_at_its_highest_level()
    {
        var setting = AppSetting.Load(Resources.CreateDefaultStore());
        var stabilities = TBManager.Instance.GetItems().Values
            .Where(i => i.statsType == StatType.Stability)
            .Select(i => Enumerable.Range(1, 12).Max(i.GetStat))
            .ToList();

        Assert.NotEmpty(stabilities);
        Assert.True(setting.aimSensitivity > stabilities.Max(), $"sensitivity {setting.aimSensitivity} vs stability {stabilities.Max()}");
        Assert.True(setting.aimMaxSpeed > setting.aimMinSpeed);
        Assert.True(setting.aimMinSpeed > 0f);
        Assert.True(setting.aimTremblingSpeed > 0f);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void A_missing_or_unreadable_resource_gives_all_zero_settings(string? text)
    {
        var store = new ResourceStore();
        if (text is not null) store.Register(AppSetting.ResourceName, () => new TextAsset(AppSetting.ResourceName, text));
        using var log = Log.Capture();

        var setting = AppSetting.Load(store);

        Assert.Equal((0f, 0f, 0f, 0f), (setting.aimSensitivity, setting.aimMaxSpeed, setting.aimMinSpeed, setting.aimTremblingSpeed));
        Assert.Single(log.Lines);
    }
}
