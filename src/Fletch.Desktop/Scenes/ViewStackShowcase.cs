/*
 * Makes one scene for each thing UIManager can put up: popups, toasts, loading covers and the
 * tutorial message. Make does the shared setup in a fixed order: it registers the textures, builds
 * the range unless told not to, settles the language and initialises the manager, then runs the
 * scene's show action. These scenes run without the game and need no data folder, so SceneCatalog
 * keeps them apart from the game scenes.
 */
using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.Raylib.Window;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.Desktop.Scenes;

/// <summary>The view stack's own scenes: the intro cover, a basic popup and each toast over the range.</summary>
public static class ViewStackShowcase
{
    /// <summary>
    /// The texts are fetched inside the show actions, so they are read after the language has been
    /// initialised. Fetching one outside its action would read it too early.
    /// </summary>
    public static IEnumerable<(string Name, Func<IDesktopScene> Make)> Scenes =>
    [
        ("intro", () => Make(_ => UIIntroLoading.Build().startConsent = _ => { }, range: false)),
        ("popup", () => Make(m => Popup(m, twoButtons: true))),
        ("popup-one", () => Make(m => Popup(m, twoButtons: false))),
        ("toast-alarm", () => Make(m => m.ShowAlarmToast(UtilLocal.Get(2004)))),
        ("toast-mid", () => Make(m => m.ShowBasicMidToast(UtilLocal.Get(2032)))),
        ("toast-message", () => Make(m => m.ShowMessageToast(UtilLocal.Get(13024)))),
        ("toast-ready", () => Make(m => Hold(m.ShowReadyToast, m.readyToast))),
        ("toast-start", () => Make(m => Hold(m.ShowStartToast, m.startToast))),
        ("loading", () => Make(m => m.ShowLoaidng(false, 0f, null))),
        ("indicator", () => Make(m => m.ShowIndicator(false))),
        ("tutorial", () => Make(m => m.ShowTutorial(UtilLocal.Get(1037)))),
        ("concentrate", () => Make(m => m.ShowEffectConcentrate())),
        ("popup-kr", () => Make(m => Popup(m, twoButtons: true), language: LocalManager.Language.Kr)),
        ("toast-alarm-kr", () => Make(m => m.ShowAlarmToast(UtilLocal.Get(2004)), language: LocalManager.Language.Kr)),
    ];

    // The device's language (LANG) unless a scene names one.
    private static IDesktopScene Make(Action<UIManager> show, bool range = true,
        LocalManager.Language? language = null) => new EngineScene(host =>
    {
        Register(host);
        if (range)
        {
            var face = ArcheryRange.Build(ShowcaseScenes.TargetDistance);
            SceneKit.MainCamera(ArcheryRange.ArcherEye, Vector3.Zero).transform.LookAt(face + new Vector3(0f, 0.9f, 0f));
        }
        // No language given means automatic choice; "popup-kr" turns that off and sets Kr. Both
        // settings come before Init, so that it starts from them.
        LocalManager.Instance.autoLanguage = language is null;
        if (language is { } chosen) LocalManager.Instance.curLanguage = chosen;
        LocalManager.Instance.Init();
        var manager = UIManager.Instance;
        manager.Init();
        show(manager);
    });

    private static void Register(EngineHost host)
    {
        foreach (var (key, make) in UITextures.All) host.sprites.Register(key, make);
    }

    // A match's banner goes after a second; the scene keeps it up so it can be looked at.
    private static void Hold(Action show, UIGameToast? banner)
    {
        // The banner is read from the manager before this call, so it must exist by then; for null
        // nothing is held. Killing its tweens comes after showing, once there is something to
        // stop.
        show();
        if (banner is not null) DOTween.Kill(banner);
    }

    /// <summary>
    /// The number of arguments picks the overload: five for two buttons, three for one.
    /// </summary>
    private static void Popup(UIManager manager, bool twoButtons)
    {
        if (twoButtons) manager.ShowBasicPopup(null, null, UtilLocal.Get(1001), null, null);
        else manager.ShowBasicPopup(null, UtilLocal.Get(2004), null);
    }
}
