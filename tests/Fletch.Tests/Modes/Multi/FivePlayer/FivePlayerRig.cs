/*
 * Sets up a five-player match for the tests and lets them step it with WaitFor, read it through
 * Controller and User, and look up reported results with Events. The constructor works in a fixed
 * order: shared content, host, equipped user, camera and scene data, then the controller, and it
 * returns only once loading has succeeded. The tables and the stage registration are shared by all
 * rigs, while the host, user and controller belong to one rig, whose Dispose ends the host.
 */
using Fletch.App;
using Fletch.Assets.Sound;
using Fletch.Data;
using Fletch.Engine.Assets;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.Timing;
using Fletch.Modes.Multi;
using Fletch.Profile;
using Fletch.Services;
using Fletch.Shooting;
using Fletch.Tests.Assets;
using Fletch.Tests.Profile;
using Fletch.Tests.Shooting;
using Newtonsoft.Json.Linq;

namespace Fletch.Tests.Modes.Multi.FivePlayer;

/// A headless five-player match on the still test stage: a map with its camera and start position, a profile with
/// the test equipment, six bots for the arena and the controller loaded, standing at the first set's start.
internal sealed class FivePlayerRig : IDisposable
{
    public const string StageName = "FiveTest";
    public const int Rank1Reward = 300, Rank2Reward = 200, Rank3Reward = 100;

    /// <summary>
    /// Guards s_Registered, which all rigs share. xUnit may run test classes in parallel, so
    /// checking and setting the flag have to happen under one lock, or the stage could be
    /// registered twice.
    /// </summary>
    private static readonly Lock Gate = new();
    private static bool s_Registered;

    /// <summary>
    /// Parsed on first use and then shared, so tests should not change it. Six bots leave a choice
    /// for the four places. The common value 3 differs from the SetTime of 12, which lets a test
    /// tell which of them became the aim time.
    /// </summary>
    public static readonly Lazy<TBManager> SharedTables = new(() => ProfileFixture.CreateTables(new Dictionary<string, string>
    {
        ["Item"] = $$"""
            [
              {"Id":{{ShotContent.BowId}},"itemType":10,"usingType":0,"statsType":0,"level1Stats":0.5,"resource":"ShotTest_Bow"},
              {"Id":{{ShotContent.ScopeId}},"itemType":20,"usingType":0,"statsType":2,"level1Stats":1.0,"resource":"ShotTest_Scope"},
              {"Id":{{ShotContent.PlainArrowId}},"itemType":30,"usingType":0,"statsType":3,"level1Stats":0.0,"resource":"ShotTest_Arrow"},
              {"Id":{{ShotContent.GuardId}},"itemType":50,"usingType":0,"statsType":1,"level1Stats":0.0,"resource":"ShotTest_Guard"}
            ]
            """,
        ["Common"] = """[{"id":2,"value":3}]""",
        ["Arena"] = """[{"Id":1,"name":11001,"unlockTrophy":0}]""",
        ["BotProfile"] = "[" + string.Join(",", Enumerable.Range(1, 6).Select(id =>
            $$"""{"Id":{{id}},"botName":"Bot{{id}}","imageResource":"Bot_{{id}}","country":"fr","minTrophy":0,"maxTrophy":100}""")) + "]",
        ["PVP5PlayerGame"] = $$"""[{"Id":1,"resourceMap":"Map09","resourceStage":"{{StageName}}","rank1Reward":{{Rank1Reward}},"rank2Reward":{{Rank2Reward}},"rank3Reward":{{Rank3Reward}},"SetTime":12,"Dist":30}]""",
    }));

    /// <summary>
    /// The seed feeds two separate generators, one for the camera and one for the controller. The
    /// rank sum has to be on the user before Init, because preparing the match clears it when it is
    /// above five.
    /// </summary>
    public FivePlayerRig(int seed = 7, int rankSum = 0)
    {
        ShotContent.Register();
        ShotFixtures.RegisterLayers();
        lock (Gate)
        {
            if (!s_Registered)
            {
                // Gives the still stage of ShotContent a second name under the controller's stage
                // folder, so that the stage named in GameData is found there.
                Resources.Store.Register(PVPGame5PlayerController.StageFolder + StageName, () => Resources.Load<GameObject>(ShotContent.StillStage)!);
                s_Registered = true;
            }
        }
        Host = new HeadlessHost();
        // The recording backend takes the place of real audio output, so the match can play its
        // sounds on a machine without any.
        Host.engine.AddSystem(new SoundDevice(new RecordingAudioBackend()));
        var profile = new ProfileFixture(new DateTime(2026, 12, 22, 12, 0, 0), tables: SharedTables.Value);
        User = profile.NewUser();
        User.userInfo.userName = "Robin";
        User.userInfo.arenaId = 1;
        User.pvp5PlayerGame.rankSum = rankSum;
        foreach (var id in new[] { ShotContent.BowId, ShotContent.ScopeId, ShotContent.PlainArrowId, ShotContent.GuardId })
        {
            // Added before it is equipped, since the inventory has to hold the item first. The
            // four ids are those of the Item rows above.
            User.itemInventory.AddItem(id, 1);
            User.itemInventory.EquipItem(id);
        }
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.AddComponent<Camera>();
        var camera = cameraObject.AddComponent<CameraController>();
        camera.random = new GameRandom(seed);
        var scene = new GameObject("SceneData").AddComponent<SceneData>();
        scene.cameraController = camera;
        scene.startPosition = new GameObject("StartPosition").transform;
        Controller = new GameObject("GameController").AddComponent<PVPGame5PlayerController>();
        Controller.playerResource = ShotContent.Archer;
        Controller.random = new GameRandom(seed);
        // No play screen is opened, so nothing passes touches on and a test has to call
        // InputDownCallback itself. Like the random source and the archer, this is set before
        // Init.
        Controller.openPlayScreen = () => null;
        var loaded = false;
        Controller.Init(new PVPGame5PlayerController.GameData(5, 1) { resStage = StageName, distance = 30 }, User, ok => loaded = ok);
        // Fails here if loading does not succeed within 120 frames, so that a test does not go on
        // with a half-built match.
        if (!Host.RunUntil(() => loaded, 120)) throw new InvalidOperationException("the five-player match did not load");
        // Done after loading, when the player's aim controller exists. Without trembling the sight
        // stays still, and a shot from the middle can be relied on to hit the face.
        Controller.playerController!.aimController!.tremblingSpeed = 0f;
    }

    public HeadlessHost Host { get; }
    public User User { get; }
    public PVPGame5PlayerController Controller { get; }
    public PVPGame5PlayerController.State State => Controller.state;

    // Steps until the state is entered; states whose entry runs the whole state count at once, the others once settled.
    public void WaitFor(PVPGame5PlayerController.State state, int maxFrames = 6000)
    {
        // For Ready this waits until the transition is over, so a touch right afterwards is
        // accepted. For SetEndResult it must not wait, because the transition lasts as long as the
        // state and the state would be gone by then.
        var settle = state is not (PVPGame5PlayerController.State.SetStart or PVPGame5PlayerController.State.Hit
            or PVPGame5PlayerController.State.SetEndResult);
        // The limit turns a match that is stuck into an error naming the state it stands in,
        // rather than an endless loop.
        if (!Host.RunUntil(() => Controller.state == state && !(settle && Controller.isInTransition), maxFrames))
            throw new InvalidOperationException($"never reached {state}; stands in {Controller.state}");
    }

    // The analytics events written so far: name and parameters.
    public List<(string name, JObject parameters)> Events()
    {
        var path = Path.Combine(Host.engine.application.persistentDataPath, AnalyticsLog.FileName);
        // The log holds one JSON object per line. A missing file means that nothing was written
        // yet and gives an empty list, so the caller's assertion fails instead of the read.
        return File.Exists(path)
            ? File.ReadAllLines(path).Select(JObject.Parse).Select(j => ((string)j["name"]!, (JObject)j["params"]!)).ToList()
            : [];
    }

    public void Dispose() => Host.Dispose();
}
