using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.Raylib.Window;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.Desktop.Scenes;

/// <summary>The view stack's own scenes: the intro cover, a basic popup over a screen, each toast over the range.</summary>
public static class ViewStackShowcase
{
    public static IEnumerable<(string Name, Func<IDesktopScene> Make)> Scenes =>
    [
        ("intro", () => Make(_ => UIIntroLoading.Build().startConsent = _ => { }, range: false)),
        ("popup", () => Make(m => Popup(m, twoButtons: true))),
        ("popup-one", () => Make(m => Popup(m, twoButtons: false))),
        ("toast-alarm", () => Make(m => m.ShowAlarmToast(UtilLocal.Get(2004)))),
        ("toast-mid", () => Make(m => m.ShowBasicMidToast(UtilLocal.Get(2032)))),
        ("toast-message", () => Make(m => m.ShowMessageToast("Perfect!"))),
        ("toast-ready", () => Make(m => m.ShowReadyToast())),
        ("toast-start", () => Make(m => m.ShowStartToast())),
        ("loading", () => Make(m => m.ShowLoaidng(false, 0f, null))),
        ("indicator", () => Make(m => m.ShowIndicator(false))),
        ("tutorial", () => Make(m => m.ShowTutorial(UtilLocal.Get(1001)))),
        ("concentrate", () => Make(m => m.ShowEffectConcentrate())),
        ("popup-kr", () => Make(m => Popup(m, twoButtons: true), language: LocalManager.Language.Kr)),
        ("toast-alarm-kr", () => Make(m => m.ShowAlarmToast(UtilLocal.Get(2004)), language: LocalManager.Language.Kr)),
    ];

    private static IDesktopScene Make(Action<UIManager> show, bool range = true,
        LocalManager.Language language = LocalManager.Language.En) => new EngineScene(host =>
    {
        Register(host);
        if (range)
        {
            var face = ArcheryRange.Build(ShowcaseScenes.TargetDistance);
            SceneKit.MainCamera(ArcheryRange.ArcherEye, Vector3.Zero).transform.LookAt(face + new Vector3(0f, 0.9f, 0f));
        }
        LocalManager.Instance.autoLanguage = false;
        LocalManager.Instance.curLanguage = language;
        LocalManager.Instance.Init();
        var manager = UIManager.Instance;
        manager.Init();
        show(manager);
    });

    private static void Register(EngineHost host)
    {
        foreach (var (key, make) in UITextures.All) host.sprites.Register(key, make);
    }

    private static void Popup(UIManager manager, bool twoButtons)
    {
        manager.RegisterView<ShowcaseScreen>(ShowcaseScreen.Build);
        manager.PushView(typeof(ShowcaseScreen));
        if (twoButtons) manager.ShowBasicPopup(null, null, UtilLocal.Get(1001), null, null);
        else manager.ShowBasicPopup(null, UtilLocal.Get(2004), null);
    }

    // A stand-in screen for the popup to sit over: a title bar and a few stage cards.
    private sealed class ShowcaseScreen : UIView
    {
        public override void ShowView(bool isNew) => gameObject.SetActive(true);

        public override void HideView() => gameObject.SetActive(false);

        public static GameObject Build()
        {
            var root = UIBuild.Stretch(UIBuild.Element("ShowcaseScreen", null));
            root.gameObject.AddComponent<ShowcaseScreen>().SetTemplate(ViewRenderOption.Opaque);
            var bar = UIBuild.Panel("TopBar", root, new Vector2(680f, 96f), dark: true);
            UIBuild.Place((RectTransform)bar.parent!, new Vector2(0.5f, 1f), new Vector2(0f, -72f), new Vector2(680f, 96f));
            var title = UIBuild.Label("Title", bar, UIStyle.ScreenTitle, UIStyle.PanelCream);
            UIBuild.Stretch(title.rectTransform, UIStyle.Padding);
            title.text = "Stages";
            for (var i = 0; i < 4; i++)
            {
                var card = UIBuild.Panel("Card" + i, root, new Vector2(300f, 220f));
                UIBuild.Place((RectTransform)card.parent!, new Vector2(0.5f, 1f), new Vector2(i % 2 == 0 ? -165f : 165f, -290f - i / 2 * 250f), new Vector2(300f, 220f));
                var label = UIBuild.Label("Stage", card, UIStyle.ScreenTitle, UIStyle.Ink);
                UIBuild.Stretch(label.rectTransform, UIStyle.Padding);
                label.text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            return root.gameObject;
        }
    }
}
