/*
 * Gives game code one place to raise popups, toasts, the loading curtain and other overlays. Most
 * calls pass straight to a widget held in m_Parts and do nothing until Init has built it. The
 * popup methods differ: they create a new view and push it on the stack, where the back key and
 * view changes affect it. The lobby bars come from SetLobbyBars, and calls on them do nothing
 * until then.
 */
using Fletch.Assets;

namespace Fletch.UI.Framework;

// Overlay operations: each forwards to one permanent widget outside the stack.
public partial class UIManager
{
    public UIBasicPopup? ShowBasicPopup(Action? ok, Action? cancel, string message, string? okTitle, string? cancelTitle)
    {
        // Makes a new copy from the registered template, or returns null when none is registered.
        // Create must fill it in before PushView, which shows it.
        var popup = GetRegistered<UIBasicPopup>();
        if (popup is null) return null;
        popup.Create(ok, cancel, message, okTitle, cancelTitle);
        PushView(popup);
        return popup;
    }

    public UIBasicPopup? ShowBasicPopup(Action? ok, string message, string? okTitle)
    {
        var popup = GetRegistered<UIBasicPopup>();
        if (popup is null) return null;
        popup.Create(ok, message, okTitle);
        PushView(popup);
        return popup;
    }

    /// <summary>
    /// Goes to the alarm toast, not the mid toast, so both names share one widget.
    /// </summary>
    public void ShowBasicToast(string message) => ShowAlarmToast(message);

    public void ShowBasicMidToast(string message) => m_Parts?.BasicMidToast.Show(message);

    public void ShowAlarmToast(string message) => m_Parts?.AlarmToast.Show(message);

    public void ShowMessageToast(string message) => m_Parts?.MessageToast.Show(message);

    public void ShowReadyToast() => m_Parts?.ReadyToast.Show();

    public void ShowStartToast() => m_Parts?.StartToast.Show();

    /// <summary>
    /// With no parts built, the callback is not run either, so nothing that must happen may depend
    /// on it before Init.
    /// </summary>
    public void ShowLoaidng(bool isFadeOut, float lerpTime, Action? completeCallback) => m_Parts?.Loading.Show(isFadeOut, lerpTime, completeCallback);

    public void HideLoading(float lerpTime, Action? completeCallback) => m_Parts?.Loading.Hide(lerpTime, completeCallback);

    public void ShowIndicator(bool isAnim) => m_Parts?.Indicator.Show(isAnim);

    public void HideIndicator() => m_Parts?.Indicator.Hide();

    public void ShowTutorial(string message) => m_Parts?.TutorialToast.Show(message);

    public void HideTutorial() => m_Parts?.TutorialToast.Hide();

    public void ShowLobbyTop() => m_LobbyTop?.SetActive(true);

    public void HideLobbyTop() => m_LobbyTop?.SetActive(false);

    public void ShowLobbyBottom()
    {
        if (m_LobbyBottom is not null && !m_LobbyBottom.activeSelf) m_LobbyBottom.SetActive(true);
    }

    public void HideLobbyBottom() => m_LobbyBottom?.SetActive(false);

    public void ShowEffectConcentrate() => m_Parts?.EffectConcentrate.Show();

    public void HideEffectConcentrate() => m_Parts?.EffectConcentrate.Hide();

    // The kind of failure does not change what the player reads.
    public void ShowAdRewardError(object? rewardError) => ShowBasicToast(UtilLocal.Get(isNetworkReachable() ? 2004 : 2001));

    /// <summary>
    /// Silent while no sound player is plugged in; UIButtonTweenAll sends its click sound through
    /// here.
    /// </summary>
    internal void PlayEffect(string sound) => playEffect?.Invoke(sound);
}
