using Fletch.App;
using Fletch.Profile;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;
using Fletch.UI.Screens.Options;
using Fletch.UI.Screens.Shop;

namespace Fletch.Desktop.Scenes;

/// <summary>The shop, the options and the reward popups over a played profile, for looking at each of them.</summary>
public static class ShopDemoScenes
{
    /// <summary>Each scene's name and how to make it over a data folder.</summary>
    public static IEnumerable<(string Name, Func<string, IDesktopScene> Make)> Scenes =>
    [
        ("shop", dir => Make(dir, _ => Tab(UILobbyBottom.ShopIndex))),
        ("shop-coin-offer", dir => Make(dir, _ => UIManager.Instance.PushView(typeof(UIGetCoinPopup)))),
        ("daily-bonus", dir => Make(dir, DailyBonusDayTwo)),
        ("app-update-reward", dir => Make(dir, _ => UIManager.Instance.PushView(typeof(UIAppUpdateRewardPopup)))),
        ("options", dir => Make(dir, Options)),
    ];

    private static IDesktopScene Make(string dataDir, Action<AppManager> show) => ShowcaseStart.InLobby(dataDir, show);

    // Day one taken, day two's coins waiting with the doubling offer.
    private static void DailyBonusDayTwo(AppManager app)
    {
        app.user.dailyBonus.curId = 2;
        app.user.dailyBonus.receiveTime = app.user.dailyBonus.receiveTime.AddDays(-1);
        UIManager.Instance.PushView(typeof(UIDailyBonusPopup));
    }

    private static void Options(AppManager app)
    {
        var records = app.user.myRecord;
        records.Set(MyRecord.MyRecordType.Hit10Count, 412);
        records.Set(MyRecord.MyRecordType.TotalGetScore, 48210);
        records.Set(MyRecord.MyRecordType.HighStageNum, 23);
        records.Set(MyRecord.MyRecordType.TotalUseArrow, 3180);
        records.Set(MyRecord.MyRecordType.Multi1VS1WinCount, 17);
        Tab(UILobbyBottom.OptionIndex);
    }

    // A tab of the bottom bar, as if tapped.
    private static void Tab(int index)
    {
        var bottom = UIManager.Instance.lobbyBottom.GetComponent<UILobbyBottom>()!;
        if (index == UILobbyBottom.ShopIndex) bottom.OnShopClick(true);
        else bottom.OnOptionClick(true);
        bottom.Select(index);
    }
}
