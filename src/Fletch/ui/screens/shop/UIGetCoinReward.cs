using Fletch.Assets;
using System.Globalization;
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Core;
using Fletch.Engine.Timing;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.UI.Screens.Shop;

// Free coins for a rewarded video: a whole amount drawn from the Common range, both ends included; no daily limit.
public sealed class UIGetCoinReward
{
    public const string Placement = "coin_not_exist";
    public const int RewardText = 2029, CoinName = 1035, CashName = 1036;

    public GameRandom random { get; set; } = GameRandom.Shared;

    public static UIGetCoinReward Of(GameEngine engine) => engine.GetOrAddSystem(() => new UIGetCoinReward());

    public static (int Min, int Max) GetRange(GameServices services)
    {
        var tables = services.Tables;
        return ((int)tables.GetCommon(CommonId.GetCoinAdMin), (int)tables.GetCommon(CommonId.GetCoinAdMax));
    }

    public static string GetRangeText(GameServices services)
    {
        var (min, max) = GetRange(services);
        return UtilLocal.Number(min) + " - " + UtilLocal.Number(max);
    }

    // Shows the video; a finished one credits the coins, saves, then runs the caller's step and the toast.
    public void Show(GameServices services, GameEngine engine, Action? onGranted = null) =>
        UIRewardVideo.Of(engine).Show(services, Placement, () =>
        {
            var (min, max) = GetRange(services);
            var amount = random.Range(min, max + 1);
            var app = services.App;
            app.user.userInfo.coin += amount;
            app.SaveAppLocalData();
            onGranted?.Invoke();
            ShowRewardToast(services, amount + " " + UtilLocal.Get(CoinName));
            RefreshTopBar(services);
        });

    public static void ShowRewardToast(GameServices services, string what) => services.Ui.ShowBasicToast(UtilLocal.Get(RewardText, what));

    public static void RefreshTopBar(GameServices services) => services.Ui.lobbyTop.GetComponent<UILobbyTop>()?.UpdateShake();
}
