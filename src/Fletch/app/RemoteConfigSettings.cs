using Fletch.Services;

namespace Fletch.App;

// The remote values as the remote configuration manager holds them.
public sealed class RemoteConfigSettings : IAppRemoteSettings
{
    public int stageInterstitial => RemoteConfigManager.Instance.stageInterstial;

    public int stageInterstitialStart => RemoteConfigManager.Instance.stageInterstitialStart;

    public bool isAppUpdateReward => RemoteConfigManager.Instance.isAppUpdateReward;

    public void Init(Action onLoaded) => RemoteConfigManager.Instance.Init(_ => onLoaded());
}
