using System.Globalization;
using Fletch.Engine.Core;
using Fletch.Engine.Hosting;
using Fletch.UI.Framework;

namespace Fletch.Services;

// The store of the desktop, one per engine: it knows every product registered with it, prices them from its own
// price list and lets the buyer confirm or cancel each purchase on its sheet in the game's window. A payment can
// be declined (the stored setting "local_store_decline" = 1), as a real card can be.
public sealed class LocalStore : IStoreService
{
    public const string DeclineKey = "local_store_decline";
    public const string AppName = "Fletch";

    private static readonly string[] PriceList = ["$0.99", "$4.99", "$9.99", "$19.99", "$49.99", "$99.99"];

    private readonly Dictionary<string, StoreProduct> m_Products = new();
    private readonly GameEngine m_Engine;

    private LocalStore(GameEngine engine) => m_Engine = engine;

    public static LocalStore For(GameEngine engine) => engine.GetOrAddSystem(() => new LocalStore(engine));

    // The purchase on the sheet waiting for the buyer, if any.
    public string? pending { get; private set; }

    public bool declinePayments
    {
        get => PlayerPrefs.GetInt(DeclineKey, 0) == 1;
        set => PlayerPrefs.SetInt(DeclineKey, value ? 1 : 0);
    }

    public void Initialize(IReadOnlyList<string> consumableIds, Action<bool, string> done)
    {
        for (var i = 0; i < consumableIds.Count; i++)
        {
            var id = consumableIds[i];
            m_Products[id] = new StoreProduct(id, TitleOf(id) + " (" + AppName + ")", PriceList[Math.Min(i, PriceList.Length - 1)], true);
        }
        MainThreadDispatcher.For(m_Engine).Post(() => done(m_Products.Count > 0, m_Products.Count > 0 ? "" : "NoProductsAvailable"));
    }

    public StoreProduct? GetProduct(string productId) => m_Products.GetValueOrDefault(productId);

    public void Purchase(string productId, Action<bool, PurchaseFailureReason> done)
    {
        if (pending is not null || GetProduct(productId) is not { } product)
        {
            var reason = pending is not null ? PurchaseFailureReason.ExistingPurchasePending : PurchaseFailureReason.ProductUnavailable;
            MainThreadDispatcher.For(m_Engine).Post(() => done(false, reason));
            return;
        }
        if (UIManager.Instance.PushView(typeof(LocalStoreSheet)) is not LocalStoreSheet sheet)
        {
            MainThreadDispatcher.For(m_Engine).Post(() => done(false, PurchaseFailureReason.PurchasingUnavailable));
            return;
        }
        pending = productId;
        sheet.Open(product, confirmed =>
        {
            pending = null;
            if (!confirmed) done(false, PurchaseFailureReason.UserCancelled);
            else if (declinePayments) done(false, PurchaseFailureReason.PaymentDeclined);
            else done(true, PurchaseFailureReason.Unknown);
        });
    }

    // "fletch.cash.550" reads "550 Cash"; any other id reads as itself.
    private static string TitleOf(string id)
    {
        var parts = id.Split('.');
        return parts.Length >= 2 && int.TryParse(parts[^1], NumberStyles.None, CultureInfo.InvariantCulture, out var amount)
            ? amount.ToString("N0", CultureInfo.InvariantCulture) + " " + CultureInfo.InvariantCulture.TextInfo.ToTitleCase(parts[^2])
            : id;
    }
}
