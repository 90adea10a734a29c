/*
 * A LocalAd that answers false to isRewarded and adds nothing else.
 */
namespace Fletch.Services;

public sealed class LocalInterstitialAd(LocalAdNetwork network, string adUnitId) : LocalAd(network, adUnitId)
{
    internal override bool isRewarded => false;
}
