/*
 * Checks that a camera's mappings between world points, screen pixels and rays match hand-worked
 * values and undo one another. Each test opens a HeadlessHost of a chosen pixel size before it
 * builds cameras through MakeCamera, because a camera without a target texture takes its aspect
 * from that size. Pixels count from the bottom left, and the third part of a screen point is its
 * distance along the view, in world units.
 */
using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Mathematics;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;

namespace Fletch.Tests.Engine.Rendering;

public class CameraProjectionTests
{
    private static Camera MakeCamera(Vector3 position, Vector3 euler, bool orthographic = false)
    {
        // The tag makes this camera a candidate for Camera.main, so a test that wants no main
        // camera must take it off again.
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        var camera = go.AddComponent<Camera>();
        camera.orthographic = orthographic;
        return camera;
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 360f, 640f)] // straight ahead: the screen centre
    [InlineData(0f, 5.773503f, 10f, 360f, 1280f)] // at half the vertical field of view: the top edge
    [InlineData(-3.247595f, 0f, 10f, 0f, 640f)] // half the horizontal view to the left: the left edge
    public void World_points_land_on_the_expected_pixels(float x, float y, float z, float screenX, float screenY)
    {
        using var host = new HeadlessHost(width: 720, height: 1280);
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        // With a 60° vertical view, half the height at depth 10 is 10 × tan 30° = 5.7735, and half
        // the width is that × 720/1280 = 3.2476.
        var screen = camera.WorldToScreenPoint(new Vector3(x, y, z));
        Assert.Equal(screenX, screen.X, 1);
        Assert.Equal(screenY, screen.Y, 1);
        Assert.Equal(z, screen.Z, 4);
    }

    [Theory]
    [InlineData(false, 0f, 0f, 0f)]
    [InlineData(false, 20f, 35f, 0f)]
    [InlineData(false, -10f, 180f, 15f)]
    [InlineData(true, 30f, 90f, 0f)]
    public void Screen_points_and_rays_round_trip_through_world_space(bool orthographic, float pitch, float yaw, float roll)
    {
        using var host = new HeadlessHost(width: 540, height: 960);
        var camera = MakeCamera(new Vector3(1, 2, -3), new Vector3(pitch, yaw, roll), orthographic);
        var random = new Fletch.Engine.Timing.GameRandom(7);
        for (var i = 0; i < 50; i++)
        {
            // Depth stays well above zero, since in perspective every pixel at depth 0 falls on
            // the eye and could not be told apart on the way back.
            var pixel = new Vector3(random.Range(0f, 540f), random.Range(0f, 960f), random.Range(0.5f, 80f));
            var world = camera.ScreenToWorldPoint(pixel);
            var back = camera.WorldToScreenPoint(world);
            Assert.True(Vector3.Distance(pixel, back) < 0.05f, $"{pixel} came back as {back}");

            var ray = camera.ScreenPointToRay(pixel);
            // The distance is taken from ray.origin, which lies on the near plane and not at the
            // eye. The tolerance below grows with depth, to about 0.08 at 80.
            var alongRay = ray.GetPoint(Vector3.Distance(ray.origin, world));
            Assert.True(Vector3.Distance(world, alongRay) < 1e-3f * pixel.Z + 1e-3f, $"the ray through {pixel} misses {world}");
            // Another point on the same ray has another depth, so only X and Y are compared.
            var onScreen = camera.WorldToScreenPoint(ray.GetPoint(5f));
            Assert.True(Vector2.Distance(new Vector2(pixel.X, pixel.Y), new Vector2(onScreen.X, onScreen.Y)) < 0.05f);
        }
    }

    [Fact]
    public void A_target_texture_sets_the_aspect_and_pixels_and_main_is_the_enabled_tagged_camera()
    {
        using var host = new HeadlessHost(width: 720, height: 1280);
        var scope = MakeCamera(Vector3.Zero, Vector3.Zero);
        scope.tag = "Untagged";
        scope.targetTexture = new RenderTexture(256, 256);
        Assert.Equal(1f, scope.aspect);
        // The centre is half of the 256-pixel texture, not the host's (360, 640).
        Assert.Equal(new Vector3(128, 128, 10), scope.WorldToScreenPoint(new Vector3(0, 0, 10)));
        Assert.Null(Camera.main);

        var main = MakeCamera(Vector3.Zero, Vector3.Zero);
        // The lower depth sorts this camera ahead of scope, although it was made later.
        main.depth = -1;
        Assert.Same(main, Camera.main);
        Assert.Equal([main, scope], Camera.allCameras);
        main.enabled = false;
        Assert.Null(Camera.main);
        Assert.Equal(720f / 1280f, main.aspect);
    }

    [Fact]
    public void Rays_start_on_the_near_plane_and_run_along_the_view()
    {
        using var host = new HeadlessHost(width: 720, height: 1280);
        var camera = MakeCamera(new Vector3(0, 1, 0), new Vector3(0, 90, 0));
        // The centre pixel looks straight along the view, which a yaw of 90° turns from +Z to +X.
        // The origin then sits at the near distance, 0.1, along X.
        var ray = camera.ScreenPointToRay(new Vector3(360, 640, 0));
        Assert.True(Vector3.Distance(new Vector3(0.1f, 1, 0), ray.origin) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitX, ray.direction) < 1e-4f);
        Assert.Equal(90f, Rotation.Angle(camera.transform.up, ray.direction), 2);
    }
}
