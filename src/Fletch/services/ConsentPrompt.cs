using Fletch.Engine.Core;
using Fletch.Engine.Logging;

namespace Fletch.Services;

// The consent step before any advertisement: ask the consent platform whether consent is needed and, while it is
// Required, show its form again after every dismissal. Every result reaches the caller on the main thread, once.
public static class ConsentPrompt
{
    public const string Version = "0.10";
    public const string CallbackObjectName = "callback_go";

    public enum ConsentStatus
    {
        Unknown = 0,
        NotRequired = 1,
        Required = 2,
        Obtained = 3,
    }

    private static IConsentPlatform Platform(GameEngine engine) => LocalConsentPlatform.For(engine);

    public static void Init(Action<ConsentStatus> callback, bool isShowUI, string testDeviceId)
    {
        Log.Debug("consent wrapper " + Version);
        var engine = GameEngine.RequireCurrent();
        var platform = Platform(engine);
        platform.RequestUpdate(testDeviceId, ok =>
        {
            if (ok && isShowUI) ShowUI(engine, callback);
            else Deliver(engine, callback, platform.status);
        });
    }

    public static ConsentStatus GetConsentStatus() => Platform(GameEngine.RequireCurrent()).status;

    // Shows the form while the status stays Required; when it changes, or no form can be shown, delivers the status.
    public static void ShowUI(Action<ConsentStatus> callback) => ShowUI(GameEngine.RequireCurrent(), callback);

    private static void ShowUI(GameEngine engine, Action<ConsentStatus> callback)
    {
        var platform = Platform(engine);
        if (!platform.isFormAvailable)
        {
            Deliver(engine, callback, platform.status);
            return;
        }
        ShowWhileRequired(engine, platform, callback);
    }

    private static void ShowWhileRequired(GameEngine engine, IConsentPlatform platform, Action<ConsentStatus> callback)
    {
        if (platform.status != ConsentStatus.Required)
        {
            Deliver(engine, callback, platform.status);
            return;
        }
        platform.ShowForm(() => ShowWhileRequired(engine, platform, callback));
    }

    private static void Deliver(GameEngine engine, Action<ConsentStatus> callback, ConsentStatus status) => ConsentResultRelay.Send(engine, callback, status);
}
