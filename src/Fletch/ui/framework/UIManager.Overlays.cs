using Fletch.Assets;

namespace Fletch.UI.Framework;

// Overlay operations: each forwards to one permanent widget outside the stack.
public partial class UIManager
{
    public UIBasicPopup? ShowBasicPopup(Action? ok, Action? cancel, string message, string? okTitle, string? cancelTitle)
    {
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

    public void ShowBasicToast(string message) => ShowAlarmToast(message);

    public void ShowBasicMidToast(string message) => basicMidToast?.Show(message);

    public void ShowAlarmToast(string message) => alarmToast?.Show(message);

    public void ShowMessageToast(string message) => messageToast?.Show(message);

    public void ShowReadyToast() => readyToast?.Show();

    public void ShowStartToast() => startToast?.Show();

    public void ShowLoaidng(bool isFadeOut, float lerpTime, Action? completeCallback) => loading?.Show(isFadeOut, lerpTime, completeCallback);

    public void HideLoading(float lerpTime, Action? completeCallback) => loading?.Hide(lerpTime, completeCallback);

    public void ShowIndicator(bool isAnim) => indicator?.Show(isAnim);

    public void HideIndicator() => indicator?.Hide();

    public void ShowTutorial(string message) => tutorialToast?.Show(message);

    public void HideTutorial() => tutorialToast?.Hide();

    public void ShowLobbyTop() => lobbyTop?.SetActive(true);

    public void HideLobbyTop() => lobbyTop?.SetActive(false);

    public void ShowLobbyBottom()
    {
        if (lobbyBottom is not null && !lobbyBottom.activeSelf) lobbyBottom.SetActive(true);
    }

    public void HideLobbyBottom() => lobbyBottom?.SetActive(false);

    public void ShowEffectConcentrate() => effectConcentrate?.Show();

    public void HideEffectConcentrate() => effectConcentrate?.Hide();

    // The kind of failure does not change what the player reads.
    public void ShowAdRewardError(object? rewardError) => ShowBasicToast(UtilLocal.Get(isNetworkReachable() ? 2004 : 2001));

    internal void PlayEffect(string sound) => playEffect?.Invoke(sound);
}
