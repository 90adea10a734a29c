using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Stages;

/// The arena target at 45 m between banners.
public static class Arena_06
{
    public static GameObject Build() =>
        ArenaRange.Build(nameof(Arena_06), 45f, 1.3f, 3f, Color32.Hex("#E5484D"), Color32.Hex("#F6F1E7")).Build();
}
