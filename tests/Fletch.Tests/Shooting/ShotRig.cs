using System.Numerics;
using Fletch.Assets.Sound;
using Fletch.Engine.Hosting;
using Fletch.Tests.Assets;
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
        float dist = 12f, int seed = 7, bool fireArrows = false, bool keptController = false)
    {
        ShotContent.Register();
        ShotFixtures.RegisterLayers();
        Host = new HeadlessHost();
        Host.engine.AddSystem(new SoundDevice(Sounds));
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
        if (keptController) Fletch.Engine.Objects.Object.DontDestroyOnLoad(Controller.gameObject);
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
        // A still sight: the first aim is exactly where the shot goes unless a test drags it.
        Player.aimController!.tremblingSpeed = 0f;
    }

    public HeadlessHost Host { get; }
    public RecordingAudioBackend Sounds { get; } = new();
    public IEnumerable<string> SoundNames => Sounds.Started.Select(v => v.Clip.Name);
    public ProfileFixture Profile { get; }
    public User User { get; }
    public CameraController Camera { get; }
    public Transform Start { get; }
    public PracticeGameController Controller { get; }
    public PlayerController Player => Controller.playerController!;
    public ScriptedInput Pointer => Host.input;
    public ShotState State => Controller.state;

    /// Retry, then the frames until the arrow is on the string and the cycle waits for a touch. The retry tunes the
    /// sight for the equipment; it is stilled again here.
    public void StartMatch()
    {
        Controller.Retry();
        Player.aimController!.tremblingSpeed = 0f;
        WaitFor(ShotState.Ready);
    }

    /// Steps until the state is entered; states other than Hit (whose entry lasts the whole state) until settled.
    public void WaitFor(ShotState state, int maxFrames = 600)
    {
        var settle = state != ShotState.Hit;
        if (!Host.RunUntil(() => Controller.state == state && !(settle && Controller.isInTransition), maxFrames))
            throw new InvalidOperationException($"never reached {state}; stands in {Controller.state}");
    }

    /// Moves the stage and the predictor's copy of it together.
    public void MoveStage(Vector3 offset)
    {
        Controller.stageData!.transform.position += offset;
        Controller.predictor.stageData!.transform.position += offset;
    }

    /// The middle of the gold of the test stage.
    public Vector3 FaceCenter => Controller.stageData!.transform.Find("Stand")!.Find("ScoreSheet")!.position;

    /// Touch, hold for `seconds` and lift: the frames from the touch to the frame after the lift.
    public void HoldAndRelease(float seconds)
    {
        Pointer.PointerDown(Middle);
        Host.StepSeconds(seconds);
        Pointer.PointerUp();
        Host.Step();
    }

    /// One whole shot from Ready, held past the camera's climb to the eye so the sight's ray starts at the eye.
    public void Shoot(float holdSeconds = 0.8f)
    {
        HoldAndRelease(holdSeconds);
        WaitFor(ShotState.Ready);
    }

    public void Dispose() => Host.Dispose();
}
