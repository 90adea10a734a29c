using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.Services;

// The local store's purchase sheet: the product and its price, Buy or Cancel. Closing it any other way cancels.
public class LocalStoreSheet : UIView
{
    public Text? heading;
    public Text? body;
    public Button? buyBtn;
    public Button? cancelBtn;

    private Action<bool>? m_Answer;

    public override void InitView()
    {
        buyBtn?.onClick.AddListener(() => Answer(true));
        cancelBtn?.onClick.AddListener(() => Answer(false));
    }

    public override void ShowView(bool isNew) => gameObject.SetActive(true);

    public void Open(StoreProduct product, Action<bool> answer)
    {
        m_Answer = answer;
        if (heading is not null) heading.text = "Store";
        if (body is not null) body.text = product.localizedTitle + "\n" + product.localizedPriceString + "\n\nConsumable in-app purchase";
    }

    public override bool AndroidBackClick()
    {
        Answer(false);
        return false;
    }

    public void Answer(bool confirmed)
    {
        var answer = m_Answer;
        m_Answer = null;
        UIManager.Instance.RemoveView(this);
        answer?.Invoke(confirmed);
    }

    protected override void OnDestroy()
    {
        var answer = m_Answer;
        m_Answer = null;
        answer?.Invoke(false);
    }

    public static GameObject Build()
    {
        var sheet = ServiceSheetLayout.Build<LocalStoreSheet>("LocalStoreSheet", 420f, ("Cancel", false), ("Buy", true));
        var view = sheet.Root.GetComponent<LocalStoreSheet>()!;
        view.heading = sheet.Heading;
        view.body = sheet.Body;
        view.cancelBtn = sheet.Buttons[0].Button;
        view.buyBtn = sheet.Buttons[1].Button;
        return sheet.Root.gameObject;
    }
}
