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

    public static (int Min, int Max) GetRange()
    {
        var tables = GameServices.Running.Tables;
        return ((int)tables.GetCommon(CommonId.GetCoinAdMin), (int)tables.GetCommon(CommonId.GetCoinAdMax));
    }

    public static string GetRangeText()
    {
        var (min, max) = GetRange();
        return UtilLocal.Number(min) + " - " + UtilLocal.Number(max);
    }

    // Shows the video; a finished one credits the coins, saves, then runs the caller's step and the toast.
    public void Show(GameEngine engine, Action? onGranted = null) =>
        UIRewardVideo.Of(engine).Show(Placement, () =>
        {
            var (min, max) = GetRange();
            var amount = random.Range(min, max + 1);
            var app = GameServices.Running.App;
            app.user.userInfo.coin += amount;
            app.SaveAppLocalData();
            onGranted?.Invoke();
            ShowRewardToast(amount + " " + UtilLocal.Get(CoinName));
            RefreshTopBar();
        });

    public static void ShowRewardToast(string what) => GameServices.Running.Ui.ShowBasicToast(UtilLocal.Get(RewardText, what));

    public static void RefreshTopBar() => GameServices.Running.Ui.lobbyTop.GetComponent<UILobbyTop>()?.UpdateShake();
}
