using Fletch.Content.Archer;
using Fletch.Content.Effects;
using Fletch.Content.Equipment;
using Fletch.Content.Maps;
using Fletch.Content.Stages;
using Fletch.Engine.Assets;
using Fletch.Engine.Core;
using Fletch.Engine.Objects;
using Fletch.Engine.Scenes;
using Fletch.Services;
using Fletch.UI.Framework;
using Fletch.UI.Screens;

namespace Fletch.App;

// The game's entry: its scenes on an engine, then the intro.
public static class FletchGame
{
    public const string IntroScene = "Intro";
    public const string LobbyScene = UIIntroLoading.LobbyScene;

    public const string ConsentTestDeviceKey = "consent_test_device";

    // The whole game put together once, before it boots: every screen and popup with the application's popups, and
    // the sound (none stays silent). Tests that build part of a game plug in only the parts they need.
    public static void Compose(GameEngine engine, IAppSound? sound = null)
    {
        using var current = engine.MakeCurrent();
        var services = AppServices.Of(engine);
        services.sound = sound;
        GameScreens.Plug(services, AppHookServices.Of(engine));
    }

    // The consent step runs for a real start; showcases and tests skip it and start as if nothing needed asking.
    // The managers start after the profile in the turns of `StartupManager`, the view manager's with the screens.
    public static void Boot(GameEngine engine, bool askConsent = false)
    {
        using var current = engine.MakeCurrent();
        RegisterScenes(engine.scenes, askConsent);
        var services = AppServices.Of(engine);
        services.RegisterManager(StartupManager.InAppManager, () => InAppManager.Instance.Init());
        services.RegisterManager(StartupManager.AdsManager, () => AdsManager.Instance.Init());
        services.RegisterManager(StartupManager.TutorialManager, () => TutorialManager.Instance.Init());
        StageCatalog.Register(Resources.Store);
        ArcherFigure.Register(Resources.Store);
        EquipmentCatalog.Register(Resources.Store);
        EffectCatalog.Register(Resources.Store);
        Fletch.Modes.Multi.NetworkTemplates.Register(Resources.Store);
        engine.scenes.LoadScene(IntroScene);
    }

    public static void RegisterScenes(SceneCollection scenes, bool askConsent = false)
    {
        scenes.Register(IntroScene, _ => BuildIntro(askConsent));
        scenes.Register(LobbyScene, _ => new GameObject(nameof(AppManager), typeof(UtilLoader), typeof(UtilLookUpNumString), typeof(AppManager)));
        scenes.Register(AppManager.ClearScene, _ => { });
        MapCatalog.Register(scenes);
    }

    // The loading cover runs the consent step, starts advertising and loads the lobby, then fades away over it.
    private static void BuildIntro(bool askConsent)
    {
        var intro = UIIntroLoading.Build();
        intro.initAds = () => AdsManager.Instance.Init();
        if (askConsent)
            intro.startConsent = report => ConsentPrompt.Init(status => report(status.ToString()), true, Fletch.Engine.Hosting.PlayerPrefs.GetString(ConsentTestDeviceKey, ""));
    }
}
