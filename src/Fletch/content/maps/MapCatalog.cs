using Fletch.Engine.Scenes;

namespace Fletch.Content.Maps;

/// Every map scene the tables name ("Map01" … "Map10") and the night variants ("_N").
public static class MapCatalog
{
    private static readonly Dictionary<string, Action> s_Builders = new()
    {
        [nameof(Map01)] = Map01.Build,
        [nameof(Map02)] = Map02.Build,
        [nameof(Map03)] = Map03.Build,
        [nameof(Map04)] = Map04.Build,
        [nameof(Map05)] = Map05.Build,
        [nameof(Map06)] = Map06.Build,
        [nameof(Map07)] = Map07.Build,
        [nameof(Map08)] = Map08.Build,
        [nameof(Map09)] = Map09.Build,
        [nameof(Map10)] = Map10.Build,
        [nameof(Map01_N)] = Map01_N.Build,
        [nameof(Map02_N)] = Map02_N.Build,
        [nameof(Map05_N)] = Map05_N.Build,
        [nameof(Map08_N)] = Map08_N.Build,
        [nameof(Map09_N)] = Map09_N.Build,
    };

    public static IEnumerable<string> Names => s_Builders.Keys;

    /// Registers every map as a scene builder (the engine makes the map's objects while the scene loads).
    public static void Register(SceneCollection scenes)
    {
        foreach (var (name, build) in s_Builders) scenes.Register(name, _ => build());
    }
}
