/*
 * Keeps a queue of two rewarded videos and one interstitial ready to show. Init reads the unit ids
 * and starts the network; its completion fills the video queue and sets a flag on which Update
 * requests the first interstitial. ShowRewardVideo shows the head of the queue, whose events set
 * flags that Update turns into the caller's result, after which the video is replaced. An
 * interstitial requests its successor when it closes.
 */
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;

namespace Fletch.Services;

// Talks to the advertising network: keeps two rewarded videos preloaded, reloads what failed, and reports each
// watched video. Network events only set flags; callbacks, analytics and reloads run in Update on the main thread.
public class AdsClient : Behaviour, IAdClient
{
    private readonly Queue<Reward> m_rewards = new();
    private string m_curRewardVideoId = "";
    private string m_curInterstialId = "";
    private LocalInterstitialAd? m_interstitialAd;
    /// <summary>
    /// Volatile because a network event may set it on one thread while Update reads it on another.
    /// </summary>
    private volatile bool m_checkInit;
    private volatile bool m_isInterstialLoadFail;
    private LocalAdNetwork? m_Network;

    // Rewarded videos in the queue; the first is the one shown.
    public int rewardCount => m_rewards.Count;

    private LocalAdNetwork network => m_Network ??= LocalAdNetwork.For(gameObject.engine);

    public void Init(Action<bool> callback)
    {
        var setting = AdSetting.Load();
        m_curRewardVideoId = setting.androidReward;
        m_curInterstialId = setting.androidInterstitial;
        network.Initialize(adapters =>
        {
            foreach (var adapter in adapters)
                Log.Info("Adapter: " + adapter.name + (adapter.isReady ? " is initialized." : " not ready."));
            m_checkInit = true;
            RequestRewardVideo();
            callback(true);
        });
    }

    public bool IsRewardVideoLoaded()
    {
        if (m_rewards.Count == 0) return false;
        var first = m_rewards.Peek();
        // The ad object exists here because RequestRewardVideo loads each entry it queues.
        if (first.m_rewardedAd!.IsLoaded()) return true;
        // Each question retries a failed load at once.
        if (first.m_isLoadFail) first.Load(network);
        return false;
    }

    public void ShowRewardVideo(Action<bool> callback, string tag)
    {
        // Returns without calling the callback when no video is ready, so callers ask
        // IsRewardVideoLoaded first.
        if (!IsRewardVideoLoaded()) return;
        var first = m_rewards.Peek();
        AdAudio.Pause();
        first.m_tag = tag;
        first.m_showCallback = callback;
        // Cleared before Show, so that Update reacts only to the closing of this showing.
        first.m_isClose = false;
        first.m_isShowSuccess = false;
        first.m_rewardedAd!.Show();
    }

    public bool IsInterstitialLoaded() => m_interstitialAd?.IsLoaded() ?? false;

    public void ShowInterstitial()
    {
        if (IsInterstitialLoaded())
        {
            m_interstitialAd!.Show();
            AdAudio.Pause();
        }
        else if (m_isInterstialLoadFail)
        {
            // Reached only after a failed load; while a load is still running the call does
            // nothing.
            RequestInterstitial();
        }
    }

    protected override void Update()
    {
        if (m_checkInit)
        {
            m_checkInit = false;
            RequestInterstitial();
        }
        if (m_rewards.Count == 0) return;
        var first = m_rewards.Peek();
        // Waits for the close, not the reward, so a video closed early still reports, with false.
        if (!first.m_isClose || first.m_showCallback is null) return;
        // The callback runs while the finished video is still at the head; it is destroyed and
        // removed only afterwards.
        first.m_showCallback(first.m_isShowSuccess);
        if (first.m_isShowSuccess) UtilAnalytics.RewardVideo(first.m_tag);
        AdAudio.Resume();
        first.m_rewardedAd!.Destroy();
        m_rewards.Dequeue();
        RequestRewardVideo();
    }

    private void RequestRewardVideo()
    {
        // Tops up to two: after one is removed, one new video is loaded behind the one already
        // waiting.
        while (m_rewards.Count < 2)
        {
            var reward = new Reward();
            m_rewards.Enqueue(reward);
            reward.m_adUnit = m_curRewardVideoId;
            reward.Load(network);
        }
    }

    private void RequestInterstitial()
    {
        // The previous interstitial is released first, so one is held at a time.
        m_interstitialAd?.Destroy();
        m_isInterstialLoadFail = false;
        var ad = network.CreateInterstitialAd(m_curInterstialId);
        ad.OnAdFailedToLoad += _ => m_isInterstialLoadFail = true;
        ad.OnAdClosed += () =>
        {
            AdAudio.Resume();
            RequestInterstitial();
        };
        m_interstitialAd = ad;
        ad.LoadAd();
    }

    // One preloaded rewarded video.
    private sealed class Reward
    {
        public string m_adUnit = "";
        public LocalRewardedAd? m_rewardedAd;
        public volatile bool m_isLoadFail;
        public volatile bool m_isClose;
        public volatile bool m_isShowSuccess;
        public string m_tag = "";
        public Action<bool>? m_showCallback;

        public void Load(LocalAdNetwork network)
        {
            // Cleared before the new load, so a retry is not taken for the earlier failure.
            m_isLoadFail = false;
            m_rewardedAd?.Destroy();
            var ad = network.CreateRewardedAd(m_adUnit);
            ad.OnAdFailedToLoad += _ => m_isLoadFail = true;
            ad.OnUserEarnedReward += () => m_isShowSuccess = true;
            ad.OnAdClosed += () => m_isClose = true;
            m_rewardedAd = ad;
            ad.LoadAd();
        }
    }
}
