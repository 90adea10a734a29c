/*
 * Climbs from the running test's base directory to the first folder holding Fletch.sln, once, and
 * derives both table paths from it; with no such folder above, using any of the paths fails.
 */
namespace Fletch.Tests.Data;

// The repository's table folders, found from the test's output folder.
internal static class RepositoryFolders
{
    public static string Root { get; } = FindRoot();

    public static string TableSources => Path.Combine(Root, "src", "Fletch", "content", "tables");

    public static string TableResources => Path.Combine(Root, "src", "Fletch", "Resources", "Table");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Fletch.sln"))) return dir.FullName;
        }
        throw new InvalidOperationException("no Fletch.sln above " + AppContext.BaseDirectory);
    }
}
