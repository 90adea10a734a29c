/*
 * Shows one product and reports the buyer's choice through a callback. Open stores the callback in
 * m_Answer; a button, the back key or destruction takes it out before calling it. One Open
 * therefore gives at most one answer.
 */
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.Services;

// The local store's purchase sheet: the product and its price, Buy or Cancel. Closing it any other way cancels.
public partial class LocalStoreSheet : UIView
{
    private Text m_Heading = null!;
    private Text m_Body = null!;
    private Button m_BuyBtn = null!;
    private Button m_CancelBtn = null!;

    public Text body => m_Body;
    public Button buyBtn => m_BuyBtn;
    public Button cancelBtn => m_CancelBtn;

    private Action<bool>? m_Answer;

    public override void InitView()
    {
        m_BuyBtn.onClick.AddListener(() => Answer(true));
        m_CancelBtn.onClick.AddListener(() => Answer(false));
    }

    public override void ShowView(bool isNew) => gameObject.SetActive(true);

    public void Open(StoreProduct product, Action<bool> answer)
    {
        m_Answer = answer;
        m_Heading.text = "Store";
        m_Body.text = product.localizedTitle + "\n" + product.localizedPriceString + "\n\nConsumable in-app purchase";
    }

    public override bool AndroidBackClick()
    {
        Answer(false);
        return false;
    }

    public void Answer(bool confirmed)
    {
        var answer = m_Answer;
        // Cleared before RemoveView: if removal destroys the sheet, OnDestroy finds null and
        // cannot report a cancel ahead of a confirmed purchase.
        m_Answer = null;
        UIManager.Instance.RemoveView(this);
        answer?.Invoke(confirmed);
    }

    protected override void OnDestroy()
    {
        // A sheet destroyed unanswered counts as cancelled, so LocalStore resets pending and does
        // not refuse later purchases as ExistingPurchasePending.
        var answer = m_Answer;
        m_Answer = null;
        answer?.Invoke(false);
    }
}
