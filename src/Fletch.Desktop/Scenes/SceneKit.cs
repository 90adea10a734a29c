/*
 * Builds the pieces that showcase scenes are assembled from: coloured meshes, the main camera,
 * canvases and interface elements, with a shared palette. The interface builders stack on one
 * another: Element makes a bare RectTransform under its parent, Place anchors and sizes it, and
 * Picture and Label go through both before filling in their own component. Canvas makes the root,
 * so a scene calls it first and hands its transform down as the parent.
 */
using System.Numerics;
using Fletch.Engine.Mathematics;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.UI;

namespace Fletch.Desktop.Scenes;

/// <summary>Small builders the showcase scenes share: meshes with a colour, interface elements, the palette.</summary>
public static class SceneKit
{
    public static readonly Color Ink = Hex("#1E2A38");
    public static readonly Color Cream = Hex("#F6F1E7");
    /// <summary>
    /// The fourth pair of digits is the opacity: E6 is 230 of 255, about 0.9, so a little of the
    /// scene shows through.
    /// </summary>
    public static readonly Color PanelDark = Hex("#223247E6");
    public static readonly Color Gold = Hex("#F2B630");
    public static readonly Color Green = Hex("#3CC27A");
    public static readonly Color Red = Hex("#E5484D");

    /// <summary>
    /// Throws on text that does not parse. The palette above goes through here too, so a mistyped
    /// colour there fails the whole class at its first use.
    /// </summary>
    public static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : throw new FormatException(hex);

    /// <summary>
    /// Position and angles are relative to the parent, or to the world when there is none. Each
    /// call makes its own material, so recolouring one solid leaves the others as they are.
    /// </summary>
    public static GameObject Solid(string name, Mesh mesh, Color color, Vector3 position, Vector3? euler = null, Transform? parent = null, ShaderKind shader = ShaderKind.Lit)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localRotation = Rotation.Euler(euler ?? Vector3.Zero);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(shader) { color = color, name = name };
        return go;
    }

    public static Camera MainCamera(Vector3 position, Vector3 euler, float fieldOfView = 60f)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = fieldOfView;
        return camera;
    }

    public static RectTransform Element(string name, Transform? parent, params Type[] components)
    {
        // RectTransform is named ahead of the other components so that the object's transform is
        // one and the cast holds.
        var rt = (RectTransform)new GameObject(name, [typeof(RectTransform), .. components]).transform;
        if (parent is not null) rt.SetParent(parent, false);
        return rt;
    }

    /// <summary>A root canvas at the 720 × 1280 reference, matched on width.</summary>
    public static Canvas Canvas(string name)
    {
        var canvas = Element(name, null, typeof(Canvas)).GetComponent<Canvas>()!;
        canvas.matchWidthOrHeight = 0f;
        return canvas;
    }

    /// <summary>An element anchored at a point of its parent (0..1), centred there, of a size in canvas units.</summary>
    public static RectTransform Place(RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // With both anchors on one point, sizeDelta is the element's real size and not a margin
        // around a stretched one. Anchor (0.5, 1) with position (0, -60) puts the centre 60 units
        // below the parent's top edge.
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    public static Image Picture(string name, Transform parent, Sprite? sprite, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = Place(Element(name, parent, typeof(Image)), anchor, position, size);
        var image = rt.GetComponent<Image>()!;
        image.sprite = sprite;
        // A sprite with a border keeps its corners when stretched. A caller that wants Filled or
        // Simple has to set the type after this call, or it is overwritten here.
        if (sprite is { border: var b } && b != Vector4.Zero) image.type = Image.Type.Sliced;
        image.color = color;
        return image;
    }

    public static Text Label(string name, Transform parent, string text, int size, Color color, Vector2 anchor, Vector2 position, Vector2 box, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = Place(Element(name, parent, typeof(Text)), anchor, position, box);
        var label = rt.GetComponent<Text>()!;
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        return label;
    }
}
