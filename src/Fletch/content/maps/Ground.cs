using System.Numerics;
using Fletch.Content.Stages;
using Fletch.Engine.Objects;
using Fletch.Engine.Physics;
using Fletch.Engine.Rendering;
using Fletch.Shooting;

namespace Fletch.Content.Maps;

/// The ground of a map: a flat shooting lane that rises into low-poly hills toward the edges, patched in two
/// colours, on the "Terrain" layer so the arrow's probe finds it.
public static class Ground
{
    public const float Extent = 260f;
    public const int Cells = 52;

    /// Ground height: flat around the lane, rolling hills away from it.
    public static float HeightAt(MapTheme theme, float x, float z)
    {
        if (theme.flatWest && x < 0) return 0f;
        float away = MathF.Max(MathF.Max(MathF.Abs(x) - 18f, z - 110f), -z - 30f);
        float ramp = Math.Clamp(away / 60f, 0f, 1f);
        float hills = 0.5f + 0.5f * MathF.Sin(x * 0.045f + 1.3f) * MathF.Cos(z * 0.038f - 0.7f) + 0.25f * MathF.Sin((x + z) * 0.11f);
        return theme.hillHeight * ramp * ramp * hills;
    }

    /// The height of the drawn ground at a place: the hills sampled at the grid's corners and cut into the same two
    /// triangles per cell as the mesh, so scenery stands on the faces the player sees.
    public static float SurfaceAt(MapTheme theme, float x, float z)
    {
        float cell = 2 * Extent / Cells;
        float u = (x + Extent) / cell, v = (z + Extent / 2) / cell;
        int i = Math.Clamp((int)MathF.Floor(u), 0, Cells - 1), j = Math.Clamp((int)MathF.Floor(v), 0, Cells - 1);
        float fu = u - i, fv = v - j;
        float H(int di, int dj) => HeightAt(theme, -Extent + (i + di) * cell, -Extent / 2 + (j + dj) * cell);
        // Triangle (i,j+1)-(i+1,j+1)-(i+1,j) above the diagonal from (i,j+1) to (i+1,j), the other below it.
        return fu + fv >= 1
            ? H(0, 1) + fu * (H(1, 1) - H(0, 1)) + (1 - fv) * (H(1, 0) - H(1, 1))
            : H(0, 0) + fu * (H(1, 0) - H(0, 0)) + fv * (H(0, 1) - H(0, 0));
    }

    /// The ground's mesh, and the lane's stripes and posts baked into the scenery (plain data).
    public static Mesh Plan(Scenery scenery)
    {
        var theme = scenery.theme;
        var mesh = new MeshBuilder();
        float cell = 2 * Extent / Cells;
        Vector3 At(int i, int j)
        {
            float x = -Extent + i * cell, z = -Extent / 2 + j * cell;
            return new Vector3(x, HeightAt(theme, x, z), z);
        }
        for (int i = 0; i < Cells; i++)
            for (int j = 0; j < Cells; j++)
            {
                var (a, b, c, d) = (At(i, j + 1), At(i + 1, j + 1), At(i + 1, j), At(i, j));
                mesh.Color = Patch(theme, i, j, 0);
                mesh.Triangle(a, b, c);
                mesh.Color = Patch(theme, i, j, 1);
                mesh.Triangle(a, c, d);
            }
        Lane(scenery);
        return mesh.Build("Ground");
    }

    /// The ground object: its mesh on the "Terrain" layer over a box collider one metre deep.
    public static GameObject Place(Transform root, Mesh mesh)
    {
        var ground = Props.Draw(root, StageLayers.Terrain, mesh, new Material { name = "Ground" });
        ground.layer = StageLayers.TerrainLayer;
        var box = ground.AddComponent<BoxCollider>();
        box.center = new Vector3(0, -0.5f, 0);
        box.size = new Vector3(2 * Extent, 1f, 2 * Extent);
        return ground;
    }

    private static Color32 Patch(MapTheme theme, int i, int j, int half)
    {
        int h = (i * 73856093) ^ (j * 19349663) ^ (half * 83492791);
        float t = ((h >> 8) & 255) / 255f;
        var a = theme.ground;
        var b = theme.groundAlt;
        return new Color32((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t));
    }

    // The mown lane with the shooting line and a white marker post every ten metres on both sides.
    private static void Lane(Scenery scenery)
    {
        var lane = scenery.solid;
        for (int stripe = 0; stripe < 23; stripe++)
            lane.Add(Primitives.Plane(12f, 4f), stripe % 2 == 0 ? scenery.theme.lane : Trees.Shade(scenery.theme.lane, 0.93f),
                new Vector3(0, 0.01f, -6f + 4f * stripe + 2f));
        lane.Add(Primitives.Plane(3f, 0.08f), Color32.Hex("#F4F1EA"), new Vector3(0, 0.02f, 0.6f));
        for (int z = 10; z <= 80; z += 10)
            foreach (var x in new[] { -6.3f, 6.3f })
            {
                lane.Add(Primitives.Cube(new(0.12f, 0.5f, 0.12f)), Color32.Hex("#F4F1EA"), new Vector3(x, 0.25f, z));
                lane.Add(Primitives.Cube(new(0.13f, 0.08f, 0.13f)), Palette.ClothRed, new Vector3(x, 0.46f, z));
            }
    }
}
