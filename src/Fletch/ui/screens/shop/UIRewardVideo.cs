using Fletch.App;
using Fletch.Assets;
using Fletch.Engine.Core;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Shop;

// The rewarded video as the economy screens use it: without a ready video the advertisement error toast,
// an unfinished one toast 2002, and only a finished one pays out. The advertising calls are replaceable so a
// test can finish or abandon a video at once.
public sealed class UIRewardVideo
{
    public const int NotCompletedText = 2002;

    // Unset, the advertising manager of the screen that asks answers.
    public Func<bool>? isLoaded { get; set; }

    public Action<Action<bool>, string>? show { get; set; }

    public static UIRewardVideo Of(GameEngine engine) => engine.GetOrAddSystem(() => new UIRewardVideo());

    // The screen hands its services: the toasts go to its view manager.
    public void Show(GameServices services, string placement, Action onReward)
    {
        if (!(isLoaded?.Invoke() ?? services.Ads.IsRewardVideoLoaded()))
        {
            services.Ui.ShowAdRewardError(services.Ads.GetRewardError());
            return;
        }
        Action<bool> done = success =>
        {
            if (success) onReward();
            else services.Ui.ShowBasicToast(UtilLocal.Get(NotCompletedText));
        };
        if (show is not null) show(done, placement);
        else services.Ads.ShowRewardVideo(done, placement);
    }
}
