/*
 * Builds the purchase sheet and fills the private view fields, which must be set before InitView
 * and Open use them.
 */
using Fletch.Engine.Objects;

namespace Fletch.Services;

public partial class LocalStoreSheet
{
    // The sheet: the product's name and price over Cancel and Buy.
    public static GameObject Build()
    {
        var sheet = ServiceSheetLayout.Build<LocalStoreSheet>("LocalStoreSheet", 420f, ("Cancel", false), ("Buy", true));
        var view = sheet.Root.GetComponent<LocalStoreSheet>()!;
        view.m_Heading = sheet.Heading;
        view.m_Body = sheet.Body;
        // Buttons come back in the order passed to Build, so index 0 is Cancel and 1 is Buy.
        view.m_CancelBtn = sheet.Buttons[0].Button;
        view.m_BuyBtn = sheet.Buttons[1].Button;
        return sheet.Root.gameObject;
    }
}
