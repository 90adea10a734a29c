/*
 * Turns a scene into text lines that can be compared between two builds. Of walks from the root
 * objects down through Walk, which writes an object's line before those of its children, and ends
 * with one line of render settings. Describe reduces a mesh to its name, counts and a hash, so a
 * line stays short however large the mesh is.
 */
using System.Globalization;
using System.Text;
using Fletch.Engine.Objects;
using Fletch.Engine.Physics;
using Fletch.Engine.Rendering;
using Fletch.Engine.Scenes;
using Fletch.Shooting;

namespace Fletch.Tests.Content;

/// A line per object of a scene, in hierarchy order: name, layer, place, components, and for drawn objects the
/// mesh's every vertex, colour and index folded into a hash, so two builds of a map compare exactly.
public static class SceneFingerprint
{
    public static List<string> Of(Scene scene)
    {
        var lines = new List<string>();
        foreach (var root in scene.GetRootGameObjects()) Walk(root.transform, "", lines);
        // RenderSettings is static, so this line reports the settings in force when Of runs,
        // whichever scene was passed. Call Of while that scene's settings still stand.
        lines.Add(Settings());
        return lines;
    }

    private static void Walk(Transform t, string path, List<string> lines)
    {
        var go = t.gameObject;
        path += "/" + go.name;
        // Five decimals hide differences smaller than the last printed digit; the invariant
        // culture keeps the decimal point the same on each machine.
        var line = new StringBuilder(path).Append(CultureInfo.InvariantCulture,
            $" layer {go.layer} active {go.activeSelf} at {t.localPosition:F5} turn {t.localRotation:F5} scale {t.localScale:F5}");
        foreach (var component in go.GetComponents<Component>())
        {
            line.Append(" | ").Append(component.GetType().Name);
            line.Append(component switch
            {
                MeshFilter f => Describe(f.sharedMesh),
                MeshRenderer r => $" {r.sharedMaterial?.name} {r.sharedMaterial?.shader} {r.sharedMaterial?.color}",
                BoxCollider b => $" {b.center:F5} {b.size:F5}",
                WindSway w => $" {w.bend:F5}",
                Light l => $" {l.color} {l.intensity:F5}",
                _ => "",
            });
        }
        lines.Add(line.ToString());
        for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i), path, lines);
    }

    private static string Describe(Mesh? mesh)
    {
        if (mesh is null) return " none";
        ulong hash = 14695981039346656037;
        // Folds in the float's raw 32 bits, xor first and then multiply, so the order of values
        // counts and 0 and -0 hash differently. The cast to uint stops a negative bit pattern from
        // spreading its sign into the upper half.
        void Add(float f) => hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(f)) * 1099511628211;
        foreach (var v in mesh.Vertices) { Add(v.X); Add(v.Y); Add(v.Z); }
        foreach (var n in mesh.Normals) { Add(n.X); Add(n.Y); Add(n.Z); }
        foreach (var uv in mesh.Uvs) { Add(uv.X); Add(uv.Y); }
        foreach (var c in mesh.Colors) Add(c.R << 24 | c.G << 16 | c.B << 8 | c.A);
        foreach (var i in mesh.Indices) Add(i);
        return $" {mesh.Name} {mesh.Vertices.Length}v {mesh.Indices.Length}i #{hash:X16}";
    }

    private static string Settings() =>
        $"sky {RenderSettings.skyTopColor} {RenderSettings.skyHorizonColor} fog {RenderSettings.fog} {RenderSettings.fogMode} " +
        $"{RenderSettings.fogColor} {RenderSettings.fogStartDistance:F3}-{RenderSettings.fogEndDistance:F3} ambient {RenderSettings.ambientLight}";
}
