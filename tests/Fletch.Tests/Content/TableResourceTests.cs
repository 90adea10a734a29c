/*
 * Gathers layout and map names from the JSON table sources and checks them against
 * StageCatalog.Builders and MapCatalog.Names. Column reads one field of a table, LayoutPaths puts
 * the matching catalogue folder before each name, and MapNames uses the names as they are.
 */
using Fletch.Content.Maps;
using Fletch.Content.Stages;
using Newtonsoft.Json.Linq;

namespace Fletch.Tests.Content;

// Every name the shipped tables (and the random draws) can ask for must have something behind it: a missing
// layout or map would stop a match with "Stage Load Fail" or an empty scene.
public class TableResourceTests
{
    private static readonly string TableFolder = FindTables();

    /// <summary>
    /// Climbs from the test's output folder to the first ancestor that holds the tables. If none
    /// does, the static field's initializer throws and the table tests of this class can't run.
    /// </summary>
    private static string FindTables()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Fletch", "content", "tables");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("content/tables");
    }

    /// <summary>
    /// A row without the field gives null, which is dropped along with empty text, so a row may
    /// leave the name out.
    /// </summary>
    private static IEnumerable<string> Column(string table, string field) =>
        JArray.Parse(File.ReadAllText(Path.Combine(TableFolder, table + ".json"))).Select(r => (string)r[field]!).Where(v => !string.IsNullOrEmpty(v)).Distinct();

    /// <summary>
    /// Written out by hand: a layout newly added to the random draw is checked here only once it is
    /// listed too, unless the Stage table names it.
    /// </summary>
    public static readonly string[] RandomLayouts =
    [
        "LeftRight", "LeftRightObstacle1", "LeftRightObstacle2", "LeftRightObstacle3", "UpDown", "UpDownObstacle1",
        "UpDownObstacle2", "ScareCrowHead", "ScareCrowObstacle1", "ScareCrowObstacle2", "WoodBoardHead",
        "WoodBoardMoveable", "WoodBoardMoveableObstacle",
    ];

    public static TheoryData<string> LayoutPaths()
    {
        // Concat comes before Select, so the random names get the StageFolder prefix as well.
        var paths = Column("Stage", "resourceStage").Concat(RandomLayouts).Select(n => StageCatalog.StageFolder + n)
            .Concat(Column("MiniGame", "resourceStage").Select(n => StageCatalog.HuntFolder + n))
            .Concat(Column("Arena", "arenaLevel").Select(n => StageCatalog.ArenaFolder + n))
            .Concat(Column("PVP5PlayerGame", "resourceStage").Select(n => StageCatalog.FivePlayerFolder + n));
        return [.. paths.Distinct()];
    }

    public static TheoryData<string> MapNames() =>
    [
        .. Column("Stage", "resourceMap").Concat(Column("MiniGame", "resourceMap")).Concat(Column("Arena", "map"))
            .Concat(Column("PVP5PlayerGame", "resourceMap")).Distinct(),
    ];

    [Theory]
    [MemberData(nameof(LayoutPaths))]
    public void Every_layout_a_table_or_a_random_draw_names_has_a_builder(string path) =>
        Assert.True(StageCatalog.Builders.ContainsKey(path), path);

    [Theory]
    [MemberData(nameof(MapNames))]
    public void Every_map_a_table_names_has_a_scene(string map) => Assert.Contains(map, MapCatalog.Names);
}
