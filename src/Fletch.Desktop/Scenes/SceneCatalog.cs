namespace Fletch.Desktop.Scenes;

/// <summary>The scenes --scene can name; no name (or "game") runs the game.</summary>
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
        ["archer"] = ArcherShowcase.Behind,
        ["archer-draw"] = ArcherShowcase.Drawn,
        ["archer-eye"] = ArcherShowcase.Eye,
        ["bows"] = ArcherShowcase.Bows,
        ["arrows"] = ArcherShowcase.Arrows,
        ["armguards"] = ArcherShowcase.ArmGuards,
    };

    static SceneCatalog()
    {
        foreach (var (name, make) in ViewStackShowcase.Scenes) Factories.Add(name, make);
        // Each list once; a name given twice stops the catalogue at once instead of hiding a scene.
        var gameScenes = LobbyDemoScenes.Scenes.Concat(ShopDemoScenes.Scenes).Concat(EquipmentDemoScenes.Scenes)
            .Concat(FivePlayerDemoScenes.Scenes).Concat(ArenaDemoScenes.Scenes).Concat(HuntDemoScenes.Scenes).Concat(ChestDemoScenes.Scenes).Concat(ServiceDemoScenes.Scenes);
        foreach (var (name, make) in gameScenes) GameFactories.Add(name, make);
    }

    public const string Game = "game";

    private static readonly Dictionary<string, Func<string, IDesktopScene>> GameFactories = new(StringComparer.OrdinalIgnoreCase)
    {
        [Game] = dir => GameScene.Create(dir, askConsent: true),
    };

    public static IEnumerable<string> Names => GameFactories.Keys.Concat(Factories.Keys);

    public static IDesktopScene? Create(string? name, string dataDir)
    {
        if (GameFactories.TryGetValue(name ?? Game, out var game)) return game(dataDir);
        return Factories.TryGetValue(name!, out var make) ? make() : StageShowcase.TryCreate(name!) ?? PracticeShowcase.TryCreate(name!);
    }
}
