using Fletch.App;

namespace Fletch.Tests.App.Hooks;

/// Remote values a test sets; the fetch answers only when the test says it has loaded.
internal sealed class FakeRemoteSettings : IAppRemoteSettings
{
    private Action? m_OnLoaded;

    public int stageInterstitial { get; set; } = 3;
    public int stageInterstitialStart { get; set; } = 1;
    public bool isAppUpdateReward { get; set; }

    public void Init(Action onLoaded) => m_OnLoaded = onLoaded;

    public void Load() => m_OnLoaded?.Invoke();
}
