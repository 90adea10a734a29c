using System.Numerics;
using Fletch.Content.Archer;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.UI;
using static Fletch.Content.Equipment.ModelParts;

namespace Fletch.Content.Equipment;

/// An arm guard: each top-level part is named after the bone of the archer it is worn on (the figure copies each
/// onto its own bone of that name). Every guard covers the bow arm's forearm; Epic guards add an upper-arm plate,
/// Legend guards a chest guard as well.
public static class ArmGuardModel
{
    public static GameObject Build(string resource, ItemQuality quality, int variant)
    {
        var root = new GameObject(resource);
        var accent = QualityPalette.Accent(quality);
        var shell = quality == ItemQuality.Normal ? QualityPalette.Leather : QualityPalette.Body(quality);
        Bracer(Node(ArcherBones.LeftForeArm, root.transform, Vector3.Zero), quality, variant, shell, accent);
        if (quality >= ItemQuality.Epic) UpperPlate(Node(ArcherBones.LeftUpperArm, root.transform, Vector3.Zero), shell, accent);
        if (quality == ItemQuality.Legend) ChestGuard(Node(ArcherBones.Chest, root.transform, Vector3.Zero), variant, shell, accent);
        return root;
    }

    // Bones run along their local +z; the forearm is 0.3 long.
    private static void Bracer(Transform bone, ItemQuality quality, int variant, Color shell, Color accent)
    {
        Rod("Bracer", bone, new Vector3(0f, 0f, 0.06f), new Vector3(0f, 0f, 0.25f), 0.047f, shell, 10);
        var straps = variant == 2 ? 3 : 2;
        var strapColor = quality == ItemQuality.Normal ? QualityPalette.DarkWood : accent;
        for (var i = 0; i < straps; i++)
        {
            var z = 0.09f + 0.13f * i / MathF.Max(1, straps - 1);
            Rod($"Strap{i}", bone, new Vector3(0f, 0f, z), new Vector3(0f, 0f, z + 0.014f), 0.05f, strapColor, 10);
        }
        if (quality >= ItemQuality.Rare)
            Solid("Plate", bone, Primitives.Cube(new Vector3(0.06f, 0.012f, 0.15f)), accent, new Vector3(0f, 0.047f, 0.16f), glow: quality == ItemQuality.Legend);
    }

    private static void UpperPlate(Transform bone, Color shell, Color accent)
    {
        Rod("Pauldron", bone, new Vector3(0f, 0f, 0.02f), new Vector3(0f, 0f, 0.14f), 0.056f, shell, 10);
        Solid("PauldronRim", bone, Primitives.Cube(new Vector3(0.075f, 0.014f, 0.12f)), accent, new Vector3(0f, 0.056f, 0.08f));
    }

    // Worn over the bow side of the chest, where the string passes.
    private static void ChestGuard(Transform bone, int variant, Color shell, Color accent)
    {
        Solid("ChestGuard", bone, Primitives.Cube(new Vector3(0.235f, 0.24f, 0.2f)), shell, new Vector3(0f, 0.06f, 0.07f));
        Solid("ChestTrim", bone, Primitives.Cube(new Vector3(0.24f, 0.03f, 0.205f)), accent, new Vector3(0f, variant == 2 ? 0.17f : -0.05f, 0.07f), glow: true);
    }
}
