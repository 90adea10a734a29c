/*
 * Checks that the JSON table sources, the enciphered text resources and the copies the program
 * loads agree. SourceNames drives the first two tests, one in each direction: from a source to its
 * resource's content, then from the resource folder's file list back to the sources. The third
 * test loads through the default resource store.
 */
using Fletch.Data;
using Fletch.Engine.Assets;

namespace Fletch.Tests.Data;

public class ShippedTablesTests
{
    /// <summary>
    /// A shipped name without a JSON source is left out, so the first test passes over it, but a
    /// resource left under that name fails the second.
    /// </summary>
    private static IEnumerable<string> SourceNames => TableResource.ShippedFileNames
        .Where(name => File.Exists(Path.Combine(RepositoryFolders.TableSources, name + ".json")));

    [Fact]
    public void Every_source_has_a_resource_that_deciphers_to_it_exactly()
    {
        foreach (var name in SourceNames)
        {
            var resource = Path.Combine(RepositoryFolders.TableResources, name + ".txt");
            Assert.True(File.Exists(resource), "no resource for " + name + " (run: dotnet run --project tools/Fletch.Tables -- encode)");
            var source = File.ReadAllText(Path.Combine(RepositoryFolders.TableSources, name + ".json"));
            var text = File.ReadAllText(resource);
            Assert.DoesNotContain('\n', text);
            // Compared with the minified source, so layout in the JSON may change freely, while a
            // change of content calls for encoding again.
            Assert.Equal(TableResource.Minify(source), UtilCryption.Decrypt(text, CipherSettings.Default));
        }
    }

    [Fact]
    public void Every_resource_has_a_source()
    {
        var resources = Directory.Exists(RepositoryFolders.TableResources)
            ? Directory.GetFiles(RepositoryFolders.TableResources).Select(Path.GetFileName)
            : [];
        Assert.Equal(SourceNames.Select(n => n + ".txt").Order(StringComparer.Ordinal), resources.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_games_own_resources_beside_the_executable_hold_the_shipped_tables()
    {
        var shipped = Directory.Exists(RepositoryFolders.TableResources) ? Directory.GetFiles(RepositoryFolders.TableResources) : [];
        foreach (var resource in shipped)
        {
            var name = Path.GetFileNameWithoutExtension(resource);
            // A missing asset gives null and so fails the comparison.
            Assert.Equal(File.ReadAllText(resource), Resources.CreateDefaultStore().Load<TextAsset>(TableResource.FilePath + name)?.text);
        }
    }
}
