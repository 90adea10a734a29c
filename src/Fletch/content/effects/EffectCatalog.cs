using System.Numerics;
using Fletch.Engine.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using static Fletch.Content.Equipment.ModelParts;

namespace Fletch.Content.Effects;

/// The arrow's trail for a predicted high score and the burst where an arrow strikes.
public static class EffectCatalog
{
    public const string ProjectileEffect = "ArrowEffect/ProjectileEffect";
    public const string ArrowHit = "ArrowEffect/ArrowHit";

    public static void Register(ResourceStore store)
    {
        store.Register(ProjectileEffect, BuildProjectileEffect);
        store.Register(ArrowHit, BuildArrowHit);
    }

    /// Gold sparks shed behind the arrow's point, dense enough at 30 units a second to read as one streak.
    public static GameObject BuildProjectileEffect()
    {
        var root = new GameObject("ProjectileEffect");
        var sparks = root.AddComponent<ParticleSystem>();
        sparks.rateOverTime = 1200f;
        sparks.maxParticles = 500;
        sparks.startLifetime = 0.35f;
        sparks.startSpeed = 0.05f;
        sparks.coneAngle = 180f;
        sparks.startSize = 0.014f;
        sparks.endSizeScale = 0.15f;
        sparks.startColor = Hex("#FFE27A");
        sparks.endColor = Hex("#F2A51600");
        sparks.loop = true;
        sparks.playOnAwake = true;
        Solid("Glow", root.transform, Primitives.Sphere(0.01f, 4, 6), Hex("#FFE9A0"), Vector3.Zero, glow: true);
        return root;
    }

    /// Straw and dust chips thrown back off the face toward the archer, falling as they fade.
    public static GameObject BuildArrowHit()
    {
        var root = new GameObject("ArrowHit");
        root.transform.rotation = Fletch.Engine.Mathematics.Rotation.LookRotation(new Vector3(0f, 0.35f, -1f));
        var chips = root.AddComponent<ParticleSystem>();
        chips.rateOverTime = 0f;
        chips.loop = false;
        chips.playOnAwake = false;
        chips.maxParticles = 64;
        chips.startLifetime = 0.7f;
        chips.startSpeed = 1.4f;
        chips.coneAngle = 55f;
        chips.startSize = 0.05f;
        chips.endSizeScale = 0.3f;
        chips.gravityModifier = 0.35f;
        chips.startColor = Hex("#F1D89A");
        chips.endColor = Hex("#B8935A00");
        root.AddComponent<ArrowHitBurst>();
        return root;
    }
}
