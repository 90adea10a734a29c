using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Stages;

/// The arena target at 50 m between banners.
public static class Arena_07
{
    public static GameObject Build() =>
        ArenaRange.Build(nameof(Arena_07), 50f, 1.5f, 3.5f, Color32.Hex("#F2A516"), Color32.Hex("#A25CF2")).Build();
}
