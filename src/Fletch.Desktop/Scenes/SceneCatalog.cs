namespace Fletch.Desktop.Scenes;

/// <summary>The scenes --scene can name; no name runs the game's own start.</summary>
public static class SceneCatalog
{
    private static readonly Dictionary<string, Func<IDesktopScene>> Factories = new(StringComparer.OrdinalIgnoreCase)
    {
        ["window-test"] = () => new WindowTestScene(),
    };

    public static IEnumerable<string> Names => Factories.Keys;

    public static IDesktopScene? Create(string? name) =>
        Factories.TryGetValue(name ?? "window-test", out var make) ? make() : null;
}
