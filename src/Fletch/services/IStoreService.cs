namespace Fletch.Services;

// The store's purchase service. Answers come back on the engine's main thread.
public interface IStoreService
{
    // Registers the consumable products; `done` reports success or the failure's name.
    void Initialize(IReadOnlyList<string> consumableIds, Action<bool, string> done);

    StoreProduct? GetProduct(string productId);

    // Shows the store's own purchase sheet; `done` reports (success, reason) once the buyer has decided.
    void Purchase(string productId, Action<bool, PurchaseFailureReason> done);
}
