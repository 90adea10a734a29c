/*
 * Works out which two folders a command uses, then pairs table names with files in them. From
 * parses the options and fills gaps from the repository root. The resulting record lists the JSON
 * sources through Sources and maps a name to its .txt through ResourceOf.
 */
using Fletch.Data;

namespace Fletch.Tables;

// Where the JSON sources and the enciphered resources live; by default the repository's own folders.
internal sealed record Folders(string SourceFolder, string ResourceFolder)
{
    public static Folders From(string[] args)
    {
        var root = FindRepositoryRoot();
        string? sources = null, resources = null;
        for (var i = 0; i < args.Length; i++)
        {
            // The value is fetched before the option name is checked, so a trailing unknown option
            // is reported as missing its value.
            var value = i + 1 < args.Length ? args[i + 1] : throw new ArgumentException("missing value after " + args[i]);
            switch (args[i])
            {
                case "--sources": sources = value; break;
                case "--resources": resources = value; break;
                default: throw new ArgumentException("unknown option " + args[i]);
            }
            i++;
        }
        // Required runs only for a folder that was not passed, so giving both options works
        // outside a repository.
        return new Folders(
            sources ?? Path.Combine(Required(root), "src", "Fletch", "content", "tables"),
            resources ?? Path.Combine(Required(root), "src", "Fletch", "Resources", "Table"));
    }

    // The shipped tables that have a source, in loading order.
    public IEnumerable<(string Name, string Path)> Sources()
        => TableResource.ShippedFileNames
            .Select(name => (name, System.IO.Path.Combine(SourceFolder, name + ".json")))
            .Where(s => File.Exists(s.Item2));

    public string ResourceOf(string name) => Path.Combine(ResourceFolder, name + ".txt");

    private static string Required(string? root) => root ?? throw new ArgumentException("no Fletch.sln above the current folder; pass --sources and --resources");

    private static string? FindRepositoryRoot()
    {
        // Parent is null above the drive root, which ends the climb.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Fletch.sln"))) return dir.FullName;
        }
        return null;
    }
}
