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
            .Concat(FivePlayerDemoScenes.Scenes).Concat(ArenaDemoScenes.Scenes).Concat(HuntDemoScenes.Scenes).Concat(ChestDemoScenes.Scenes).Concat(ServiceDemoScenes.Scenes).Concat(RankingDemoScenes.Scenes);
        foreach (var (name, make) in gameScenes) GameFactories.Add(name, make);
    }

    public const string Game = "game";

    private static readonly Dictionary<string, Func<string, IDesktopScene>> GameFactories = new(StringComparer.OrdinalIgnoreCase)
    {
        [Game] = dir => GameScene.Create(dir, askConsent: true),
    };

    public const string List = "list";

    /// <summary>Every name and form --scene takes, one a line.</summary>
    public static IEnumerable<string> Forms =>
        GameFactories.Keys.Concat(Factories.Keys).Order(StringComparer.Ordinal)
            .Append(PracticeShowcase.Form).Append(StageShowcase.Form).Append(ArenaDemoScenes.OnlineForm).Append(ArenaDemoScenes.PlayerForm);

    /// <summary>The game over <paramref name="dataDir"/>; any other game scene over a new folder of its own, so it shows
    /// the same picture whatever folder was given.</summary>
    public static IDesktopScene? Create(string? name, string dataDir)
    {
        if (name is null || string.Equals(name, Game, StringComparison.OrdinalIgnoreCase)) return GameScene.Create(dataDir);
        if (GameFactories.TryGetValue(name, out var showcase))
        {
            var scene = showcase(EngineScene.FreshFolder());
            (scene as EngineScene)?.OwnData();
            return scene;
        }
        return Factories.TryGetValue(name!, out var make) ? make() : StageShowcase.TryCreate(name!) ?? PracticeShowcase.TryCreate(name!) ?? ArenaDemoScenes.TryCreateOnline(name!) ?? ArenaDemoScenes.TryCreatePlayer(name!, dataDir);
    }
}
