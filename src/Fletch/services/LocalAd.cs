namespace Fletch.Services;

// One advertisement of the local network, loaded once and shown once. Its events fire from the network's frame
// step, the way a phone SDK fires them from its own thread: listeners should only note what happened.
public abstract class LocalAd
{
    private readonly LocalAdNetwork m_Network;
    private bool m_Loaded;

    protected LocalAd(LocalAdNetwork network, string adUnitId)
    {
        m_Network = network;
        this.adUnitId = adUnitId;
    }

    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public event Action? OnAdClosed;

    public string adUnitId { get; }

    public bool isDestroyed { get; private set; }

    internal abstract bool isRewarded { get; }

    public bool IsLoaded() => m_Loaded && !isDestroyed;

    public void LoadAd()
    {
        if (isDestroyed) return;
        m_Loaded = false;
        m_Network.RequestLoad(this);
    }

    // Shows a loaded advertisement full screen; one not loaded is not shown.
    public void Show()
    {
        if (!IsLoaded()) return;
        m_Loaded = false;
        m_Network.Show(this);
    }

    public void Destroy()
    {
        isDestroyed = true;
        m_Loaded = false;
        m_Network.Forget(this);
    }

    internal void Loaded()
    {
        m_Loaded = true;
        OnAdLoaded?.Invoke();
    }

    internal void FailedToLoad(string error) => OnAdFailedToLoad?.Invoke(error);

    internal virtual void EarnedReward()
    {
    }

    internal void Closed() => OnAdClosed?.Invoke();
}
