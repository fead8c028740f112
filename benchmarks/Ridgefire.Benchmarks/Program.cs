using BenchmarkDotNet.Running;
using Ridgefire.Benchmarks.Vehicle;
using Ridgefire.Content.Trucks;

namespace Ridgefire.Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
        // The feel figures are replayed, not timed: printed beside their targets.
        if (args is ["--feel"])
        {
            // The game's log goes to the console too; only the figures are wanted there.
            var output = Console.Out;
            Console.SetOut(TextWriter.Null);
            foreach (var path in TruckContent.truckPaths)
            {
                FeelTargets.Print(path, output);
            }
            return;
        }
        if (args is ["--ghost-cost"])
        {
            var output = Console.Out;
            Console.SetOut(TextWriter.Null);
            Drawing.GhostCost.Print(output);
            return;
        }
        if (args is ["--fresh-process"])
        {
            Level.FreshProcessRun.Print(Console.Out);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
