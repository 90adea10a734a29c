/*
 * Holds the OpenGL view and projection matrices to the engine's own camera projection. ToNdc
 * carries a world point through both matrices and the perspective divide, and the tests compare
 * the outcome with viewport positions, with the depth range of -1 to 1 and with the on-screen
 * winding of a cube. A host is opened before each camera is made, as the screen shape feeds the
 * projection.
 */
using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;

namespace Fletch.Tests.Engine.Rendering;

public class GlSpaceTests
{
    private static Camera MakeCamera(Vector3 position, Vector3 euler, bool orthographic, float fov = 60f)
    {
        var go = new GameObject("Camera");
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        var camera = go.AddComponent<Camera>();
        camera.orthographic = orthographic;
        camera.fieldOfView = fov;
        return camera;
    }

    private static Vector3 ToNdc(Camera camera, Vector3 world)
    {
        // System.Numerics treats the vector as a row on the left, so the view must come first in
        // the product; swapped, the point would be projected before it reached camera space.
        var clip = Vector4.Transform(new Vector4(world, 1f), GlSpace.View(camera) * GlSpace.Projection(camera));
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    // The GL matrices must put every point where the engine's own projection says it is, or clicks, the
    // scope's aim and the window test's red cube all drift from what is drawn.
    [Theory]
    [InlineData(false, 0f, 0f, 0f, 60f)]
    [InlineData(false, 12f, 35f, 0f, 60f)]
    [InlineData(false, -8f, 190f, 20f, 10f)]
    [InlineData(false, 3f, -60f, 0f, 5f)]
    [InlineData(true, 30f, 90f, 0f, 60f)]
    public void Gl_clip_space_agrees_with_the_engine_projection(bool orthographic, float pitch, float yaw, float roll, float fov)
    {
        using var host = new HeadlessHost(width: 540, height: 960);
        var camera = MakeCamera(new Vector3(1f, 1.6f, -3f), new Vector3(pitch, yaw, roll), orthographic, fov);
        // X and Y are fractions of the view and Z is the distance in front of the camera, so the
        // last point also needs a far plane at 400 or beyond.
        foreach (var viewport in new[] { new Vector3(0.5f, 0.5f, 5f), new Vector3(0.1f, 0.9f, 20f), new Vector3(0.8f, 0.3f, 400f) })
        {
            var world = camera.ViewportToWorldPoint(viewport);
            var ndc = ToNdc(camera, world);
            // Normalised coordinates run from -1 to 1 and the viewport from 0 to 1: an ndc.X of
            // -0.8 gives 0.2 / 2 = 0.1.
            Assert.Equal(viewport.X, (ndc.X + 1f) / 2f, 3);
            Assert.Equal(viewport.Y, (ndc.Y + 1f) / 2f, 3);
            Assert.InRange(ndc.Z, -1f, 1f);
        }
    }

    [Fact]
    public void Depth_runs_from_minus_one_at_the_near_plane_to_one_at_the_far_plane_and_grows_with_distance()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero, false);
        Assert.Equal(-1f, ToNdc(camera, new Vector3(0, 0, camera.nearClipPlane)).Z, 3);
        Assert.Equal(1f, ToNdc(camera, new Vector3(0, 0, camera.farClipPlane)).Z, 3);
        // Perspective depth crowds toward 1 with distance, so this asks that one centimetre at 18
        // m still makes a difference in float.
        Assert.True(ToNdc(camera, new Vector3(0, 0, 18f)).Z > ToNdc(camera, new Vector3(0, 0, 17.99f)).Z);
        Assert.True(ToNdc(camera, new Vector3(0, 0, -5f)).Z is < -1f or > 1f, "a point behind the camera must be clipped");
    }

    // Faces clockwise from the front in the engine stay clockwise on screen (the renderer culls the counter-clockwise
    // ones); a second mirror anywhere in the chain would turn every box inside out and the picture left to right.
    [Fact]
    public void A_cube_face_toward_the_camera_is_clockwise_on_screen_and_its_back_face_is_not()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero, false);
        var cube = Primitives.Cube(Vector3.One);
        var v = cube.Vertices;
        // Moves the cube to depths 4.5 to 5.5, in front of the eye, so that the divide by W keeps
        // its sign.
        var offset = new Vector3(0, 0, 5f);
        float SignedArea(int i)
        {
            var a = ToNdc(camera, v[cube.Indices[i]] + offset);
            var b = ToNdc(camera, v[cube.Indices[i + 1]] + offset);
            var c = ToNdc(camera, v[cube.Indices[i + 2]] + offset);
            // Twice the signed area with Y up, negative when clockwise: (0,0), (0,1), (1,0) gives
            // 0 × 0 - 1 × 1 = -1.
            return (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
        }
        for (var i = 0; i < cube.Indices.Length; i += 3)
        {
            var normal = cube.Normals[cube.Indices[i]];
            if (normal.Z < -0.5f) Assert.True(SignedArea(i) < 0f, "the face toward the camera must be clockwise");
            if (normal.Z > 0.5f) Assert.True(SignedArea(i) > 0f, "the far face must be counter-clockwise (culled)");
        }
    }
}
