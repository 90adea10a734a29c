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

    public Func<bool> isLoaded { get; set; } = () => GameServices.Running.Ads.IsRewardVideoLoaded();

    public Action<Action<bool>, string> show { get; set; } = (done, tag) => GameServices.Running.Ads.ShowRewardVideo(done, tag);

    public static UIRewardVideo Of(GameEngine engine) => engine.GetOrAddSystem(() => new UIRewardVideo());

    public void Show(string placement, Action onReward)
    {
        if (!isLoaded())
        {
            GameServices.Running.Ui.ShowAdRewardError(GameServices.Running.Ads.GetRewardError());
            return;
        }
        show(success =>
        {
            if (success) onReward();
            else GameServices.Running.Ui.ShowBasicToast(UtilLocal.Get(NotCompletedText));
        }, placement);
    }
}
