using System.Globalization;
using Fletch.App;
using Fletch.Engine.Hosting;
using Fletch.Engine.Logging;

namespace Fletch.Services;

// Six tunables the operators can change without a release. The defaults hold until one fetch succeeds; after
// that every field is whatever the service holds for its key.
public class RemoteConfigManager : SingletonManager<RemoteConfigManager>
{
    public const string StageInterstitialKey = "stage_interstitial";
    public const string StageInterstitialStartKey = "stage_interstitial_start";
    public const string IsAppUpdateRewardKey = "is_app_update_reward";
    public const string OneMoreCoinStartKey = "onemore_coin_start";
    public const string OneMoreCoinAddKey = "onemore_coin_add";
    public const string OneMoreCoinMaxKey = "onemore_coin_max";

    private int m_stageInterstitial = 3;
    private int m_stageInterstitialStart = 20;
    private bool m_isUpdateReward;
    private int m_oneMoreCoinStart = 100;
    private int m_oneMoreCoinAdd = 100;
    private int m_oneMoreCoinMax = 9999;
    private Action<bool>? m_successCallback;
    private IRemoteConfigBackend? m_Backend;

    public int stageInterstial => m_stageInterstitial;

    public int stageInterstitialStart => m_stageInterstitialStart;

    public bool isAppUpdateReward => m_isUpdateReward;

    public int oneMoreCoinStart => m_oneMoreCoinStart;

    public int oneMoreCoinAdd => m_oneMoreCoinAdd;

    public int oneMoreCoinMax => m_oneMoreCoinMax;

    // The local operator file unless another service is plugged in before Init.
    public IRemoteConfigBackend backend
    {
        get => m_Backend ??= new LocalRemoteConfig(Application.persistentDataPath, AppServices.Of(gameObject.engine).clock);
        set => m_Backend = value;
    }

    // This manager only starts with a callback to report to.
    public override void Init() => throw new NotSupportedException("RemoteConfigManager is started with Init(callback)");

    // callback(true) once fresh values are in place; never called when the fetch fails.
    public void Init(Action<bool> callback)
    {
        m_successCallback = callback;
        var dispatcher = MainThreadDispatcher.For(gameObject.engine);
        var service = backend;
        // The check may answer on a worker thread; the fetch starts back on the main thread.
        BackendInitializer.Initialize(status =>
        {
            if (status == DependencyStatus.Available) dispatcher.Post(() => Fetch(service, dispatcher));
        });
    }

    private void Fetch(IRemoteConfigBackend service, MainThreadDispatcher dispatcher)
    {
        Log.Info("Fetching data...");
        service.FetchAsync(TimeSpan.Zero)
            .ContinueWith(fetch => dispatcher.Post(() => FetchComplete(fetch, service, dispatcher)), TaskScheduler.Default);
    }

    private void FetchComplete(Task fetch, IRemoteConfigBackend service, MainThreadDispatcher dispatcher)
    {
        if (fetch.IsCanceled) Log.Info("Fetch canceled.");
        else if (fetch.IsFaulted) Log.Info("Fetch encountered an error.");
        else Log.Info("Fetch completed successfully!");

        var info = service.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                service.ActivateAsync().ContinueWith(_ => dispatcher.Post(() => Apply(service, info)), TaskScheduler.Default);
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Throttled:
                Log.Info("Fetch throttled until " + info.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                break;
            case LastFetchStatus.Failure:
                Log.Info("Fetch failed for unknown reason");
                break;
            case LastFetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                break;
        }
    }

    private void Apply(IRemoteConfigBackend service, RemoteConfigInfo info)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", info.FetchTime));
        m_stageInterstitial = Read(service, StageInterstitialKey, 1000, m_stageInterstitial);
        m_stageInterstitialStart = Read(service, StageInterstitialStartKey, 100_000, m_stageInterstitialStart);
        m_isUpdateReward = service.GetValue(IsAppUpdateRewardKey).BooleanValue;
        m_oneMoreCoinStart = Read(service, OneMoreCoinStartKey, 1_000_000, m_oneMoreCoinStart);
        m_oneMoreCoinAdd = Read(service, OneMoreCoinAddKey, 1_000_000, m_oneMoreCoinAdd);
        m_oneMoreCoinMax = Read(service, OneMoreCoinMaxKey, 10_000_000, m_oneMoreCoinMax);
        Log.Debug(StageInterstitialKey + " : " + m_stageInterstitial);
        Log.Debug(StageInterstitialStartKey + " : " + m_stageInterstitialStart);
        Log.Debug(IsAppUpdateRewardKey + " : " + m_isUpdateReward);
        Log.Debug(OneMoreCoinStartKey + " : " + m_oneMoreCoinStart);
        Log.Debug(OneMoreCoinAddKey + " : " + m_oneMoreCoinAdd);
        Log.Debug(OneMoreCoinMaxKey + " : " + m_oneMoreCoinMax);
        m_successCallback?.Invoke(true);
    }

    // A value from 0 to max is taken as it comes; anything else (a negative price would pay the player) is
    // refused, logged, and the value held so far stays.
    private static int Read(IRemoteConfigBackend service, string key, int max, int held)
    {
        long value = service.GetValue(key).LongValue;
        if (value >= 0 && value <= max) return (int)value;
        Log.Error(string.Create(CultureInfo.InvariantCulture, $"remote value refused: {key} {value} is out of range 0 to {max}, keeping {held}"));
        return held;
    }
}
