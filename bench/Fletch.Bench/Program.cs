/*
 * Runs the autoplay report when the first argument is its command, and otherwise passes the
 * arguments to BenchmarkDotNet's switcher for this assembly.
 */
using BenchmarkDotNet.Running;
using Fletch.Bench.Autoplay;

namespace Fletch.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == AutoplayReport.Command)
        {
            AutoplayReport.Run(Console.Out, Console.Error);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
