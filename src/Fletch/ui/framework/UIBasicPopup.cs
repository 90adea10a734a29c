/*
 * Asks the player a question and reports the answer through callbacks. Create chooses the one- or
 * two-button form and stores the callbacks, InitView wires the buttons, and ShowView plays the
 * entrance. Clicks and the confirm key go through Answer, which runs the chosen callback and then
 * asks the view manager to remove the popup. RemoveView covers a popup taken away before that.
 */
using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// The generic popup with one OK button or an OK/Cancel pair. Each popup fires at most one of its callbacks.
public partial class UIBasicPopup : UIView
{
    public Action? OnOk;
    public Action? OnCancel;
    private Text m_Message = null!;
    private Text m_OkButtonTitle = null!;
    private Text m_CancelButtonTitle = null!;
    private Text m_OkOneButtonTitle = null!;
    private Button m_OkTwoBtn = null!;
    private Button m_CancelTwoBtn = null!;
    private Button m_OkOneBtn = null!;
    private GameObject m_TwoButtonRow = null!;
    private GameObject m_OneButtonRow = null!;
    private RectTransform m_Panel = null!;
    private CanvasGroup m_Group = null!;

    public Text message => m_Message;
    public Text okButtonTitle => m_OkButtonTitle;
    public Text cancelButtonTitle => m_CancelButtonTitle;
    public Text okOneButtonTitle => m_OkOneButtonTitle;
    public Button okTwoBtn => m_OkTwoBtn;
    public Button cancelTwoBtn => m_CancelTwoBtn;
    public Button okOneBtn => m_OkOneBtn;
    public GameObject twoButtonRow => m_TwoButtonRow;
    public GameObject oneButtonRow => m_OneButtonRow;
    public RectTransform panel => m_Panel;
    public CanvasGroup group => m_Group;

    public void Create(Action? ok, Action? cancel, string message, string? okTitle, string? cancelTitle)
    {
        m_TwoButtonRow.SetActive(true);
        m_OneButtonRow.SetActive(false);
        OnOk = ok;
        OnCancel = cancel;
        m_Message.text = message;
        m_OkButtonTitle.text = OrDefault(okTitle, 1015);
        m_CancelButtonTitle.text = OrDefault(cancelTitle, 1016);
    }

    public void Create(Action? ok, string message, string? okTitle)
    {
        m_TwoButtonRow.SetActive(false);
        m_OneButtonRow.SetActive(true);
        OnOk = ok;
        // Clears what an earlier two-button use may have left, so RemoveView falls back to OK.
        OnCancel = null;
        m_Message.text = message;
        m_OkOneButtonTitle.text = OrDefault(okTitle, 1015);
    }

    public override void InitView()
    {
        // The handlers read the callbacks at click time, so Create may run before or after this.
        Wire(m_OkTwoBtn, OnOkClick);
        Wire(m_OkOneBtn, OnOkClick);
        Wire(m_CancelTwoBtn, OnCancelClick);
    }

    public override void ShowView(bool isNew)
    {
        // Activates and replays the entrance on each showing, whether or not the view is new.
        gameObject.SetActive(true);
        PlayAppear();
    }

    public override void HideView() => gameObject.SetActive(false);

    // Back, RemoveAll or any other removal: a popup that was not answered answers Cancel, or OK when it has no Cancel.
    public override void RemoveView()
    {
        // Once Answer has run a callback both fields are null, so the removal that follows stops
        // here.
        if (OnOk is null) return;
        var answer = OnCancel ?? OnOk;
        OnOk = OnCancel = null;
        answer();
    }

    public void OnOkClick() => Answer(OnOk);

    public override bool ConfirmKey()
    {
        // Enter counts as OK in both forms; true reports the key as used.
        OnOkClick();
        return true;
    }

    public void OnCancelClick() => Answer(OnCancel);

    private void Answer(Action? chosen)
    {
        if (chosen is not null)
        {
            // Cleared before the call, so a callback that itself removes this popup can't set off
            // a second answer.
            OnOk = OnCancel = null;
            chosen();
        }
        Ui.RemoveView(this);
    }

    private void PlayAppear()
    {
        // Ends tweens of an earlier showing first, as they would fight the starting values set
        // below.
        m_Panel.DOKill();
        m_Group.DOKill();
        m_Panel.localScale = new Vector3(0.85f, 0.85f, 1f);
        m_Group.alpha = 0f;
        m_Panel.DOScale(1f, 0.2f).SetEase(Ease.OutBack);
        m_Group.DOFade(1f, 0.15f).SetEase(Ease.OutQuad);
    }

    private static void Wire(Button? button, Action click)
    {
        if (button is null) return;
        // Keeps a repeated InitView from stacking handlers and running one click twice.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(click);
    }

    /// <summary>
    /// A null or empty title falls back to the localised text with the given number.
    /// </summary>
    private static string OrDefault(string? title, int textId) => string.IsNullOrEmpty(title) ? UtilLocal.Get(textId) : title;
}
