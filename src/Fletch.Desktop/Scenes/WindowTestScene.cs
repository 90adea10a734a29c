using System.Numerics;
using Fletch.Engine.Raylib.Window;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.UI;
using Color = Fletch.Engine.UI.Color;
using static Fletch.Desktop.Scenes.SceneKit;

namespace Fletch.Desktop.Scenes;

/// <summary>
/// The scene the window test captures: a plain background, a red cube at a known world point seen by a camera
/// at a known pose (the test predicts its pixel with the engine's own projection), two black cubes with a green
/// emission of which only one has the emission keyword on, and lines of Korean, Thai and
/// Hindi text at known places.
/// </summary>
public static class WindowTestScene
{
    public static readonly Raylib_cs.Color Background = new(40, 60, 90, 255);

    // Keep in step with WindowCaptureTests.
    public static readonly Vector3 CameraPosition = new(0.5f, 1.5f, -4f);
    public static readonly Vector3 CameraEuler = new(8f, -12f, 0f);
    public const float FieldOfView = 50f;
    public static readonly Vector3 CubePosition = new(-0.9f, 1.0f, 3f);
    public static readonly Vector3 GlowingCubePosition = new(0.3f, 1.0f, 3f);
    public static readonly Vector3 DarkCubePosition = new(-2.1f, 1.0f, 3f);

    public static IDesktopScene Create() => new EngineScene(_ =>
    {
        var plain = new Color(40 / 255f, 60 / 255f, 90 / 255f);
        RenderSettings.skyTopColor = plain;
        RenderSettings.skyHorizonColor = plain;
        MainCamera(CameraPosition, CameraEuler, FieldOfView);
        var cube = Primitives.Cube(new Vector3(0.3f));
        Solid("Red Cube", cube, Color.red, CubePosition, new Vector3(0f, 30f, 0f), shader: ShaderKind.Unlit);
        // Black lit cubes with a green emission: it shows only where the keyword is on.
        foreach (var (position, glowing) in new[] { (GlowingCubePosition, true), (DarkCubePosition, false) })
        {
            var material = Solid(glowing ? "Glowing Cube" : "Dark Cube", cube, Color.black, position).GetComponent<MeshRenderer>()!.sharedMaterial!;
            material.SetColor("_EmissionColor", Color.green);
            if (glowing) material.EnableKeyword(Material.EmissionKeyword);
        }
    }, DrawText);

    // Regions the test samples: Korean in the band y 40..90, Thai in 110..160 (fractions of a 960-pixel height).
    private static void DrawText(EngineHost host)
    {
        float k = Raylib_cs.Raylib.GetScreenHeight() / 960f;
        host.text.Draw("안녕하세요 궁수", new Vector2(20 * k, 40 * k), 40 * k, Raylib_cs.Color.White);
        host.text.Draw("สวัสดีครับ นักยิงธนู", new Vector2(20 * k, 110 * k), 40 * k, Raylib_cs.Color.White);
        host.text.Draw("नमस्ते धनुर्धर", new Vector2(20 * k, 180 * k), 40 * k, Raylib_cs.Color.White);
    }
}
