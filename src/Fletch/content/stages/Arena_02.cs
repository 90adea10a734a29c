using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Stages;

/// The arena target at 25 m between banners.
public static class Arena_02
{
    public static GameObject Build() =>
        ArenaRange.Build(nameof(Arena_02), 25f, 0.3f, 1f, Color32.Hex("#2E8B57"), Color32.Hex("#F2B630")).Build();
}
