using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.Timing;
using Fletch.Profile;
using Fletch.Shooting;
using Fletch.Tests.Profile;

namespace Fletch.Tests.Shooting;

/// A headless practice match on a test stage: a camera, a start position, a profile with the test equipment,
/// and the controller loaded and standing in Stance.
internal sealed class ShotRig : IDisposable
{
    public static readonly Vector2 Middle = new(360f, 640f);

    public ShotRig(string stage = ShotContent.StillStage, float windMin = 0f, float windMax = 0f, int arrows = 5, int goal = 50,
        float dist = 12f, int seed = 7, bool fireArrows = false)
    {
        ShotContent.Register();
        ShotFixtures.RegisterLayers();
        Host = new HeadlessHost();
        var profile = new ProfileFixture(new DateTime(2026, 12, 22, 12, 0, 0), tables: ShotContent.Tables);
        Profile = profile;
        User = profile.NewUser();
        foreach (var id in new[] { ShotContent.BowId, ShotContent.ScopeId, ShotContent.PlainArrowId, ShotContent.GuardId })
        {
            User.itemInventory.AddItem(id, 1);
            User.itemInventory.EquipItem(id);
        }
        if (fireArrows)
        {
            User.itemInventory.AddItem(ShotContent.FireArrowId, 2);
            User.itemInventory.EquipItem(ShotContent.FireArrowId);
        }
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.AddComponent<Camera>();
        Camera = cameraObject.AddComponent<CameraController>();
        Camera.random = new GameRandom(seed);
        Start = new GameObject("StartPosition").transform;
        Controller = new GameObject("GameController").AddComponent<PracticeGameController>();
        Controller.playerResource = ShotContent.Archer;
        Controller.random = new GameRandom(seed);
        var setup = new PracticeSetup
        {
            stagePath = stage, startPosition = Start, cameraController = Camera, dist = dist,
            windMin = windMin, windMax = windMax, arrowCount = arrows, goalScore = goal,
        };
        var loaded = false;
        Controller.Init(setup, User, ok => loaded = ok);
        if (!Host.RunUntil(() => loaded, 120)) throw new InvalidOperationException("the practice match did not load");
    }

    public HeadlessHost Host { get; }
    public ProfileFixture Profile { get; }
    public User User { get; }
    public CameraController Camera { get; }
    public Transform Start { get; }
    public PracticeGameController Controller { get; }
    public PlayerController Player => Controller.playerController!;
    public ScriptedInput Pointer => Host.input;
    public ShotState State => Controller.state;

    /// Retry, then the frames until the arrow is on the string and the cycle waits for a touch.
    public void StartMatch()
    {
        Controller.Retry();
        WaitFor(ShotState.Ready);
    }

    public void WaitFor(ShotState state, int maxFrames = 600)
    {
        if (!Host.RunUntil(() => Controller.state == state && !Controller.isInTransition, maxFrames))
            throw new InvalidOperationException($"never reached {state}; stands in {Controller.state}");
    }

    /// Aims the eye straight at a world point; the cross-hair then lies on that line.
    public void AimAt(Vector3 point)
    {
        var eye = Player.aimController!.transform;
        eye.LookAt(point);
    }

    public void Dispose() => Host.Dispose();
}
