using System.Numerics;
using Fletch.App;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Assets;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.Timing;
using Fletch.Profile;
using Fletch.Services;
using Fletch.Shooting;
using Fletch.Tests.Shooting;
using Newtonsoft.Json.Linq;

namespace Fletch.Tests.Modes;

/// The pieces every whole-game match fixture builds the same way: the table managers over a small table store, the
/// test equipment, a map with a camera and a start position, an arrow on its own layer, and the pointer's shot.
internal static class MatchFixtureParts
{
    public static readonly Vector2 Middle = new(360f, 640f);

    /// The test bow, scope and guard, and a plain arrow whose template is `arrowResource`.
    public static string ItemTable(string arrowResource) => $$"""
        [
          {"Id":{{ShotContent.BowId}},"itemType":10,"usingType":0,"statsType":0,"level1Stats":0.5,"resource":"ShotTest_Bow"},
          {"Id":{{ShotContent.ScopeId}},"itemType":20,"usingType":0,"statsType":2,"level1Stats":1.0,"resource":"ShotTest_Scope"},
          {"Id":{{ShotContent.PlainArrowId}},"itemType":30,"usingType":0,"statsType":3,"level1Stats":0.0,"resource":"{{arrowResource}}"},
          {"Id":{{ShotContent.GuardId}},"itemType":50,"usingType":0,"statsType":1,"level1Stats":0.0,"resource":"ShotTest_Guard"}
        ]
        """;

    /// The common numbers: the new player's coins, and the test aim time.
    public static string CommonTable(int createUserCoin) =>
        $$"""[{"id":0,"value":{{createUserCoin}}},{"id":1,"value":0},{"id":2,"value":{{ShotContent.AimTimeSeconds}}}]""";

    /// The table and text managers, kept across map loads, reading every table from `json` (empty when missing).
    public static void PlaceManagers(Dictionary<string, string> json)
    {
        var managers = new GameObject("Managers");
        Object.DontDestroyOnLoad(managers);
        var store = new ResourceStore();
        foreach (var name in TBManager.TableFileNames.Append("String"))
        {
            var encoded = TableResource.Encode(json.GetValueOrDefault(name, "[]"));
            store.Register(TBManager.FilePath + name, () => new TextAsset(name, encoded));
        }
        managers.AddComponent<TBManager>().resourceStore = store;
        var texts = managers.AddComponent<LocalManager>();
        texts.resourceStore = store;
        texts.autoLanguage = false;
    }

    /// A copy of the test arrow named `name`, every part on `layer`.
    public static GameObject Arrow(string name, int layer)
    {
        var copy = Object.Instantiate(Resources.Load<GameObject>("Arrow/ShotTest_Arrow")!);
        copy.name = name;
        foreach (var t in copy.GetComponentsInChildren<Transform>(true)) t.gameObject.layer = layer;
        return copy;
    }

    /// A map's main camera with its controller, and the scene anchors with a start position at the origin.
    public static SceneData BuildMap()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        var data = new GameObject(nameof(SceneData)).AddComponent<SceneData>();
        data.cameraController = camera.AddComponent<CameraController>();
        data.cameraController.random = new GameRandom(7);
        data.startPosition = new GameObject("StartPosition").transform;
        return data;
    }

    /// The analytics events written so far in a data folder, by name.
    public static List<string> Events(string dataPath)
    {
        var path = Path.Combine(dataPath, AnalyticsLog.FileName);
        if (!File.Exists(path)) return new();
        return File.ReadAllLines(path).Select(l => (string)JObject.Parse(l)["name"]!).ToList();
    }

    /// The profile as the save file in a data folder holds it.
    public static User ReadSave(HeadlessHost host, string dataPath, IClock clock)
    {
        // Saves are written off the main thread; what was handed over must be on disk first.
        Fletch.Tests.App.SavesOnDisk.Flush(host);
        var file = new ProfileSaveFile(dataPath, new ProfileContext(clock, TBManager.Instance));
        return file.Load().user ?? throw new InvalidOperationException("no save");
    }

    /// Touch the middle of the play screen, hold while the bow is drawn and the sight settles, and let go.
    public static void Loose(HeadlessHost host, float holdSeconds)
    {
        host.input.PointerDown(Middle);
        host.StepSeconds(holdSeconds);
        host.input.PointerUp();
    }
}
