/*
 * Collects product ids, registers them with a store, then answers title and price lookups and runs
 * purchases. Init adds the ids and InitializePurchasing hands them over; OnInitialized keeps the
 * store, and holding it is what makes the manager ready. BuyProduct parks the caller's callback in
 * OnResult until ProcessPurchase or OnPurchaseFailed takes it out, clears the busy flag and
 * invokes it.
 */
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Logging;

namespace Fletch.Services;

// Purchases: the table's cash products are registered with the store as consumables at start-up, then titles,
// prices and one purchase at a time. The transaction is completed as soon as its outcome is reported.
public class InAppManager : SingletonManager<InAppManager>
{
    /// <summary>
    /// Stays null until the store reports success, unlike the store property, which may be set
    /// earlier.
    /// </summary>
    private IStoreService? m_StoreController;
    private readonly List<string> m_ConsumableProductIds = new();
    private Action<bool, string, PurchaseFailureReason>? OnResult;
    private bool m_IsBuying;
    /// <summary>
    /// True from the registration request to its answer, so a second call in between does not
    /// register again.
    /// </summary>
    private bool m_IsInitializing;

    // The store this manager talks to; the desktop's local store unless a test or host sets another.
    public IStoreService? store { get; set; }

    public bool isBuying => m_IsBuying;

    public override void Init() => Init(TBManager.Instance.GetInAppIds());

    public void Init(IEnumerable<string> productIds)
    {
        m_ConsumableProductIds.AddRange(productIds);
        if (m_StoreController is null) InitializePurchasing();
    }

    public void InitializePurchasing()
    {
        if (IsInitialized() || m_IsInitializing) return;
        // The local variable pins the store being initialised: the answer is recorded for that one
        // even if the property changes meanwhile.
        var target = store ??= LocalStore.For(gameObject.engine);
        m_IsInitializing = true;
        target.Initialize(m_ConsumableProductIds.Distinct().ToList(), (ok, reason) =>
        {
            // With the flag down and the controller still null after a failure, a later
            // InitializePurchasing call can try again.
            m_IsInitializing = false;
            if (ok) OnInitialized(target);
            else OnInitializeFailed(reason);
        });
    }

    public bool IsInitialized() => m_StoreController is not null;

    public void OnInitialized(IStoreService controller)
    {
        Log.Info("InApp: OnInitialized");
        m_StoreController = controller;
    }

    public void OnInitializeFailed(string reason) => Log.Info("InApp: OnInitializeFailed InitializationFailureReason:" + reason);

    /// <summary>
    /// Null means the store is not ready, "not init" that it has no such product. Text from the
    /// first bracket on is dropped: "Gem Pack (Game)" is cut at index 9 and trimmed to "Gem Pack".
    /// </summary>
    public string? GetTitle(string productId)
    {
        if (!IsInitialized()) return null;
        var product = m_StoreController!.GetProduct(productId);
        if (product is null) return "not init";
        var title = product.localizedTitle;
        var cut = title.IndexOf('(', StringComparison.Ordinal);
        return (cut >= 0 ? title[..cut] : title).Trim();
    }

    public string? GetPrice(string productId)
    {
        if (!IsInitialized()) return null;
        return m_StoreController!.GetProduct(productId)?.localizedPriceString ?? "not init";
    }

    public void BuyProduct(string productId, Action<bool, string, PurchaseFailureReason> callback)
    {
        if (!IsInitialized())
        {
            Log.Info("InApp: BuyProductID FAIL. Not initialized.");
            return;
        }
        if (m_IsBuying) return;
        m_IsBuying = true;
        var product = m_StoreController!.GetProduct(productId);
        if (product is not { availableToPurchase: true })
        {
            Log.Info("InApp: BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            // The store was not asked, so no answer will come to clear the flag.
            m_IsBuying = false;
            return;
        }
        OnResult = callback;
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "InApp: Purchasing product asychronously: '{0}'", product.id));
        m_StoreController.Purchase(product.id, (ok, reason) =>
        {
            if (ok) ProcessPurchase(product.id);
            else OnPurchaseFailed(product.id, reason);
        });
    }

    // A purchase that arrives with no callback waiting is completed without a reward.
    public void ProcessPurchase(string productId)
    {
        // Take the callback and clear both fields before invoking it, so that it may start another
        // purchase without this method wiping the new state.
        var result = OnResult;
        OnResult = null;
        m_IsBuying = false;
        result?.Invoke(true, productId, PurchaseFailureReason.Unknown);
    }

    public void OnPurchaseFailed(string productId, PurchaseFailureReason reason)
    {
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Inapp: OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", productId, reason));
        var result = OnResult;
        OnResult = null;
        m_IsBuying = false;
        result?.Invoke(false, productId, reason);
    }
}
