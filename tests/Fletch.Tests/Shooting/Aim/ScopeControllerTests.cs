/*
 * Checks that a scope's zoom sets the lens camera's field of view, that the lens picture covers
 * the glass on screen, and that the aiming ray runs through the cross hair. Tests that need a
 * scene open a HudRig first, then call the Scope helper, which fits optics into a bare object and
 * hands back the lens camera and the glass. ZoomIn is the call that brings the lens to life, so
 * tests of the visible picture call it and step the host one frame before they look. The field of
 * view curve is also checked on its own through the static FieldOfViewFor, which needs no scene.
 */
using System.Numerics;
using CsCheck;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.UI;
using Fletch.Shooting;

namespace Fletch.Tests.Shooting.Aim;

public class ScopeControllerTests
{
    /// <summary>
    /// The rows fit a curve in pieces: 10 degrees up to zoom 1, then 5 degrees less per unit to
    /// zoom 2, then 2.5 less per unit until it stops at 2.75. Zoom 2.5 gives 5 - 0.5 × 2.5 = 3.75,
    /// and zoom 2.9 already reaches the floor.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(0.5f, 10f)]
    [InlineData(1f, 10f)]
    [InlineData(1.5f, 7.5f)]
    [InlineData(1.8f, 6f)]
    [InlineData(2f, 5f)]
    [InlineData(2.5f, 3.75f)]
    [InlineData(2.9f, 2.75f)]
    [InlineData(3f, 2.75f)]
    [InlineData(12f, 2.75f)]
    public void Zoom_sets_the_lens_field_of_view(float zoom, float degrees)
    {
        using var hud = new HudRig();
        var scope = Scope(out var lensCamera, out _);
        scope.ZoomIn(zoom);
        Assert.Equal(degrees, lensCamera.fieldOfView, 4);
        Assert.Equal(degrees, ScopeController.FieldOfViewFor(zoom), 4);
    }

    [Fact]
    public void More_zoom_never_widens_the_view_and_the_view_stays_between_its_two_ends()
    {
        // The second number is never negative, so zoom + more is a step up or no step at all.
        // Zooms below 0 and above 3 are drawn too, so the flat ends are covered along with the
        // slopes.
        Gen.Select(Gen.Float[-5f, 10f], Gen.Float[0f, 3f]).Sample((zoom, more) =>
        {
            var fov = ScopeController.FieldOfViewFor(zoom);
            Assert.InRange(fov, 2.75f - 1e-4f, 10f);
            Assert.True(ScopeController.FieldOfViewFor(zoom + more) <= fov + 1e-4f, $"zoom {zoom} then {zoom + more}");
        });
    }

    [Fact]
    public void The_lens_and_its_camera_stay_hidden_until_the_zoom_is_set_and_then_render_into_the_glass()
    {
        using var hud = new HudRig();
        var scope = Scope(out var lensCamera, out var glass);
        Assert.False(glass.activeSelf);
        Assert.False(lensCamera.gameObject.activeSelf);
        // A camera on an inactive object must stay out of the list, so a scope that isn't zoomed
        // costs no extra render.
        Assert.DoesNotContain(lensCamera, Camera.allCameras);

        scope.ZoomIn(2f);
        hud.host.Step();

        Assert.True(glass.activeInHierarchy);
        Assert.Contains(lensCamera, Camera.allCameras);
        var texture = Assert.IsType<RenderTexture>(lensCamera.targetTexture);
        // The lens camera's target and the picture drawn in the UI must be the same object; two
        // equal textures would leave the glass showing nothing the camera renders.
        Assert.Same(texture, glass.GetComponent<ScopeLens>()!.view!.texture);
    }

    [Fact]
    public void The_lens_view_lies_over_the_glass_as_the_main_camera_sees_it()
    {
        using var hud = new HudRig();
        var scope = Scope(out _, out var glass);
        // The scope is moved off the camera's axis, so a view that merely sat at the middle of the
        // screen would fail.
        scope.transform.position = new Vector3(0.05f, -0.03f, 0.5f);
        var lens = glass.GetComponent<ScopeLens>()!;
        Assert.Equal(0.02f, lens.radius);
        scope.ZoomIn(1f);
        hud.host.Step();

        var view = lens.view!.rectTransform;
        var centre = hud.ScreenPointOfWorld(glass.transform.position);
        Assert.Equal(centre, HudRig.ScreenPointOf(view), new PixelComparer(0.5f));
        // The rim is one lens radius straight up from the centre, so twice its distance on screen
        // is the diameter in pixels.
        var rim = hud.ScreenPointOfWorld(glass.transform.position + Vector3.UnitY * 0.02f);
        // The rect is in canvas units; the accumulated scale turns its height into pixels.
        var screenDiameter = view.rect.height * view.lossyScale.Y;
        Assert.Equal(2f * Vector2.Distance(centre, rim), screenDiameter, 1);
    }

    [Fact]
    public void Fitted_optics_sit_at_the_eyepiece_and_the_lens_sees_past_the_bow()
    {
        using var hud = new HudRig();
        var scope = Scope(out var lensCamera, out var glass);
        Assert.Equal(Vector3.Zero, glass.transform.localPosition);
        Assert.Equal(Vector3.Zero, scope.crossHairCenter!.localPosition);
        Assert.Equal(ScopeController.LensNearClip, lensCamera.nearClipPlane);
        Assert.True(scope.gameObject.activeSelf);
    }

    [Fact]
    public void Init_puts_the_glass_back_at_the_scope_origin()
    {
        using var hud = new HudRig();
        var scope = Scope(out _, out var glass);
        // The glass is moved and turned by hand first, so the zeros below can only come from Init.
        glass.transform.localPosition = new Vector3(0.1f, 0.2f, 0.3f);
        glass.transform.localEulerAngles = new Vector3(10f, 20f, 30f);
        scope.Init(scope.transform);
        Assert.Equal(Vector3.Zero, glass.transform.localPosition);
        Assert.Equal(Vector3.Zero, glass.transform.localEulerAngles);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0.2f, -0.1f, 1f)]
    [InlineData(-0.3f, 0.25f, 2f)]
    public void The_aiming_ray_leaves_the_main_camera_through_the_cross_hair(float x, float y, float z)
    {
        using var hud = new HudRig();
        hud.camera.transform.position = new Vector3(0.1f, 1.5f, -0.5f);
        var scope = Scope(out _, out _);
        scope.crossHairCenter!.position = hud.camera.transform.position + new Vector3(x, y, z);

        var ray = scope.GetRay();

        var toCrossHair = Vector3.Normalize(scope.crossHairCenter.position - hud.camera.transform.position);
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(ray.direction), toCrossHair), 4);
        // This is the distance along the ray to the point nearest the cross hair. Dividing it by
        // the direction's length below keeps the check right for a direction that isn't of unit
        // length.
        var along = Vector3.Dot(scope.crossHairCenter.position - ray.origin, Vector3.Normalize(ray.direction));
        Assert.True(Vector3.Distance(ray.GetPoint(along / ray.direction.Length()), scope.crossHairCenter.position) < 1e-3f);
    }

    // A scope as the equipment models build it: optics fitted into a model, then the model shown.
    private static ScopeController Scope(out Camera lensCamera, out GameObject glass)
    {
        var root = new GameObject("Scope");
        var scope = ScopeController.Fit(root, 0.02f, Color.black);
        lensCamera = scope.glassCamera!;
        glass = scope.glass!;
        return scope;
    }

    /// <summary>
    /// Lets Assert.Equal accept two screen points that lie within a distance of each other. The
    /// constant hash keeps near points from being told apart by their hash codes.
    /// </summary>
    private sealed class PixelComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector2 v) => 0;
    }
}
