using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Stages;

/// The arena target at 20 m between banners.
public static class Arena_01
{
    public static GameObject Build() =>
        ArenaRange.Build(nameof(Arena_01), 20f, 0f, 0.5f, Color32.Hex("#3E6FB0"), Color32.Hex("#B8433A")).Build();
}
