/*
 * Prints how fast the whole catalogue renders, then writes a sheet for each art group that has
 * entries matching the filter. Arguments go by position, so a filter can be given only after a
 * folder and a scale.
 */
using System.Diagnostics;
using Fletch.Assets.Art;

namespace Fletch.ArtSheet;

// Writes one contact sheet per art group so the generated art can be looked at:
//   Fletch.ArtSheet [output folder] [pixels per unit] [name filter]
public static class Program
{
    public static int Main(string[] args)
    {
        var folder = args.Length > 0 ? args[0] : "artsheets";
        // Parsed with a decimal point whatever the machine's language; text that is no number
        // throws before the folder is created.
        var scale = args.Length > 1 ? float.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1f;
        var filter = args.Length > 2 ? args[2] : "";
        Directory.CreateDirectory(folder);
        ReportSpeed();

        foreach (var group in Enum.GetValues<ArtGroup>())
        {
            var entries = ArtCatalog.InGroup(group).Where(e => e.Name.Contains(filter, StringComparison.OrdinalIgnoreCase)).ToList();
            // An empty group must be skipped, as the sheet cannot be sized without entries.
            if (entries.Count == 0) continue;
            var path = Path.Combine(folder, $"{group}{(scale == 1 ? "" : "@" + scale)}.png");
            ContactSheet.Write(path, entries, scale);
            Console.WriteLine($"{path}: {entries.Count} images");
        }
        return 0;
    }

    private static void ReportSpeed()
    {
        foreach (var entry in ArtCatalog.All.Take(20)) entry.Render(1f); // warm the JIT so the times are painting only
        var watch = Stopwatch.StartNew();
        foreach (var entry in ArtCatalog.All) entry.Render(2f);
        var serial = watch.Elapsed.TotalMilliseconds;
        watch.Restart();
        // Entries render on several threads at once here, so Render must not depend on shared
        // changing state.
        Parallel.ForEach(ArtCatalog.All, entry => entry.Render(2f));
        var parallel = watch.Elapsed.TotalMilliseconds;
        watch.Restart();
        foreach (var entry in ArtCatalog.All) entry.Render(1f);
        var small = watch.Elapsed.TotalMilliseconds;
        Console.WriteLine($"{ArtCatalog.All.Count} images at 2x: {serial:0} ms on one thread, {parallel:0} ms on {Environment.ProcessorCount} cores; at 1x {small:0} ms on one thread");
    }
}
