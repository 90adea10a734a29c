using System.Net.NetworkInformation;
using Fletch.Engine.Core;

namespace Fletch.Services;

// The advertising network of the desktop, one per engine: it answers loads after a short delay on the engine's
// unscaled clock, fills or fails as its settings say, and shows its advertisements in the game's own window.
public sealed class LocalAdNetwork : IFrameSystem
{
    public const string AdapterName = "LocalAdNetwork";

    private readonly List<PendingLoad> m_Loads = new();
    private readonly List<PendingInit> m_Inits = new();
    private int m_NextCreative;

    public LocalAdNetwork(LocalAdSettings settings) => this.settings = settings;

    public LocalAdSettings settings { get; }

    // Test hook: this many coming loads fail whatever the fill says.
    public int failNextLoads { get; set; }

    // Whether the computer has a network at all; only the error the screens show depends on it.
    public Func<bool> deviceOnline { get; set; } = NetworkInterface.GetIsNetworkAvailable;

    public bool isOnline => settings.fill != LocalAdFill.Offline && deviceOnline();

    // The advertisement on screen, if any.
    public LocalAdOverlay? showing { get; private set; }

    // Loads asked for so far, retries included.
    public int loadRequests { get; private set; }

    public static LocalAdNetwork For(GameEngine engine) =>
        engine.GetOrAddSystem(() => new LocalAdNetwork(LocalAdSettings.Read(engine.application.persistentDataPath, engine.application.settings)));

    public void Initialize(Action<IReadOnlyList<LocalAdapterStatus>> onComplete) => m_Inits.Add(new PendingInit(onComplete, settings.loadDelay));

    public LocalRewardedAd CreateRewardedAd(string adUnitId) => new(this, adUnitId);

    public LocalInterstitialAd CreateInterstitialAd(string adUnitId) => new(this, adUnitId);

    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        foreach (var init in m_Inits.ToArray())
        {
            init.left -= unscaledDeltaTime;
            if (init.left > 0f) continue;
            m_Inits.Remove(init);
            init.onComplete([new LocalAdapterStatus(AdapterName, settings.fill != LocalAdFill.Offline)]);
        }
        foreach (var load in m_Loads.ToArray())
        {
            load.left -= unscaledDeltaTime;
            if (load.left > 0f) continue;
            m_Loads.Remove(load);
            Answer(load.ad);
        }
    }

    internal void RequestLoad(LocalAd ad)
    {
        loadRequests++;
        Forget(ad);
        m_Loads.Add(new PendingLoad(ad, settings.loadDelay));
    }

    internal void Forget(LocalAd ad) => m_Loads.RemoveAll(l => ReferenceEquals(l.ad, ad));

    internal void Show(LocalAd ad)
    {
        var creative = LocalAdCreative.All[m_NextCreative++ % LocalAdCreative.All.Count];
        var seconds = ad.isRewarded ? settings.rewardSeconds : settings.interstitialSeconds;
        showing = LocalAdOverlay.Open(creative, ad.isRewarded, seconds, ad.EarnedReward, () =>
        {
            showing = null;
            ad.Closed();
        });
    }

    private void Answer(LocalAd ad)
    {
        var error = LoadError();
        if (error is null) ad.Loaded();
        else ad.FailedToLoad(error);
    }

    private string? LoadError()
    {
        if (failNextLoads > 0)
        {
            failNextLoads--;
            return "Internal error";
        }
        return settings.fill switch
        {
            LocalAdFill.NoFill => "No fill",
            LocalAdFill.LoadFail => "Internal error",
            LocalAdFill.Offline => "Network error",
            _ => null,
        };
    }

    private sealed class PendingLoad(LocalAd ad, float left)
    {
        public LocalAd ad { get; } = ad;

        public float left { get; set; } = left;
    }

    private sealed class PendingInit(Action<IReadOnlyList<LocalAdapterStatus>> onComplete, float left)
    {
        public Action<IReadOnlyList<LocalAdapterStatus>> onComplete { get; } = onComplete;

        public float left { get; set; } = left;
    }
}
