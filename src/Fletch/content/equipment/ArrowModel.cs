using System.Numerics;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.UI;
using Fletch.Shooting;
using static Fletch.Content.Equipment.ModelParts;

namespace Fletch.Content.Equipment;

/// An arrow whose origin is its point: the shaft runs back along −z to the nock, so an arrow put
/// `FixedHandPosition` in front of the hand lies on the string with its point at the bow. The shaft is the first
/// renderer (an opponent's arrow is tinted through it). Wind arrows carry a bright spiral band.
public static class ArrowModel
{
    public const float ShaftLength = ArrowController.FixedHandPosition - 0.02f;

    public static GameObject Build(string resource, ItemQuality quality, int variant, bool wind)
    {
        var root = new GameObject(resource);
        var model = Node("Model", root.transform, Vector3.Zero).transform;
        var accent = QualityPalette.Accent(quality);
        var shaftColor = quality == ItemQuality.Normal ? QualityPalette.Wood : ShaftShade(quality, variant);
        Rod("Shaft", model, new Vector3(0f, 0f, -ShaftLength), new Vector3(0f, 0f, -0.01f), 0.0035f, shaftColor, 6);
        var pointColor = quality == ItemQuality.Legend ? accent : QualityPalette.Steel;
        Solid("Point", model, Primitives.Cone(0.006f, 0.035f, 6), pointColor, new Vector3(0f, 0f, 0.005f), new Vector3(90f, 0f, 0f), glow: quality == ItemQuality.Legend);
        Rod("Nock", model, new Vector3(0f, 0f, -ShaftLength - 0.012f), new Vector3(0f, 0f, -ShaftLength), 0.0045f, QualityPalette.Dark, 6);
        Fletching(model, quality, variant, accent);
        if (wind) WindBands(model, accent);
        var arrow = root.AddComponent<ArrowController>();
        arrow.modelRoot = model.gameObject;
        return root;
    }

    private static Color ShaftShade(ItemQuality quality, int variant) => variant == 2 ? QualityPalette.Dark : QualityPalette.Body(quality);

    // Three vanes 120 degrees apart; the cock vane takes the accent. Higher qualities have longer, taller vanes.
    private static void Fletching(Transform model, ItemQuality quality, int variant, Color accent)
    {
        var length = 0.07f + 0.01f * (int)quality;
        var height = 0.014f + 0.002f * (int)quality;
        var back = -ShaftLength + 0.025f;
        for (var i = 0; i < 3; i++)
        {
            var angle = 120f * i + (variant == 2 ? 30f : 0f);
            var vane = Node($"Vane{i}", model, new Vector3(0f, 0f, back + length / 2f), new Vector3(0f, 0f, angle));
            var color = i == 0 ? accent : quality == ItemQuality.Normal ? QualityPalette.Feather : Mix(accent, QualityPalette.Feather);
            Solid("Blade", vane, Primitives.Cube(new Vector3(0.0015f, height, length)), color, new Vector3(0f, 0.0035f + height / 2f, 0f));
        }
        if (quality >= ItemQuality.Rare)
            Rod("Crest", model, new Vector3(0f, 0f, back + length + 0.01f), new Vector3(0f, 0f, back + length + 0.03f), 0.0042f, accent, 6);
    }

    private static void WindBands(Transform model, Color accent)
    {
        var wind = ModelParts.Hex("#7FE3F0");
        for (var i = 0; i < 3; i++)
        {
            var z = -0.25f - 0.05f * i;
            Rod($"WindBand{i}", model, new Vector3(0f, 0f, z), new Vector3(0f, 0f, z + 0.015f), 0.0046f, i == 1 ? accent : wind, 6, glow: true);
        }
    }

    private static Color Mix(Color a, Color b) => new((a.r + b.r) / 2f, (a.g + b.g) / 2f, (a.b + b.b) / 2f, 1f);
}
