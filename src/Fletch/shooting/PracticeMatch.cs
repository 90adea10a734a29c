using Fletch.App;
using Fletch.Content.Archer;
using Fletch.Content.Effects;
using Fletch.Content.Equipment;
using Fletch.Content.Maps;
using Fletch.Content.Stages;
using Fletch.Data;
using Fletch.Engine.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.Scenes;
using Fletch.Engine.Timing;
using Fletch.Profile;

namespace Fletch.Shooting;

/// A practice match on a map with the authored archer, the default equipment and a stage layout; the desktop
/// showcase and the benchmarks start one the same way.
public static class PracticeMatch
{
    public static void RegisterContent(SceneCollection scenes)
    {
        MapCatalog.Register(scenes);
        StageCatalog.Register(Resources.Store);
        ArcherFigure.Register(Resources.Store);
        EquipmentCatalog.Register(Resources.Store);
        EffectCatalog.Register(Resources.Store);
    }

    /// Loads the map, makes a profile with the default equipment and loads the match; `ready` gets the controller
    /// standing in Stance. The setup's start position and camera come from the map.
    public static PracticeGameController Start(SceneCollection scenes, string map, PracticeSetup setup, IClock clock, Action<PracticeGameController> ready)
    {
        RegisterContent(scenes);
        scenes.LoadScene(map);
        var anchors = Object.FindObjectOfType<SceneData>()!;
        setup.startPosition = anchors.startPosition;
        setup.cameraController = anchors.cameraController;
        // Without the application's start-up the tables are loaded here.
        var tables = TBManager.Instance;
        if (tables.GetItems().Count == 0) tables.Init();
        var user = new User(new ProfileContext(clock, tables));
        GlobalData.AddDefaultItems(user);
        var controller = new GameObject("GameController").AddComponent<PracticeGameController>();
        controller.Init(setup, user, loaded =>
        {
            if (loaded) ready(controller);
        });
        return controller;
    }
}
