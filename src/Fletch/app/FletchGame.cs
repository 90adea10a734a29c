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

namespace Fletch.App;

// The game's entry: its scenes on an engine, then the intro.
public static class FletchGame
{
    public const string IntroScene = "Intro";
    public const string LobbyScene = UIIntroLoading.LobbyScene;

    public const string ConsentTestDeviceKey = "consent_test_device";

    // The consent step runs for a real start; showcases and tests skip it and start as if nothing needed asking.
    public static void Boot(GameEngine engine, bool askConsent = false)
    {
        using var current = engine.MakeCurrent();
        RegisterScenes(engine.scenes, askConsent);
        AppServices.Of(engine).RegisterManager(StartupManager.InAppManager, () => InAppManager.Instance.Init());
        AppServices.Of(engine).RegisterManager(StartupManager.AdsManager, () => AdsManager.Instance.Init());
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
