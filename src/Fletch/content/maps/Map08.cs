/*
 * Lays out a walled yard from fixed coordinates for walls, towers and hay bales, with scattered
 * trees around it; Map08_N builds the same theme at night.
 */
using System.Numerics;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Maps;

/// Castle yard: a sanded lane between crenellated walls, round towers with banners, cobbled ground.
public static class Map08
{
    public static readonly MapTheme Theme = new(nameof(Map08),
        Color32.Hex("#3F73B8"), Color32.Hex("#D9E4EE"), Color32.Hex("#9C9A8F"), Color32.Hex("#8A877C"), Color32.Hex("#B09C78"),
        Color32.Hex("#FFE7C2"), Color32.Hex("#7E8592"), 4f, Scenery);

    public static MapPlan Plan() => MapScene.Plan(Theme, false);

    private static void Scenery(Scenery s)
    {
        const float side = 17f, far = 108f;
        Landforms.Wall(s, new Vector3(-side, 0, -12f), new Vector3(-side, 0, far), 6f);
        Landforms.Wall(s, new Vector3(side, 0, -12f), new Vector3(side, 0, far), 6f);
        Landforms.Wall(s, new Vector3(-side, 0, far), new Vector3(side, 0, far), 7f);
        var roofs = new[] { Color32.Hex("#3D5A8C"), Color32.Hex("#8C3D3D") };
        int i = 0;
        // Arguments are evaluated left to right, so roof and cloth both use i before it grows. X
        // is the inner loop, so left towers always get index 0 and right ones 1.
        foreach (var z in new[] { -12f, 40f, far })
            foreach (var x in new[] { -side, side })
                Landforms.Tower(s, new Vector3(x, 0, z), z == far ? 13f : 10f, roofs[i % 2], i++ % 2 == 0 ? Stages.Palette.ClothRed : Stages.Palette.Cloth);
        foreach (var at in s.Scatter(30, minX: 24f, maxX: 70f)) Trees.Round(s, at, s.random.Range(1f, 1.5f), Color32.Hex("#4B8A3E"));
        // Rows fall at z 6, 24, 42, 60, 78 and 96; X of 15.5 lies between the lane limit of 13 and
        // the walls at 17.
        for (float z = 6f; z < 100f; z += 18f)
            foreach (var x in new[] { -15.5f, 15.5f }) Stages.Obstacles.HayBale(s.solid, new Vector3(x, 0.25f, z), 90f);
    }
}
