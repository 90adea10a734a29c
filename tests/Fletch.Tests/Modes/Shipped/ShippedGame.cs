using System.Numerics;
using Fletch.App;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Physics;
using Fletch.Profile;
using Fletch.Shooting;
using Fletch.UI.Screens.Chest;

namespace Fletch.Tests.Modes.Shipped;

/// The game as it ships, headless: its start-up, tables, settings, maps, stages, archer and equipment, with a
/// player past the tutorial, in a data folder of its own.
internal sealed class ShippedGame : IDisposable
{
    public const int Width = 540, Height = 960;

    private readonly string m_DataPath;
    private readonly bool m_OwnsData;

    /// `hooks` plugs extra services in before the game boots; a new player keeps the profile of a first start-up. A data
    /// folder given is kept for a later launch; without one the game gets a fresh folder of its own.
    public ShippedGame(Action<AppHookServices>? hooks = null, bool newPlayer = false, string? dataPath = null)
    {
        m_OwnsData = dataPath is null;
        m_DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "fletch-shipped-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(width: Width, height: Height, dataPath: m_DataPath);
        FletchGame.Compose(Host.engine);
        hooks?.Invoke(AppHookServices.Of(Host.engine));
        FletchGame.Boot(Host.engine);
        if (!Host.RunUntil(() => Object.FindObjectOfType<AppManager>() is not null, 10)) throw new InvalidOperationException("the game did not start");
        if (newPlayer) return;
        Host.Step(3);
        User.tutorial.curState = Tutorial.State.TutorialEnd;
        for (var id = 1; id <= 70; id++) User.stagePlay.AddStage(new Stage(id));
        App.DestoryGame(null);
        Host.StepSeconds(1f);
    }

    public HeadlessHost Host { get; }
    public AppManager App => AppManager.Instance;
    public User User => App.user;

    /// Starts a match through the application and steps until `ready` says it waits for the touch.
    public T Start<T>(Action<Action<bool>> create, Func<T, bool> ready) where T : BaseGameController
    {
        var loaded = false;
        create(ok => loaded = ok);
        if (!Host.RunUntil(() => loaded && App.activeGameController is T match && ready(match), 3000))
            throw new InvalidOperationException("the match never stood ready");
        return (T)App.activeGameController!;
    }

    /// Where the sight is on screen: the cross-hair's point, where the aim ring is drawn.
    public static Vector2 SightOnScreen(PlayerController player) => OnScreen(player.scopeController!.crossHairCenter!.position);

    public static Vector2 OnScreen(Vector3 world)
    {
        var p = Fletch.Engine.Rendering.Camera.main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// The middle of the part of a stage that scores 10.
    public static Vector3 GoldCentre(GameObject stage) =>
        stage.GetComponentsInChildren<Collider>().First(c => c.gameObject.name.Contains("point10", StringComparison.Ordinal)).bounds.center;

    /// Turns the eye so the sight rests on `point` (read again every frame, as it may move) and stays there: the rest
    /// pose is taken again and the tremble is off.
    public void RestSightOn(PlayerController player, Func<Vector3> point)
    {
        var aim = player.aimController!;
        aim.tremblingSpeed = 0f;
        var look = point();
        for (var i = 0; i < 4; i++)
        {
            aim.transform.LookAt(look);
            aim.Init();
            Host.Step();
            var ray = player.scopeController!.GetRay();
            var along = Vector3.Dot(point() - ray.origin, ray.direction);
            look += point() - (ray.origin + ray.direction * along);
        }
    }

    // A touch and the full draw, the sight brought onto the gold as the player sees it, and the release.
    public void ShootAtGold(PlayerController player, GameObject stage, Func<bool> hit)
    {
        Host.input.PointerDown(new Vector2(Width / 2f, Height / 2f));
        Host.StepSeconds(0.8f);
        RestSightOn(player, () => GoldCentre(stage));
        var off = Vector2.Distance(SightOnScreen(player), OnScreen(GoldCentre(stage)));
        Assert.True(off < 0.5f, $"the sight is {off} pixels off the gold");
        Host.input.PointerUp();
        Assert.True(Host.RunUntil(hit, 600), "the arrow never landed");
        Host.StepSeconds(0.5f);
    }

    // Taps the middle of a control on the virtual screen and lets the event system deliver the click.
    public void Tap(Component target)
    {
        var r = ((Fletch.Engine.UI.RectTransform)target.transform).GetScreenRect();
        Host.input.Tap(Host.frame + 1, new Vector2(r.x + r.width / 2f, r.y + r.height / 2f));
        Host.Step(3);
    }

    public void Dispose()
    {
        Host.Dispose();
        if (m_OwnsData && Directory.Exists(m_DataPath)) Directory.Delete(m_DataPath, recursive: true);
    }
}
