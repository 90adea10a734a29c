/*
 * Finds the desktop DLL, building it if it is absent, and runs it under dotnet with a controlled
 * environment. Run waits for the end and returns exit code and output, while Start hands over the
 * live process.
 */
using System.Diagnostics;

namespace Fletch.Tests.Window;

/// <summary>Runs the built desktop executable as a child process (the tests never load the window backend themselves).</summary>
public static class DesktopProcess
{
    /// <summary>
    /// Lazy runs Locate once on first use and shares the path, so tests running side by side do not
    /// each start a build.
    /// </summary>
    private static readonly Lazy<string> Dll = new(Locate);

    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(IEnumerable<string> args, string? display, TimeSpan timeout, string? wayland = null)
    {
        using var process = Start(args, display, wayland);
        // Both streams are read while the process runs. If reading began only after the wait, a
        // full pipe could block the child and turn into a timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            // Takes child processes down too, so nothing outlives a test that timed out.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the desktop process did not exit in " + timeout);
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output.GetAwaiter().GetResult(), errors.GetAwaiter().GetResult());
    }

    /// <summary>Starts the executable; the caller reads or ends it.</summary>
    public static Process Start(IEnumerable<string> args, string? display, string? wayland = null)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Dll.Value);
        foreach (var a in args) info.ArgumentList.Add(a);
        // An empty value replaces the one inherited from the test run, so null means no display
        // even on a developer's desktop.
        info.Environment["DISPLAY"] = display ?? "";
        info.Environment["WAYLAND_DISPLAY"] = wayland ?? "";
        // No sound card in CI: the game must fall back to silence, not wait on a device.
        info.Environment["ALSA_CONFIG_PATH"] = "/dev/null";
        return Process.Start(info)!;
    }

    private static string Locate()
    {
        var testDir = AppContext.BaseDirectory;
        var root = new DirectoryInfo(testDir);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Fletch.sln"))) root = root.Parent;
        if (root == null) throw new InvalidOperationException("repository root (Fletch.sln) not found above " + testDir);
        // Follows the configuration the tests were built in, read from a Release folder in their
        // path; anything else counts as Debug.
        string configuration = testDir.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        var dll = Path.Combine(root.FullName, "src", "Fletch.Desktop", "bin", configuration, "net10.0", "Fletch.Desktop.dll");
        // A DLL that is already there is run as it stands.
        if (!File.Exists(dll)) Build(root.FullName, configuration);
        return dll;
    }

    private static void Build(string root, string configuration)
    {
        using var build = Process.Start(new ProcessStartInfo("dotnet", $"build src/Fletch.Desktop -c {configuration}")
        {
            WorkingDirectory = root,
            UseShellExecute = false,
            RedirectStandardOutput = true,
        })!;
        // Drains the output before waiting, so a long build log cannot fill the pipe and stall the
        // build.
        build.StandardOutput.ReadToEnd();
        build.WaitForExit();
        if (build.ExitCode != 0) throw new InvalidOperationException("building Fletch.Desktop failed");
    }
}
