using Fletch.Engine.Scenes;

namespace Fletch.Content.Maps;

/// Every map scene the tables name ("Map01" … and the night "_N" variants).
public static class MapCatalog
{
    public static IReadOnlyDictionary<string, Action<Scene>> Builders => throw new NotImplementedException();

    public static void Register(SceneCollection scenes) => throw new NotImplementedException();
}
