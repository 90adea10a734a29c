using System.Numerics;
using Fletch.Data;
using Fletch.Engine.Animation;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.UI;
using Fletch.Shooting;
using static Fletch.Content.Equipment.ModelParts;

namespace Fletch.Content.Equipment;

/// A bow held at its grip (the origin), shooting along +z, limbs up and down, the string behind. Normal bows are
/// plain wood; each quality above adds colour and parts: wrapped grip and tips, recurved limbs, a stabiliser,
/// side rods and a weighted rod for the Legend.
public static class BowModel
{
    public const string Idle = "Idle";
    public const string Anchoring = "Anchoring";
    public const string Shot = "Shot";

    /// Distance from the grip back to the string at rest.
    public const float BraceHeight = 0.16f;

    /// Distance from the grip back to the nocking point at full draw.
    public const float DrawLength = 0.68f;

    /// Height of the arrow rest above the grip's middle.
    public const float ArrowRest = 0.03f;

    /// Height of the scope mount above the grip.
    public const float ScopeHeight = 0.15f;

    public const float DrawSeconds = 0.5f;

    private const float LimbRoot = 0.14f;

    public static GameObject Build(string resource, ItemQuality quality, int variant)
    {
        var root = new GameObject(resource);
        var accent = QualityPalette.Accent(quality);
        var body = QualityPalette.Body(quality);
        Riser(root.transform, quality, accent, body);
        var limbShape = LimbShape(quality, variant);
        var upperTip = Limb("UpperLimb", root.transform, +1f, limbShape, quality, accent, body);
        var lowerTip = Limb("LowerLimb", root.transform, -1f, limbShape, quality, accent, body);
        var nock = Node("Nock", root.transform, new Vector3(0f, ArrowRest, -BraceHeight));
        var bowString = root.AddComponent<BowString>();
        bowString.upperTip = upperTip;
        bowString.lowerTip = lowerTip;
        bowString.nock = nock;
        bowString.upperString = Solid("StringUpper", root.transform, Primitives.Cylinder(0.0025f, 1f, 5), QualityPalette.String, Vector3.Zero).transform;
        bowString.lowerString = Solid("StringLower", root.transform, Primitives.Cylinder(0.0025f, 1f, 5), QualityPalette.String, Vector3.Zero).transform;
        bowString.Span();
        if (quality >= ItemQuality.Epic) Stabiliser(root.transform, quality, variant, accent);
        var bow = root.AddComponent<BowController>();
        bow.attachScope = Node("AttachScope", root.transform, new Vector3(0f, ScopeHeight, 0.02f));
        AddAnimator(root);
        root.AddComponent<BowPoseLink>();
        return root;
    }

    private static void Riser(Transform root, ItemQuality quality, Color accent, Color body)
    {
        var riserColor = quality == ItemQuality.Legend ? accent : body;
        var height = 0.30f + 0.02f * (int)quality;
        Solid("Riser", root, Primitives.Cube(new Vector3(0.03f, height, 0.045f)), riserColor, new Vector3(0f, 0.02f, 0.005f));
        var grip = quality == ItemQuality.Normal ? QualityPalette.Leather : QualityPalette.Dark;
        Solid("Grip", root, Primitives.Cube(new Vector3(0.038f, 0.1f, 0.05f)), grip, new Vector3(0f, -0.03f, -0.002f));
        Solid("Shelf", root, Primitives.Cube(new Vector3(0.02f, 0.012f, 0.05f)), QualityPalette.Dark, new Vector3(-0.012f, ArrowRest - 0.01f, 0.01f));
        if (quality == ItemQuality.Normal) return;
        // Accent bands above and below the grip; the Legend's riser is gold and its bands dark.
        var band = quality == ItemQuality.Legend ? QualityPalette.Dark : accent;
        Solid("BandUpper", root, Primitives.Cube(new Vector3(0.034f, 0.012f, 0.05f)), band, new Vector3(0f, 0.025f, 0.005f));
        Solid("BandLower", root, Primitives.Cube(new Vector3(0.034f, 0.012f, 0.05f)), band, new Vector3(0f, -0.09f, 0.005f));
        if (quality == ItemQuality.Legend)
            Solid("Gem", root, Primitives.Sphere(0.014f, 5, 8), Hex("#FFE27A"), new Vector3(0f, 0.1f, 0.03f), glow: true);
    }

    // The limb's centre line from its root on the riser to the tip the string is tied to, as an upper limb (+y).
    // The tip always ends at the string's depth, so the string runs straight at rest.
    private static Vector3[] LimbShape(ItemQuality quality, int variant)
    {
        var recurve = quality >= ItemQuality.Rare || variant == 2;
        var reach = 0.47f + 0.015f * (int)quality;
        return recurve
            ? [new(0f, 0f, -0.01f), new(0f, reach * 0.45f, -0.07f), new(0f, reach * 0.85f, -0.15f), new(0f, reach, -0.13f), new(0f, reach - 0.02f, -BraceHeight)]
            : [new(0f, 0f, -0.01f), new(0f, reach * 0.5f, -0.07f), new(0f, reach, -BraceHeight)];
    }

    private static Transform Limb(string name, Transform root, float side, Vector3[] shape, ItemQuality quality, Color accent, Color body)
    {
        var limb = Node(name, root, new Vector3(0f, side * LimbRoot, 0f));
        var points = shape.Select(p => p with { Y = side * p.Y }).ToArray();
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var thickness = 0.024f - 0.004f * i;
            Bar($"{name}{i}", limb, points[i], points[i + 1], MathF.Max(thickness, 0.01f), 0.012f, body);
        }
        var tip = points[^1];
        var tipColor = quality == ItemQuality.Normal ? QualityPalette.DarkWood : accent;
        Solid($"{name}Tip", limb, Primitives.Sphere(0.011f + 0.002f * (int)quality, 4, 6), tipColor, tip, glow: quality == ItemQuality.Legend);
        return Node($"{name}StringEnd", limb, tip);
    }

    private static void Stabiliser(Transform root, ItemQuality quality, int variant, Color accent)
    {
        var length = quality == ItemQuality.Legend ? 0.42f : 0.3f;
        var front = new Vector3(0f, -0.07f, 0.02f + length);
        Rod("Stabiliser", root, new Vector3(0f, -0.07f, 0.025f), front, 0.008f, QualityPalette.Dark);
        Solid("StabiliserWeight", root, Primitives.Cylinder(0.018f, 0.04f, 10), accent, front, new Vector3(90f, 0f, 0f));
        if (quality != ItemQuality.Legend) return;
        // The Legend's side rods splay out, back toward the archer or (second shape) forward, each with a gold weight.
        var depth = variant == 2 ? 0.12f : -0.14f;
        foreach (var x in new[] { -0.12f, 0.12f })
        {
            var end = new Vector3(x, -0.12f, depth);
            Rod($"SideRod{x:+0;-0}", root, new Vector3(0f, -0.07f, 0.0f), end, 0.006f, QualityPalette.Dark);
            Solid($"SideWeight{x:+0;-0}", root, Primitives.Sphere(0.016f, 4, 6), accent, end, glow: true);
        }
    }

    private static void AddAnimator(GameObject root)
    {
        var animator = root.AddComponent<Animator>();
        animator.AddState(Idle, Hold());
        animator.AddState(Anchoring, Draw());
        animator.AddState(Shot, Release());
        animator.AddTransition(Shot, Idle);
        animator.defaultState = Idle;
    }

    private static readonly Vector3 RestNock = new(0f, ArrowRest, -BraceHeight);
    private static readonly Vector3 DrawnNock = new(0f, ArrowRest, -DrawLength);

    // Limbs bend back as the string comes back: the upper limb turns about −x, the lower about +x.
    private const float LimbBend = 9f;

    private static AnimationClip Hold()
    {
        var clip = new AnimationClip(Idle, loop: true);
        clip.AddTrack("Nock", TransformProperty.Position).Key(0f, RestNock).Key(1f, RestNock);
        LimbKeys(clip, (0f, 0f), (1f, 0f));
        return clip;
    }

    private static AnimationClip Draw()
    {
        var clip = new AnimationClip(Anchoring);
        clip.AddTrack("Nock", TransformProperty.Position, Interpolation.Smooth).Key(0f, RestNock).Key(DrawSeconds, DrawnNock);
        LimbKeys(clip, (0f, 0f), (DrawSeconds, 1f));
        clip.AddEvent(0f, nameof(BowPoseLink.OnBowAnchoring));
        return clip;
    }

    // The string snaps forward past rest, back, and settles.
    private static AnimationClip Release()
    {
        var clip = new AnimationClip(Shot);
        var overshoot = RestNock + new Vector3(0f, 0f, 0.05f);
        var under = RestNock - new Vector3(0f, 0f, 0.02f);
        clip.AddTrack("Nock", TransformProperty.Position)
            .Key(0f, DrawnNock).Key(0.04f, overshoot).Key(0.1f, under).Key(0.18f, RestNock + new Vector3(0f, 0f, 0.008f)).Key(0.3f, RestNock);
        LimbKeys(clip, (0f, 1f), (0.04f, -0.35f), (0.1f, 0.15f), (0.3f, 0f));
        clip.AddEvent(0f, nameof(BowPoseLink.OnBowShot));
        return clip;
    }

    private static void LimbKeys(AnimationClip clip, params (float time, float bend)[] keys)
    {
        var upper = clip.AddTrack("UpperLimb", TransformProperty.Rotation, Interpolation.Smooth);
        var lower = clip.AddTrack("LowerLimb", TransformProperty.Rotation, Interpolation.Smooth);
        foreach (var (time, bend) in keys)
        {
            upper.Key(time, new Vector3(-LimbBend * bend, 0f, 0f));
            lower.Key(time, new Vector3(LimbBend * bend, 0f, 0f));
        }
    }
}
