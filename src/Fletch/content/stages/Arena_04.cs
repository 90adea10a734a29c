using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Stages;

/// The arena target at 35 m between banners.
public static class Arena_04
{
    public static GameObject Build() =>
        ArenaRange.Build(nameof(Arena_04), 35f, 0.8f, 2f, Color32.Hex("#3D8BFD"), Color32.Hex("#E5484D")).Build();
}
