using System.Numerics;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Shooting;
using static Fletch.Content.Equipment.ModelParts;

namespace Fletch.Content.Equipment;

/// A sight on the bow's scope mount: an arm forward and out to the left of the riser to a round housing whose middle is the cross-hair centre, the
/// glass with its magnified picture and the lens camera looking out through it. Better scopes are larger, coloured
/// and carry more: a level bubble, a hood, fins.
public static class ScopeModel
{
    /// How far in front of the mount the housing sits.
    public const float Reach = 0.14f;

    /// How far the housing sits to the left of the riser: the eye looks through it past the riser and limbs.
    public const float Side = -0.065f;

    public static GameObject Build(string resource, ItemQuality quality, int variant)
    {
        var root = new GameObject(resource);
        var accent = QualityPalette.Accent(quality);
        var housingColor = quality == ItemQuality.Normal ? QualityPalette.Dark : accent;
        var inner = 0.034f + 0.003f * (int)quality;
        var outer = inner + 0.008f;
        var centre = new Vector3(Side, 0f, Reach);
        // The mount runs below the housing, out of the view through it.
        var low = -outer - 0.012f;
        Bar("Mount", root.transform, new Vector3(-0.015f, low, 0f), new Vector3(-0.015f, low, Reach * 0.6f), 0.012f, 0.012f, QualityPalette.Steel);
        Bar("Arm", root.transform, new Vector3(-0.015f, low, Reach * 0.6f), new Vector3(Side, low, Reach), 0.012f, 0.012f, QualityPalette.Steel);
        Bar("Post", root.transform, new Vector3(Side, low, Reach), new Vector3(Side, -outer + 0.002f, Reach), 0.01f, 0.01f, QualityPalette.Steel);
        Solid("Housing", root.transform, Tube(inner, outer, 0.02f + 0.004f * (int)quality), housingColor, centre);
        if (quality >= ItemQuality.Rare) Solid("Level", root.transform, Primitives.Cube(new Vector3(0.016f, 0.006f, 0.006f)), ModelParts.Hex("#9EF0A0"), centre + new Vector3(0f, -inner - 0.006f, -0.008f), glow: true);
        if (quality >= ItemQuality.Epic) Solid("Hood", root.transform, Tube(outer, outer + 0.004f, 0.03f), QualityPalette.Dark, centre + new Vector3(0f, 0f, 0.02f));
        if (quality == ItemQuality.Legend) Fins(root.transform, centre, outer, accent, variant);
        var scope = root.AddComponent<ScopeController>();
        // The scope puts its glass at the local zero of the glass's parent, so the glass hangs under the cross-hair.
        scope.crossHairCenter = Node("CrossHair", root.transform, centre);
        var glass = Node("Glass", scope.crossHairCenter, Vector3.Zero).gameObject;
        glass.AddComponent<ScopeLens>().radius = inner;
        scope.glass = glass;
        var lensCamera = Node("GlassCamera", glass.transform, Vector3.Zero).gameObject.AddComponent<Camera>();
        lensCamera.nearClipPlane = 0.1f;
        lensCamera.farClipPlane = 1000f;
        lensCamera.depth = -1f;
        scope.glassCamera = lensCamera;
        return root;
    }

    private static void Fins(Transform root, Vector3 centre, float outer, Fletch.Engine.UI.Color accent, int variant)
    {
        var count = variant == 2 ? 6 : 4;
        for (var i = 0; i < count; i++)
        {
            var angle = MathF.PI * 2f * (i + 0.5f) / count;
            var direction = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            Bar($"Fin{i}", root, centre + direction * outer, centre + direction * (outer + 0.014f), 0.004f, 0.018f, accent);
        }
    }
}
