namespace Fletch.Desktop.Scenes;

/// <summary>The test and showcase scenes --scene can name; without a name the desktop runs the game.</summary>
public static class SceneCatalog
{
    private static readonly Dictionary<string, Func<IDesktopScene>> Factories = new(StringComparer.OrdinalIgnoreCase)
    {
        ["window-test"] = WindowTestScene.Create,
        ["outdoor"] = ShowcaseScenes.Outdoor,
        ["scope10"] = () => ShowcaseScenes.Scope(10f),
        ["scope5"] = () => ShowcaseScenes.Scope(5f),
        ["scope-off"] = () => ShowcaseScenes.Scope(null),
        ["ui"] = UIShowcase.Create,
        ["aim"] = AimShowcase.FullDraw,
        ["aim-score"] = AimShowcase.Score,
        ["aim-miss"] = AimShowcase.Miss,
    };

    static SceneCatalog()
    {
        foreach (var (name, make) in ViewStackShowcase.Scenes) Factories[name] = make;
    }

    public static IEnumerable<string> Names => Factories.Keys;

    public static IDesktopScene? Create(string name) =>
        Factories.TryGetValue(name, out var make) ? make() : StageShowcase.TryCreate(name) ?? PracticeShowcase.TryCreate(name);
}
