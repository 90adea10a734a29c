using Fletch.Engine.Rendering;

namespace Fletch.Content.Maps;

/// Everything a map scene is made from, as plain data (no objects, no render settings), so it can be made on a
/// worker while the loading cover fades in: the ground, the baked scenery and glow in drawable parts, the crowns
/// that sway on their own.
public sealed record MapPlan(
    MapTheme theme,
    bool night,
    Mesh ground,
    Mesh[] solid,
    Mesh[] glow,
    IReadOnlyList<SwayingCrown> crowns);
