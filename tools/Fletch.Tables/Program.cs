/*
 * Runs one of three commands chosen by the first argument and returns its exit code. Encode and
 * Check both take their file pairs from Folders and their text from TableResource.Encode, so they
 * must keep using the same calls to agree. Decode reads one file directly and needs no folders.
 * Bad usage gives 2, while a failed check or a listed exception gives 1.
 */
using Fletch.Data;

namespace Fletch.Tables;

// encode: content/tables/<name>.json -> Resources/Table/<name>.txt for every table the game reads
//         (other JSON beside them, such as names.en.json, is for the translators and is not shipped);
// decode <resource file>: the JSON on stdout; check: exit 1 when a resource differs from what encode would write.
public static class Program
{
    private const string Usage = "usage: Fletch.Tables encode|check [--sources DIR] [--resources DIR] | decode FILE";

    public static int Main(string[] args)
    {
        try
        {
            // With no arguments FirstOrDefault gives null, which reaches the usage arm before any
            // slice is taken; decode without exactly one file lands there too.
            return args.FirstOrDefault() switch
            {
                "encode" => Encode(Folders.From(args[1..])),
                "check" => Check(Folders.From(args[1..])),
                "decode" when args.Length == 2 => Decode(args[1]),
                _ => Fail(Usage, 2),
            };
        }
        catch (Exception e) when (e is IOException or ArgumentException or Newtonsoft.Json.JsonException or FormatException or System.Security.Cryptography.CryptographicException or UnauthorizedAccessException)
        {
            return Fail(e.Message, 1);
        }
    }

    private static int Encode(Folders folders)
    {
        Directory.CreateDirectory(folders.ResourceFolder);
        // An exception partway leaves the earlier tables already written.
        foreach (var (name, source) in folders.Sources())
        {
            UtilFile.Write(folders.ResourceOf(name), TableResource.Encode(File.ReadAllText(source)));
            Console.WriteLine("encoded " + name);
        }
        return 0;
    }

    private static int Check(Folders folders)
    {
        // Problems are gathered rather than returned at the first, so one run reports them all.
        var problems = new List<string>();
        var sources = folders.Sources().ToList();
        foreach (var (name, source) in sources)
        {
            var resource = folders.ResourceOf(name);
            // This comparison needs Encode to give identical text for identical input; any random
            // element would make every resource stale.
            if (!File.Exists(resource)) problems.Add("missing resource " + resource);
            else if (File.ReadAllText(resource) != TableResource.Encode(File.ReadAllText(source))) problems.Add("stale resource " + resource);
        }
        // Now the other direction: Sources skips names that have no JSON, so a .txt left behind by
        // a deleted source shows up here.
        var known = sources.Select(s => s.Name).ToHashSet(StringComparer.OrdinalIgnoreCase);
        var resources = Directory.Exists(folders.ResourceFolder) ? Directory.GetFiles(folders.ResourceFolder, "*.txt") : [];
        problems.AddRange(resources.Where(r => !known.Contains(Path.GetFileNameWithoutExtension(r))).Select(r => "resource without a source " + r));
        foreach (var problem in problems) Console.Error.WriteLine(problem);
        if (problems.Count == 0) Console.WriteLine("tables up to date: " + sources.Count);
        return problems.Count == 0 ? 0 : 1;
    }

    private static int Decode(string file)
    {
        Console.Out.Write(UtilCryption.Decrypt(File.ReadAllText(file)));
        // Adds a line end that is not part of the decrypted text.
        Console.Out.WriteLine();
        return 0;
    }

    private static int Fail(string message, int code)
    {
        Console.Error.WriteLine(message);
        return code;
    }
}
