using System.Globalization;
using Fletch.Data;
using Fletch.Profile;

namespace Fletch.Services;

// What a bought cash pack is worth: the amount its store id ends with ("fletch.cash.550" is 550 cash). Only the
// products offered for sale credit anything; the no-ads product is never sold here.
public static class CashPackCredit
{
    public static long GetAmount(string storeId)
    {
        var tail = storeId[(storeId.LastIndexOf('.') + 1)..];
        return long.TryParse(tail, NumberStyles.None, CultureInfo.InvariantCulture, out var amount) ? amount : 0;
    }

    // Adds the pack's cash to the profile; false (and nothing changed) for a product that is not a cash pack on sale.
    public static bool Credit(User user, TBManager tables, string storeId)
    {
        var amount = tables.GetInAppIds().Contains(storeId) ? GetAmount(storeId) : 0;
        if (amount <= 0) return false;
        user.userInfo.cash += amount;
        return true;
    }
}
