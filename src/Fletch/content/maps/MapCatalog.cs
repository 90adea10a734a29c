using Fletch.Engine.Scenes;

namespace Fletch.Content.Maps;

/// Every map scene the tables name ("Map01" … "Map10") and the night variants ("_N").
public static class MapCatalog
{
    private static readonly Dictionary<string, Func<MapPlan>> s_Plans = new()
    {
        [nameof(Map01)] = Map01.Plan,
        [nameof(Map02)] = Map02.Plan,
        [nameof(Map03)] = Map03.Plan,
        [nameof(Map04)] = Map04.Plan,
        [nameof(Map05)] = Map05.Plan,
        [nameof(Map06)] = Map06.Plan,
        [nameof(Map07)] = Map07.Plan,
        [nameof(Map08)] = Map08.Plan,
        [nameof(Map09)] = Map09.Plan,
        [nameof(Map10)] = Map10.Plan,
        [nameof(Map01_N)] = Map01_N.Plan,
        [nameof(Map02_N)] = Map02_N.Plan,
        [nameof(Map05_N)] = Map05_N.Plan,
        [nameof(Map08_N)] = Map08_N.Plan,
        [nameof(Map09_N)] = Map09_N.Plan,
    };

    public static IEnumerable<string> Names => s_Plans.Keys;

    /// The data of the named map (the stage a worker runs ahead of the load).
    public static MapPlan Plan(string name) => s_Plans[name]();

    /// Registers every map as a two-stage scene: its meshes and placements made ahead (on a worker in the window),
    /// its objects made from them while the scene loads.
    public static void Register(SceneCollection scenes)
    {
        foreach (var (name, plan) in s_Plans) scenes.Register(name, plan, (_, made) => MapScene.Build(made));
    }
}
