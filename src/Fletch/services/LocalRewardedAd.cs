namespace Fletch.Services;

public sealed class LocalRewardedAd(LocalAdNetwork network, string adUnitId) : LocalAd(network, adUnitId)
{
    // Raised when the video has run to its end; a video closed before that pays nothing.
    public event Action? OnUserEarnedReward;

    internal override bool isRewarded => true;

    internal override void EarnedReward() => OnUserEarnedReward?.Invoke();
}
