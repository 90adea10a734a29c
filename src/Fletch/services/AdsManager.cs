using Fletch.App;
using Fletch.Engine.Core;

namespace Fletch.Services;

// The one entry point of every screen for advertisements. Screens ask IsRewardVideoLoaded first and show the
// error toast when it is false. Adds one pacing rule: no interstitial within 20 seconds of a rewarded video's end.
public class AdsManager : SingletonManager<AdsManager>
{
    public const float InterstitialPauseAfterReward = 20f;

    public enum RewardError
    {
        NoNetwork = 0,
        UnKnown = 1,
    }

    private IAdClient? m_AdClient;
    private bool m_isInit;
    private float m_showRewardShowCompleteTime;

    public IAdClient? adClient => m_AdClient;

    // Called after the consent step and again by the application object; only the first call acts.
    public override void Init()
    {
        if (m_isInit) return;
        if (m_AdClient is null)
        {
            var client = gameObject.AddComponent<AdsClient>();
            m_AdClient = client;
            client.Init(_ => { });
        }
        m_isInit = true;
    }

    public bool IsRewardVideoLoaded() => m_AdClient?.IsRewardVideoLoaded() ?? false;

    public RewardError GetRewardError() => LocalAdNetwork.For(gameObject.engine).isOnline ? RewardError.UnKnown : RewardError.NoNetwork;

    public void ShowRewardVideo(Action<bool> callback, string tag) =>
        m_AdClient?.ShowRewardVideo(success =>
        {
            callback(success);
            m_showRewardShowCompleteTime = Time.realtimeSinceStartup;
        }, tag);

    public bool ShowInterstitial()
    {
        if (m_AdClient is null || Time.realtimeSinceStartup - m_showRewardShowCompleteTime <= InterstitialPauseAfterReward) return false;
        var loaded = m_AdClient.IsInterstitialLoaded();
        // Shows a loaded one; otherwise retries a failed load for the next opportunity.
        m_AdClient.ShowInterstitial();
        return loaded;
    }

    protected override void Awake() => m_showRewardShowCompleteTime = Time.realtimeSinceStartup;
}
