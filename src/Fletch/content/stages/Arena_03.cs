using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Stages;

/// The arena target at 30 m between banners.
public static class Arena_03
{
    public static GameObject Build() =>
        ArenaRange.Build(nameof(Arena_03), 30f, 0.5f, 1.5f, Color32.Hex("#A25CF2"), Color32.Hex("#F2B630")).Build();
}
