using Fletch.Engine.Assets;
using Fletch.Engine.Objects;

namespace Fletch.Content.Stages;

/// Every stage layout the tables name, registered by its resource path.
public static class StageCatalog
{
    /// Resource path → builder of the stage object template.
    public static IReadOnlyDictionary<string, Func<GameObject>> Builders => throw new NotImplementedException();

    public static void Register(ResourceStore store) => throw new NotImplementedException();
}
