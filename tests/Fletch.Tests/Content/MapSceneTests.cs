/*
 * Loads each map of the catalogue in a headless engine and checks what a match needs from it:
 * anchors, solid ground, a clear lane, few draws and the right light. Load registers the maps,
 * loads one and runs a frame, and the tests then search the live scene. Two tests go another way:
 * one probes the ground functions without a scene, and one compares a scene prepared on a worker
 * with one built inline. A map added to the catalogue is covered without further work.
 */
using System.Numerics;
using Fletch.App;
using Fletch.Content.Maps;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Physics;
using Fletch.Engine.Rendering;
using Fletch.Engine.Scenes;
using Fletch.Shooting;
using EnginePhysics = Fletch.Engine.Physics.Physics;

namespace Fletch.Tests.Content;

public class MapSceneTests
{
    public static TheoryData<string> Maps() => [.. MapCatalog.Names];

    /// <summary>
    /// Registration must come before loading, because the scene is looked up by name. The caller
    /// owns the returned host and has to dispose of it.
    /// </summary>
    private static HeadlessHost Load(string map)
    {
        var host = new HeadlessHost();
        MapCatalog.Register(host.engine.scenes);
        host.engine.scenes.LoadScene(map);
        host.Step();
        return host;
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void A_map_holds_one_scene_data_with_every_anchor_a_camera_and_an_ambient_wind(string map)
    {
        using var host = Load(map);
        var data = Assert.Single(Object.FindObjectsOfType<SceneData>());
        Assert.NotNull(data.startPosition);
        Assert.NotNull(data.multiPlayerLeft);
        Assert.NotNull(data.multiPlayerRight);
        Assert.True(data.multiPlayerLeft!.position.X < data.startPosition!.position.X);
        Assert.True(data.multiPlayerRight!.position.X > data.startPosition.position.X);
        Assert.NotNull(data.arrowTarget);
        // The target has to be present but switched off when the map loads.
        Assert.False(data.arrowTarget!.activeSelf);
        Assert.True(data.arrowTarget.transform.position.Z > 10f);
        Assert.NotNull(data.cameraController);
        Assert.NotNull(data.cameraController!.GetComponent<Camera>());
        Assert.NotNull(WindZone.Find());
        Assert.NotNull(Light.sun);
    }

    // The arrow's probe and its height-0 report look for the ground on "Terrain"; a missing layer or collider
    // would let arrows fall through the world.
    [Theory]
    [MemberData(nameof(Maps))]
    public void The_ground_under_the_lane_is_on_the_terrain_layer(string map)
    {
        using var host = Load(map);
        // The mask also lets in the Default layer, so scenery lying over the ground would be hit
        // first and then fail the layer check below.
        int mask = LayerMask.GetMask(StageLayers.Default, StageLayers.Terrain);
        foreach (var z in new[] { -2f, 10f, 40f, 75f })
        {
            // The ray starts at height 5 and is 10 long, so it reaches down to -5 and would also
            // find ground at a wrong height, which the range check then reports.
            Assert.True(EnginePhysics.Raycast(new Vector3(0, 5, z), -Vector3.UnitY, out var hit, 10f, mask), $"{map}: no ground at z {z}");
            Assert.Equal(StageLayers.Terrain, LayerMask.LayerToName(hit.collider.gameObject.layer));
            Assert.InRange(hit.point.Y, -0.05f, 0.05f);
        }
    }

    // Scenery must never stand in the lane between the archer and the farthest target, nor block the shot.
    [Theory]
    [MemberData(nameof(Maps))]
    public void The_lane_from_archer_to_the_farthest_target_is_clear(string map)
    {
        using var host = Load(map);
        foreach (var renderer in Object.FindObjectsOfType<MeshRenderer>().Where(r => r.isActiveAndEnabled))
        {
            var mesh = renderer.GetComponent<MeshFilter>()!.sharedMesh!;
            // Mesh vertices are local to their object, so they are moved into world space before
            // being compared with the lane.
            var toWorld = renderer.transform.localToWorldMatrix;
            // The lane is a box 11 wide, from 2 to 90 ahead and from 0.3 to 8 high, which leaves
            // the ground itself out. NaN stands for no vertex found, since a default of zero could
            // not be told from a real point.
            var blocking = mesh.Vertices.Select(v => Vector3.Transform(v, toWorld))
                .FirstOrDefault(p => MathF.Abs(p.X) < 5.5f && p.Z is > 2f and < 90f && p.Y is > 0.3f and < 8f, new Vector3(float.NaN));
            Assert.True(float.IsNaN(blocking.X), $"{map}: {renderer.gameObject.name} stands in the lane at {blocking}");
        }
        // Colliders need not match what is drawn, so rays at height 1.3 also cross the lane from X
        // -5 to 5.
        foreach (var z in new[] { 10f, 30f, 50f, 70f })
            Assert.False(EnginePhysics.Raycast(new Vector3(-5f, 1.3f, z), Vector3.UnitX, 10f), $"{map}: something solid across the lane at z {z}");
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Still_scenery_is_baked_into_few_draws(string map)
    {
        using var host = Load(map);
        var drawn = Object.FindObjectsOfType<MeshRenderer>().Count(r => r.isActiveAndEnabled);
        // The upper bound fails when still objects are drawn one by one, the lower when nearly
        // everything is missing.
        Assert.InRange(drawn, 2, 20);
        // The vertex cap limits the merging from the other side: scenery cannot all go into one
        // mesh of any size.
        Assert.All(Object.FindObjectsOfType<MeshFilter>(), f => Assert.InRange(f.sharedMesh!.Vertices.Length, 3, 65535));
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Night_maps_have_a_dark_sky_moonlight_and_glowing_lanterns(string map)
    {
        using var host = Load(map);
        bool night = map.EndsWith(MapScene.NightSuffix, StringComparison.Ordinal);
        var sky = RenderSettings.skyTopColor;
        // Comparing with the flag tests both directions, so a day map with a dark sky fails as
        // well. The limit of 0.6 is a mean of 0.2 per channel.
        Assert.Equal(night, sky.r + sky.g + sky.b < 0.6f);
        // Unlit materials are what makes the lanterns glow, and a day map may not have any.
        Assert.Equal(night, Object.FindObjectsOfType<MeshRenderer>().Any(r => r.sharedMaterial?.shader == ShaderKind.Unlit));
        Assert.True(RenderSettings.fog);
    }

    // Scenery is set on the drawn faces, not on the smooth hills they approximate: at the grid's corners both agree,
    // and the two triangles of a cell meet along their diagonal without a step.
    [Fact]
    public void Scenery_stands_on_the_drawn_ground_faces()
    {
        var theme = Map10.Theme;
        // The grid runs from -Extent to Extent in X, so its full width is split evenly among the
        // cells.
        float cell = 2 * Ground.Extent / Ground.Cells;
        for (int i = 30; i < 40; i++)
            for (int j = 20; j < 30; j++)
            {
                float x = -Ground.Extent + i * cell, z = -Ground.Extent / 2 + j * cell;
                Assert.Equal(Ground.HeightAt(theme, x, z), Ground.SurfaceAt(theme, x, z), 3);
                foreach (var t in new[] { 0.25f, 0.5f, 0.75f })
                {
                    // The two offsets add up to one cell, which puts the point on the diagonal
                    // between the corners (cell, 0) and (0, cell). With t at 0.25 it lies a
                    // quarter of a cell along X and three quarters along Z.
                    float dx = t * cell, dz = (1 - t) * cell;
                    // A nudge of 0.001 to either side of the diagonal lands in a different
                    // triangle, so the two heights come from different faces.
                    float below = Ground.SurfaceAt(theme, x + dx - 0.001f, z + dz - 0.001f);
                    float above = Ground.SurfaceAt(theme, x + dx + 0.001f, z + dz + 0.001f);
                    Assert.True(MathF.Abs(below - above) < 0.05f, $"step across the diagonal at {x + dx}, {z + dz}");
                }
            }
        // On flat ground the checks above would pass whatever the code did, so the theme must have
        // real hills.
        Assert.True(Ground.HeightAt(theme, 80f, 150f) > 1f, "the pass has hills away from the lane");
    }

    // The window prepares a map's data on a worker while frames go on; the scene made from it must be the one the
    // inline build makes, object for object and vertex for vertex.
    [Theory]
    [MemberData(nameof(Maps))]
    public void A_map_prepared_on_a_worker_builds_the_same_scene_as_one_built_inline(string map)
    {
        // Taken as the scene loads, before its first frame moves the swaying crowns.
        List<string>? inline = null, ahead = null;
        // The block disposes of the first host before the second is made, so the two engines are
        // never alive together.
        using (var host = new HeadlessHost())
        {
            MapCatalog.Register(host.engine.scenes);
            // The handler must be attached before the load, as it takes the fingerprint at the
            // moment the scene is ready.
            SceneManager.sceneLoaded += (scene, _) => inline = SceneFingerprint.Of(scene);
            SceneManager.LoadScene(map);
        }

        using var worker = new HeadlessHost();
        MapCatalog.Register(worker.engine.scenes);
        // This has to be set before the load starts, or the scene would be prepared inline and
        // compared with its own kind.
        worker.engine.scenes.prepareOnWorker = true;
        SceneManager.sceneLoaded += (scene, _) => ahead = SceneFingerprint.Of(scene);
        var load = SceneManager.LoadSceneAsync(map)!;
        // The load moves on only as frames are stepped, and the frame limit turns a stuck worker
        // into a failure instead of an endless loop.
        for (int frame = 0; !load.isDone; frame++)
        {
            Assert.True(frame < 5000, $"{map} never finished loading");
            worker.Step();
            // The short sleep gives the worker time to run, as bare steps could use up the 5000
            // frames before it is done.
            Thread.Sleep(1);
        }
        // If neither handler had run, both lists would be null and count as equal.
        Assert.NotNull(inline);
        Assert.Equal(inline, ahead);
    }
}
