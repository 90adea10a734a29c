using Fletch.Engine.Rendering;

namespace Fletch.Content.Maps;

/// The look of one map: sky, light, fog and ground colours, how hilly its edges are, and its scenery.
public sealed record MapTheme(
    string name,
    Color32 skyTop,
    Color32 skyHorizon,
    Color32 ground,
    Color32 groundAlt,
    Color32 lane,
    Color32 sun,
    Color32 ambient,
    float hillHeight,
    Action<Scenery> scenery)
{
    /// Where the arena target of this map stands (the arrowTarget marker); 20 m unless an arena says otherwise.
    public float arenaDistance { get; init; } = 20f;
    /// No hills west of the lane (where a lake lies flat).
    public bool flatWest { get; init; }
    public float fogStart { get; init; } = 70f;
    public float fogEnd { get; init; } = 320f;

    /// The same scatter of scenery on every run: a seed from the map's letters.
    public int seed => name.Aggregate(17, (h, c) => h * 31 + c) & 0x7FFFFFFF;
}
