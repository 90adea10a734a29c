using System.Numerics;
using Fletch.Content.Stages;
using Fletch.Engine.Mathematics;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Maps;

/// Rocks, far mountains, water, mesas, walls and towers: the larger shapes that give a map its character.
public static class Landforms
{
    /// A lumpy boulder.
    public static void Rock(Scenery s, Vector3 at, float size, Color32 color) =>
        s.solid.Add(Primitives.Sphere(size, 3, 5), color,
            Matrix4x4.CreateScale(1.3f, 0.7f, 1f) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(0, at.X * 13 % 360, 0)) * Matrix4x4.CreateTranslation(at + new Vector3(0, size * 0.05f, 0)));

    /// A ring of far peaks around the map, optionally with snow caps.
    public static void Mountains(Scenery s, int count, float distance, float height, Color32 rock, Color32? snow)
    {
        for (int i = 0; i < count; i++)
        {
            float a = MathF.PI * (0.05f + 0.9f * i / (count - 1));
            float h = height * (0.7f + 0.3f * MathF.Abs(MathF.Sin(i * 2.1f)));
            var at = new Vector3(MathF.Cos(a) * distance * 1.3f, h / 2 - 5f, MathF.Sin(a) * distance + 60f);
            s.solid.Add(Primitives.Cone(h * 0.6f, h, 6), Trees.Shade(rock, 0.9f + 0.1f * (i % 3)), at, Rotation.Euler(0, i * 17, 0));
            if (snow is { } cap) s.solid.Add(Primitives.Cone(h * 0.2f, h * 0.33f, 6), cap, at + new Vector3(0, h * 0.34f, 0), Rotation.Euler(0, i * 17, 0));
        }
    }

    /// A still lake: a flat sheet of water a little below the ground at its place.
    public static void Water(Scenery s, Vector3 center, float width, float depth, Color32 color) =>
        s.solid.Add(Primitives.Plane(width, depth), color, center + new Vector3(0, 0.05f, 0));

    /// A flat-topped desert mesa in banded sandstone.
    public static void Mesa(Scenery s, Vector3 at, float radius, float height)
    {
        var bands = new[] { Color32.Hex("#B5563A"), Color32.Hex("#C9774A"), Color32.Hex("#A34A33") };
        for (int i = 0; i < 3; i++)
            s.solid.Add(Primitives.Cylinder(radius * (1f - i * 0.08f), height / 3, 7), bands[i], at + new Vector3(0, height / 6 + i * height / 3, 0), Rotation.Euler(0, i * 11, 0));
    }

    /// A stretch of castle wall with crenellations.
    public static void Wall(Scenery s, Vector3 from, Vector3 to, float height)
    {
        var stone = Color32.Hex("#9A958C");
        var mid = (from + to) / 2;
        var along = to - from;
        float length = along.Length();
        float yaw = MathF.Atan2(along.X, along.Z) * 180f / MathF.PI;
        var turn = Rotation.Euler(0, yaw, 0);
        s.solid.Add(Primitives.Cube(new(1.6f, height, length)), stone, mid + new Vector3(0, height / 2, 0), turn);
        for (float d = -length / 2 + 0.8f; d < length / 2; d += 2f)
            s.solid.Add(Primitives.Cube(new(1.7f, 0.8f, 0.9f)), Trees.Shade(stone, 0.92f), mid + Vector3.Transform(new Vector3(0, height + 0.4f, d), turn), turn);
    }

    /// A round tower with a pointed roof and a banner.
    public static void Tower(Scenery s, Vector3 at, float height, Color32 roof, Color32 banner)
    {
        s.solid.Add(Primitives.Cylinder(2.2f, height, 8), Color32.Hex("#A39E94"), at + new Vector3(0, height / 2, 0));
        s.solid.Add(Primitives.Cone(2.8f, 3.5f, 8), roof, at + new Vector3(0, height + 1.75f, 0));
        s.solid.Add(Primitives.Cube(new(0.1f, 3.2f, 1.4f)), banner, at + new Vector3(0, height - 2.2f, -2.25f), Rotation.Euler(0, 90, 0));
    }

    /// Lantern posts along both sides of the lane (night maps).
    public static void LaneLanterns(Scenery s)
    {
        for (int z = 5; z <= 85; z += 16)
            foreach (var x in new[] { -8f, 7.5f })
                Dressings.Lantern(s.solid, s.glow, new Vector3(x, 0, z));
    }

    /// The moon low in the night sky ahead-left, and a sprinkle of stars.
    public static void MoonAndStars(Scenery s)
    {
        // Nearer than the haze that greys the far hills, and round enough to read as a disc, not a facetted ball.
        s.glow.Add(Primitives.Sphere(2.8f, 18, 28), Color32.Hex("#FFF8E0"), new Vector3(-11.8f, 19.3f, 59f));
        for (int i = 0; i < 90; i++)
        {
            float a = s.random.Range(-1.3f, 1.3f), e = s.random.Range(0.25f, 1.1f);
            var at = new Vector3(MathF.Sin(a) * 230f * MathF.Cos(e), MathF.Sin(e) * 200f, MathF.Cos(a) * 230f * MathF.Cos(e));
            s.glow.Add(Primitives.Sphere(s.random.Range(0.5f, 1.1f), 2, 4), Color32.Hex("#DDE6FF"), at);
        }
    }
}
