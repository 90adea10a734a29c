using System.Numerics;
using Fletch.App;
using Fletch.Engine.Assets;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Timing;
using Fletch.Shooting;

namespace Fletch.Tests.Shooting.Aim;

/// An eye with its aim controller in a headless engine, the pointer resting at the screen's middle, steering with the
/// shipped sensitivity unless a test gives its own; no trembling unless a test asks for it, so drags alone move the
/// sight.
internal sealed class AimRig : IDisposable
{
    public const int Width = 720;
    public const int Height = 1280;

    public AimRig(float? sensitivity = null, float maxSpeed = 200f, int seed = 7, float frameTime = 1f / 60f)
    {
        host = new HeadlessHost(frameTime: frameTime, width: Width, height: Height);
        eye = new GameObject("Eye");
        aim = eye.AddComponent<AimController>();
        aim.sensitivity = sensitivity ?? Shipped.aimSensitivity;
        aim.maxSpeed = maxSpeed;
        aim.tremblingSpeed = 0f;
        aim.random = new GameRandom(seed);
        aim.Init();
        host.input.PointerMove(new Vector2(Width / 2f, Height / 2f));
    }

    /// The aim settings the game ships with.
    public static AppSetting Shipped { get; } = AppSetting.Load(Resources.CreateDefaultStore());

    public HeadlessHost host { get; }
    public GameObject eye { get; }
    public AimController aim { get; }

    /// Draw started: the pointer goes down where it is and the controller follows drags.
    public void StartDraw()
    {
        host.input.PointerDown(host.input.position);
        host.Step();
        aim.isDrag = true;
        aim.ChangeUserInput();
    }

    /// Moves the held pointer by a number of pixels and runs the frame that sees it.
    public void Drag(float dx, float dy)
    {
        host.input.PointerMove(host.input.position + new Vector2(dx, dy));
        host.Step();
    }

    public void Hold(int frames) => host.Step(frames);

    public void Dispose() => host.Dispose();
}
