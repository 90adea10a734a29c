using System.Numerics;
using Fletch.Engine.Raylib.Window;
using Fletch.Engine.Rendering;
using Fletch.Engine.UI;
using static Fletch.Desktop.Scenes.SceneKit;

namespace Fletch.Desktop.Scenes;

/// <summary>The showcase scenes --scene can name: the lit range, the scope's lens at 10° and 5°, an interface panel.</summary>
public static class ShowcaseScenes
{
    public const float TargetDistance = 30f;

    public static IDesktopScene Outdoor() => new EngineScene(_ =>
    {
        var face = ArcheryRange.Build(12f);
        var camera = MainCamera(ArcherEye + new Vector3(0.6f, 0f, 0f), Vector3.Zero, 60f);
        camera.transform.LookAt(face + new Vector3(0f, 0.5f, 0f));
        Sparkles(face + new Vector3(0f, 0f, -0.05f));
    });

    // Gold sparks thrown off the face, falling and fading: the hit effect's look.
    private static void Sparkles(Vector3 at)
    {
        var go = new Fletch.Engine.Objects.GameObject("Sparkles");
        go.transform.position = at;
        go.transform.forward = new Vector3(0f, 0.3f, -1f);
        var sparks = go.AddComponent<ParticleSystem>();
        sparks.rateOverTime = 40f;
        sparks.startLifetime = 0.9f;
        sparks.startSpeed = 1.6f;
        sparks.startSize = 0.09f;
        sparks.endSizeScale = 0.4f;
        sparks.coneAngle = 50f;
        sparks.gravityModifier = 0.25f;
        sparks.startColor = Hex("#FFE066");
        sparks.endColor = Hex("#F2B63000");
    }

    /// <summary>The range from the archer's eye with the scope's lens at a field of view; none leaves the scope off
    /// (the frame-time table compares the two).</summary>
    public static IDesktopScene Scope(float? fieldOfView) => new EngineScene(host =>
    {
        var face = ArcheryRange.Build(TargetDistance);
        var main = MainCamera(ArcherEye, Vector3.Zero, 60f);
        main.transform.LookAt(face);
        if (fieldOfView is { } fov) ScopeCamera(host, face, fov);
    });

    private static void ScopeCamera(EngineHost host, Vector3 face, float fieldOfView)
    {
        var lensCamera = new Fletch.Engine.Objects.GameObject("Scope Camera").AddComponent<Camera>();
        lensCamera.transform.position = ArcherEye;
        lensCamera.transform.LookAt(face);
        lensCamera.fieldOfView = fieldOfView;
        lensCamera.targetTexture = new RenderTexture(512, 512);
        lensCamera.depth = -1f;
        Lens(host.sprites, lensCamera.targetTexture, fieldOfView);
    }

    private static Vector3 ArcherEye => ArcheryRange.ArcherEye;

    // The round magnified view in the middle of the screen, with its dark rim and cross-hair.
    private static void Lens(Fletch.Engine.Raylib.UI.SpriteTextures sprites, RenderTexture texture, float fieldOfView)
    {
        var canvas = Canvas("Scope Canvas");
        var centre = new Vector2(0.5f, 0.5f);
        var mask = Picture("Lens", canvas.transform, sprites.Whole("ui/circle"), Color.white, centre, Vector2.Zero, new Vector2(560, 560));
        mask.gameObject.AddComponent<Mask>();
        var view = Place(Element("View", mask.transform, typeof(RawImage)), centre, Vector2.Zero, new Vector2(560, 560));
        view.GetComponent<RawImage>()!.texture = texture;
        Picture("Rim", canvas.transform, sprites.Whole("ui/ring"), Hex("#151A20"), centre, Vector2.Zero, new Vector2(600, 600));
        var hair = Hex("#101010CC");
        Picture("HairH", canvas.transform, null, hair, centre, Vector2.Zero, new Vector2(540, 2));
        Picture("HairV", canvas.transform, null, hair, centre, Vector2.Zero, new Vector2(2, 540));
        var caption = Label("Zoom", canvas.transform, $"{fieldOfView:0}°", 32, Color.white, centre, new Vector2(0, -340), new Vector2(300, 50));
        caption.shadow = true;
    }
}
