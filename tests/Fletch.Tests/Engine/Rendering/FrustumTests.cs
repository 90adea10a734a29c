using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;

namespace Fletch.Tests.Engine.Rendering;

public class FrustumTests
{
    private static Camera MakeCamera(Vector3 euler, bool orthographic = false)
    {
        var go = new GameObject("Camera");
        go.transform.eulerAngles = euler;
        var camera = go.AddComponent<Camera>();
        camera.orthographic = orthographic;
        camera.farClipPlane = 100f;
        return camera;
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 0.1f, true)] // straight ahead
    [InlineData(0f, 0f, -5f, 1f, false)] // behind the camera
    [InlineData(0f, 0f, 0f, 0.5f, true)] // around the eye, reaching past the near plane
    [InlineData(0f, 0f, 102f, 1f, false)] // beyond the far plane
    [InlineData(0f, 0f, 100.5f, 1f, true)] // reaching back over the far plane
    [InlineData(-5f, 0f, 10f, 1f, false)] // left of the view (half width 3.25 m at 10 m)
    [InlineData(-3.5f, 0f, 10f, 1f, true)] // over the left edge
    [InlineData(0f, 8f, 10f, 1f, false)] // above the view (half height 5.77 m at 10 m)
    public void A_sphere_is_kept_unless_wholly_outside(float x, float y, float z, float radius, bool kept)
    {
        using var host = new HeadlessHost(width: 720, height: 1280);
        var frustum = Frustum.Of(MakeCamera(Vector3.Zero));
        Assert.Equal(kept, frustum.Intersects(new Vector3(x, y, z), radius));
    }

    // The culling must agree with where the camera projects points, or things at the screen's edge pop out.
    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(false, 20f, 35f)]
    [InlineData(false, -10f, 180f)]
    [InlineData(true, 30f, 90f)]
    public void Points_are_inside_exactly_where_the_camera_shows_them(bool orthographic, float pitch, float yaw)
    {
        using var host = new HeadlessHost(width: 720, height: 1280);
        var camera = MakeCamera(new Vector3(pitch, yaw, 0f), orthographic);
        var frustum = Frustum.Of(camera);
        int inside = 0;
        for (float vx = -0.3f; vx <= 1.3f; vx += 0.1f)
            for (float vy = -0.3f; vy <= 1.3f; vy += 0.1f)
                foreach (var depth in new[] { 0.05f, 1f, 30f, 99f, 101f })
                {
                    var world = camera.ViewportToWorldPoint(new Vector3(vx, vy, depth));
                    var shown = vx is > 0.001f and < 0.999f && vy is > 0.001f and < 0.999f && depth > camera.nearClipPlane && depth < camera.farClipPlane;
                    var onEdge = MathF.Abs(vx) < 0.01f || MathF.Abs(vx - 1f) < 0.01f || MathF.Abs(vy) < 0.01f || MathF.Abs(vy - 1f) < 0.01f;
                    if (onEdge) continue;
                    Assert.Equal(shown, frustum.Intersects(world, 0f));
                    if (shown) inside++;
                }
        Assert.True(inside > 100);
    }

    [Fact]
    public void A_moved_and_scaled_mesh_keeps_its_sphere_around_every_vertex()
    {
        var mesh = Primitives.Cube(new Vector3(1f, 2f, 3f));
        var model = Matrix4x4.CreateScale(2f, 0.5f, 1f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, 0.1f) * Matrix4x4.CreateTranslation(5f, -2f, 9f);
        var sphere = BoundingSphere.Of(mesh).Transformed(model);
        foreach (var v in mesh.Vertices)
            Assert.True(Vector3.Distance(Vector3.Transform(v, model), sphere.Center) <= sphere.Radius + 1e-4f);
        Assert.True(sphere.Radius < 5f); // not a sphere that keeps everything
    }
}
