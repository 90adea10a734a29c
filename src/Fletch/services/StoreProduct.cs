namespace Fletch.Services;

// One product as the store knows it: its localised title (the store appends the app's name in parentheses) and price.
public sealed record StoreProduct(string id, string localizedTitle, string localizedPriceString, bool availableToPurchase);
