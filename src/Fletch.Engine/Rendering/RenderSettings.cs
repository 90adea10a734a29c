using Fletch.Engine.Core;
using Fletch.Engine.UI;

namespace Fletch.Engine.Rendering;

/// <summary>The current engine's <see cref="RenderEnvironment"/>, as game code reads and sets it.</summary>
public static class RenderSettings
{
    /// <summary>The environment of the current engine (made on first use).</summary>
    public static RenderEnvironment current => Of(GameEngine.RequireCurrent());

    /// <summary>See <see cref="RenderEnvironment.ambientLight"/>.</summary>
    public static Color ambientLight { get => current.ambientLight; set => current.ambientLight = value; }

    /// <summary>See <see cref="RenderEnvironment.fog"/>.</summary>
    public static bool fog { get => current.fog; set => current.fog = value; }

    /// <summary>See <see cref="RenderEnvironment.fogColor"/>.</summary>
    public static Color fogColor { get => current.fogColor; set => current.fogColor = value; }

    /// <summary>See <see cref="RenderEnvironment.fogMode"/>.</summary>
    public static FogMode fogMode { get => current.fogMode; set => current.fogMode = value; }

    /// <summary>See <see cref="RenderEnvironment.fogDensity"/>.</summary>
    public static float fogDensity { get => current.fogDensity; set => current.fogDensity = value; }

    /// <summary>See <see cref="RenderEnvironment.fogStartDistance"/>.</summary>
    public static float fogStartDistance { get => current.fogStartDistance; set => current.fogStartDistance = value; }

    /// <summary>See <see cref="RenderEnvironment.fogEndDistance"/>.</summary>
    public static float fogEndDistance { get => current.fogEndDistance; set => current.fogEndDistance = value; }

    /// <summary>See <see cref="RenderEnvironment.skyTopColor"/>.</summary>
    public static Color skyTopColor { get => current.skyTopColor; set => current.skyTopColor = value; }

    /// <summary>See <see cref="RenderEnvironment.skyHorizonColor"/>.</summary>
    public static Color skyHorizonColor { get => current.skyHorizonColor; set => current.skyHorizonColor = value; }

    /// <summary>The environment of a given engine (made on first use).</summary>
    public static RenderEnvironment Of(GameEngine engine) => engine.GetOrAddSystem(() => new RenderEnvironment());
}
