using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// The generic popup with one OK button or an OK/Cancel pair. Each popup fires at most one of its callbacks.
public class UIBasicPopup : UIView
{
    public Action? OnOk;
    public Action? OnCancel;
    public Text? message;
    public Text? okButtonTitle;
    public Text? cancelButtonTitle;
    public Text? okOneButtonTitle;
    public Button? okTwoBtn;
    public Button? cancelTwoBtn;
    public Button? okOneBtn;
    public GameObject? twoButtonRow;
    public GameObject? oneButtonRow;
    public RectTransform? panel;
    public CanvasGroup? group;

    public void Create(Action? ok, Action? cancel, string message, string? okTitle, string? cancelTitle)
    {
        twoButtonRow?.SetActive(true);
        oneButtonRow?.SetActive(false);
        OnOk = ok;
        OnCancel = cancel;
        SetText(this.message, message);
        SetText(okButtonTitle, OrDefault(okTitle, 1015));
        SetText(cancelButtonTitle, OrDefault(cancelTitle, 1016));
    }

    public void Create(Action? ok, string message, string? okTitle)
    {
        twoButtonRow?.SetActive(false);
        oneButtonRow?.SetActive(true);
        OnOk = ok;
        OnCancel = null;
        SetText(this.message, message);
        SetText(okOneButtonTitle, OrDefault(okTitle, 1015));
    }

    public override void InitView()
    {
        Wire(okTwoBtn, OnOkClick);
        Wire(okOneBtn, OnOkClick);
        Wire(cancelTwoBtn, OnCancelClick);
    }

    public override void ShowView(bool isNew)
    {
        gameObject.SetActive(true);
        PlayAppear();
    }

    public override void HideView() => gameObject.SetActive(false);

    // Back, RemoveAll or any other removal: a popup that was not answered answers Cancel, or OK when it has no Cancel.
    public override void RemoveView()
    {
        if (OnOk is null) return;
        var answer = OnCancel ?? OnOk;
        OnOk = OnCancel = null;
        answer();
    }

    public void OnOkClick() => Answer(OnOk);

    public override bool ConfirmKey()
    {
        OnOkClick();
        return true;
    }

    public void OnCancelClick() => Answer(OnCancel);

    private void Answer(Action? chosen)
    {
        if (chosen is not null)
        {
            OnOk = OnCancel = null;
            chosen();
        }
        UIManager.Instance.RemoveView(this);
    }

    private void PlayAppear()
    {
        if (panel is null || group is null) return;
        panel.DOKill();
        group.DOKill();
        panel.localScale = new Vector3(0.85f, 0.85f, 1f);
        group.alpha = 0f;
        panel.DOScale(1f, 0.2f).SetEase(Ease.OutBack);
        group.DOFade(1f, 0.15f).SetEase(Ease.OutQuad);
    }

    private static void Wire(Button? button, Action click)
    {
        if (button is null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(click);
    }

    private static string OrDefault(string? title, int textId) => string.IsNullOrEmpty(title) ? UtilLocal.Get(textId) : title;

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }
}
