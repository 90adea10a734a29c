using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.UI;

namespace Fletch.Tests.Shooting.Aim;

/// A headless screen with a main camera at the origin looking along +z and a play-screen canvas fitted to it.
internal sealed class HudRig : IDisposable
{
    public HudRig(int width = 720, int height = 1280)
    {
        host = new HeadlessHost(frameTime: 1f / 60f, width: width, height: height);
        var cameraObject = new GameObject("Main Camera", typeof(Camera)) { tag = "MainCamera" };
        camera = cameraObject.GetComponent<Camera>()!;
        canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
        canvas.LayOut(new Vector2(width, height));
    }

    public HeadlessHost host { get; }
    public Camera camera { get; }
    public Canvas canvas { get; }

    /// Where a UI element sits on the screen, in pixels with y up.
    public static Vector2 ScreenPointOf(Transform element) => new(element.position.X, element.position.Y);

    /// Where a world point shows on the screen, in pixels with y up.
    public Vector2 ScreenPointOfWorld(Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Dispose() => host.Dispose();
}
