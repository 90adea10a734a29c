namespace Fletch.App;

// The remote values the hooks read, and the one start of remote configuration.
public interface IAppRemoteSettings
{
    int stageInterstitial { get; }

    int stageInterstitialStart { get; }

    bool isAppUpdateReward { get; }

    // onLoaded runs once fresh values are in place; never when the fetch fails.
    void Init(Action onLoaded);
}
