/*
 * Checks that ResourceStore finds both files under an added folder and registered factories
 * without regard to letter case, and gives null when the path is unknown or the entry is of
 * another type than the one asked for.
 */
using Fletch.Engine.Assets;

namespace Fletch.Tests.Engine.Assets;

public class ResourceStoreTests
{
    [Theory]
    [InlineData("Table/Item")]
    [InlineData("table/item")]
    [InlineData("TABLE/ITEM")]
    public void Text_resources_are_found_ignoring_case(string path)
    {
        var root = Directory.CreateTempSubdirectory("fletch-res").FullName;
        Directory.CreateDirectory(Path.Combine(root, "Table"));
        // The file on disk ends in .txt, while the lookups leave the extension out.
        File.WriteAllText(Path.Combine(root, "Table", "Item.txt"), "abc");
        var store = new ResourceStore();
        store.AddFolder(root);
        Assert.Equal("abc", store.Load<TextAsset>(path)?.text);
        Assert.Null(store.Load<TextAsset>("Table/Missing"));
        Directory.Delete(root, true);
    }

    [Fact]
    public void Registered_factories_answer_their_type_only()
    {
        var store = new ResourceStore();
        store.Register("Stage/Level_0001", () => "built");
        Assert.Equal("built", store.Load<string>("stage/level_0001"));
        Assert.Null(store.Load<TextAsset>("Stage/Level_0001"));
    }
}
