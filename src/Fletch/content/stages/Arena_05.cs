using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Stages;

/// The arena target at 40 m between banners.
public static class Arena_05
{
    public static GameObject Build() =>
        ArenaRange.Build(nameof(Arena_05), 40f, 1f, 2.5f, Color32.Hex("#F2B630"), Color32.Hex("#223247")).Build();
}
