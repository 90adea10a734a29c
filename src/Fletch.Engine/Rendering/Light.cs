using System.Numerics;
using Fletch.Engine.Core;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.Engine.Rendering;

/// <summary>A directional light shining along its transform's forward.</summary>
public sealed class Light : Behaviour
{
    /// <summary>The kind of light.</summary>
    public LightType type { get; set; } = LightType.Directional;

    /// <summary>The light's colour.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Multiplier of the colour.</summary>
    public float intensity { get; set; } = 1f;

    /// <summary>The way the rays travel (world space, unit length).</summary>
    public Vector3 direction => Vector3.Normalize(transform.forward);

    /// <summary>The light the renderer uses: the first enabled directional light of the current engine, or none.</summary>
    public static Light? sun => Registry(GameEngine.RequireCurrent()).FirstOrDefault(l => l.type == LightType.Directional);

    /// <inheritdoc />
    protected override void OnEnable() => Registry(gameObject.engine).Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => Registry(gameObject.engine).Remove(this);

    private static List<Light> Registry(GameEngine engine) => engine.GetOrAddSystem(() => new LightList()).lights;

    private sealed class LightList
    {
        public readonly List<Light> lights = new();
    }
}
